using Zorvane.Engine.UI;

namespace Zorvane.Engine.Raylib.Text;

/// <summary>The UI layout's text measures, taken from the loaded fonts (install through <c>Text.measurer</c>).</summary>
public sealed class FontSetMeasurer : ITextMeasurer
{
    private readonly FontSet _fonts;

    public FontSetMeasurer(FontSet fonts) { _fonts = fonts; }

    public float Measure(string text, Font font, int size) => TextDrawer.MeasureWidth(_fonts.Chain(font), text, size);

    public float LineHeight(Font font, int size) => TextDrawer.LineHeight(_fonts.Chain(font), size);
}
