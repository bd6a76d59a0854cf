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
        new[] { "A00", "A01", "A02", "A03", "A04", "A05", "A06", "A07", "A10", "A11" },
        new[] { "B00", "B01", "B02", "B03", "B04", "B05", "B06", "B07", "B10" },
        new[] { "C00", "C01", "C02", "C03", "C04" },
    };

    /// <summary>Builds every segment template under the given (inactive) parent.</summary>
    public static List<GameObject> BuildTemplates(Transform parent)
    {
        var list = new List<GameObject>();
        void Add(SegmentBuilder b) => list.Add(b.root);
        var city = SegmentTheme.City;
        var park = SegmentTheme.Park;

        Add(new SegmentBuilder("A00", city, parent).Coins(0, -12, 8));
        Add(new SegmentBuilder("A01", city, parent).Barrier(0, 6).Coins(-1, -10, 10).Alternatives(40, "A10"));
        Add(new SegmentBuilder("A02", city, parent).Train(1, 0, 2).Coins(0, -14, 6).Coins(-1, 4, 6));
        Add(new SegmentBuilder("A03", city, parent).Barrier(-1, -6).Barrier(1, 10).Coins(0, -16, 12));
        Add(new SegmentBuilder("A04", city, parent).Train(-1, -4, 1, 1).Train(0, 8, 1, 2).Coins(1, -12, 12).Alternatives(30, "A11"));
        Add(new SegmentBuilder("A05", city, parent).Barrier(0, -8).Barrier(-1, 8).Coins(1, -16, 8).Coins(0, 2, 6));
        Add(new SegmentBuilder("A06", city, parent).Train(0, -6, 2, 3).Coins(-1, -14, 12).NotForMenu());
        Add(new SegmentBuilder("A07", city, parent).Barrier(1, -4).Barrier(0, 12).Coins(-1, -12, 14));
        Add(new SegmentBuilder("A10", city, parent).Train(-1, -8, 2, 2).Train(1, 2, 1).Coins(0, -16, 16));
        Add(new SegmentBuilder("A11", city, parent).Barrier(-1, -10).Barrier(0, 0).Barrier(1, 10).Coins(0, -6, 4));

        Add(new SegmentBuilder("B00", park, parent).Coins(0, -12, 8));
        Add(new SegmentBuilder("B01", park, parent).Barrier(1, 4).Coins(0, -10, 10).Alternatives(40, "B10"));
        Add(new SegmentBuilder("B02", park, parent).Train(0, 2, 1, 3).Coins(-1, -14, 14));
        Add(new SegmentBuilder("B03", park, parent).Barrier(-1, -8).Barrier(0, 8).Coins(1, -14, 12));
        Add(new SegmentBuilder("B04", park, parent).Train(1, -6, 2, 1).Coins(-1, -10, 8).Coins(0, 6, 6));
        Add(new SegmentBuilder("B05", park, parent).Barrier(0, -4).Coins(1, -16, 14));
        Add(new SegmentBuilder("B06", park, parent).Train(-1, 0, 2).Train(1, 4, 1, 2).Coins(0, -16, 16).NotForMenu());
        Add(new SegmentBuilder("B07", park, parent).Barrier(1, -10).Barrier(-1, 6).Coins(0, -12, 12));
        Add(new SegmentBuilder("B10", park, parent).Barrier(-1, 0).Barrier(1, 0).Coins(0, -16, 16));

        for (int i = 0; i < SceneCodes[2].Length; i++)
        {
            var b = new SegmentBuilder(SceneCodes[2][i], SegmentTheme.Gold, parent);
            for (int lane = -1; lane <= 1; lane++) b.Coins(lane, -18, 18, 2f);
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
