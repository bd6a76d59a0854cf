/*
 * Checks how labels are laid out and drawn: wrapping, overflow, best fit, alignment, colour runs,
 * mesh modifiers and number labels. Nearly all tests build a host and a label on a fresh canvas,
 * step one frame and then read the label's segments or its commands in the static
 * UISystem.drawList. The step has to come first, because the results are what that frame made. The
 * rich text parser is called directly and needs no host.
 */
using System.Numerics;
using Zorvane.Engine.Rendering;
using Zorvane.Engine.UI;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

// With the default metrics a character is 0.55 x size wide (CJK: 1 x size) and a line 1.2 x size high.
public class TextTests
{
    /// <summary>
    /// At size 10 a Latin letter is 5.5 wide, so a 30-wide line takes five (27.5) and a sixth would
    /// make 33. Three CJK characters are exactly 30 wide and still fit, so the limit is inclusive.
    /// The space at a wrap belongs to neither line.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]       // "hello world" is 60.5 wide at size 10
    [InlineData("hello world", 61f, new[] { "hello world" })]
    [InlineData("ab\ncd", 500f, new[] { "ab", "cd" })]
    [InlineData("abcdefghij", 30f, new[] { "abcde", "fghij" })]          // a word wider than the line breaks between letters
    [InlineData("一二三四五", 30f, new[] { "一二三", "四五" })]              // CJK breaks anywhere, 10 a character
    public void Lines_wrap_at_the_width(string text, float width, string[] lines)
    {
        var host = Host();
        var t = Label(Canvas(), text, width, 500);
        host.Step();
        Assert.Equal(lines, t.segments.Select(s => s.text));
    }

    /// <summary>
    /// At 30 wide, "hello world" would wrap after "hello" (27.5) if the mode did not hold it on one
    /// line. Three lines need a height of 36, so the 25-high label keeps two (24) while the
    /// spilling one keeps all three.
    /// </summary>
    [Fact]
    public void Overflow_keeps_one_line_and_truncate_drops_lines_that_do_not_fit()
    {
        var host = Host();
        var canvas = Canvas();
        var wide = Label(canvas, "hello world", 30, 100);
        wide.horizontalOverflow = HorizontalWrapMode.Overflow;
        var tall = Label(canvas, "a\nb\nc", 100, 25);        // room for two 12-high lines
        var spill = Label(canvas, "a\nb\nc", 100, 25);
        spill.verticalOverflow = VerticalWrapMode.Overflow;
        host.Step();
        Assert.Equal(1, wide.lineCount);
        Assert.Equal(2, tall.lineCount);
        Assert.Equal(3, spill.lineCount);
    }

    /// <summary>
    /// A size must fit in width and height with the wrapping that size gives. In the first row size
    /// 21 needs 115.5, so it wraps into two lines and is 50.4 high against 30. In the third, size
    /// 23 makes a four-letter word 50.6 wide against 50.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJ", 110f, 30f, 20)]    // one line of 10 needs 10 x 0.55 x 20 = 110; larger sizes wrap into two
    [InlineData("ABCDEFGHIJ", 1000f, 30f, 25)]   // height binds: 1.2 x 25 = 30
    [InlineData("AAAA BBBB", 50f, 60f, 22)]      // two lines of 4 letters: 2.2 x 22 = 48.4 wide, 2 x 26.4 high
    [InlineData("ABCDEFGHIJ", 10f, 10f, 8)]      // nothing fits: the minimum
    public void Best_fit_takes_the_largest_size_that_fits(string text, float w, float h, int expected)
    {
        var host = Host();
        var t = Label(Canvas(), text, w, h);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 8;
        t.resizeTextMaxSize = 40;
        host.Step();
        Assert.Equal(expected, t.resolvedFontSize);
        Assert.Equal(expected, UISystem.drawList.commands[UISystem.drawList.IndexOf(t)].fontSize);
    }

    /// <summary>
    /// Y grows upward, so the top edge is the larger value. Centred, the line starts at (100 - 22)
    /// / 2 = 39 and its top is at 50 + 6 = 56.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 39f, 56f)]
    [InlineData(TextAnchor.LowerRight, 78f, 12f)]
    public void Alignment_places_the_line_in_the_rect(TextAnchor anchor, float left, float top)
    {
        var host = Host();
        var t = Label(Canvas(), "abcd", 100, 100); // 22 wide, 12 high, rect from (0,0) to (100,100)
        t.alignment = anchor;
        host.Step();
        var cmd = Command(t);
        Assert.Equal(left, cmd.center.X - cmd.size.X / 2, 3);
        Assert.Equal(top, cmd.center.Y + cmd.size.Y / 2, 3);
    }

