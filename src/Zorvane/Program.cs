using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Raylib;
using Zorvane.Engine.Raylib.Text;
using Zorvane.Game;
using Zorvane.Game.State;

var options = CommandLine.Parse(args);
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Error != null)
{
    Console.Error.WriteLine("Zorvane: " + options.Error);
    Console.Error.WriteLine("try --help");
    return 2;
}

GameConfig.ApplyEnvironment();
if (!string.IsNullOrEmpty(options.ScoreServer)) GameConfig.scoreServerBaseUrl = options.ScoreServer.TrimEnd('/');
// The reminder timer's own run: no window, no server, only the notification. It reads only the reminder's
// file, so it may run beside a game that holds the folder.
if (options.DeliverReminders) return Reminders.Deliver(Zorvane.Engine.Platform.DataFolder.Resolve(options.DataDir).Ensure());
// The folder is this game's alone while it runs; a second copy on it would overwrite the first one's progress.
Zorvane.Engine.Platform.DataFolderLock folderLock;
try { folderLock = Zorvane.Engine.Platform.DataFolder.Resolve(options.DataDir).Claim(); }
catch (Zorvane.Engine.Platform.DataFolderException e)
{
    Console.Error.WriteLine("Zorvane: " + e.Message);
    return 3;
}
var dataDir = folderLock.Path;

// With no server configured, the game brings its own on the loopback address so online features work offline.
// It comes up in the background: the window opens and the game boots meanwhile, and the first requests wait for it.
Task<EmbeddedScoreServer> server = null;
if (string.IsNullOrEmpty(options.ScoreServer) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ZORVANE_SCORE_SERVER")))
{
    EmbeddedScoreServer.Log = line => Debug.LogWarning(line);
    var (url, ready) = EmbeddedScoreServer.StartInBackground(dataDir);
    server = ready;
    if (url != null)
    {
        GameConfig.scoreServerBaseUrl = url;
        GameConfig.webBaseUrl = url;
    }
}

// A replay runs on the seed it was recorded with; its commands replace the live input.
Zorvane.Game.Runner.InputReplay replay = null;
if (options.Replay != null)
{
    try { replay = Zorvane.Game.Runner.InputReplay.Load(options.Replay); }
    catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Zorvane: cannot replay {options.Replay}: {e.Message}");
        return 2;
    }
    options.Seed = replay.seed;
    options.SkipGuide |= replay.skipGuide;
}
GameConfig.skipGuide = options.SkipGuide;
if (options.Ghost != null)
{
    Zorvane.Game.Race.Ghosts.Selected = Zorvane.Game.Race.GhostTrack.Load(options.Ghost, "GHOST");
    if (Zorvane.Game.Race.Ghosts.Selected == null)
    {
        Console.Error.WriteLine($"Zorvane: {options.Ghost} holds no run to race");
        return 2;
    }
}

// A terminal's Ctrl+C or the session's SIGTERM ends the game as the window's close button does: at the end of
// the frame, with the store flushed, the summary line printed and a recording written out.
using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, QuitOnSignal);
using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, QuitOnSignal);

try
{
    int code = options.Headless ? RunHeadless(options, dataDir, server, replay) : RunWindow(options, dataDir, server, replay);
    if (options.Record != null) Zorvane.Game.Runner.InputRecorder.current?.Save(options.Record);
    return code;
}
finally
{
    server?.Result?.Dispose();
    // The store's last writes land before the folder is given up to another game.
    GameStartup.Shutdown();
    folderLock.Dispose();
}

static void QuitOnSignal(System.Runtime.InteropServices.PosixSignalContext context)
{
    context.Cancel = true;
    Zorvane.Engine.Platform.Application.Quit();
}

// Every live session is recorded, so each finished run can be watched again; a replay plays on the store its
// file began with, in memory, and leaves the player's own store alone.
static void StartRecordingOrReplay(CommandLine options, Zorvane.Game.Runner.InputReplay replay)
{
    if (replay != null)
    {
        if (replay.prefs != null)
        {
            GameStartup.Shutdown();
            Zorvane.Engine.Platform.Application.Prefs = replay.Store();
            SaveLoadData.trustPlain = true;
        }
        replay.Begin();
        return;
    }
    Zorvane.Game.Runner.InputRecorder.Start(options.Seed, strict: options.Record != null);
}

static int RunWindow(CommandLine options, string dataDir, Task server, Zorvane.Game.Runner.InputReplay replay)
{
    // Finding and rasterising the fonts needs no window: do it while the window opens.
    var fonts = Task.Run(() => FontSet.Prepare(GameFonts.EmPixels, GameFonts.Requests()));
    RaylibHost host;
    try
    {
        host = new RaylibHost(new RaylibHostOptions
        {
            Seed = options.Seed,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            ScreenshotDirectory = dataDir,
            Width = options.Width,
            Height = options.Height,
            LinePadPath = options.VirtualPad,
            // A recording runs on the replay's clock too, or its frames would not line up when played back.
            FixedStep = options.Replay != null || options.Record != null,
        });
    }
    catch (InvalidOperationException e)
    {
        Console.Error.WriteLine("Zorvane: " + e.Message);
        return 1;
    }
    using (var prepared = fonts.Result) host.Fonts = prepared.Upload();
    GameStartup.InstallDesktopPlatform(dataDir, server);
    StartRecordingOrReplay(options, replay);
    Reminders.Install(dataDir);
    host.RestoreWindow(keepSize: options.SizeGiven);
    LogBootTime();
    GameStartup.Boot();
    host.Run();
    GameStartup.PrintRunSummary(Console.Out);
    return 0;
}

static int RunHeadless(CommandLine options, string dataDir, Task server, Zorvane.Game.Runner.InputReplay replay)
{
    var host = new HeadlessHost(options.Seed);
    Debug.quiet = true;
    GameStartup.InstallDesktopPlatform(dataDir, server);
    StartRecordingOrReplay(options, replay);
    Reminders.Install(dataDir);
    var watch = Stopwatch.StartNew();
    GameStartup.Boot();
    // A replay that knows its end runs to it (and quits there); anything else runs 600 frames unless told.
    int frames = options.Frames > 0 ? options.Frames : replay?.endFrame is int end ? end + 1 : 600;
    for (int i = 0; i < frames && !Zorvane.Engine.Platform.Application.quitRequested; i++) host.Step();
    watch.Stop();
    GameStartup.PrintRunSummary(Console.Out);
    Console.WriteLine($"headless: {frames} frames in {watch.Elapsed.TotalSeconds:0.000} s, {frames / watch.Elapsed.TotalSeconds:0} frames per second");
    return 0;
}

// One log line when the main scene first loads: the wall time since the process started beside the game time the
// loading scene spent, which is its own schedule; the difference is what the start itself costs.
static void LogBootTime()
{
    float loadingFrom = -1f;
    void OnLoaded(Scene scene)
    {
        if (scene.name == Zorvane.Game.Content.GameScenes.Loading) loadingFrom = Time.time;
        else if (scene.name == Zorvane.Game.Content.GameScenes.MainGame && loadingFrom >= 0f)
        {
            EngineRuntime.Scenes.SceneLoaded -= OnLoaded;
            double wall = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            Console.Error.WriteLine($"boot: main scene {wall.ToString("0.000", inv)} s after the process started; loading schedule {(Time.time - loadingFrom).ToString("0.000", inv)} s");
        }
    }
    EngineRuntime.Scenes.SceneLoaded += OnLoaded;
}
