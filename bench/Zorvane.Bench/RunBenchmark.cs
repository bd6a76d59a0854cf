using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Engine.UI;
using Zorvane.Game.UI;

namespace Zorvane.Bench;

/// <summary>
/// A seeded run past the guide with a move every few frames, played through the replay handlers as a recorded
/// run is: the simulated frames per second cold and warm, and the bytes allocated per frame once the run is warm. A stock of
/// hoverboards, taken again with the double tap as soon as one is spent, lets the blind script run for minutes.
/// </summary>
public class RunBenchmark : IBenchmark
{
    public virtual string Name => "run";

    /// <summary>Whether the UI builds its draw list each frame as it does under a window (nothing is painted).</summary>
    protected virtual bool Painted => false;

    // Cold: the first frames of the run, while the JIT still compiles and re-tiers the code. Warm: after at least
    // 10,000 frames, which is what a player's run is after its first minutes.
    // A seed whose blind run lasts the whole measurement (with others the hero drops out of the world, which
    // ends a run for good).
    const int Seed = 2, ColdFrames = 3000, WarmUpFrames = 10_000, MeasuredFrames = 10_000, MoveEvery = 40;

    // A crash is part of the run: the fall, the save-me dialog and the revive with keys (see BenchRun). A run that
    // ends for good all the same (the hero dropping out of the world) is followed by a new one from the menu; the
    // frames in between are neither timed nor counted.
    static int overFrames, restarts;

    static void Step(HeadlessHost host)
    {
        host.Step();
        AfterStep(host);
    }

    static void AfterStep(HeadlessHost host)
    {
        BenchRun.ReviveWhenAsked();
        overFrames = Modules.statusGame == StatusGame.over ? overFrames + 1 : 0;
        if (overFrames < 600) return;
        overFrames = 0;
        restarts++;
        PageMainGame.current.ResetGame();
        if (!host.RunUntil(() => Modules.statusGame == StatusGame.menu, 2000)) throw new InvalidOperationException("no way back to the menu");
        PageMainGame.current.ClickPlayGame(true);
        if (!host.RunUntil(() => Modules.statusGame == StatusGame.play, 2000)) throw new InvalidOperationException("the next run never started");
    }

    /// <summary>Steps one frame of the run and times it: -1 for a frame that ended in a restart.</summary>
    static double TimedStep(HeadlessHost host)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.Step();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        int before = restarts;
        AfterStep(host);
        return restarts == before ? ms : -1;
    }

    public void Run(TextWriter output)
    {
        var host = BenchRun.BootToMenu("run", Seed, out var dir);
        UISystem.painterAttached = Painted;
        try { Measure(host, dir, output); }
        finally { UISystem.painterAttached = false; }
    }

    void Measure(HeadlessHost host, string dir, TextWriter output)
    {
        string suffix = Painted ? "_painted" : "";
        Modules.gameGuide = "NO";
        Modules.totalSkis = 1_000_000;
        Modules.totalKey = 1_000_000;

        // The script: the tap to play now, then a move every MoveEvery frames for the whole run.
        BenchRun.BeginScript(Seed, MoveEvery, 120 + WarmUpFrames + MeasuredFrames + 600);

        if (!host.RunUntil(() => Modules.statusGame == StatusGame.play, 2000)) throw new InvalidOperationException("the run never started");
        double coldMs = 0;
        for (int i = 0; i < ColdFrames; i++) coldMs += Math.Max(0, TimedStep(host));
        output.WriteLine($"run_cold_fps: {ColdFrames / (coldMs / 1000):0} frames/s (the run's first {ColdFrames} frames)");
        for (int i = ColdFrames; i < WarmUpFrames; i++) Step(host);

        // Each frame's allocation is kept, so a rare event (a crash the board takes) can be told from a steady cost.
        var perFrame = new long[MeasuredFrames];
        int frames = 0, boards = 0;
        var boardFrame = new bool[MeasuredFrames];
        double warmMs = 0;
        int restartsBefore = restarts;
        UISystem.workTicks = 0;
        UISystem.timeWork = true;
        while (frames < MeasuredFrames)
        {
            int skis = Modules.totalSkis;
            long before = GC.GetAllocatedBytesForCurrentThread();
            double ms = TimedStep(host);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (ms < 0) continue;
            warmMs += ms;
            if (Modules.totalSkis != skis) { boards++; boardFrame[frames] = true; }
            perFrame[frames++] = bytes;
        }
        UISystem.timeWork = false;
        double uiMs = UISystem.workTicks * 1000.0 / Stopwatch.Frequency;
        long allocated = perFrame.Sum();
        InputReplay.current = null;
        int allocating = 0;
        long plain = 0;
        for (int i = 0; i < frames; i++)
        {
            if (perFrame[i] > 0) allocating++;
            if (!boardFrame[i]) plain += perFrame[i];
        }
        Array.Sort(perFrame, 0, frames);

        output.WriteLine($"run_warm_fps{suffix}: {frames / (warmMs / 1000):0} frames/s");
        // The UI's layout, draw list, looks and pointer routing, as a share of the measured frames' time.
        output.WriteLine($"run_ui_share{suffix}: {100 * uiMs / warmMs:0.0} % ({uiMs * 1000 / Math.Max(frames, 1):0.0} µs a frame)");
        output.WriteLine($"run_restarts: {restarts} (runs that ended for good and were begun again; {restarts - restartsBefore} while measuring)");
        output.WriteLine($"run_frames_measured: {frames} frames");
        output.WriteLine($"run_alloc_per_frame: {allocated / (double)Math.Max(frames, 1):0} bytes");
        // A board taken writes the stock left to the store: a power-up's cost, not the run's.
        output.WriteLine($"run_alloc_per_frame_without_boards: {plain / (double)Math.Max(frames - boards, 1):0} bytes ({boards} boards taken)");
        output.WriteLine($"run_alloc_median_frame: {(frames > 0 ? perFrame[frames / 2] : 0)} bytes");
        output.WriteLine($"run_frames_allocating: {allocating} of {frames}");
        output.WriteLine("run_end: " + RunStateLine.Summary());
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}

/// <summary>The same run with the UI building its draw list every frame, as under the window (the paint itself is not timed).</summary>
public sealed class PaintedRunBenchmark : RunBenchmark
{
    public override string Name => "run_painted";
    protected override bool Painted => true;
}
