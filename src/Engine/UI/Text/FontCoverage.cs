namespace Zorvane.Engine.UI.Typography;

/// <summary>Which characters of a text no face of a chain can draw.</summary>
public static class FontCoverage
{
    /// <summary>
    /// Code points of <paramref name="text"/>, as drawn (Arabic in its presentation forms), that none of
    /// <paramref name="chain"/> covers, each once, in order of first appearance. Line breaks, other control
    /// characters and direction marks need no glyph and are never reported.
    /// </summary>
    public static IReadOnlyList<int> Missing(string text, IReadOnlyList<OpenTypeFace> chain)
    {
        var missing = new List<int>();
        if (string.IsNullOrEmpty(text)) return missing;
        string drawn = ArabicShaper.Shape(text);
        for (int i = 0; i < drawn.Length; i++)
        {
            int cp = Codepoints.At(drawn, ref i);
            if (!NeedsGlyph(cp) || missing.Contains(cp)) continue;
            bool covered = false;
            foreach (var face in chain)
                if (face.HasGlyph(cp)) { covered = true; break; }
            if (!covered) missing.Add(cp);
        }
        return missing;
    }

    /// <summary>False for characters that take no glyph: controls and zero-width direction or joining marks.</summary>
    public static bool NeedsGlyph(int codepoint) =>
        codepoint >= 0x20 && !(codepoint >= 0x7F && codepoint < 0xA0)
        && !(codepoint >= 0x200B && codepoint <= 0x200F) && !(codepoint >= 0x202A && codepoint <= 0x202E)
        && !(codepoint >= 0x2066 && codepoint <= 0x2069) && codepoint != 0xFEFF && codepoint != 0x061C;
}
