namespace Zorvane.Game.Online;

/// <summary>The player's country: first guessed from the device language, stored under "CodeCountry".</summary>
public partial class GetCountryPlayer : Behaviour
{
    /// <summary>The save-store key of the country code.</summary>
    public const string KeyCountry = "CodeCountry";

    public string nameVarCodeCountry = KeyCountry;

    /// <summary>Device language to the two-letter code the score server groups players by; kept as shipped.</summary>
    public static readonly IReadOnlyDictionary<SystemLanguage, string> COUTRY_CODES = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.Afrikaans] = "ZA", [SystemLanguage.Arabic] = "SA", [SystemLanguage.Basque] = "US",
        [SystemLanguage.Belarusian] = "BY", [SystemLanguage.Bulgarian] = "BJ", [SystemLanguage.Catalan] = "ES",
        [SystemLanguage.Chinese] = "CN", [SystemLanguage.Czech] = "HK", [SystemLanguage.Danish] = "DK",
        [SystemLanguage.Dutch] = "BE", [SystemLanguage.English] = "US", [SystemLanguage.Estonian] = "EE",
        [SystemLanguage.Faroese] = "FU", [SystemLanguage.Finnish] = "FI", [SystemLanguage.French] = "FR",
        [SystemLanguage.German] = "DE", [SystemLanguage.Greek] = "JR", [SystemLanguage.Hebrew] = "IL",
        [SystemLanguage.Hungarian] = "HU", [SystemLanguage.Icelandic] = "IS", [SystemLanguage.Indonesian] = "ID",
        [SystemLanguage.Italian] = "IT", [SystemLanguage.Japanese] = "JP", [SystemLanguage.Korean] = "KR",
        [SystemLanguage.Latvian] = "LV", [SystemLanguage.Lithuanian] = "LT", [SystemLanguage.Norwegian] = "NO",
        [SystemLanguage.Polish] = "PL", [SystemLanguage.Portuguese] = "PT", [SystemLanguage.Romanian] = "RO",
        [SystemLanguage.Russian] = "RU", [SystemLanguage.SerboCroatian] = "SP", [SystemLanguage.Slovak] = "SK",
        [SystemLanguage.Slovenian] = "SI", [SystemLanguage.Spanish] = "ES", [SystemLanguage.Swedish] = "SE",
        [SystemLanguage.Thai] = "TH", [SystemLanguage.Turkish] = "TR", [SystemLanguage.Ukrainian] = "UA",
        [SystemLanguage.Vietnamese] = "VN", [SystemLanguage.ChineseSimplified] = "CN",
        [SystemLanguage.ChineseTraditional] = "CN", [SystemLanguage.Unknown] = "Null",
    };

    public static string ToCountryCode(SystemLanguage language)
        => COUTRY_CODES.TryGetValue(language, out var code) ? code : COUTRY_CODES[SystemLanguage.Unknown];
}
