using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Bench;

/// <summary>
/// A seeded run past the guide with a move every few frames, played through the replay handlers as a recorded
/// run is: the simulated frames per second cold and warm, and the bytes allocated per frame once the run is warm. A stock of
/// hoverboards, taken again with the double tap as soon as one is spent, lets the blind script run for minutes.
/// </summary>
public sealed class RunBenchmark : IBenchmark
{
    public string Name => "run";

    // Cold: the first frames of the run, while the JIT still compiles and re-tiers the code. Warm: after at least
    // 10,000 frames, which is what a player's run is after its first minutes.
    // A seed whose blind run lasts the whole measurement (with others the hero drops out of the world, which
    // ends a run for good).
    const int Seed = 3, ColdFrames = 3000, WarmUpFrames = 10_000, MeasuredFrames = 10_000, MoveEvery = 40;

    // A crash is part of the run: the fall, the save-me dialog and the revive with keys (see BenchRun); so is a
    // balloon ride.
    static bool Running => Modules.statusGame is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene or StatusGame.over && overFrames < 600;
    static int overFrames;

    static void Step(HeadlessHost host)
    {
        host.Step();
        BenchRun.ReviveWhenAsked();
        overFrames = Modules.statusGame == StatusGame.over ? overFrames + 1 : 0;
    }

    public void Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-bench-run-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Debug.quiet = true;
        var host = new HeadlessHost(Seed);
        GameStartup.InstallDesktopPlatform(dir);
        GameStartup.Boot();
        if (!host.RunUntil(() => EngineRuntime.Scenes.ActiveScene.name == "MainGame" && Modules.statusGame == StatusGame.menu, 20000))
            throw new InvalidOperationException("the menu never showed");
        host.Step(60);
        Modules.gameGuide = "NO";
        Modules.totalSkis = 1_000_000;
        Modules.totalKey = 1_000_000;

        // The script: the tap to play now, then a move every MoveEvery frames for the whole run.
        BenchRun.BeginScript(Seed, MoveEvery, 120 + WarmUpFrames + MeasuredFrames + 600);

        if (!host.RunUntil(() => Modules.statusGame == StatusGame.play, 2000)) throw new InvalidOperationException("the run never started");
        var watch = Stopwatch.StartNew();
        int cold = 0;
        for (; cold < ColdFrames && Running; cold++) Step(host);
        output.WriteLine($"run_cold_fps: {cold / watch.Elapsed.TotalSeconds:0} frames/s (the run's first {cold} frames)");
        for (int i = cold; i < WarmUpFrames && Running; i++) Step(host);

        // Each frame's allocation is kept, so a rare event (a crash the board takes) can be told from a steady cost.
        var perFrame = new long[MeasuredFrames];
        int frames = 0, boards = 0;
        var boardFrame = new bool[MeasuredFrames];
        long before = GC.GetAllocatedBytesForCurrentThread(), last = before;
        watch.Restart();
        while (frames < MeasuredFrames && Running)
        {
            int skis = Modules.totalSkis;
            Step(host);
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (Modules.totalSkis != skis) { boards++; boardFrame[frames] = true; }
            perFrame[frames++] = now - last;
            last = now;
        }
        watch.Stop();
        long allocated = last - before;
        InputReplay.current = null;
        int allocating = 0;
        long plain = 0;
        for (int i = 0; i < frames; i++)
        {
            if (perFrame[i] > 0) allocating++;
            if (!boardFrame[i]) plain += perFrame[i];
        }
        Array.Sort(perFrame, 0, frames);

        output.WriteLine($"run_warm_fps: {frames / watch.Elapsed.TotalSeconds:0} frames/s");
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
