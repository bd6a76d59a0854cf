/*
 * Maps a locale name to a SystemLanguage. FromEnvironment takes the first set variable through the
 * lookup its caller passes in and hands the value to FromLocale. That method cuts the name down to
 * its language code and finds it in ByCode; only Chinese goes on to ChineseVariant, which reads
 * the remaining parts. A name that matches nothing gives Unknown instead of an exception.
 */
namespace Zorvane.Engine.Platform;

/// <summary>
/// Reads the language from POSIX locale names (language[_territory][.codeset][@modifier]). It looks only
/// at the name, so "fr_FR.UTF-8" is French whether or not that locale is installed.
/// </summary>
public static class LocaleLanguage
{
    /// <summary>The variables that name the message language, strongest first.</summary>
    public static readonly string[] Variables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>
    /// Keys ignore case, so "FR_fr" still matches. Several codes may share one language: "iw" and
    /// "he", "in" and "id", or "nb", "nn" and "no".
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The language of the first non-empty locale variable; Unknown when none is set.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var name in Variables)
        {
            string value = environment(name);
            // The first non-empty value decides, even when its language is not in the table:
            // LC_ALL="xx_YY" with LANG="fr_FR" gives Unknown, not French.
            if (!string.IsNullOrEmpty(value))
                return FromLocale(value);
        }
        return SystemLanguage.Unknown;
    }

    public static SystemLanguage FromLocale(string locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return SystemLanguage.Unknown;

        string name = locale.Trim();
        string modifier = "";
        // The modifier must come off before the codeset, because it stands last: "zh_TW.UTF-8@x"
        // gives "x" and "zh_TW.UTF-8", then "zh_TW". Cutting at the dot first would lose it.
        int at = name.IndexOf('@');
        if (at >= 0)
        {
            modifier = name[(at + 1)..];
            name = name[..at];
        }
        // With the codeset gone, "C.UTF-8" also passes the exact, case-sensitive test for "C"
        // below.
        int dot = name.IndexOf('.');
        if (dot >= 0)
            name = name[..dot];

        // The portable locales name no language; their messages are English.
        if (name is "C" or "POSIX")
            return SystemLanguage.English;

        // Accept the BCP 47 hyphen as well as the POSIX underscore.
        string[] parts = name.Split('_', '-');

        // Split returns at least one part, so the index holds even for a name such as ".UTF-8";
        // its empty code is not in the table and gives Unknown.
        if (!ByCode.TryGetValue(parts[0], out var result))
            return SystemLanguage.Unknown;

        if (result == SystemLanguage.Chinese)
            return ChineseVariant(parts, modifier);
        return result;
    }

    /// <summary>The script (zh-Hant) or the territory (zh_TW) tells the written form.</summary>
    private static SystemLanguage ChineseVariant(string[] parts, string modifier)
    {
        // Tags are tried in written order with the modifier last, and the first known one wins:
        // "zh-Hant-CN" is Traditional because HANT comes before CN. Upper-casing lets "Hant"
        // match.
        var tags = parts.Skip(1).Append(modifier).Select(t => t.ToUpperInvariant());
        foreach (var tag in tags)
        {
            if (tag is "HANT" or "TW" or "HK" or "MO")
                return SystemLanguage.ChineseTraditional;
            if (tag is "HANS" or "CN" or "SG")
                return SystemLanguage.ChineseSimplified;
        }
        // A bare "zh", or one with only unknown tags, stays generic Chinese.
        return SystemLanguage.Chinese;
    }
}
