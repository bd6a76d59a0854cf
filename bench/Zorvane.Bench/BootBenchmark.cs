using System.Globalization;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game;

namespace Zorvane.Bench;

/// <summary>
/// The start. The game itself in its window, a fresh process each time: the wall time from the process's start
/// to the main scene beside the game time the loading scene's own schedule took (the game logs both), as the
/// median of a few starts over the same data folder after one untimed start. What the .NET start alone costs:
/// the same program asked only for its help text. The same for the published Linux build when there is one. Then, in this process, the headless start to the main scene
/// and the main scene's headless frame rate and allocation.
/// </summary>
public sealed class BootBenchmark : IBenchmark
{
    const int Starts = 3;

    public string Name => "boot";

    public void Run(TextWriter output)
    {
        MeasureWindowStarts(output, null, "");
        // The Linux build as players get it (precompiled), when one was published beside this checkout.
        var published = PublishedGame();
        if (published != null) MeasureWindowStarts(output, published, "_published");
        else output.WriteLine("boot_wall_published: skipped (no artifacts/publish/linux-x64; dotnet publish src/Zorvane -p:PublishProfile=linux-x64)");
        MeasureHeadless(output);
    }

    static string GameDll => Path.Combine(AppContext.BaseDirectory, "Zorvane.dll");

    static string PublishedGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Zorvane.sln"))) continue;
            var exe = Path.Combine(dir.FullName, "artifacts", "publish", "linux-x64", "zorvane", "Zorvane");
            return File.Exists(exe) ? exe : null;
        }
        return null;
    }

    /// <summary>Starts of the game in its window, by the build beside this benchmark or by the given executable.</summary>
    static void MeasureWindowStarts(TextWriter output, string exe, string suffix)
    {
        var inv = CultureInfo.InvariantCulture;
        var help = new List<double>();
        for (int i = 0; i < Starts + 1; i++)
        {
            var watch = Stopwatch.StartNew();
            var (code, _) = RunGame(exe, null, "--help");
            if (code != 0) { output.WriteLine($"boot_dotnet_start{suffix}: failed (exit {code})"); break; }
            if (i > 0) help.Add(watch.Elapsed.TotalSeconds); // the first warms the disk cache
        }
        if (help.Count > 0) output.WriteLine($"boot_dotnet_start{suffix}: {Median(help).ToString("0.000", inv)} s (the program started only to print its help)");

        var (xvfb, display) = BenchDisplay.Find();
        if (display == null)
        {
            output.WriteLine($"boot_wall{suffix}: skipped (no display and no Xvfb)");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-bench-boot-window-" + Environment.ProcessId);
        try
        {
            var walls = new List<double>();
            var schedules = new List<double>();
            for (int i = 0; i < Starts + 1; i++)
            {
                // About a second past the loading scene, so the main scene's first frames are drawn too.
                var (code, log) = RunGame(exe, display, "--data-dir", dir, "--frames", "240");
                var line = log.Split('\n').FirstOrDefault(l => l.StartsWith("boot: ", StringComparison.Ordinal));
                if (code != 0 || line == null)
                {
                    output.WriteLine($"boot_wall{suffix}: failed (exit {code}: {log.Split('\n').FirstOrDefault(l => l.Contains("rror")) ?? "no boot line"})");
                    return;
                }
                // "boot: main scene W s after the process started; loading schedule S s"
                var words = line.Split(' ');
                double wall = double.Parse(words[3], inv), schedule = double.Parse(words[^2], inv);
                if (i == 0) continue; // a first start after a build also fills the disk cache and the data folder
                walls.Add(wall);
                schedules.Add(schedule);
                output.WriteLine($"boot_start{suffix}_{i}: wall {wall.ToString("0.000", inv)} s, schedule {schedule.ToString("0.000", inv)} s");
            }
            output.WriteLine($"boot_wall{suffix}: {Median(walls).ToString("0.000", inv)} s");
            output.WriteLine($"boot_schedule{suffix}: {Median(schedules).ToString("0.000", inv)} s");
            output.WriteLine($"boot_overhead{suffix}: {(Median(walls) - Median(schedules)).ToString("0.000", inv)} s (start to the main scene beyond the loading schedule)");
        }
        finally
        {
            BenchDisplay.Stop(xvfb);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Runs the game with the arguments (in a window on the display, when one is given): exit code and log.</summary>
    static (int, string) RunGame(string exe, string display, params string[] args)
    {
        var psi = new ProcessStartInfo(exe ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (exe == null) psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var outText = p.StandardOutput.ReadToEndAsync();
        var errText = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, errText.Result + "\n" + outText.Result);
    }

    static void MeasureHeadless(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Debug.quiet = true;
        var host = new HeadlessHost(42);
        GameStartup.InstallDesktopPlatform(dir);

        var watch = Stopwatch.StartNew();
        GameStartup.Boot();
        int frames = 0;
        while (EngineRuntime.Scenes.ActiveScene.name != "MainGame" && frames < 20000)
        {
            host.Step();
            frames++;
        }
        double wall = watch.Elapsed.TotalMilliseconds;
        output.WriteLine($"boot_to_main_scene_wall: {wall:0} ms (headless, in this process)");
        output.WriteLine($"boot_to_main_scene_game_time: {frames / 60.0:0.00} s");

        host.Step(120); // settle: the menu's first frames lay out the page and place the track
        const int measured = 1200;
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        host.Step(measured);
        double seconds = watch.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"main_scene_headless_fps: {measured / seconds:0} fps");
        output.WriteLine($"main_scene_alloc_per_frame: {allocated / (double)measured:0} bytes");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
