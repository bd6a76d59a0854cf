using Process = System.Diagnostics.Process;
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Zorvane.Engine.Core;
using Zorvane.Engine.Raylib;
using Zorvane.Game.State;

namespace Zorvane.Bench;

/// <summary>
/// The window left running on a long scripted run at the normal 60 frames a second, with the memory and the
/// worst frame printed every minute, so that a leak or a frame that slowly gets worse shows as a rising column.
/// It takes ZORVANE_SOAK_MINUTES (default 30) of wall time, so it runs only when named: "soak".
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    const int Seed = 7, MoveEvery = 40;

    public string Name => "soak";

    public void Run(TextWriter output)
    {
        if (!Environment.GetCommandLineArgs().Contains(Name))
        {
            output.WriteLine("soak: skipped (takes 30 minutes; name it to run it)");
            return;
        }
        int minutes = int.TryParse(Environment.GetEnvironmentVariable("ZORVANE_SOAK_MINUTES"), out int m) && m > 0 ? m : 30;

        // The window's library reads the display from the process's own start environment, so it must be given.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("soak: skipped (no DISPLAY; run it under xvfb-run)");
            return;
        }
        Soak(output, minutes);
    }

    static void Soak(TextWriter output, int minutes)
    {
        Debug.quiet = true;
        var dir = Path.Combine(Path.GetTempPath(), $"zorvane-soak-{Environment.ProcessId}");
        var host = new RaylibHost(new RaylibHostOptions { Seed = Seed, FixedStep = true, FrameRateCap = 60, Audio = false });
        var inv = CultureInfo.InvariantCulture;
        try
        {
            int scriptFrames = (minutes + 1) * 60 * 60;
            WindowBenchmark.Boot(dir, () => host.Step(), scriptFrames);
            var self = Process.GetCurrentProcess();
            var frameTimes = new List<double>(4000);
            int runs = 1, totalFrames = 0, idle = 0;
            for (int minute = 1; minute <= minutes; minute++)
            {
                frameTimes.Clear();
                var wall = Stopwatch.StartNew();
                while (wall.Elapsed.TotalSeconds < 60)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    host.Step();
                    frameTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    totalFrames++;
                    // A run that ended anyway (a crash the hoverboard did not take) leaves the dialogs and pages of
                    // its end on screen for ten seconds; then the main scene starts over and a fresh run begins.
                    idle = Modules.statusGame == StatusGame.play ? 0 : idle + 1;
                    if (idle == 600)
                    {
                        idle = 0;
                        EngineRuntime.Scenes.LoadScene(Game.Content.GameScenes.MainGame);
                        for (int i = 0; i < 2000 && !(EngineRuntime.Scenes.ActiveScene.name == "MainGame" && Modules.statusGame == StatusGame.menu && i > 10); i++) host.Step();
                        Modules.gameGuide = "NO";
                        Modules.totalSkis = 1_000_000;
                        BenchRun.BeginScript(Seed + runs, MoveEvery, scriptFrames);
                        runs++;
                        for (int i = 0; i < 2000 && Modules.statusGame != StatusGame.play; i++) host.Step();
                    }
                }
                self.Refresh();
                frameTimes.Sort();
                // A step includes the wait for the 60 fps cap, so a median near 16.7 ms is the cap, and a worst frame
                // above it is work that missed the frame.
                output.WriteLine(
                    $"soak_minute_{minute}: managed {(GC.GetTotalMemory(false) / (1024.0 * 1024)).ToString("0.0", inv)} MB, " +
                    $"working set {self.WorkingSet64 / (1024 * 1024)} MB, gen2 collections {GC.CollectionCount(2)}, " +
                    $"frames {frameTimes.Count}, median frame {frameTimes[frameTimes.Count / 2].ToString("0.00", inv)} ms, " +
                    $"worst frame {frameTimes[^1].ToString("0.00", inv)} ms, status {Modules.statusGame}, runs {runs}");
                output.Flush();
            }
            output.WriteLine($"soak_frames: {totalFrames} frames in {minutes} minutes, {runs} runs");
            output.WriteLine($"soak_peak_memory: {self.PeakWorkingSet64 / (1024 * 1024)} MB");
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
