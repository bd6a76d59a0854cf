using System.Reflection;
using Zorvane.Engine.UI;
using Zorvane.Game.State;

namespace Zorvane.Game.Lang;

/// <summary>
/// Every text of the game in eleven languages: one list per text, indexed by <see cref="Modules.indexLanguage"/>.
/// Entry order in every table: EN, RU, FR, DE, ES, PT, SA (Arabic), JP, KR, CN, VN.
/// The texts are split over partial files by the page that shows them.
/// </summary>
public static partial class AllLanguages
{
    public const int LanguageCount = 11;

    /// <summary>Whether a language may be selected.</summary>
    public static List<bool> listSupport = [true, true, true, true, true, true, true, true, true, true, true];

    /// <summary>Language names as the language list shows them, each in its own language.</summary>
    public static List<string> listLanguage =
    [
        "English",
        "Русский",
        "Français",
        "Deutsch",
        "Español",
        "Português",
        "عربى",
        "日本語",
        "한국어",
        "中文",
        "Tiếng Việt",
    ];

    /// <summary>
    /// The stored form of the current language. These are the country codes that the device-language table
    /// produces, not language codes, so that the first-start choice can match the device directly.
    /// </summary>
    public static List<string> listLangShort = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"];

    /// <summary>Flag per language; filled by the loading scene's resources.</summary>
    public static List<Sprite> listIconLang = [];

    /// <summary>Regular font per language (labels, buttons, titles); filled by the loading scene's resources.</summary>
    public static List<Font> listFontLangA = [];

    /// <summary>Font per language for long, multi-line texts; filled by the loading scene's resources.</summary>
    public static List<Font> listFontLangB = [];

    /// <summary>The current language's entry of a table.</summary>
    public static string Text(List<string> table) => table[Modules.indexLanguage];

    /// <summary>Whether the language reads right to left (Arabic): its pages are laid out mirrored.</summary>
    public static bool IsRightToLeft(int index) => index >= 0 && index < listLangShort.Count && listLangShort[index] == "SA";

    /// <summary>The current language's regular font, or null while the resources have not been loaded.</summary>
    public static Font FontA => FontAt(listFontLangA, Modules.indexLanguage);

    /// <summary>The current language's long-text font, or null while the resources have not been loaded.</summary>
    public static Font FontB => FontAt(listFontLangB, Modules.indexLanguage);

    static Font FontAt(List<Font> fonts, int index) => index >= 0 && index < fonts.Count ? fonts[index] : null;

    /// <summary>Takes the icons and fonts of the loading scene's resources holder in place of the empty lists.</summary>
    public static void UseResources(List<Sprite> icons, List<Font> fontsA, List<Font> fontsB)
    {
        listIconLang = icons;
        listFontLangA = fontsA;
        listFontLangB = fontsB;
    }

    static FieldInfo[] flatTables;
    static FieldInfo[] nestedTables;

    /// <summary>Every flat text table by field name (the language names and codes included).</summary>
    public static IEnumerable<(string Name, List<string> Table)> FlatTables()
    {
        flatTables ??= TableFields(typeof(List<string>));
        return flatTables.Select(f => (f.Name, (List<string>)f.GetValue(null)));
    }

    /// <summary>Every nested table by field name: rows of eleven-entry lists.</summary>
    public static IEnumerable<(string Name, List<List<string>> Rows)> NestedTables()
    {
        nestedTables ??= TableFields(typeof(List<List<string>>));
        return nestedTables.Select(f => (f.Name, (List<List<string>>)f.GetValue(null)));
    }

    /// <summary>
    /// Every text that can be drawn in one language's fonts: its entry of every flat table and of every row
    /// of the nested tables, plus the product name. Used to check that the fonts cover what is shown.
    /// </summary>
    public static IEnumerable<string> AllTexts(int index)
    {
        yield return gameName;
        foreach (var (_, table) in FlatTables())
            yield return table[index];
        foreach (var (_, rows) in NestedTables())
            foreach (var row in rows)
                yield return row[index];
    }

    /// <summary>
    /// What the fonts of a language load glyphs for: its texts, every language's name (the language list shows
    /// them all), and the letters players' names may hold (<see cref="NameScripts"/>).
    /// </summary>
    public static IEnumerable<string> DrawnTexts(int index) =>
        AllTexts(index).Concat(listLanguage).Concat(NameScripts.Texts(listLangShort[index]));

    static FieldInfo[] TableFields(Type type) =>
        typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == type)
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToArray();
}
