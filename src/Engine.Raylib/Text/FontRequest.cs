using Zorvane.Engine.UI.Typography;

namespace Zorvane.Engine.Raylib.Text;

/// <summary>A chain of font families and the characters it must draw, as input to <see cref="FontSet.Load"/>.</summary>
public sealed class FontRequest
{
    public IReadOnlyList<string> Families { get; }
    public HashSet<int> Codepoints { get; } = new();

    public FontRequest(IReadOnlyList<string> families)
    {
        Families = families;
        // Numbers, names and other composed texts appear at run time; the printable ASCII range covers them.
        for (int c = 0x20; c < 0x7F; c++) Codepoints.Add(c);
    }

    /// <summary>The chain of a language's short code, for its texts (given logically; they are shaped here).</summary>
    public static FontRequest ForLanguage(string languageShortCode, IEnumerable<string> texts) =>
        new FontRequest(FontFamilies.For(languageShortCode)).AddTexts(texts);

    public FontRequest AddTexts(IEnumerable<string> texts)
    {
        UI.Typography.Codepoints.Collect(texts, Codepoints);
        return this;
    }

    public FontRequest AddCodepoints(IEnumerable<int> codepoints)
    {
        foreach (int cp in codepoints)
            if (FontCoverage.NeedsGlyph(cp)) Codepoints.Add(cp);
        return this;
    }
}
