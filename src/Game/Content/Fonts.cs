namespace Zorvane.Game.Content;

/// <summary>The font families per language, in language order: Latin and Cyrillic, Arabic, then the CJK faces.</summary>
public static class Fonts
{
    static readonly string[] Families =
    {
        "Noto Sans", "Noto Sans", "Noto Sans", "Noto Sans", "Noto Sans", "Noto Sans",
        "Noto Sans Arabic", "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK SC", "Noto Sans",
    };

    static readonly List<Font> regular = Families.Select(f => new Font(f, Chain(f))).ToList();
    static readonly List<Font> bold = Families.Select(f => new Font(f + " Bold", Chain(f))).ToList();

    // A chain's first face sets the line height. The Arabic face's line box is over two ems, with room for
    // stacked marks the texts never use; it would squeeze two-line labels, so its letters sit on the Latin
    // face's lines (Noto Sans has no Arabic letters, so each still comes from the Arabic face).
    static string[] Chain(string family) => family == "Noto Sans Arabic" ? ["Noto Sans", family] : [family, "Noto Sans"];

    public static IReadOnlyList<Font> ForLanguages(bool regular) => regular ? Fonts.regular : bold;
}
