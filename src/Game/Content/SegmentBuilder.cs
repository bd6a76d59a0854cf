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
        BuildSides(seed == 0 ? StableHash(code) : seed);
    }

    // The string hash of the runtime changes from one launch to the next; the scenery of a segment should not.
    static int StableHash(string code)
    {
        uint h = 2166136261;
        foreach (char ch in code) h = (h ^ ch) * 16777619;
        return (int)h;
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

    /// <summary>Stretches of the segment (start z, end z) where the ground is missing.</summary>
    readonly List<(float from, float to)> gaps = new();
    /// <summary>Stretches laid with sinking pieces instead of the fixed ground.</summary>
    readonly List<(float from, float to)> sinking = new();
    GameObject groundModel, groundColliders;

    /// <summary>Layer of everything the hero runs on; the ground probe of the hero looks for it.</summary>
    public const string TerrainLayer = "KVX-Terrain";
    /// <summary>Layers of overhead structures: the ceiling probe locks the hoverbike under anything not on "Default".</summary>
    public const string BridgeLayer = "KVX-Bridge", TunnelLayer = "KVX-Tunnel";
    /// <summary>Height of the underside of bridges and tunnel roofs: above any jump, below a flight.</summary>
    public const float CeilingHeight = 6.5f;

    /// <summary>The stretches of ground between the gaps, in order along the segment.</summary>
    List<(float from, float to)> GroundPieces()
    {
        var pieces = new List<(float, float)>();
        float half = length / 2f, z = -half;
        var sorted = new List<(float from, float to)>(gaps);
        sorted.AddRange(sinking);
        sorted.Sort((a, b) => a.from.CompareTo(b.from));
        foreach (var (from, to) in sorted)
        {
            if (from > z) pieces.Add((z, from));
            z = MathF.Max(z, to);
        }
        if (z < half) pieces.Add((z, half));
        return pieces;
    }

    void BuildGround()
    {
        if (groundModel != null) EngineObject.DestroyImmediate(groundModel);
        if (groundColliders != null) EngineObject.DestroyImmediate(groundColliders);
        var mb = new MeshBuilder();
        float half = length / 2f;
        var pieces = GroundPieces();
        if (theme == SegmentTheme.Gold)
        {
            foreach (var (from, to) in pieces)
            {
                float c = (from + to) / 2f, l = to - from;
                mb.BoxAt(new Vector3(0, -0.25f, c), new Vector3(TrackLayout.LaneWidth * 3.4f, 0.5f, l), Color.Hex("#F2B632"));
                for (int lane = -1; lane <= 1; lane += 2)
                    mb.BoxAt(new Vector3(lane * TrackLayout.LaneWidth * 0.5f, 0.01f, c), new Vector3(0.12f, 0.04f, l), Color.Hex("#FFF1B8"));
            }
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
            mb.BoxAt(new Vector3(-TrackLayout.LaneWidth * 3.6f, -0.3f, 0), new Vector3(TrackLayout.LaneWidth * 4f, 0.5f, length), outside);
            mb.BoxAt(new Vector3(TrackLayout.LaneWidth * 3.6f, -0.3f, 0), new Vector3(TrackLayout.LaneWidth * 4f, 0.5f, length), outside);
            foreach (var (from, to) in pieces)
            {
                float c = (from + to) / 2f, l = to - from;
                mb.BoxAt(new Vector3(0, -0.25f, c), new Vector3(TrackLayout.LaneWidth * 3.3f, 0.5f, l), bed);
                for (int lane = -1; lane <= 1; lane++) RailLane(mb, TrackLayout.LaneX(lane), from, to);
            }
        }
        // A gap shows as a dark pit with a warning stripe on its near edge. The pit is closed on all four sides up to
        // the surface, so looking down into it never shows the sky under the ground beyond.
        foreach (var (from, to) in gaps)
        {
            float width = TrackLayout.LaneWidth * 3.3f, depth = 3.2f, mid = (from + to) / 2f, len = to - from;
            var pit = Color.Hex("#1E1A17");
            var wall = Color.Hex("#2E2824");
            mb.BoxAt(new Vector3(0, -depth, mid), new Vector3(width, 0.2f, len), pit);
            mb.BoxAt(new Vector3(0, -depth / 2f, from), new Vector3(width, depth, 0.2f), wall);
            mb.BoxAt(new Vector3(0, -depth / 2f, to), new Vector3(width, depth, 0.2f), wall);
            for (int side = -1; side <= 1; side += 2)
                mb.BoxAt(new Vector3(side * width / 2f, -depth / 2f, mid), new Vector3(0.2f, depth, len), wall);
            mb.BoxAt(new Vector3(0, 0.02f, from - 0.3f), new Vector3(width, 0.05f, 0.6f), Color.Hex("#F2C12E"));
        }
        groundModel = Build.Model("Ground", root.transform, mb.ToMesh(info.codeTerrain + "-ground"), Palette.White, Vector3.Zero);

        // What the hero stands on: one solid slab per stretch of ground, its top at y = 0.
        groundColliders = Build.Node("GroundColliders", root.transform);
        int layer = LayerMask.NameToLayer(TerrainLayer);
        foreach (var (from, to) in pieces)
        {
            var slab = Build.Node("GroundCollider", groundColliders.transform, new Vector3(0, -0.5f, (from + to) / 2f));
            slab.layer = layer;
            slab.AddComponent<BoxCollider>().size = new Vector3(TrackLayout.LaneWidth * 3.3f, 1f, to - from);
        }
    }

    /// <summary>A stretch without ground across the whole track: a jump carries the hero over it, a step in is the end.</summary>
    public SegmentBuilder Gap(float z, float gapLength)
    {
        gaps.Add((z - gapLength / 2f, z + gapLength / 2f));
        BuildGround();
        return this;
    }

    /// <summary>
    /// A stretch of road made of pieces that dip under the hero's feet, spring back and then fall away: the hero
    /// must keep running, for a piece that falls while the hero still stands on it takes the hero down.
    /// </summary>
    public SegmentBuilder SinkingRoad(float z, int pieces, float pieceLength = 8f)
    {
        float from = z - pieces * pieceLength / 2f;
        sinking.Add((from, from + pieces * pieceLength));
        BuildGround();
        var group = Build.Node("SinkingRoad", root.transform);
        int layer = LayerMask.NameToLayer(TerrainLayer);
        float width = TrackLayout.LaneWidth * 3.3f;
        var mb = new MeshBuilder();
        mb.BoxAt(new Vector3(0, -0.25f, 0), new Vector3(width, 0.5f, pieceLength - 0.15f), Color.Hex("#E8A21E"));
        // Dark seams across the piece: it reads as loose tiles, not as the solid road.
        for (float s = -pieceLength / 2f + 2f; s < pieceLength / 2f; s += 2f)
            mb.BoxAt(new Vector3(0, 0.01f, s), new Vector3(width, 0.03f, 0.12f), Color.Hex("#9C5F0E"));
        var mesh = mb.ToMesh("sinking-road-piece");
        for (int i = 0; i < pieces; i++)
        {
            var piece = Build.Node("SinkingPiece", group.transform, new Vector3(0, 0, from + (i + 0.5f) * pieceLength));
            piece.layer = layer;
            Build.Model("Mesh", piece.transform, mesh, Palette.White, Vector3.Zero);
            // A bevel at the near edge: a hero still low on the piece before rides up onto this one.
            var collider = Build.Node("Collider", piece.transform, new Vector3(0, -0.5f, BevelLength / 2f));
            collider.layer = layer;
            collider.AddComponent<BoxCollider>().size = new Vector3(width, 1f, pieceLength - BevelLength);
            Bevel(piece.transform, -pieceLength / 2f, width, layer);
            var sink = collider.AddComponent<BonusRoadDown>();
            sink.parentTran = piece;
            // A shallow give under the feet that the running hero follows; the deep fall comes once it has passed.
            sink.speedDownStart = 2.5f;
            sink.speedDownEnd = 1.25f;
        }
        // And one in front of the fixed road after the last piece.
        Bevel(group.transform, from + pieces * pieceLength - BevelLength, width, layer);
        return this;
    }

    const float BevelLength = 1.5f, BevelDrop = 0.8f;

    /// <summary>A slab rising to the road's height over its length from the near edge at z.</summary>
    static void Bevel(Transform parent, float z, float width, int layer)
    {
        const float thick = 0.3f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(BevelDrop, BevelLength));
        var bevel = Build.Node("Bevel", parent,
            new Vector3(0, -BevelDrop / 2f, z + BevelLength / 2f) + Vector3.Transform(new Vector3(0, -thick / 2f, 0), tilt));
        bevel.transform.localRotation = tilt;
        bevel.layer = layer;
        bevel.AddComponent<BoxCollider>().size = new Vector3(width, thick, MathF.Sqrt(BevelLength * BevelLength + BevelDrop * BevelDrop));
    }

    /// <summary>A bridge across the track: two pillars outside the edge walls and a deck overhead.</summary>
    public SegmentBuilder Bridge(float z, float depth = 6f)
    {
        var go = Build.Node("Bridge", root.transform, new Vector3(0, 0, z));
        float span = TrackLayout.LaneWidth * 4.4f;
        var stone = Palette.Get("bridge-stone", Color.Hex("#B9A58C"));
        var deck = Palette.Get("bridge-deck", Color.Hex("#7E6B5A"));
        for (int side = -1; side <= 1; side += 2)
            Overhead(go.transform, "Pillar", new Vector3(side * (span / 2f + 0.6f), CeilingHeight / 2f + 0.5f, 0), new Vector3(1.2f, CeilingHeight + 1f, depth * 0.6f), stone, BridgeLayer);
        Overhead(go.transform, "Deck", new Vector3(0, CeilingHeight + 0.6f, 0), new Vector3(span + 2.4f, 1.2f, depth), deck, BridgeLayer);
        Build.Box("Rail", go.transform, new Vector3(0, CeilingHeight + 1.5f, -depth / 2f + 0.2f), new Vector3(span + 2.4f, 0.6f, 0.3f), stone);
        return this;
    }

    /// <summary>
    /// A gateway arch over the track, and before it the marker that swings the camera aside for a look at it as
    /// the hero runs through. The arch stands outside the edge walls and high over the trains: nothing to hit.
    /// </summary>
    public SegmentBuilder Gate(float z)
    {
        var go = Build.Node("Gateway", root.transform, new Vector3(0, 0, z));
        float span = TrackLayout.LaneWidth * 4.4f;
        var stone = Palette.Get("gate-stone", Color.Hex("#D9C27A"));
        var band = Palette.Get("gate-band", Color.Hex("#B0413E"));
        for (int side = -1; side <= 1; side += 2)
            Build.Box("Pillar", go.transform, new Vector3(side * (span / 2f + 0.8f), CeilingHeight / 2f + 1f, 0), new Vector3(1.4f, CeilingHeight + 2f, 1.4f), stone);
        Build.Box("Lintel", go.transform, new Vector3(0, CeilingHeight + 2.6f, 0), new Vector3(span + 3.4f, 1.2f, 1.6f), stone);
        Build.Box("Band", go.transform, new Vector3(0, CeilingHeight + 1.7f, -0.2f), new Vector3(span + 1f, 0.6f, 1.4f), band);
        // The view point: beside and a little ahead of where the marker is met, turned toward the arch.
        var marker = Pickups.Gate(displays, z - 6f, new Vector3(-4.5f, 0.5f, 3f));
        marker.pointFllow.transform.localRotation = Quaternion.CreateFromYawPitchRoll(30f * MathF.PI / 180f, 0f, 0f);
        return this;
    }

    /// <summary>A tunnel over the track: side walls outside the edge walls and a roof along its length.</summary>
    public SegmentBuilder Tunnel(float z, float tunnelLength)
    {
        var go = Build.Node("Tunnel", root.transform, new Vector3(0, 0, z));
        float span = TrackLayout.LaneWidth * 4.4f;
        var wall = Palette.Get("tunnel-wall", Color.Hex("#6E7480"));
        var roof = Palette.Get("tunnel-roof", Color.Hex("#4F5562"));
        var mouth = Palette.Get("tunnel-mouth", Color.Hex("#C7B48F"));
        for (int side = -1; side <= 1; side += 2)
            Overhead(go.transform, "Wall", new Vector3(side * (span / 2f + 0.5f), CeilingHeight / 2f + 0.5f, 0), new Vector3(1f, CeilingHeight + 1f, tunnelLength), wall, TunnelLayer);
        Overhead(go.transform, "Roof", new Vector3(0, CeilingHeight + 0.75f, 0), new Vector3(span + 2f, 1.5f, tunnelLength), roof, TunnelLayer);
        // The portal: a thick frame around the entrance, so the tunnel reads from afar.
        Build.Box("Portal", go.transform, new Vector3(0, CeilingHeight + 2f, -tunnelLength / 2f), new Vector3(span + 4f, 2.5f, 1f), mouth);
        return this;
    }

    static void Overhead(Transform parent, string name, Vector3 center, Vector3 size, Material material, string layerName)
    {
        var part = Build.Box(name, parent, center, size, material);
        part.layer = LayerMask.NameToLayer(layerName);
        part.AddComponent<BoxCollider>();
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
                    // Two layers of leaves, the upper one lighter where the sun catches it.
                    var leaves = Color.Hex(rnd.Next(2) == 0 ? "#4FA34A" : "#6CC24A");
                    mb.SphereAt(new Vector3(tx, 2.6f, tz), 1.4f, leaves, 4, 7);
                    mb.SphereAt(new Vector3(tx + 0.2f, 3.6f, tz - 0.2f), 0.9f, Color.Lerp(leaves, Color.Hex("#D8F27A"), 0.3f), 4, 7);
                    z += 4f;
                    continue;
                }
                float w = 4f + (float)rnd.NextDouble() * 3f;
                float depth = Math.Min(6f + (float)rnd.NextDouble() * 4f, half - z);
                float h = theme == SegmentTheme.City ? 6f + (float)rnd.NextDouble() * 12f
                    : theme == SegmentTheme.Park ? 3f + (float)rnd.NextDouble() * 2f : 1.5f + (float)rnd.NextDouble() * 2f;
                var c = Palette.BuildingColors[rnd.Next(Palette.BuildingColors.Length)];
                if (theme == SegmentTheme.Gold) c = Color.Lerp(c, Color.Hex("#FFD86B"), 0.6f);
                Building(mb, side, z, w, h, depth, c, theme == SegmentTheme.City, rnd);
                z += depth;
            }
        }
        var sides = Build.Model("Sides", root.transform, mb.ToMesh(info.codeTerrain + "-sides"), Palette.White, Vector3.Zero);
        info.objectTwoSide = sides;
    }

    // The camera looks along +z from above the track and between the rows of buildings, so it never sees a face
    // that points down from the track's level, one turned forward (+z), or a building's side away from the track.
    // Such faces, and those buried in the ballast or under a roof, are left out: they cost vertices, not looks.
    const BoxFaces SeenFromBehind = BoxFaces.Front | BoxFaces.Left | BoxFaces.Right | BoxFaces.Top;

    static readonly Color Sleeper = Color.Hex("#6B4A32"), Plate = Color.Hex("#3C3F46"),
        RailWeb = Color.Hex("#7C838E"), RailHead = Color.Hex("#E2E6EC"), BallastDark = Color.Hex("#6F695E");

    /// <summary>
    /// One lane's track over a stretch of ground: a darker bed of ballast under the sleepers, a steel plate under
    /// each rail on every sleeper, and each rail a dark web under a bright, polished head.
    /// </summary>
    static void RailLane(MeshBuilder mb, float x, float from, float to)
    {
        float c = (from + to) / 2f, l = to - from;
        mb.BoxAt(new Vector3(x, 0.005f, c), new Vector3(TrackLayout.RailGauge + 0.7f, 0.03f, l), BallastDark, BoxFaces.Top);
        float gauge = TrackLayout.RailGauge, length = gauge + 0.5f;
        // A sleeper's underside lies in the ballast.
        for (float z = from + 0.5f; z < to; z += 1.25f)
        {
            mb.BoxAt(new Vector3(x, 0.03f, z), new Vector3(length, 0.08f, 0.28f), Sleeper, SeenFromBehind);
            // A steel plate under each rail: only its top shows above the sleeper.
            for (int r = -1; r <= 1; r += 2)
                mb.BoxAt(new Vector3(x + r * gauge / 2, 0.075f, z), new Vector3(0.24f, 0.02f, 0.2f), Plate, BoxFaces.Top);
        }
        for (int r = -1; r <= 1; r += 2)
        {
            mb.BoxAt(new Vector3(x + r * gauge / 2, 0.12f, c), new Vector3(0.06f, 0.12f, l), RailWeb, SeenFromBehind);
            mb.BoxAt(new Vector3(x + r * gauge / 2, 0.2f, c), new Vector3(0.11f, 0.05f, l), RailHead, SeenFromBehind);
        }
    }

    static readonly Color Glass = Color.Hex("#2A3550"), Lit = Color.Hex("#FFE59A"), Frame = Color.Hex("#F2EFE8");
    static readonly Color[] SignColors = { Color.Hex("#E84A3C"), Color.Hex("#2E9C6A"), Color.Hex("#3C7FE0"), Color.Hex("#F2883A"), Color.Hex("#8E4FD8") };

    /// <summary>
    /// A building beside the track on the given side, from z over its depth. In the city: a shop front with an
    /// awning and a sign at street level, storeys marked by ledges, framed windows of which some are lit, and a
    /// parapet with a box or two on the roof. In the park: a low house with a pitched roof, a door and windows.
    /// </summary>
    static void Building(MeshBuilder mb, int side, float z, float w, float h, float depth, Color c, bool city, System.Random rnd)
    {
        float x = side * (TrackLayout.LaneWidth * 2.4f + w / 2f + 0.5f), mid = z + depth / 2f;
        var towardTrack = side > 0 ? BoxFaces.Left : BoxFaces.Right;
        var seen = BoxFaces.Front | towardTrack;
        var ledges = BoxFaces.Front | BoxFaces.Top | BoxFaces.Bottom | towardTrack;
        float face = x - side * (w / 2f);              // the wall that looks at the track
        float d = depth - 0.6f;
        // Its top is under the roof slab and its foot on the ground.
        mb.BoxAt(new Vector3(x, h / 2f, mid), new Vector3(w, h, d), c, seen);
        var trim = Color.Lerp(c, Color.white, 0.4f);
        if (city)
        {
            // Street level: a dark shop window, an awning in stripes and a sign board with a light band of lettering.
            var sign = SignColors[rnd.Next(SignColors.Length)];
            mb.BoxAt(new Vector3(face - side * 0.03f, 1.1f, mid), new Vector3(0.06f, 1.6f, d - 1.2f), Glass, seen);
            mb.BoxAt(new Vector3(face - side * 0.05f, 1.1f, mid), new Vector3(0.04f, 1.7f, 0.12f), Frame, seen);
            int stripes = Math.Max(2, (int)((d - 1f) / 0.8f));
            float sw = (d - 1f) / stripes;
            for (int k = 0; k < stripes; k++)
                mb.BoxAt(new Vector3(face - side * 0.45f, 2.2f, mid - (d - 1f) / 2f + (k + 0.5f) * sw), new Vector3(0.9f, 0.08f, sw),
                    k % 2 == 0 ? sign : Frame, BoxFaces.Top | BoxFaces.Bottom | BoxFaces.Front, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.3f));
            mb.BoxAt(new Vector3(face - side * 0.08f, 2.85f, mid), new Vector3(0.12f, 0.6f, Math.Min(d - 1f, 4f)), sign, seen);
            mb.BoxAt(new Vector3(face - side * 0.15f, 2.85f, mid), new Vector3(0.02f, 0.2f, Math.Min(d - 1.6f, 3f)), Frame, seen);
            // Storeys: a ledge at each floor and a row of framed windows, some lit.
            for (float fy = 3.5f; fy < h - 0.8f; fy += 2.5f)
            {
                mb.BoxAt(new Vector3(face - side * 0.1f, fy, mid), new Vector3(0.2f, 0.14f, d + 0.1f), trim, BoxFaces.Front | BoxFaces.Top | towardTrack);
                // Only the pane's face toward the track: a window costs two triangles.
                for (float wz = mid - d / 2f + 0.9f; wz < mid + d / 2f - 0.6f; wz += 1.6f)
                    mb.BoxAt(new Vector3(face - side * 0.03f, fy + 1.1f, wz), new Vector3(0.04f, 1.05f, 0.75f), rnd.Next(4) == 0 ? Lit : Glass, towardTrack);
            }
            // The parapet, and plant on the roof.
            mb.BoxAt(new Vector3(x, h + 0.25f, mid), new Vector3(w + 0.3f, 0.5f, d + 0.3f), trim, ledges);
            if (rnd.Next(2) == 0)
                mb.BoxAt(new Vector3(x + side * 0.5f, h + 0.9f, mid + (float)(rnd.NextDouble() - 0.5) * d * 0.5f), new Vector3(1.2f, 0.9f, 1.2f),
                    Color.Hex("#9AA3AF"), BoxFaces.Front | BoxFaces.Top | towardTrack);
            return;
        }
        // A house: door, two windows with white frames, and a pitched roof in a dark tile colour.
        mb.BoxAt(new Vector3(face - side * 0.03f, 0.9f, mid), new Vector3(0.06f, 1.8f, 0.9f), Color.Lerp(c, Color.black, 0.45f), seen);
        for (int k = -1; k <= 1; k += 2)
        {
            float wz = mid + k * d * 0.3f;
            mb.BoxAt(new Vector3(face - side * 0.02f, 1.6f, wz), new Vector3(0.05f, 0.95f, 0.95f), Frame, seen);
            mb.BoxAt(new Vector3(face - side * 0.05f, 1.6f, wz), new Vector3(0.04f, 0.75f, 0.75f), rnd.Next(3) == 0 ? Lit : Glass, towardTrack);
        }
        var tiles = Color.Hex(rnd.Next(2) == 0 ? "#B0413E" : "#5A4A72");
        float slope = 0.6f, run = w / 2f + 0.3f, len = run / MathF.Cos(slope);
        for (int k = -1; k <= 1; k += 2)
            mb.BoxAt(new Vector3(x + k * run / 2f, h + MathF.Tan(slope) * run / 2f, mid), new Vector3(len, 0.15f, d + 0.4f), tiles,
                BoxFaces.Top | BoxFaces.Front | BoxFaces.Bottom, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -k * slope));
        mb.BoxAt(new Vector3(x, h + MathF.Tan(slope) * run / 2f - 0.2f, mid - d / 2f), new Vector3(w, MathF.Tan(slope) * run, 0.1f), trim, BoxFaces.Front);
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
