/*
 * Checks how LocaleLanguage.FromEnvironment turns locale variables into a SystemLanguage. Each row
 * fills LC_ALL, LC_MESSAGES and LANG in a dictionary, whose lookup is passed in place of the real
 * environment, so the machine's own locale cannot affect the result.
 */
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class LocaleLanguageTests
{
    /// <summary>
    /// The LANG-only rows cover encodings, modifiers, script tags and unrecognised names. The later
    /// rows fix the precedence: LC_ALL, then LC_MESSAGES, then LANG, with null and empty both
    /// skipped. "C" is not empty, so in LC_ALL it gives English even though LC_MESSAGES names
    /// Korean.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData(null, null, "ca_ES", SystemLanguage.Catalan)]
    [InlineData(null, null, "ca_ES.UTF-8@valencia", SystemLanguage.Catalan)]
    [InlineData(null, null, "C", SystemLanguage.English)]
    [InlineData(null, null, "C.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, "POSIX", SystemLanguage.English)]
    [InlineData(null, null, "pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData(null, null, "nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData(null, null, "sr_RS@latin", SystemLanguage.SerboCroatian)]
    [InlineData(null, null, "zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_CN.GB18030", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "ar_EG", SystemLanguage.Arabic)]
    [InlineData(null, null, "eo", SystemLanguage.Unknown)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    [InlineData("es_ES@euro", "de_DE.UTF-8", "fr_FR.UTF-8", SystemLanguage.Spanish)]
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", SystemLanguage.German)]
    [InlineData("", "", "ru_RU.KOI8-R", SystemLanguage.Russian)]
    [InlineData("", "ja_JP.UTF-8", "C", SystemLanguage.Japanese)]
    [InlineData("C", "ko_KR.UTF-8", "vi_VN", SystemLanguage.English)]
    public void The_first_non_empty_locale_variable_names_the_language(
        string lcAll, string lcMessages, string lang, SystemLanguage expected)
    {
        // A null entry reads the same as a missing one, because GetValueOrDefault returns null for
        // both.
        var env = new Dictionary<string, string> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, LocaleLanguage.FromEnvironment(env.GetValueOrDefault));
    }
}
