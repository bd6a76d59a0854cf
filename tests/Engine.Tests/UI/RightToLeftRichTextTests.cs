using System.Text;
using Zorvane.Engine.UI;
using Zorvane.Engine.UI.Typography;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

/// <summary>
/// A coloured word in right-to-left text stays in its place: a line is put in visual order as a whole, each
/// character keeping its colour, and the window's mirror moves the line without turning its pieces around.
/// </summary>
public class RightToLeftRichTextTests
{
    static readonly Rendering.Color Green = Rendering.Color.Hex("008000"), Orange = Rendering.Color.Hex("FFA500"),
        Lime = Rendering.Color.Hex("00FF00");

    static char ColourLetter(Rendering.Color c) => c == Green ? 'g' : c == Orange ? 'o' : c == Lime ? 'l' : '-';

    static bool IsRightToLeftLetter(char c) => c >= '\u0590' && c <= '\u08FF';

    /// <summary>
    /// An expected line, written in visual order (left to right) with the same mark-up, but each Arabic word
    /// spelled as it is typed: here it is shaped on its own, which is how it shows inside the line.
    /// </summary>
    static string Visual(string markup)
    {
        var plain = new StringBuilder();
        var runs = new List<TextRun>();
        RichText.Parse(markup, plain, runs);
        var text = new StringBuilder();
        var colours = new StringBuilder();
        foreach (var run in runs)
        {
            string piece = plain.ToString(run.start, run.length);
            char colour = run.hasColor ? ColourLetter(run.color) : '-';
            string part = ShapeWords(piece);
            text.Append(part);
            colours.Append(colour, part.Length);
        }
        return text + "\n" + colours;
    }

    /// <summary>Each Arabic word of <paramref name="visual"/> shaped on its own, the rest as it is.</summary>
    internal static string ShapeWords(string visual)
    {
        var text = new StringBuilder();
        for (int i = 0; i < visual.Length;)
        {
            int end = i + 1;
            bool word = IsRightToLeftLetter(visual[i]);
            if (word) while (end < visual.Length && IsRightToLeftLetter(visual[end])) end++;
            text.Append(word ? ArabicShaper.Shape(visual[i..end]) : visual[i..end]);
            i = end;
        }
        return text.ToString();
    }

    /// <summary>Each shown line as its characters left to right, and their colours.</summary>
    static List<string> Shown(Engine.UI.Text t)
    {
        var lines = new List<string>();
        foreach (var line in t.segments.GroupBy(s => s.top).OrderByDescending(g => g.Key))
        {
            var text = new StringBuilder();
            var colours = new StringBuilder();
            foreach (var s in line.OrderBy(s => s.x))
            {
                text.Append(s.text);
                colours.Append(ColourLetter(s.color), s.text.Length);
            }
            lines.Add(text + "\n" + colours);
        }
        return lines;
    }

