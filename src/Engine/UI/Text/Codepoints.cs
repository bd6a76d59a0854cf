namespace Zorvane.Engine.UI.Typography;

/// <summary>Walking a string by Unicode code point without allocating.</summary>
public static class Codepoints
{
    /// <summary>The code point at <paramref name="i"/>; leaves <paramref name="i"/> on its last UTF-16 unit.</summary>
    public static int At(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    /// <summary>Adds every code point of the texts, as drawn, that takes a glyph.</summary>
    public static void Collect(IEnumerable<string> texts, ISet<int> into)
    {
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text)) continue;
            string drawn = ArabicShaper.Shape(text);
            for (int i = 0; i < drawn.Length; i++)
            {
                int cp = At(drawn, ref i);
                if (FontCoverage.NeedsGlyph(cp)) into.Add(cp);
            }
        }
    }
}
