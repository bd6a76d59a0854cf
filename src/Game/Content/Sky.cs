/*
 * Builds the sky as a single mesh that carries its colours in its vertices. Create hangs the
 * result of DomeMesh under the given parent and adds the component that turns it. DomeMesh lays
 * rings of vertices coloured by RampAt, then merges in the cloud puffs. The mesh is not cached, so
 * each call to Create builds it again.
 */
using Zorvane.Game.Track;

namespace Zorvane.Game.Content;

/// <summary>
/// The sky: a dome around the track with a colour ramp from the horizon to the zenith and a few low-poly
/// clouds, drawn unlit and unbent. It turns slowly, which shows in the clouds.
/// </summary>
public static class Sky
{
    public const float Radius = 235f;
    static readonly Color Zenith = Color.Hex("#2F86E0"), High = Color.Hex("#5EAEF2"), Horizon = Color.Hex("#D8F0FF"),
        Below = Color.Hex("#BFD9EA"), Cloud = Color.Hex("#FFFFFF"), CloudShade = Color.Hex("#E3EEF8");

    public static Material Material => Palette.Get("sky", Color.white, unlit: true, noBend: true);

    public static GameObject Create(Transform parent)
    {
        var sky = Build.Model("Sky", parent, DomeMesh(), Material, Vector3.Zero);
        sky.AddComponent<RotateSkyBox>().myMatSky = Material;
        return sky;
    }

    static Color RampAt(float elevation)
    {
        // elevation in radians: below the horizon a flat haze, above it a ramp that deepens towards the top.
        if (elevation <= 0f) return Color.Lerp(Horizon, Below, -elevation / 0.6f);
        float t = elevation / (MathF.PI / 2);
        // Both blends give High at t = 0.35 (about 0.55 rad), so the ramp has no step there. At
        // 0.7 rad, t is about 0.446 and the colour lies about 15% of the way from High to Zenith.
        return t < 0.35f ? Color.Lerp(Horizon, High, t / 0.35f) : Color.Lerp(High, Zenith, (t - 0.35f) / 0.65f);
    }

    static Mesh DomeMesh()
    {
        const int segments = 24;
        // Keep these ascending: the triangle winding below takes each next ring to be the higher
        // one.
        float[] elevations = { -1.0f, -0.25f, 0f, 0.08f, 0.2f, 0.4f, 0.7f, 1.05f, 1.4f, MathF.PI / 2 };
        var verts = new List<Vector3>();
        var colors = new List<Color>();
        var normals = new List<Vector3>();
        var tris = new List<int>();
        foreach (float e in elevations)
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a));
                verts.Add(dir * Radius);
                normals.Add(-dir);
                colors.Add(RampAt(e));
            }
        // The first column is repeated at the end of each ring, making 25 vertices for 24
        // segments. With r = 1 and i = 2 the corners are a = 27, b = 28, c = 52, d = 53.
        int row = segments + 1;
        for (int r = 0; r + 1 < elevations.Length; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = r * row + i, b = a + 1, c = a + row, d = c + 1;
                // Seen from the centre, clockwise like every front face of this world.
                tris.AddRange(new[] { a, d, b, a, c, d });
            }
        var mesh = new Mesh("sky-dome")
        {
            vertices = verts.ToArray(), colors = colors.ToArray(), normals = normals.ToArray(),
            uv = new Vector2[verts.Count], triangles = tris.ToArray(),
        };
        var clouds = new MeshBuilder();
        // The fixed seed repeats the same clouds on each build; an extra draw inside the loops
        // would shift all that follow.
        var rnd = new System.Random(11);
        for (int k = 0; k < 9; k++)
        {
            float a = k * MathF.Tau / 9 + (float)rnd.NextDouble() * 0.4f;
            float e = 0.12f + (float)rnd.NextDouble() * 0.25f;
            var center = new Vector3(MathF.Cos(e) * MathF.Cos(a), MathF.Sin(e), MathF.Cos(e) * MathF.Sin(a)) * (Radius - 20f);
            var side = Vector3.Normalize(new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)));
            int puffs = 3 + rnd.Next(3);
            for (int p = 0; p < puffs; p++)
            {
                float s = 7f + (float)rnd.NextDouble() * 6f;
                var at = center + side * ((p - puffs / 2f) * s * 1.1f) + new Vector3(0, (float)rnd.NextDouble() * 3f, 0);
                clouds.Append(Shapes.Sphere, Matrix4x4.CreateScale(s * 2.2f, s * 1.1f, s * 2.2f) * Matrix4x4.CreateTranslation(at));
            }
        }
        var cloudMesh = clouds.ToMesh("clouds");
        // Colours go by the normal, so undersides get the shade; this needs the clouds still apart
        // from the dome.
        for (int i = 0; i < cloudMesh.colors.Length; i++)
            cloudMesh.colors[i] = cloudMesh.normals[i].Y > -0.2f ? Cloud : CloudShade;
        return MeshBuilder.Merge(mesh, cloudMesh);
    }
}