    public static TheoryData<string, float, string[]> Cases => new()
    {
        // The rate prompt: the coloured verb opens the sentence, so it stands at the right, the full stop at the left.
        { "<color=green>قيّم</color> اللعبة واكتب مراجعتك.", 1000,
            new[] { ".مراجعتك واكتب اللعبة <color=green>قيّم</color>" } },
        // The free-keys dialog: the coloured noun keeps its place between its neighbours.
        { "اضغط على الزر أدناه للحصول على <color=orange>مفاتيح</color> مجانًا.", 1000,
            new[] { ".مجانًا <color=orange>مفاتيح</color> على للحصول أدناه الزر على اضغط" } },
        // Wrapped: each line right to left, the coloured word at the left end of the second.
        { "اضغط على الزر أدناه للحصول على <color=orange>مفاتيح</color> مجانًا.", 110,
            new[] { "أدناه الزر على اضغط", "<color=orange>مفاتيح</color> على للحصول", ".مجانًا" } },
        // A wrapped line that starts with a Latin word is still a right-to-left line of its paragraph.
        { "شارك هذه اللعبة مع أصدقائك على صفحتك في Facebook لفتح <color=green>Stela</color> مجانًا.", 220,
            new[] { "في صفحتك على أصدقائك مع اللعبة هذه شارك", ".مجانًا <color=green>Stela</color> لفتح Facebook" } },
        // A Latin word and a number next to each other make one left-to-right stretch, across the colour change.
        { "مرحبا <color=green>Zorvane</color> 2000 هنا", 1000,
            new[] { "هنا <color=green>Zorvane</color> 2000 مرحبا" } },
        { "تحصل على <color=orange>5000</color> عملة", 1000,
            new[] { "عملة <color=orange>5000</color> على تحصل" } },
        // A coloured bracket pair turns with its run; the full stop after it goes to the far left.
        { "أرسل دعوات إلى أصدقائك <color=green>(50 عملة لكل صديق)</color>. كلما دعوت أصدقاء أكثر", 1000,
            new[] { "أكثر أصدقاء دعوت كلما .<color=green>(صديق لكل عملة 50)</color> أصدقائك إلى دعوات أرسل" } },
        // A left-to-right line: the two Arabic words, one of them coloured, read from the right among themselves.
        { "Name: <color=green>أحمد</color> علي", 1000,
            new[] { "Name: علي <color=green>أحمد</color>" } },
        // Marks (shadda, tanween) stay with their letters; a line break keeps each line's own order.
        { "انقر مرتين لتركب اللوح الطائر: فهو يتحمّل عنك اصطدامًا واحدًا.", 1000,
            new[] { ".واحدًا اصطدامًا عنك يتحمّل فهو :الطائر اللوح لتركب مرتين انقر" } },
        { "<color=lime>هيا</color> بنا!\nScore <color=green>250</color> نقطة", 1000,
            new[] { "!بنا <color=lime>هيا</color>", "Score <color=green>250</color> نقطة" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_line_shows_its_characters_in_visual_order_with_their_colours(string text, float width, string[] lines)
    {
        var host = Host();
        var t = Label(Canvas(), text, width, 200);
        host.Step();
        Assert.Equal(lines.Select(Visual), Shown(t));
        // The pieces of a line tile it left to right, and the quads follow in the same order.
        foreach (var line in t.segments.GroupBy(s => s.top))
        {
            var pieces = line.ToList();
            for (int i = 1; i < pieces.Count; i++)
                Assert.Equal(pieces[i - 1].x + pieces[i - 1].width, pieces[i].x, 3);
        }
    }

    [Theory]
    [InlineData("اصطدامًا", '\u064B')]        // tanween on the meem, before the final alef
    [InlineData("اصطداماً", '\u064B')]        // the same tanween written after the alef: on the alef
    [InlineData("يتحمّل عنك", '\u0651')]      // shadda
    [InlineData("<color=green>لاً</color> شكرا", '\u064B')] // on a lam-alef ligature, in a coloured run
    public void A_mark_follows_its_letter_and_its_quad_is_the_letters(string text, char mark)
    {
        var host = Host();
        var t = Label(Canvas(), text, 1000, 100);
        host.Step();
        string letters = ArabicShaper.DrawnForms(t.plainText);
        int markAt = t.plainText.IndexOf(mark);
        int baseAt = markAt - 1;
        while (letters[baseAt] == '\0') baseAt--;
        var mesh = t.mesh;
        int markGlyph = -1, baseGlyph = -1;
        foreach (var s in t.segments.OrderBy(s => s.x))
            for (int i = 0, g = s.glyphStart; i < s.text.Length; i++)
            {
                if (TextLayout.IsSpace(s.text[i])) continue;
                if (s.text[i] == mark) { markGlyph = g; Assert.True(baseGlyph == g - 1, "the mark is drawn right after its letter"); }
                if (s.text[i] == letters[baseAt]) baseGlyph = g;
                g++;
            }
        Assert.True(markGlyph >= 0);
        for (int v = 0; v < 4; v++)
            Assert.Equal(mesh.positions[baseGlyph * 4 + v].X, mesh.positions[markGlyph * 4 + v].X, 3);
    }

    [Fact]
    public void Mirrored_for_a_right_to_left_language_a_line_trades_sides_but_keeps_its_pieces_in_order()
    {
        const string text = "<color=green>قيّم</color> اللعبة واكتب مراجعتك.";
        var host = Host();
        var t = Label(Canvas(), text, 470, 100);   // from the canvas's left edge
        host.Step();
        var laidOut = t.segments.OrderBy(s => s.x).Select(s => s.text).ToList();
        float lineWidth = t.segments.Sum(s => s.width);
        try
        {
            UISystem.mirrored = true;
            host.Step();
            var list = UISystem.drawList;
            var shown = new List<UIDrawCommand>();
            for (int i = 0; i < list.count; i++)
                if (ReferenceEquals(list.commands[i].source, t)) shown.Add(list.commands[i]);
            shown = shown.OrderBy(c => c.center.X).ToList();
            Assert.Equal(laidOut, shown.Select(c => c.text));
            Assert.Equal('g', ColourLetter(shown[^1].color));          // the coloured verb at the right, where it reads first
            // Left alignment becomes right alignment: the line ends at the canvas's right edge.
            Assert.Equal(list.canvasSize.X, shown[^1].center.X + MathF.Abs(shown[^1].size.X) / 2, 2);
            Assert.Equal(list.canvasSize.X - lineWidth, shown[0].center.X - MathF.Abs(shown[0].size.X) / 2, 2);
        }
        finally { UISystem.mirrored = false; }
    }
}
