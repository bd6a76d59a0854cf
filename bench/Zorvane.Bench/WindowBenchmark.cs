using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Raylib;
using Zorvane.Game;
using Zorvane.Game.State;

namespace Zorvane.Bench;

/// <summary>
/// The game itself in the real window: a seeded run (boot, the menu, tap to play, lane changes, jumps and rolls) at
/// 480 × 800 and at 1080 × 1920, frame time median and worst and frames per second, uncapped so the figures
/// show the headroom over 60, beside the same run headless, and each window process's peak memory. Each size
/// runs in a child process of its own, so a window's memory is its own and a missing display is started here:
/// Xvfb is launched when DISPLAY is unset.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    const string ChildFlag = "--window-child=";
    const int Seed = 7;
    const int SettleFrames = 90, MeasuredFrames = 900, MoveEvery = 40;

    public string Name => "window";

    public void Run(TextWriter output)
    {
        var child = Environment.GetCommandLineArgs().FirstOrDefault(a => a.StartsWith(ChildFlag, StringComparison.Ordinal));
        if (child != null)
        {
            var size = child[ChildFlag.Length..].Split('x');
            MeasureWindow(output, int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
            return;
        }

        Process xvfb = null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            (xvfb, display) = BenchDisplay.StartXvfb();
            if (xvfb == null)
            {
                output.WriteLine("window: skipped (no Xvfb)");
                return;
            }
        }
        try
        {
            // The peak of either window process: each boots, shows the menu and plays the seeded run at its size.
            long peak = -1;
            foreach (var size in new[] { "480x800", "1080x1920" })
                foreach (var line in BenchRun.RunChild(output, Name, ChildFlag + size, display, "window_", size))
                    if (line.StartsWith("window_peak_memory_", StringComparison.Ordinal)
                        && long.TryParse(line.Split(' ')[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long mb))
                        peak = Math.Max(peak, mb);
            if (peak >= 0) output.WriteLine($"peak_memory: {peak} MB (working set at its peak: boot, menu and {MeasuredFrames + SettleFrames} frames of the run in the window, the larger of the two sizes)");
        }
        finally
        {
            if (xvfb != null && !xvfb.HasExited) { xvfb.Kill(); xvfb.WaitForExit(2000); }
        }
        MeasureHeadless(output);
    }

    /// <summary>
    /// Boot to the menu, then a replay: the tap to play and a move every <see cref="MoveEvery"/> frames. A stock of
    /// hoverboards, taken again with the double tap between moves, keeps the blind script running for the whole
    /// measurement, so the figures are of the run and not of the results pages.
    /// </summary>
    internal static void Boot(string dir, Action step, int scriptFrames = SettleFrames + MeasuredFrames + 600)
    {
        Directory.CreateDirectory(dir);
        GameStartup.InstallDesktopPlatform(dir);
        GameStartup.Boot();
        for (int i = 0; i < 20000 && !(EngineRuntime.Scenes.ActiveScene.name == "MainGame" && Modules.statusGame == StatusGame.menu); i++) step();
        // The guided first run waits for each gesture; the benchmark runs a plain run.
        Modules.gameGuide = "NO";
        Modules.totalSkis = 1_000_000;
        BenchRun.BeginScript(Seed, MoveEvery, scriptFrames);
        for (int i = 0; i < 2000 && Modules.statusGame != StatusGame.play; i++) step();
        for (int i = 0; i < SettleFrames; i++) step();
    }

    static void MeasureWindow(TextWriter output, int width, int height)
    {
        Debug.quiet = true;
        var dir = Path.Combine(Path.GetTempPath(), $"zorvane-window-bench-{Environment.ProcessId}");
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = width, Height = height, Seed = Seed, FixedStep = true, FrameRateCap = 0, Audio = false,
        });
        try
        {
            Boot(dir, () => host.Step());
            string size = $"{width}x{height}";
            BenchRun.TimeFrames(output, "window", size, MeasuredFrames, () => host.Step(), " (uncapped)");
            output.WriteLine($"window_draw_calls_{size}: {host.World.DrawCalls} calls, {host.World.VisibleObjects} visible, {host.World.InstancedObjects} instanced, {host.World.CulledObjects} culled, {host.World.Triangles} triangles, {host.World.DrawnParticles} particles");
            var (ww, wh) = RaylibHost.WorldSize(width, height, host.Options.WorldPixelBudget);
            output.WriteLine($"window_world_size_{size}: {ww}x{wh}");
            output.WriteLine($"window_ui_{size}: {UiFigures(width, height)}");
            output.WriteLine($"window_run_state_{size}: {Modules.statusGame}, score {Modules.scorePlayer:0}");
            output.WriteLine($"window_peak_memory_{size}: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>What the last frame's UI drew: images and the screens' worth of pixels they cover, and texts.</summary>
    static string UiFigures(int width, int height)
    {
        var list = Zorvane.Engine.UI.UISystem.drawList;
        double area = 0;
        int images = 0, texts = 0;
        for (int i = 0; list != null && i < list.count; i++)
        {
            ref var c = ref list.commands[i];
            if (c.kind != Zorvane.Engine.UI.UIDrawKind.Image) texts++;
            else if (c.color.a > 0)
            {
                images++;
                area += Math.Abs(c.size.X * c.size.Y) * list.scale * list.scale;
            }
        }
        return $"{images} images over {(area / (width * (double)height)).ToString("0.00", CultureInfo.InvariantCulture)} screens, {texts} texts";
    }

    static void MeasureHeadless(TextWriter output)
    {
        Debug.quiet = true;
        var dir = Path.Combine(Path.GetTempPath(), $"zorvane-window-bench-headless-{Environment.ProcessId}");
        var host = new HeadlessHost(Seed);
        Boot(dir, () => host.Step());
        var watch = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        output.WriteLine($"window_headless_fps: {(MeasuredFrames / watch.Elapsed.TotalSeconds).ToString("0", CultureInfo.InvariantCulture)} fps (the same run, no window)");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
