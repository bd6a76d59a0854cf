using Zorvane.Game.State;

namespace Zorvane.Game.Content;

/// <summary>
/// The distant city at the end of the track: two rows of flat skyline silhouettes, hazy blue-grey, unbent
/// and drawn with a see-through material whose alpha the height fog lowers during the balloon ride.
/// </summary>
public static class Backdrop
{
    public static Material Material
    {
        get
        {
            var m = Palette.Get("fake-city", Color.white, unlit: true, noBend: true);
            m.transparent = true;
            return m;
        }
    }

    public static GameObject Create(Transform parent)
    {
        var root = Build.Node("PanelFakeCity", parent);
        // Far row first: the see-through pass sorts objects far to near.
        Build.Model("SkylineFar", root.transform, Skyline(232f, 18f, 46f, Color.Hex("#A9C3DC"), Color.Hex("#C9DCEC"), 5), Material, Vector3.Zero);
        Build.Model("SkylineNear", root.transform, Skyline(218f, 10f, 30f, Color.Hex("#8AA6C4"), Color.Hex("#E8F2FB"), 9), Material, Vector3.Zero);
        Modules.panelFakeCity = root;
        return root;
    }

    /// <summary>A row of towers facing the runner at distance z, with lit window rows drawn after each tower.</summary>
    static Mesh Skyline(float z, float minHeight, float maxHeight, Color body, Color windows, int seed)
    {
        var mb = new MeshBuilder();
        var rnd = new System.Random(seed);
        float x = -260f;
        while (x < 260f)
        {
            float w = 9f + (float)rnd.NextDouble() * 14f;
            // Taller towers gather in the middle, where the track points.
            float middle = 1f - MathF.Min(MathF.Abs(x) / 260f, 1f);
            float h = minHeight + (maxHeight - minHeight) * (0.35f + 0.65f * middle) * (0.55f + 0.45f * (float)rnd.NextDouble());
            var shade = Color.Lerp(body, Color.Hex("#6F8CAD"), (float)rnd.NextDouble() * 0.35f);
            float cx = x + w / 2f;
            mb.QuadAt(new Vector3(cx, h / 2f - 12f, z), new Vector2(w, h + 24f), -Vector3.UnitZ, shade);
            if (rnd.Next(3) == 0)
                mb.QuadAt(new Vector3(cx, h + 3f, z), new Vector2(1f, 6f), -Vector3.UnitZ, shade);
            for (float wy = 4f; wy < h - 3f; wy += 5f)
                mb.QuadAt(new Vector3(cx, wy, z - 0.05f), new Vector2(w * 0.7f, 1.2f), -Vector3.UnitZ, windows.WithAlpha(0.7f));
            x += w + 1f + (float)rnd.NextDouble() * 3f;
        }
        return mb.ToMesh("skyline-" + seed);
    }
}
