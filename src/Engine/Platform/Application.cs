namespace Zorvane.Engine.Platform;

/// <summary>
/// The platform kits the game reaches as one process-wide set: store, device, HTTP, browser. Hosts install the
/// desktop kits; headless tests get an in-memory store and a fixed device unless they install their own.
/// </summary>
public static class Application
{
    public static IPreferenceStore Prefs = new MemoryPreferenceStore();
    public static IDevice Device = new FixedDevice("0123456789abcdef", SystemLanguage.English);
    public static IHttpService Http;
    public static IBrowser Browser;
    /// <summary>The advert kit; none in headless runs unless a test installs one, so nothing loads there.</summary>
    public static AdvertKit Adverts;
    /// <summary>The reminder kit; none in headless runs unless a test installs one.</summary>
    public static INotificationKit Notifications;
    /// <summary>Where the store and the game's other files live.</summary>
    public static string dataPath = "";
    /// <summary>Set by the host's quit request; the host closes after the frame.</summary>
    public static volatile bool quitRequested;
    public static bool runInBackground;

    public static void Quit() => quitRequested = true;

    public static bool OpenURL(string url) => Browser?.OpenUrl(url) ?? false;

    /// <summary>Back to the headless defaults.</summary>
    public static void Reset()
    {
        Prefs = new MemoryPreferenceStore();
        Device = new FixedDevice("0123456789abcdef", SystemLanguage.English);
        Http = null;
        Browser = null;
        Adverts = null;
        Notifications = null;
        dataPath = "";
        quitRequested = false;
    }
}

/// <summary>A device with a given identity and language, for headless runs.</summary>
public sealed class FixedDevice : IDevice
{
    public FixedDevice(string id, SystemLanguage language, LocationService location = null)
    {
        UniqueIdentifier = id;
        SystemLanguage = language;
        Location = location ?? new LocationService();
    }

    public string UniqueIdentifier { get; }
    public SystemLanguage SystemLanguage { get; set; }
    public LocationService Location { get; }
}
