namespace Zorvane.Engine.UI;

/// <summary>
/// Widths and line heights of text in canvas units, for wrapping, best fit and alignment. Headless runs use
/// <see cref="ApproximateTextMeasurer"/>; the window host installs one backed by the loaded fonts through
/// <see cref="Text.measurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of the text at the size (one line, no breaks).</summary>
    float Measure(string text, Font font, int size);
    /// <summary>The distance between two baselines at the size, before the text's own line spacing.</summary>
    float LineHeight(Font font, int size);
}
