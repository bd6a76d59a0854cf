namespace Zorvane.Game.Tests;

/// <summary>Checks that a label shows all of its text inside its rect, with the measurer the tests lay out with.</summary>
public static class TextFit
{
    public static void AssertFits(Text text, string where)
    {
        if (text.text.Length == 0) return;
        var r = text.rectTransform.rect;
        float lh = Text.measurer.LineHeight(text.font, text.resolvedFontSize) * text.lineSpacing;
        string what = $"{where}: {text.name} \"{text.plainText}\" at {text.resolvedFontSize}";
        Assert.True(text.lineCount * lh <= r.height + 0.5f, $"{what}: {text.lineCount} lines in a rect {r.height:0} high");
        if (text.horizontalOverflow == HorizontalWrapMode.Wrap)
            Assert.All(text.segments, s => Assert.True(s.width <= r.width + 0.5f, $"{what}: \"{s.text}\" is {s.width:0} wide in {r.width:0}"));
    }
}
