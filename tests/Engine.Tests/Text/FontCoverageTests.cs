using Zorvane.Engine.UI.Typography;
using static Zorvane.Engine.Tests.Text.TestFontBuilder;

namespace Zorvane.Engine.Tests.Text;

public class FontCoverageTests
{
    private static OpenTypeFace Covering(params (int Start, int End)[] ranges) =>
        OpenTypeFace.Parse(Font(
            ("cmap", Cmap((3, 10, Format12(false, ranges.Select(r => (r.Start, r.End, 1)).ToArray())))),
            ("head", Head(1000)),
            ("hhea", Hhea(1000, -300, 0))));

    private static readonly OpenTypeFace Latin = Covering((0x20, 0x7E));
    // Presentation forms only, as the shaped text draws them; the logical letters are absent on purpose.
    private static readonly OpenTypeFace ArabicForms = Covering((0xFE70, 0xFEFC));

    public static TheoryData<string, int[]> Cases => new()
    {
        { "Score: 10", Array.Empty<int>() },
        { "Score: 10\n中文 中", new[] { 0x4E2D, 0x6587 } },          // each once, in order; the line break needs none
        { "لا 25", Array.Empty<int>() },                             // drawn as the lam-alef ligature
        { "Café", new[] { 0xE9 } },
        { "\u200FA\u200E", Array.Empty<int>() },                      // direction marks are not drawn
        { "😀", new[] { 0x1F600 } },                                  // reported as one code point, not two halves
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_drawn_characters_that_no_face_of_the_chain_covers(string text, int[] expected)
    {
        Assert.Equal(expected, FontCoverage.Missing(text, new[] { Latin, ArabicForms }));
    }

    [Fact]
    public void Coverage_is_checked_on_the_shaped_forms()
    {
        var logicalLettersOnly = Covering((0x0627, 0x0627), (0x0644, 0x0644));
        Assert.Equal(new[] { 0xFEFB }, FontCoverage.Missing("لا", new[] { logicalLettersOnly }));
    }

    [Fact]
    public void An_empty_chain_covers_nothing()
    {
        Assert.Equal(new[] { (int)'O', 'K' }, FontCoverage.Missing("OK", Array.Empty<OpenTypeFace>()));
    }
}
