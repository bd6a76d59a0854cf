using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Content;

/// <summary>
/// Builds one segment template: its static ground, rails and scenery merged into a few meshes, and the
/// containers a segment reset walks (obstacles shown, objects hidden, coin rows).
/// </summary>
public sealed class SegmentBuilder
{
    public readonly GameObject root;
    public readonly TerrainInformation info;
    public readonly Transform displays, insteads, coins, coinsInstead;
    public readonly SegmentTheme theme;
    readonly float length;

    public SegmentBuilder(string code, SegmentTheme theme, Transform parent, float length = TrackLayout.SegmentLength, int seed = 0)
    {
        this.theme = theme;
        this.length = length;
        root = Build.Node(code, parent);
        info = root.AddComponent<TerrainInformation>();
        info.codeTerrain = code;
        info.lengthTerrain = length;
        displays = Build.Node("Displays", root.transform).transform;
        insteads = Build.Node("Insteads", root.transform).transform;
        coins = Build.Node("Coins", root.transform).transform;
        coinsInstead = Build.Node("CoinsInstead", root.transform).transform;
        info.containDisplays = displays.gameObject;
        info.containInsteads = insteads.gameObject;
        info.coinDisplays = coins.gameObject;
        info.coinInsteads = coinsInstead.gameObject;
        BuildGround();
        BuildSides(seed == 0 ? code.GetHashCode() : seed);
    }

    public SegmentBuilder Alternatives(int percent, params string[] codes)
    {
        info.percentRan = percent;
        info.listTerrainRan.AddRange(codes);
        return this;
    }

    public SegmentBuilder NotForMenu()
    {
        info.supportMenu = false;
        return this;
    }

    void BuildGround()
    {
        var mb = new MeshBuilder();
        float half = length / 2f;
        if (theme == SegmentTheme.Gold)
        {
            mb.BoxAt(new Vector3(0, -0.25f, 0), new Vector3(TrackLayout.LaneWidth * 3.4f, 0.5f, length), Color.Hex("#F2B632"));
            for (int lane = -1; lane <= 1; lane += 2)
                mb.BoxAt(new Vector3(lane * TrackLayout.LaneWidth * 0.5f, 0.01f, 0), new Vector3(0.12f, 0.04f, length), Color.Hex("#FFF1B8"));
            for (float z = -half + 2f; z < half; z += 4f)
            {
                mb.BoxAt(new Vector3(-TrackLayout.LaneWidth * 1.75f, 0.3f, z), new Vector3(0.3f, 0.6f, 0.3f), Color.Hex("#FFE27A"));
                mb.BoxAt(new Vector3(TrackLayout.LaneWidth * 1.75f, 0.3f, z), new Vector3(0.3f, 0.6f, 0.3f), Color.Hex("#FFE27A"));
            }
        }
        else
        {
            var bed = theme == SegmentTheme.City ? Color.Hex("#8C8577") : Color.Hex("#A89F8A");
            var outside = theme == SegmentTheme.City ? Color.Hex("#9A9AA0") : Color.Hex("#7DBE5A");
            mb.BoxAt(new Vector3(0, -0.25f, 0), new Vector3(TrackLayout.LaneWidth * 3.3f, 0.5f, length), bed);
            mb.BoxAt(new Vector3(-TrackLayout.LaneWidth * 3.6f, -0.3f, 0), new Vector3(TrackLayout.LaneWidth * 4f, 0.5f, length), outside);
            mb.BoxAt(new Vector3(TrackLayout.LaneWidth * 3.6f, -0.3f, 0), new Vector3(TrackLayout.LaneWidth * 4f, 0.5f, length), outside);
            for (int lane = -1; lane <= 1; lane++)
            {
                float x = TrackLayout.LaneX(lane);
                for (float z = -half + 0.5f; z < half; z += 1.25f)
                    mb.BoxAt(new Vector3(x, 0.03f, z), new Vector3(TrackLayout.RailGauge + 0.5f, 0.08f, 0.28f), Color.Hex("#6B4A32"));
                mb.BoxAt(new Vector3(x - TrackLayout.RailGauge / 2, 0.14f, 0), new Vector3(0.1f, 0.16f, length), Color.Hex("#C9CED6"));
                mb.BoxAt(new Vector3(x + TrackLayout.RailGauge / 2, 0.14f, 0), new Vector3(0.1f, 0.16f, length), Color.Hex("#C9CED6"));
            }
        }
        Build.Model("Ground", root.transform, mb.ToMesh(info.codeTerrain + "-ground"), Palette.White, Vector3.Zero);
    }

