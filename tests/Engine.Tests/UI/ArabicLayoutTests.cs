using Zorvane.Engine.UI;
using Zorvane.Engine.UI.Typography;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

/// <summary>Labels lay Arabic out at the width of its joined forms, which is what the window draws.</summary>
public class ArabicLayoutTests
{
    // Joined forms are narrower than the letters measured alone, as in real fonts; every code point has its own width.
    sealed class FormWidths : ITextMeasurer
    {
        public static float Width(char c) => c >= '\uFB50' ? 4 + c % 5 : 9 + c % 3;
        public float Measure(string text, Font font, int size) => text.Sum(Width) * size / 10f;
        public float LineHeight(Font font, int size) => 1.2f * size;
    }

    static float ShapedWidth(string text) =>
        ArabicShaper.Shape(text).Split('\n').Max(line => line.Sum(FormWidths.Width));

    [Theory]
    [InlineData("مرحبا")]
    [InlineData("سلام")]                       // lam-alef: one ligature for two letters
    [InlineData("أفضل النتائج")]
    [InlineData("بَيت 25")]                    // a mark, and a number inside Arabic
    [InlineData("المنافسون\n(يتطلب إعادة التشغيل)")]
    [InlineData("Score: 120")]                 // nothing to shape: each character as it is
    public void Preferred_width_is_the_width_of_the_shaped_text(string text)
    {
        var saved = Engine.UI.Text.measurer;
        Engine.UI.Text.measurer = new FormWidths();
        try
        {
            var host = Host();
            var t = Label(Canvas(), text, 1000, 100);
            host.Step();
            Assert.Equal(ShapedWidth(text), t.preferredWidth, 3);
        }
        finally { Engine.UI.Text.measurer = saved; }
    }

    [Fact]
    public void A_centred_Arabic_label_is_centred_and_best_fit_keeps_the_size_that_fits_its_joined_width()
    {
        var saved = Engine.UI.Text.measurer;
        Engine.UI.Text.measurer = new FormWidths();
        try
        {
            const string text = "أفضل النتائج";
            float width = ShapedWidth(text);       // at size 10
            var host = Host();
            var t = Label(Canvas(), text, width * 2, 100);
            t.alignment = TextAnchor.MiddleCenter;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 8;
            t.resizeTextMaxSize = 20;
            host.Step();
            Assert.Equal(20, t.resolvedFontSize);  // the letters alone would be too wide for 20
            var cmd = Command(t);
            Assert.Equal(width * 2, cmd.size.X, 3);
            Assert.Equal(width, cmd.center.X, 3);
        }
        finally { Engine.UI.Text.measurer = saved; }
    }

    [Theory]
    // Runs of a right-to-left line go from the right; a line led by Latin keeps its runs from the left. The
    // pieces are listed as drawn, left to right, each Arabic word as typed.
    [InlineData("تحصل على <color=orange>5000</color> عملة", "عملة |5000| على تحصل")]
    [InlineData("<color=green>Vavarude DA</color> وتفتح", "Vavarude DA| وتفتح")]
    public void Colour_runs_of_a_line_are_placed_in_its_direction(string text, string runs)
    {
        var host = Host();
        var t = Label(Canvas(), text, 1000, 100);
        host.Step();
        var segments = t.segments;
        Assert.Equal(string.Join("|", runs.Split('|').Select(RightToLeftRichTextTests.ShapeWords)),
            string.Join("|", segments.Select(s => s.text)));
        // The runs tile the line without overlapping, left to right.
        for (int i = 1; i < segments.Count; i++)
            Assert.Equal(segments[i - 1].x + segments[i - 1].width, segments[i].x, 3);
        Assert.Equal(segments.Sum(s => s.width), segments[^1].x + segments[^1].width - segments[0].x, 3);
    }
}
