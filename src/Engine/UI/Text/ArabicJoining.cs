namespace Zorvane.Engine.UI.Typography;

/// <summary>
/// Contextual forms of the Arabic letters, as the presentation-form code points that plain fonts carry.
/// Our glyph loader works per code point, so joining is done by substituting these forms rather than
/// through a font's substitution tables.
/// </summary>
internal static class ArabicJoining
{
    public enum JoinType : byte { None, Right, Dual, Causing, Transparent }

    public const int Isolated = 0, Final = 1, Initial = 2, Medial = 3;

    // Per letter: the isolated form; the others follow it in the order final, initial, medial.
    private static readonly Dictionary<char, (char Isolated, byte FormCount)> Forms = BuildForms();

    private static Dictionary<char, (char, byte)> BuildForms()
    {
        var forms = new Dictionary<char, (char, byte)>();
        // U+0621..U+064A map onto one run of the presentation-forms-B block; only the form count varies.
        const string counts0621 = "12222424244444222244444444"; // U+0621..U+063A: 2 forms for right-joiners, 4 for dual
        const string counts0641 = "4444444224";                   // U+0641..U+064A
        char next = '\uFE80';
        for (int i = 0; i < counts0621.Length; i++)
        {
            byte n = (byte)(counts0621[i] - '0');
            forms[(char)(0x0621 + i)] = (next, n);
            next = (char)(next + n);
        }
        for (int i = 0; i < counts0641.Length; i++)
        {
            byte n = (byte)(counts0641[i] - '0');
            forms[(char)(0x0641 + i)] = (next, n);
            next = (char)(next + n);
        }
        // Letters of the wider Arabic alphabet that loan words and names use, from presentation-forms-A.
        forms['\u0671'] = ('\uFB50', 2);
        forms['\u067E'] = ('\uFB56', 4);
        forms['\u0686'] = ('\uFB7A', 4);
        forms['\u0698'] = ('\uFB8A', 2);
        forms['\u06A9'] = ('\uFB8E', 4);
        forms['\u06AF'] = ('\uFB92', 4);
        forms['\u06CC'] = ('\uFBFC', 4);
        return forms;
    }

    public static JoinType TypeOf(char c)
    {
        if (Forms.TryGetValue(c, out var f))
            return f.FormCount == 4 ? JoinType.Dual : f.FormCount == 2 ? JoinType.Right : JoinType.None;
        if (c == '\u0640' || c == '\u200D') return JoinType.Causing; // tatweel, zero-width joiner
        if (IsTransparent(c)) return JoinType.Transparent;
        return JoinType.None;
    }

    public static bool IsTransparent(char c) =>
        (c >= '\u064B' && c <= '\u065F') || c == '\u0670' || (c >= '\u0610' && c <= '\u061A')
        || (c >= '\u06D6' && c <= '\u06DC') || (c >= '\u06DF' && c <= '\u06E4') || c == '\u06E7' || c == '\u06E8'
        || (c >= '\u06EA' && c <= '\u06ED');

    /// <summary>The presentation form of a letter, or the letter itself when it has no such form.</summary>
    public static char FormOf(char c, int form)
    {
        if (!Forms.TryGetValue(c, out var f)) return c;
        if (form >= f.FormCount) form = f.FormCount == 2 ? Final : Isolated; // right-joiners have no initial/medial
        return (char)(f.Isolated + form);
    }

    /// <summary>The lam-alef ligature (isolated form; final is the next code point), or '\0' for no ligature.</summary>
    public static char LamAlef(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };

    public static bool JoinsForward(JoinType t) => t == JoinType.Dual || t == JoinType.Causing;

    public static bool JoinsBackward(JoinType t) => t == JoinType.Dual || t == JoinType.Right || t == JoinType.Causing;
}
