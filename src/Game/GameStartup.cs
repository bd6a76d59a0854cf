using Zorvane.Game.Content;
using Zorvane.Game.State;

namespace Zorvane.Game;

/// <summary>
/// What every host does before the first frame: install the desktop platform kits over the data folder, point
/// the server addresses at the score server, register the scenes and show the loading scene.
/// </summary>
public static class GameStartup
{
    /// <summary>
    /// Installs the store, device, HTTP and browser kits for a data folder. Requests wait for
    /// <paramref name="serverStarting"/> (the game's own score server coming up) before they go out.
    /// </summary>
    public static void InstallDesktopPlatform(string dataDir, Task serverStarting = null)
    {
        var folder = DataFolder.Resolve(dataDir);
        string path = folder.Ensure();
        Application.dataPath = path;
        // A host that installs again (tests, benchmarks) lets the last store finish its writes first.
        Shutdown();
        Application.Prefs = new FilePreferenceStore(path, line => Debug.LogWarning(line));
        Application.Device = new DesktopDevice(path, location: LocationService.FromSetting(Environment.GetEnvironmentVariable("ZORVANE_LOCATION")));
        Application.Http = new HttpService { StartingUp = serverStarting };
        Application.Browser = new DesktopBrowser();
        Application.Adverts = AdvertKit.FromSetting(Environment.GetEnvironmentVariable(AdvertKit.Setting));
    }

    /// <summary>Registers the scenes and loads the first one; the host's loop takes it from there.</summary>
    public static void Boot()
    {
        Modules.SetBaseUrls(GameConfig.scoreServerBaseUrl, GameConfig.webBaseUrl);
        GameScenes.Register();
        EngineRuntime.Scenes.LoadNow(GameScenes.Loading);
    }

    /// <summary>When the game ends, however it ends: waits for the store's writes to be on disk.</summary>
    public static void Shutdown() => (Application.Prefs as IDisposable)?.Dispose();

    /// <summary>One line about the last run, printed when the game quits.</summary>
    public static void PrintRunSummary(TextWriter output) => output.WriteLine(Runner.RunStateLine.Summary());
}
