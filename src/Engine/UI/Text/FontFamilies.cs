namespace Zorvane.Engine.UI.Typography;

/// <summary>
/// The font families each language draws with, best first; a character missing from one family is taken
/// from the next. Every chain reaches all scripts because the language list shows each language's name
/// in its own script, whatever the current language.
/// </summary>
public static class FontFamilies
{
    public const string Latin = "Noto Sans";
    public const string Arabic = "Noto Sans Arabic";
    public const string Japanese = "Noto Sans CJK JP";
    public const string Korean = "Noto Sans CJK KR";
    public const string Chinese = "Noto Sans CJK SC";

    private static readonly string[] Default = { Latin, Arabic, Japanese };
    private static readonly string[] ForJapanese = { Latin, Japanese, Arabic };
    private static readonly string[] ForKorean = { Latin, Korean, Arabic };
    // The collection's faces differ in regional glyph shapes, so Chinese text takes the simplified face.
    private static readonly string[] ForChinese = { Latin, Chinese, Arabic };

    /// <summary>Families for a language's short code ("EN", "SA", "JP", "KR", "CN", ...). Do not modify.</summary>
    public static IReadOnlyList<string> For(string languageShortCode) => languageShortCode?.ToUpperInvariant() switch
    {
        "JP" => ForJapanese,
        "KR" => ForKorean,
        "CN" => ForChinese,
        _ => Default,
    };
}
