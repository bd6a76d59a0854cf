using Zorvane.Game.State;

namespace Zorvane.Game.Lang;

/// <summary>Choosing the current language: once from the device, afterwards from the player's pick.</summary>
public static partial class AllLanguages
{
    /// <summary>True when <paramref name="index"/> names a language that may be selected.</summary>
    public static bool IsSupported(int index) => index >= 0 && index < listSupport.Count && listSupport[index];

    /// <summary>
    /// Picks the language while the saved state is loaded. While <see cref="Modules.autoCheckLang"/> is 1
    /// the device language decides if the game has it; otherwise (and for a device language the game lacks)
    /// the stored code does. Sets <see cref="Modules.indexLanguage"/> and <see cref="Modules.autoCheckLang"/>.
    /// </summary>
    /// <param name="storedCheckLanguage">the stored "SaveCheckLanguage" ("" when missing)</param>
    /// <param name="storedSetLanguage">the stored "SaveSetLanguage" ("" when missing)</param>
    /// <param name="deviceLanguage">the system language as the device reports it (a name or the engine's value)</param>
    /// <param name="toCountryCode">the device-language table (device language to two-letter code, "Null" if unlisted)</param>
    /// <returns>
    /// True when the device decided: the caller must then store "SaveCheckLanguage" and all settings,
    /// so that the choice is never made again.
    /// </returns>
    public static bool ChooseLanguageAtStart<TDevice>(string storedCheckLanguage, string storedSetLanguage,
        TDevice deviceLanguage, Func<TDevice, string> toCountryCode)
    {
        // A missing or unreadable flag is the fresh-install value: ask the device.
        Modules.autoCheckLang = storedCheckLanguage.Length == 0 ? 1 : Modules.IntParseFast(storedCheckLanguage);

        bool fromDevice = false;
        if (Modules.autoCheckLang == 1)
        {
            int deviceIndex = listLangShort.IndexOf(toCountryCode(deviceLanguage) ?? "");
            if (deviceIndex >= 0 && IsSupported(deviceIndex))
            {
                Modules.indexLanguage = deviceIndex;
                Modules.autoCheckLang = 0;
                fromDevice = true;
            }
        }

        if (!fromDevice)
        {
            string code = string.IsNullOrEmpty(storedSetLanguage) ? "EN" : storedSetLanguage;
            int candidate = Math.Max(listLangShort.IndexOf(code), 0);
            if (IsSupported(candidate))
                Modules.indexLanguage = candidate;
        }

        if (Modules.indexLanguage < 0)
            Modules.indexLanguage = 0;
        return fromDevice;
    }

    /// <summary>The player's stored name, or the current language's anonymous name while there is none ("Null").</summary>
    public static string PlayerNameOrNoName(string fbName) => fbName == "Null" ? Text(topNoName) : fbName;

    /// <summary>The stored form of the current language, written as "SaveSetLanguage" with the settings.</summary>
    public static string CurrentLangShort() => listLangShort[Modules.indexLanguage];

    /// <summary>The languages the language list offers, in list order: the supported ones.</summary>
    public static IEnumerable<int> ListedLanguages() =>
        Enumerable.Range(0, listLanguage.Count).Where(IsSupported);

    /// <summary>
    /// Makes a language current from the language list. The caller then stores all settings and lets the
    /// settings dialog, the pause dialog and the main page re-apply their texts; other pages pick the
    /// language up when they next open. An unsupported language has no row, so it is refused here too.
    /// </summary>
    public static bool ChangeLanguage(int indexLang)
    {
        if (!IsSupported(indexLang))
            return false;
        Modules.indexLanguage = indexLang;
        return true;
    }
}
