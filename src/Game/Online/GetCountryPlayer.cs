using System.Collections;
using System.Globalization;
using System.Xml;
using Zorvane.Game.State;

namespace Zorvane.Game.Online;

/// <summary>
/// The player's country, stored (scrambled) under "CodeCountry": first guessed from the device language, then,
/// when the player gave the game a position, the country a reverse-geocoding service names for it.
/// </summary>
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

    /// <summary>Waits of one second for a position fix before giving up.</summary>
    public const int MaxWaits = 20;
    /// <summary>A geocoding answer is a few kilobytes; anything far larger is not read.</summary>
    public const int MaxReplyBytes = 256 * 1024;

    protected override void Start()
    {
        string stored = SaveLoadData.LoadData(nameVarCodeCountry, true);
        if (stored.Length == 0 || stored == "Null")
            SaveLoadData.SaveData(nameVarCodeCountry, ToCountryCode(Application.Device.SystemLanguage), true);
        var location = Application.Device.Location;
        if (location != null && location.IsEnabledByUser) StartCoroutine(GetLocation(location));
    }

    /// <summary>One position fix, one question to the geocoding service, and the country it names, if any.</summary>
    public IEnumerator GetLocation(LocationService location)
    {
        location.Start();
        int waits = MaxWaits;
        while (location.Status == LocationServiceStatus.Initializing && waits > 0)
        {
            yield return new WaitForSecondsRealtime(1f);
            waits--;
        }
        if (waits < 1 || location.Status == LocationServiceStatus.Failed)
        {
            location.Stop();
            yield break;
        }
        var fix = location.LastData;
        location.Stop();
        if (Application.Http == null) yield break;

        string url = GameConfig.GeocodingBase.TrimEnd('/') + "/maps/api/geocode/xml?latlng="
            + fix.Latitude.ToString(CultureInfo.InvariantCulture) + "," + fix.Longitude.ToString(CultureInfo.InvariantCulture)
            + "&sensor=true";
        // The position and any key in the address stay out of the log: the host says enough.
        Debug.Log("country: asking " + (Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : "the geocoding service"));
        var request = Application.Http.Get(url, MaxReplyBytes);
        while (!request.IsDone) yield return null;
        if (request.Error != null) yield break;
        string code = CountryOf(request.Bytes);
        if (code != null) SaveLoadData.SaveData(nameVarCodeCountry, code, true);
    }

    /// <summary>
    /// The short name of the first address component typed "country" of the first result, when the status is
    /// "OK" and the name is two ASCII letters; else null. DTDs are refused and nothing outside is resolved.
    /// </summary>
    public static string CountryOf(byte[] reply)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxReplyBytes,
            IgnoreComments = true,
            IgnoreWhitespace = true,
        };
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var stream = new MemoryStream(reply ?? Array.Empty<byte>(), writable: false);
            using var reader = XmlReader.Create(stream, settings);
            doc.Load(reader);
        }
        catch (XmlException) { return null; }
        catch (InvalidOperationException) { return null; }

        var status = doc.GetElementsByTagName("status");
        if (status.Count == 0 || status[0].FirstChild?.Value != "OK") return null;
        var results = doc.GetElementsByTagName("result");
        if (results.Count == 0) return null;
        string code = null;
        bool found = false;
        foreach (XmlNode component in results[0].ChildNodes)
        {
            if (component.Name != "address_component") continue;
            foreach (XmlNode child in component.ChildNodes)
            {
                if (child.Name == "short_name") code = child.FirstChild?.Value;
                else if (child.Name == "type" && child.FirstChild?.Value == "country") found = true;
            }
            if (found) break;
        }
        if (!found || code == null || code.Length != 2 || !char.IsAsciiLetter(code[0]) || !char.IsAsciiLetter(code[1])) return null;
        return code.ToUpperInvariant();
    }
}