    /// <summary>
    /// An expected run is its text, a bar, its colour as RGBA hex if it has one, then b or i.
    /// Nested colours work as a stack: after the inner closing tag, d takes the outer #FF000080
    /// again. A tag that is unknown, unmatched or names no known colour stays in the plain text as
    /// typed.
    /// </summary>
    [Theory]
    [InlineData("<color=green>Rate</color> and review.", "Rate and review.", "Rate|#008000FF; and review.|")]
    [InlineData("a<color=#FF000080>b<color=#0000FF>c</color>d</color>e", "abcde", "a|;b|#FF000080;c|#0000FFFF;d|#FF000080;e|")]
    [InlineData("<b>x</b><i>y</i>", "xy", "x|b;y|i")]
    [InlineData("1 < 2 <foo> </color>", "1 < 2 <foo> </color>", "1 < 2 <foo> </color>|")]
    [InlineData("<color=nope>z</color>", "<color=nope>z</color>", "<color=nope>z</color>|")]
    public void Colour_tags_split_the_text_into_runs(string source, string plain, string expectedRuns)
    {
        var sb = new System.Text.StringBuilder();
        var runs = new List<TextRun>();
        RichText.Parse(source, sb, runs);
        Assert.Equal(plain, sb.ToString());
        string Describe(TextRun r) => plain.Substring(r.start, r.length) + "|"
            + (r.hasColor ? Hex(r.color) : "") + (r.bold ? "b" : "") + (r.italic ? "i" : "");
        Assert.Equal(expectedRuns, string.Join(";", runs.Select(Describe)));
    }

    /// <summary>
    /// Rounds before the cast, which alone would truncate: 128 / 255 scaled back may land just
    /// under 128 and print 7F instead of 80.
    /// </summary>
    static string Hex(Color c) => "#" + string.Concat(new[] { c.r, c.g, c.b, c.a }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2")));

    [Fact]
    public void Tagged_runs_reach_the_draw_list_in_their_colours_and_untagged_text_in_the_label_colour()
    {
        var host = Host();
        var t = Label(Canvas(), "<color=#FF0000>Rate</color> now", 200, 50);
        t.color = Color.blue;
        host.Step();
        var list = UISystem.drawList;
        int i = list.IndexOf(t);
        Assert.Equal(("Rate", Color.red), (list.commands[i].text, list.commands[i].color));
        Assert.Equal((" now", Color.blue), (list.commands[i + 1].text, list.commands[i + 1].color));
    }

    /// <summary>A vertical two-colour blend like the game's text gradient.</summary>
    internal sealed class TopBottom : Engine.Core.Behaviour, IMeshModifier
    {
        public Color top = Color.white, bottom = Color.black;
        public void ModifyMesh(UIMesh mesh)
        {
            // The range starts inverted, so the first vertex replaces both ends. The lowest vertex
            // then gets a blend factor of 0, the bottom colour, and the highest gets 1, the top
            // colour.
            float lo = float.MaxValue, hi = float.MinValue;
            for (int i = 0; i < mesh.vertexCount; i++) { lo = MathF.Min(lo, mesh.positions[i].Y); hi = MathF.Max(hi, mesh.positions[i].Y); }
            for (int i = 0; i < mesh.vertexCount; i++)
                mesh.colors[i] = Color.Lerp(bottom, top, (mesh.positions[i].Y - lo) / (hi - lo));
        }
    }

    [Fact]
    public void Mesh_modifier_sets_vertex_colours_per_character_and_a_change_shows_next_frame()
    {
        var host = Host();
        var t = Label(Canvas(), "a b", 100, 100);
        var grad = t.gameObject.AddComponent<TopBottom>();
        host.Step();
        Assert.Equal(8, t.mesh.vertexCount); // the space has no quad
        var cmd = Command(t);
        Assert.True(cmd.vertexColors);
        var glyphs = UISystem.drawList.glyphs;
        Assert.Equal(2, cmd.glyphCount);
        Assert.Equal(2, glyphs[cmd.glyphStart + 1].charIndex);
        Assert.Equal(Color.white, glyphs[cmd.glyphStart].topLeft);
        Assert.Equal(Color.black, glyphs[cmd.glyphStart].bottomRight);

        // The test changes just a field of the modifier and does not tell the label; the next
        // frame must show it all the same.
        grad.top = Color.red;
        host.Step();
        Assert.Equal(Color.red, UISystem.drawList.glyphs[Command(t).glyphStart].topRight);
        grad.enabled = false;
        host.Step();
        Assert.False(Command(t).vertexColors);
    }

    [Fact]
    public void A_number_label_shows_each_value_laid_out_anew_and_keeps_its_string_while_the_length_stays()
    {
        var host = Host();
        var t = Label(Canvas(), "x", 300, 100);
        // The digit count is a minimum and leaves out the sign: 12345678 keeps its 8 digits at 7,
        // and -5 at 3 becomes -005.
        var steps = new (int value, int digits, string shown)[]
        {
            (42, 7, "0000042"), (43, 7, "0000043"), (9999999, 7, "9999999"), (12345678, 7, "12345678"),
            (-5, 3, "-005"), (0, 1, "0"),
        };
        string previous = null;
        foreach (var (value, digits, shown) in steps)
        {
            t.SetNumber(value, digits);
            host.Step();
            Assert.Equal(shown, t.text);
            Assert.Equal(shown, string.Concat(t.segments.Select(s => s.text)));
            // For an equal length the very same string object must come back with new characters
            // in it, so a reference taken earlier from text changes too. Comparing references
            // therefore cannot reveal a new value, which is why the segments are checked as well.
            if (previous != null && previous.Length == shown.Length) Assert.Same(previous, t.text);
            previous = t.text;
        }
        t.text = "hi";
        host.Step();
        Assert.Equal("hi", Assert.Single(t.segments).text);
        t.SetNumber(0, 1); // the same digits as before the text was set: shown again all the same
        host.Step();
        Assert.Equal("0", Assert.Single(t.segments).text);
    }
}
