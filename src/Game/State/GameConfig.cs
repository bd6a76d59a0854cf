namespace Zorvane.Game.State;

/// <summary>
/// Settings of this build that an operator may change: the command line and the environment override them at
/// start. Defaults work with no setup (the game starts its own score server on the loopback address).
/// </summary>
public static class GameConfig
{
    /// <summary>Built-in scrambling key, used only until the device key replaces it at load (ZORVANE_SCRAMBLE_KEY).</summary>
    public static string scramblingKey = "Zv7kQ2";
    /// <summary>Score-server base address; empty until the host sets one (its own embedded server or a configured one).</summary>
    public static string scoreServerBaseUrl = "http://127.0.0.1:8787";
    /// <summary>The game's web location: store-link redirect and the shared icon.</summary>
    public static string webBaseUrl = "http://127.0.0.1:8787";
    /// <summary>The command line's --skip-guide: the store's pending guided run is taken as done when it loads.</summary>
    public static bool skipGuide;
    /// <summary>
    /// The privacy-policy page (ZORVANE_PRIVACY_URL); empty means the game's own page on its web location, which
    /// the score server serves in every language of the game.
    /// </summary>
    public static string privacyPolicyUrl = "";

    /// <summary>The privacy page to open, in the language with the given short code.</summary>
    public static string PrivacyPageUrl(string languageCode)
    {
        string page = string.IsNullOrEmpty(privacyPolicyUrl) ? webBaseUrl.TrimEnd('/') + "/privacy" : privacyPolicyUrl;
        return page + (page.Contains('?') ? "&" : "?") + "lang=" + Uri.EscapeDataString(languageCode ?? "EN");
    }
    /// <summary>Base address of the reverse-geocoding service (ZORVANE_GEOCODING_BASE); empty: the score server's.</summary>
    public static string geocodingBaseUrl = "";
    /// <summary>The social service's base address; players' pictures may come from its origin too.</summary>
    public static string socialBaseUrl = "";

    /// <summary>The geocoding base in use: the configured one, else the score server, which answers the same query.</summary>
    public static string GeocodingBase => string.IsNullOrEmpty(geocodingBaseUrl) ? scoreServerBaseUrl : geocodingBaseUrl;

    /// <summary>Reads the ZORVANE_* environment settings.</summary>
    public static void ApplyEnvironment(Func<string, string> env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var key = env("ZORVANE_SCRAMBLE_KEY");
        if (!string.IsNullOrEmpty(key)) scramblingKey = key;
        var server = env("ZORVANE_SCORE_SERVER");
        if (!string.IsNullOrEmpty(server)) scoreServerBaseUrl = server.TrimEnd('/');
        var web = env("ZORVANE_WEB_BASE");
        if (!string.IsNullOrEmpty(web)) webBaseUrl = web.TrimEnd('/');
        var privacy = env("ZORVANE_PRIVACY_URL");
        if (!string.IsNullOrEmpty(privacy)) privacyPolicyUrl = privacy;
        var geocoding = env("ZORVANE_GEOCODING_BASE");
        if (!string.IsNullOrEmpty(geocoding)) geocodingBaseUrl = geocoding.TrimEnd('/');
        var social = env("ZORVANE_SOCIAL_BASE");
        if (!string.IsNullOrEmpty(social)) socialBaseUrl = social.TrimEnd('/') + "/";
    }
}
