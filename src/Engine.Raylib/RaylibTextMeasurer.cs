using Zorvane.Engine.Raylib.Text;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// Text widths for the UI's layout from the fonts the painter draws with, so wrapping and alignment match
/// what shows. Sizes and results are canvas units; drawing scales both alike, so no window scale enters.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    readonly FontSet fonts;
    FontChain defaultChain;

    /// <param name="fonts">The loaded fonts, or null for Raylib's built-in font.</param>
    public RaylibTextMeasurer(FontSet fonts) { this.fonts = fonts; }

    /// <summary>Letter spacing the built-in font is drawn and measured with.</summary>
    public static float BuiltInSpacing(float size) => MathF.Max(1f, size / 10f);

    public float Measure(string text, Font font, int size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return 0f;
        if (fonts != null) return TextDrawer.MeasureWidth(Chain(font), text, size);
        var v = Raylib_cs.Raylib.MeasureTextEx(Raylib_cs.Raylib.GetFontDefault(), text, size, BuiltInSpacing(size));
        // Raylib counts spacing between characters; the layout adds advances, so each character carries one.
        return v.X + BuiltInSpacing(size);
    }

    FontChain Chain(Font font) => font != null ? fonts.Chain(font) : defaultChain ??= fonts.Chain((Font)null);

    public float LineHeight(Font font, int size)
    {
        if (fonts != null) return TextDrawer.LineHeight(Chain(font), size);
        return size * 1.2f;
    }
}
