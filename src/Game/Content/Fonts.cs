namespace Zorvane.Game.Content;

/// <summary>The font families per language, in language order: Latin and Cyrillic, Arabic, then the CJK faces.</summary>
public static class Fonts
{
    static readonly string[] Families =
    {
        "Noto Sans", "Noto Sans", "Noto Sans", "Noto Sans", "Noto Sans", "Noto Sans",
        "Noto Sans Arabic", "Noto Sans CJK JP", "Noto Sans CJK KR", "Noto Sans CJK SC", "Noto Sans",
    };

    static readonly List<Font> regular = Families.Select(f => new Font(f, f, "Noto Sans")).ToList();
    static readonly List<Font> bold = Families.Select(f => new Font(f + " Bold", f, "Noto Sans")).ToList();

    public static IReadOnlyList<Font> ForLanguages(bool regular) => regular ? Fonts.regular : bold;
}