    void BuildSides(int seed)
    {
        // Scenery is decoration only: one merged mesh per side, switched off at the lowest effect level.
        var rnd = new System.Random(seed);
        var mb = new MeshBuilder();
        float half = length / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            float z = -half;
            while (z < half - 1f)
            {
                if (theme == SegmentTheme.Park && rnd.Next(3) > 0)
                {
                    float tz = z + 2f;
                    float tx = side * (TrackLayout.LaneWidth * 2.6f + (float)rnd.NextDouble() * 3f);
                    mb.CylinderAt(new Vector3(tx, 1f, tz), 0.25f, 2f, Color.Hex("#7A5230"), 6);
                    mb.SphereAt(new Vector3(tx, 2.8f, tz), 1.4f, Color.Hex(rnd.Next(2) == 0 ? "#4FA34A" : "#6CC24A"), 4, 6);
                    z += 4f;
                    continue;
                }
                float w = 4f + (float)rnd.NextDouble() * 3f;
                float depth = Math.Min(6f + (float)rnd.NextDouble() * 4f, half - z);
                float h = theme == SegmentTheme.City ? 6f + (float)rnd.NextDouble() * 12f
                    : theme == SegmentTheme.Park ? 3f + (float)rnd.NextDouble() * 2f : 1.5f + (float)rnd.NextDouble() * 2f;
                float x = side * (TrackLayout.LaneWidth * 2.4f + w / 2f + 0.5f);
                var c = Palette.BuildingColors[rnd.Next(Palette.BuildingColors.Length)];
                if (theme == SegmentTheme.Gold) c = Color.Lerp(c, Color.Hex("#FFD86B"), 0.6f);
                mb.BoxAt(new Vector3(x, h / 2f, z + depth / 2f), new Vector3(w, h, depth - 0.6f), c);
                // Windows: a few darker bands so the blocks read as buildings at a glance.
                if (theme == SegmentTheme.City)
                    for (float wy = 2f; wy < h - 1f; wy += 2.5f)
                        mb.BoxAt(new Vector3(x - side * (w / 2f + 0.01f), wy, z + depth / 2f), new Vector3(0.05f, 0.9f, depth - 1.8f), Color.Lerp(c, Color.Hex("#2A3550"), 0.55f));
                mb.BoxAt(new Vector3(x, h + 0.15f, z + depth / 2f), new Vector3(w + 0.3f, 0.3f, depth - 0.3f), Color.Lerp(c, Color.white, 0.35f));
                z += depth;
            }
        }
        var sides = Build.Model("Sides", root.transform, mb.ToMesh(info.codeTerrain + "-sides"), Palette.White, Vector3.Zero);
        info.objectTwoSide = sides;
    }

    /// <summary>A row of coins along a lane, shown by the segment reset.</summary>
    public SegmentBuilder Coins(int lane, float z0, int count, float spacing = 2f, float height = 0.9f)
    {
        Pickups.CoinRow(coins, lane, z0, count, spacing, height);
        return this;
    }

    /// <summary>A low barrier across one lane.</summary>
    public SegmentBuilder Barrier(int lane, float z)
    {
        Obstacles.LowBarrier(displays, lane, z);
        return this;
    }

    /// <summary>A parked train of the given number of cars in one lane, centred at z.</summary>
    public SegmentBuilder Train(int lane, float z, int cars = 1, int colorIndex = 0)
    {
        Obstacles.Train(displays, lane, z, cars, colorIndex);
        return this;
    }
}
