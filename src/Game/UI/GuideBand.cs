namespace Zorvane.Game.UI;

/// <summary>
/// The guide's prompt band: the prompt wraps at the band's width and shrinks only as far as its smallest size,
/// and the band grows with the prompt's lines, so a two- or three-line prompt in any language stays inside it.
/// </summary>
public static class GuideBand
{
    public const float Width = 400f;
    public const int FontSize = 34, MinFontSize = 22, MaxLines = 3;
    const float TextPadding = 4f, BandPadding = 20f;

    /// <summary>Lays the text out and sizes its rect and the band (both standing on their bottom edge) to its lines.</summary>
    public static void Fit(Text text, RectTransform band)
    {
        var rt = text.rectTransform;
        float most = Text.measurer.LineHeight(text.font, FontSize) * text.lineSpacing * MaxLines;
        rt.sizeDelta = new Vector2(Width - 16f, most);
        int size = text.resolvedFontSize;
        float h = text.lineCount * Text.measurer.LineHeight(text.font, size) * text.lineSpacing;
        rt.sizeDelta = new Vector2(Width - 16f, h + TextPadding);
        if (band != null) band.sizeDelta = new Vector2(Width, h + BandPadding);
    }
}
