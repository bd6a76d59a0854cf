namespace Zorvane.Engine.UI;

/// <summary>
/// Font-free metrics: 0.55 × size per character, a full em for CJK ideographs, kana, Hangul and full-width
/// forms; lines 1.2 × size apart. Close enough to real fonts that layouts made headless look the same in the window.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.55f, WideCharWidth = 1f, LineFactor = 1.2f;

    public float Measure(string text, Font font, int size)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        float units = 0f;
        foreach (char c in text) units += Advance(c);
        return units * size;
    }

    public float LineHeight(Font font, int size) => LineFactor * size;

    /// <summary>Width of one character in ems.</summary>
    public static float Advance(char c) => IsWide(c) ? WideCharWidth : CharWidth;

    public static bool IsWide(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF')
        || (c >= '\uFF00' && c <= '\uFF60') || (c >= '\uFFE0' && c <= '\uFFE6');
}
