/*
 * Checks how OpenTypeFace reads glyph coverage, metrics and collection faces, using fonts that
 * TestFontBuilder assembles in memory. The coverage tests pass cmap subtables to FaceWith, which
 * wraps them into a whole font through FontWithCmap, parses it and leaves the test to ask HasGlyph
 * about single codes. The theories vary the code against one fixed subtable. The collection test
 * also writes a temporary file, because Load and CountFaces take a path.
 */
using Zorvane.Engine.UI.Typography;
using static Zorvane.Engine.Tests.Text.TestFontBuilder;

namespace Zorvane.Engine.Tests.Text;

public class OpenTypeFaceTests
{
    private static byte[] FontWithCmap(byte[] cmap) =>
        Font(("cmap", cmap), ("head", Head(1000)), ("hhea", Hhea(1069, -293, 0)));

    /// <summary>
    /// Records stay in the order given, which matters where several subtables compete: the last
    /// Unicode one is expected to decide.
    /// </summary>
    private static OpenTypeFace FaceWith(params (int Platform, int Encoding, byte[] Subtable)[] records) =>
        OpenTypeFace.Parse(FontWithCmap(Cmap(records)));

    public static TheoryData<int, bool> Format4Codes => new()
    {
        { 'A', true }, { 'C', true }, { 'D', false },
        { '0', false },              // delta maps it to glyph 0: no glyph
        { '1', true },
        { 0x0627, true }, { 0x0628, false }, { 0x0629, true }, // looked up through the glyph array
        { 0xFFFF, false },           // the closing segment is never a character
    };

    [Theory]
    [MemberData(nameof(Format4Codes))]
    public void Format4_coverage_follows_the_glyph_each_code_maps_to(int code, bool covered)
    {
        // Glyph ids are the code plus the delta modulo 65536, so '0' (48) with delta -48 gives 0
        // and '1' gives 1. The array segment starts at 0x0627, so 0x0628 reads the 0 in the middle
        // and counts as uncovered.
        var sub = Format4(new (int, int, int)[] { ('A', 'C', 1), ('0', '1', -'0') }, 0x0627, new[] { 7, 0, 9 });
        Assert.Equal(covered, FaceWith((3, 1, sub)).HasGlyph(code));
    }

    public static TheoryData<bool, int, bool> Format12Codes => new()
    {
        { false, 0x20, false },      // a group starting at glyph 0 misses only its first code
        { false, 0x21, true },
        { false, 0x4E00, true }, { false, 0x4E02, true }, { false, 0x4E03, false },
        { false, 0x1F600, true },    // beyond the BMP
        { true, 0x4E01, true },      // many-to-one: every code of the group
        { true, 0x21, false },       // many-to-one onto glyph 0: none
    };

    [Theory]
    [MemberData(nameof(Format12Codes))]
    public void Format12_and_13_coverage(bool manyToOne, int code, bool covered)
    {
        // With format 12 the glyph rises through a group, so 0x20 maps to 0 and 0x21 to 1. With
        // format 13 the whole group shares one glyph, so both map to 0, while 0x4E01 maps to 5.
        var sub = Format12(manyToOne, (0x20, 0x21, 0), (0x4E00, 0x4E02, 5), (0x1F600, 0x1F600, 9));
        Assert.Equal(covered, FaceWith((3, 10, sub)).HasGlyph(code));
    }

    [Fact]
    public void The_last_unicode_subtable_decides_as_in_the_rasterizer()
    {
        // The three subtables cover disjoint codes, so a count of 1 shows that they are not
        // merged.
        var face = FaceWith(
            (0, 3, Format4(new (int, int, int)[] { ('A', 'A', 1) }, 'X', new[] { 3 })),
            (1, 0, Format0(('Z', 4))),
            (3, 10, Format12(false, ('B', 'B', 2))));
        Assert.True(face.HasGlyph('B'));
        Assert.False(face.HasGlyph('A'));
        Assert.False(face.HasGlyph('Z'));
        Assert.Equal(1, face.CodepointCount);
    }

    [Fact]
    public void A_font_with_only_a_legacy_subtable_covers_nothing()
    {
        Assert.False(FaceWith((1, 0, Format0(('Z', 4)))).HasGlyph('Z'));
    }

    [Fact]
    public void Metrics_come_from_head_and_hhea()
    {
        var face = OpenTypeFace.Parse(Font(("cmap", Cmap()), ("head", Head(2048)), ("hhea", Hhea(1900, -500, 67))));
        Assert.Equal((2048, 1900, -500, 67), (face.UnitsPerEm, face.Ascender, face.Descender, face.LineGap));
    }

    [Fact]
    public void Each_face_of_a_collection_reads_its_own_tables()
    {
        // Face 0 lists tables 0, 2 and 3, face 1 lists 1, 2 and 3: each has its own cmap, while
        // head and hhea are shared.
        var file = Collection(
            new[] { new[] { 0, 2, 3 }, new[] { 1, 2, 3 } },
            ("cmap", Cmap((3, 10, Format12(false, ('J', 'J', 1))))),
            ("cmap", Cmap((3, 10, Format12(false, ('K', 'K', 1))))),
            ("head", Head(1000)),
            ("hhea", Hhea(880, -120, 0)));
        string path = Path.Combine(Path.GetTempPath(), $"zorvane-test-{Guid.NewGuid():N}.ttc");
        File.WriteAllBytes(path, file);
        try
        {
            Assert.Equal(2, OpenTypeFace.CountFaces(path));
            var second = OpenTypeFace.Load(path, 1);
            Assert.True(second.HasGlyph('K'));
            Assert.False(second.HasGlyph('J'));
            Assert.True(OpenTypeFace.Parse(file, 0).HasGlyph('J'));
            Assert.Equal(880, second.Ascender);
            Assert.NotEqual(0u, second.DirectoryOffset);
            Assert.Throws<ArgumentOutOfRangeException>(() => OpenTypeFace.Load(path, 2));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_truncated_file_is_rejected()
    {
        // The hhea table comes last and is 36 bytes long, so cutting 30 leaves its directory entry
        // pointing past the end while cmap stays whole.
        var file = FontWithCmap(Cmap((3, 10, Format12(false, ('B', 'B', 2)))));
        Assert.Throws<InvalidDataException>(() => OpenTypeFace.Parse(file[..^30]));
    }
}
