using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Content;

/// <summary>
/// The track scenes: their segment templates and ordered code lists. Scenes 0 and 1 are normal scenes, scene 2
/// the bonus road. Alternatives are segments of the same scene's list that may stand in for another.
/// </summary>
public static class TrackCatalog
{
    public static readonly int[] NormalScenes = { 0, 1 };
    public static readonly int[] BonusScenes = { 2 };

    public static readonly string[][] SceneCodes =
    {
        new[] { "A00", "A01", "A02", "A03", "A04", "A05", "A06", "A07", "A10", "A11", "A12", "A13", "A14", "A15", "A16", "A17" },
        new[] { "B00", "B01", "B02", "B03", "B04", "B05", "B06", "B07", "B10", "B11", "B12", "B13", "B14", "B15", "B16" },
        // The bonus road is laid out one piece longer than the chain ahead and first run backward: it needs pieces
        // to spare for the approach, or the chain would place its whole list at once and have nothing left.
        new[] { "C00", "C01", "C02", "C03", "C04", "C05", "C06", "C07", "C08", "C09" },
    };

    /// <summary>Builds every segment template under the given (inactive) parent.</summary>
    public static List<GameObject> BuildTemplates(Transform parent)
    {
        var list = new List<GameObject>();
        void Add(SegmentBuilder b) => list.Add(b.root);
        var city = SegmentTheme.City;
        var park = SegmentTheme.Park;

        // The first five segments of each normal scene are what the guided first run loops over: they teach
        // the moves in the guide's order (dodge left, dodge right, jump, roll), and stay in normal play.
        Add(new SegmentBuilder("A00", city, parent).Walls().Bridge(8).Row(0, -14, 6).Row(-1, 2, 6).Box(TypeItems.key, 1, 10, 30).Alternatives(40, "A12", "A17"));
        Add(new SegmentBuilder("A01", city, parent).Walls().Teach(('F', 0, 4), ('T', 1, 4)).Row(-1, -12, 10).Alternatives(65, "A10", "A13", "A15"));
        Add(new SegmentBuilder("A02", city, parent).Walls().Teach(('F', -1, 4), ('T', 1, 4)).Row(0, -8, 8).Box(TypeItems.magnet, 0, 16, 35).Alternatives(40, "A14", "A16"));
        Add(new SegmentBuilder("A03", city, parent).Walls().Teach(('L', -1, 4), ('L', 0, 4), ('L', 1, 4)).Arc(0, 4).Row(-1, -16, 4).Alternatives(40, "A12", "A17"));
        Add(new SegmentBuilder("A04", city, parent).Walls().Teach(('H', -1, 4), ('H', 0, 4), ('H', 1, 4)).Row(0, 10, 4).Row(1, -16, 4)
            .Box(TypeItems.missions, -1, 14).Alternatives(65, "A11", "A13", "A15"));
        Add(new SegmentBuilder("A05", city, parent).Walls().RampWithCoins(0, 2, 1, 1).Parked(-1, 4, 2, 3).Row(1, -14, 10).Box(TypeItems.sneaker, 1, 14, 50)
            .Alternatives(65, "A12", "A14", "A16"));
        Add(new SegmentBuilder("A06", city, parent).Walls().Tunnel(0, 30).Moving(1, 13).Low(0, -6).Arc(0, -6).Slow(-1, 6)
            .Box(TypeItems.jetpack, -1, -14, 35).NotForMenu().Alternatives(65, "A13", "A15", "A17"));
        Add(new SegmentBuilder("A07", city, parent).Walls().High(1, -4).Low(-1, 8).Full(0, 14).Row(-1, -14, 6)
            .Box(TypeItems.xpoint, 0, -2, 40).Box(TypeItems.roadBonus, 1, 12, 10).Alternatives(65, "A12", "A15", "A16"));
        Add(new SegmentBuilder("A10", city, parent).Walls().Gate(-12).Parked(-1, 0, 2, 2).Parked(1, 2, 1, 0).Row(0, -16, 14)
            .Box(TypeItems.hoverboard, 1, 14, 30).Alternatives(65, "A13", "A14", "A17"));
        Add(new SegmentBuilder("A11", city, parent).Walls().RampWithCoins(1, 0, 2, 3).Slow(0, -6).Low(-1, 10).Row(0, 2, 6)
            .Box(TypeItems.trampoline, -1, -12, 40).Alternatives(65, "A12", "A16", "A17"));
        // Stand-ins and further stretches of the city: they bring every power-up, keys and boxes to a run, and with
        // the alternatives above no two seeds lay the same track for long.
        Add(new SegmentBuilder("A12", city, parent).Walls().Full(-1, -8).Low(0, -8).Parked(1, 6, 2, 1).Row(0, 0, 8)
            .Box(TypeItems.xpoint, 0, 14, 45).Box(TypeItems.key, -1, 10, 25).Alternatives(65, "A05", "A14", "A16"));
        Add(new SegmentBuilder("A13", city, parent).Walls().High(-1, -10).High(0, -10).Parked(1, -6, 1, 2).Arc(0, 6).Row(1, 8, 5)
            .Box(TypeItems.magnet, 1, 16, 45).Box(TypeItems.mysteryBox, -1, 10, 25).Alternatives(65, "A06", "A15", "A17"));
        Add(new SegmentBuilder("A14", city, parent).Walls().RampWithCoins(0, -2, 1, 2).Full(-1, 4).Slow(1, -8)
            .Box(TypeItems.scoreBooster, 1, 12, 40).Box(TypeItems.headStart, -1, -14, 25).Alternatives(65, "A07", "A12", "A16"));
        Add(new SegmentBuilder("A15", city, parent).Walls().Low(-1, -12).Low(1, -12).Full(0, 0).Row(-1, -4, 8).Row(1, -4, 8)
            .Box(TypeItems.balloon, 0, 14, 25).Box(TypeItems.key, 1, 16, 30).NotForMenu().Alternatives(65, "A10", "A13", "A17"));
        Add(new SegmentBuilder("A16", city, parent).Walls().Parked(-1, 2, 2, 1).Parked(1, 2, 2, 3).Low(0, -12).High(0, 8).Arc(0, -12)
            .Box(TypeItems.hoverbike, 0, 16, 35).Box(TypeItems.jetpack, 1, -16, 25).Alternatives(65, "A11", "A12", "A14"));
        Add(new SegmentBuilder("A17", city, parent).Walls().Bridge(0).Slow(0, -10).High(-1, 8).Row(1, -16, 12)
            .Box(TypeItems.hoverboard, -1, -6, 35).Box(TypeItems.sneaker, 0, 12, 30).Box(TypeItems.mysteryBox, 1, 16, 20).Alternatives(65, "A05", "A13", "A15"));

        Add(new SegmentBuilder("B00", park, parent).Walls().Bridge(-6).Row(0, -12, 8).Box(TypeItems.key, -1, 10, 40).Alternatives(40, "B11", "B15"));
        Add(new SegmentBuilder("B01", park, parent).Walls().Teach(('F', 0, 4), ('T', 1, 4)).Row(-1, -10, 10).Alternatives(65, "B10", "B12", "B14"));
        Add(new SegmentBuilder("B02", park, parent).Walls().Teach(('F', -1, 4), ('T', 1, 4)).Row(0, -14, 6).Box(TypeItems.challenge, 0, 14).Alternatives(40, "B11", "B15"));
        Add(new SegmentBuilder("B03", park, parent).Walls().Teach(('L', -1, 4), ('L', 0, 4), ('L', 1, 4)).Arc(1, 4).Box(TypeItems.missions, -1, 14).Alternatives(40, "B13", "B16"));
        Add(new SegmentBuilder("B04", park, parent).Walls().Teach(('H', -1, 4), ('H', 0, 4), ('H', 1, 4)).Row(0, -16, 4)
            .Box(TypeItems.scoreBooster, 1, 14, 40).Alternatives(65, "B11", "B14", "B16"));
        Add(new SegmentBuilder("B05", park, parent).Walls().Gate(8).Bridge(-4).Moving(-1, 12).Low(0, -8).Arc(0, -8).Row(1, -16, 12).Box(TypeItems.headStart, 1, 16, 30)
            .Alternatives(65, "B12", "B13", "B15"));
        Add(new SegmentBuilder("B06", park, parent).Walls().RampWithCoins(1, 0, 1, 1).Parked(0, 2, 2, 3).Row(-1, -16, 8)
            .Box(TypeItems.hoverbike, -1, 12, 35).NotForMenu().Alternatives(65, "B11", "B14", "B16"));
        Add(new SegmentBuilder("B07", park, parent).Walls().Slow(1, -10).High(-1, 2).Full(0, 12).Row(0, -16, 6)
            .Box(TypeItems.mysteryBox, 1, 6, 40).Box(TypeItems.balloon, -1, 16, 15).Alternatives(65, "B12", "B13", "B15"));
        // The gap stands here, not at the scene's start: the guide loops over the first segments, and a hole in the
        // ground is not an obstacle it can hide.
        Add(new SegmentBuilder("B10", park, parent).Walls().Low(-1, 0).Low(1, 0).Gap(-10, 5).Arc(0, -10).Row(0, -2, 7).Box(TypeItems.roadBonus, 0, 16, 10)
            .Box(TypeItems.magnet, -1, 12, 40).Alternatives(65, "B11", "B14", "B16"));

        Add(new SegmentBuilder("B11", park, parent).Walls().Low(-1, -10).Full(1, -10).Parked(0, 6, 2, 3).Row(-1, -4, 10)
            .Box(TypeItems.sneaker, -1, 14, 45).Box(TypeItems.key, 1, 6, 30).Alternatives(65, "B05", "B13", "B15"));
        Add(new SegmentBuilder("B12", park, parent).Walls().Bridge(8).High(0, -8).High(1, -8).Slow(-1, 4).Arc(1, 4).Row(0, 0, 6)
            .Box(TypeItems.jetpack, 0, 14, 40).Box(TypeItems.xpoint, -1, -16, 30).Alternatives(65, "B06", "B14", "B16"));
        Add(new SegmentBuilder("B13", park, parent).Walls().RampWithCoins(-1, 0, 1, 1).Low(0, -6).Full(1, 6)
            .Box(TypeItems.trampoline, 0, 12, 40).Box(TypeItems.mysteryBox, 1, -12, 30).Alternatives(65, "B07", "B11", "B15"));
        Add(new SegmentBuilder("B14", park, parent).Walls().Moving(0, 12).Parked(-1, -6, 1, 2).Low(1, -2).Arc(1, -2).Row(-1, 4, 8)
            .Box(TypeItems.hoverboard, 1, 14, 40).Box(TypeItems.scoreBooster, -1, 16, 30).NotForMenu().Alternatives(65, "B10", "B12", "B16"));
        Add(new SegmentBuilder("B15", park, parent).Walls().Full(-1, 0).Full(1, 0).Low(0, -10).High(0, 8).Row(0, -16, 4).Arc(0, -10)
            .Box(TypeItems.magnet, -1, 12, 40).Box(TypeItems.headStart, 1, 14, 25).Box(TypeItems.key, 0, 16, 25).Alternatives(65, "B05", "B11", "B13"));
        Add(new SegmentBuilder("B16", park, parent).Walls().Tunnel(0, 24).Low(1, -6).High(-1, 4).Row(0, -16, 12)
            .Box(TypeItems.xpoint, 1, 12, 40).Box(TypeItems.roadBonus, 0, 16, 10).Box(TypeItems.balloon, -1, -14, 20).NotForMenu().Alternatives(65, "B06", "B12", "B14"));

        for (int i = 0; i < SceneCodes[2].Length; i++)
        {
            var b = new SegmentBuilder(SceneCodes[2][i], SegmentTheme.Gold, parent);
            b.Walls();
            // Three coin layouts in turn: full rows, a cross over the lanes, and jump arcs over full rows.
            switch (i % 3)
            {
                case 0:
                    for (int lane = -1; lane <= 1; lane++) b.Row(lane, -18, 15);
                    break;
                case 1:
                    b.Row(-1, -18, 5).Row(1, -18, 5).Row(0, -6, 5).Row(-1, 6, 5).Row(1, 6, 5);
                    break;
                default:
                    for (int lane = -1; lane <= 1; lane++) b.Arc(lane, -8).Row(lane, 2, 7);
                    break;
            }
            // Loose stretches in the middle of the road crumble behind the hero; the first piece, where the
            // hero lands, and the reward box stand on the fixed road.
            if (i > 0 && i < SceneCodes[2].Length - 1) b.SinkingRoad(i % 2 == 0 ? -6f : 6f, 3);
            // The reward box waits at the far end of the bonus road.
            if (i == SceneCodes[2].Length - 1) b.Box(TypeItems.boxBonus, 0, 18);
            Add(b);
        }
        return list;
    }

    /// <summary>The scenes' code lists in the pool's form.</summary>
    public static List<ListCodeTerrain> SceneLists()
    {
        var lists = new List<ListCodeTerrain>();
        foreach (var codes in SceneCodes) lists.Add(new ListCodeTerrain(new List<string>(codes)));
        return lists;
    }
}
