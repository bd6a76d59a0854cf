/*
 * Sorts single UTF-16 units into the bidirectional types that the reordering works from.
 * IsRightToLeftRange is the cheap gate by which ArabicShaper returns most non-Arabic, non-Hebrew
 * strings untouched. TypeOf then decides line direction and feeds BidiReorder, which resolves its
 * answers into levels. Mirror comes last, on characters whose final level is odd. No state is
 * kept.
 */
using System.Globalization;

namespace Zorvane.Engine.UI.Typography;

/// <summary>Bidirectional character types, reduced to the ones our reordering distinguishes.</summary>
internal enum BidiType : byte
{
    /// <summary>
    /// Once BidiReorder has resolved weak types and neutrals, just L, R, EN and AN remain. Its
    /// level step gives whatever is neither L nor R the number level 2, so a new type must be
    /// resolved before then.
    /// </summary>
    L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON,
    /// <summary>Direction marks and other zero-width controls: steer the direction, are not drawn.</summary>
    BN,
}

internal static class BidiClasses
{
    /// <summary>
    /// Tests whole blocks, so digits and marks count too: U+0660 passes here although TypeOf calls
    /// it AN. The last range stops at U+FEFE to leave out the zero-width U+FEFF.
    /// </summary>
    public static bool IsRightToLeftRange(char c) =>
        (c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE')
        || c == '\u200F';

    /// <summary>
    /// The first match wins, so exceptions must precede the broad ranges: U+0661 is AN only because
    /// the digit test runs before U+0600..U+08FF yields AL.
    /// </summary>
    public static BidiType TypeOf(char c)
    {
        if (c < 0x80)
        {
            if (c >= '0' && c <= '9') return BidiType.EN;
            if ((c >= 'A' && c <= 'Z') || (c >= 'a' && c <= 'z')) return BidiType.L;
            switch (c)
            {
                case ' ': case '\t': return BidiType.WS;
                case '+': case '-': return BidiType.ES;
                case '#': case '$': case '%': return BidiType.ET;
                case ',': case '.': case '/': case ':': return BidiType.CS;
                // BN characters are dropped before ordering, '\n' among them, so callers split
                // lines first.
                default: return c < ' ' ? BidiType.BN : BidiType.ON;
            }
        }
        switch (c)
        {
            case '\u200E': return BidiType.L;  // left-to-right mark
            case '\u200F': return BidiType.R;  // right-to-left mark
            case '\u061C': return BidiType.BN; // Arabic letter mark: not drawn, treated as neutral here
            case '\u00A0': case '\u060C': return BidiType.CS;
            case '\u00B0': case '\u00B1': case '\u066A': case '\u2030': case '\u2031': return BidiType.ET;
            case '\u00B2': case '\u00B3': case '\u00B9': return BidiType.EN;
            case '\u066B': case '\u066C': return BidiType.AN;
        }
        if (c >= '\u00A2' && c <= '\u00A5') return BidiType.ET;
        if (c >= '\u20A0' && c <= '\u20CF') return BidiType.ET;
        if ((c >= '\u200B' && c <= '\u200D') || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069')
            || c == '\uFEFF')
            return BidiType.BN;
        if (c >= '\u0660' && c <= '\u0669') return BidiType.AN;
        // Unlike U+0660..U+0669, these start as EN, so '-' between two can join them, unless a
        // preceding Arabic letter has turned them into AN.
        if (c >= '\u06F0' && c <= '\u06F9') return BidiType.EN;
        // The four excluded Hebrew signs fall through to R below.
        if (ArabicJoining.IsTransparent(c) || (c >= '\u0591' && c <= '\u05C7' && c != '\u05BE' && c != '\u05C0'
                                                 && c != '\u05C3' && c != '\u05C6'))
            return BidiType.NSM;
        if (c >= '\u0590' && c <= '\u05FF') return BidiType.R;
        if ((c >= '\u0600' && c <= '\u08FF') || (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE'))
            return BidiType.AL;
        if (c >= '\uFB1D' && c <= '\uFB4F') return BidiType.R;
        if (char.IsWhiteSpace(c)) return BidiType.WS;
        // Must precede the category lookup, where a lone half is Surrogate and would end as ON.
        if (char.IsSurrogate(c)) return BidiType.L; // supplementary letters (CJK extension B) are left to right
        var category = char.GetUnicodeCategory(c);
        switch (category)
        {
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.EnclosingMark:
                return BidiType.NSM;
            case UnicodeCategory.UppercaseLetter:
            case UnicodeCategory.LowercaseLetter:
            case UnicodeCategory.TitlecaseLetter:
            case UnicodeCategory.ModifierLetter:
            case UnicodeCategory.OtherLetter:
            case UnicodeCategory.SpacingCombiningMark:
            case UnicodeCategory.LetterNumber:
                return BidiType.L;
            default:
                return BidiType.ON;
        }
    }

    /// <summary>The mirrored glyph of a paired punctuation mark drawn in a right-to-left run.</summary>
    public static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB',
        '\u2039' => '\u203A', '\u203A' => '\u2039',
        _ => c,
    };
}
