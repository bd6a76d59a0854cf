using System.Globalization;
using System.Text;

namespace Zorvane.Game.Lang;

/// <summary>
/// The letters a player's name or typed text may hold beyond the game's own texts: the alphabets a keyboard types
/// in Latin (with Vietnamese), Greek and Cyrillic, and Arabic in every joined form. The fonts load them all at start,
/// so that a friend's name or a name being typed draws in its own letters rather than as "?". Chinese, Japanese and
/// Korean are too large to load whole: names in them draw with the characters the game's texts use.
/// </summary>
public static class NameScripts
{
    /// <summary>
    /// Latin (Latin-1, Extended-A and -B, Vietnamese's Extended Additional), Greek (without the Coptic letters of
    /// its block), Cyrillic, punctuation, currency and letterlike signs such as the Russian keyboard's "№".
    /// </summary>
    static readonly (int First, int Last)[] Alphabets =
    [
        (0x0020, 0x007E), (0x00A0, 0x024F), (0x0370, 0x03E1), (0x03F0, 0x03FF), (0x0400, 0x052F), (0x1E00, 0x1EFF),
        (0x2010, 0x2027), (0x2030, 0x205E), (0x20A0, 0x20BF), (0x2100, 0x214F),
    ];

    /// <summary>The Arabic letters, marks, digits and punctuation an Arabic keyboard types.</summary>
    static readonly (int First, int Last)[] Arabic =
    [
        (0x060C, 0x060C), (0x061B, 0x061B), (0x061F, 0x061F), (0x0621, 0x0652), (0x0660, 0x066D),
        (0x067E, 0x067E), (0x0686, 0x0686), (0x0698, 0x0698), (0x06A9, 0x06A9), (0x06AF, 0x06AF), (0x06CC, 0x06CC),
    ];

    const char Tatweel = '\u0640';

    /// <summary>
    /// Texts that hold every such letter as it is drawn, for the fonts of the language with that short code: the
    /// alphabets with the Latin fonts (English's), Arabic with Arabic's. Each Arabic letter comes alone, first,
    /// last and between two joiners, and lam with each alef, so that shaping yields every form it can take.
    /// </summary>
    public static IEnumerable<string> Texts(string languageShortCode)
    {
        if (languageShortCode == "EN")
            foreach (var (first, last) in Alphabets)
                yield return Run(first, last);
        if (languageShortCode != "SA") yield break;
        foreach (var (first, last) in Arabic)
            for (int cp = first; cp <= last; cp++)
            {
                if (CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.OtherNotAssigned) continue;
                string c = char.ConvertFromUtf32(cp);
                yield return c;
                yield return c + Tatweel;
                yield return Tatweel + c;
                yield return Tatweel + c + Tatweel;
            }
        foreach (char alef in "\u0622\u0623\u0625\u0627")
        {
            yield return "\u0644" + alef;
            yield return Tatweel + "\u0644" + alef;
        }
    }

    static string Run(int first, int last)
    {
        var sb = new StringBuilder();
        for (int cp = first; cp <= last; cp++)
            if (CharUnicodeInfo.GetUnicodeCategory(cp) != UnicodeCategory.OtherNotAssigned) sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }
}
