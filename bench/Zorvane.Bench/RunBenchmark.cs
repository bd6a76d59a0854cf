using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Bench;

/// <summary>
/// A seeded run past the guide with a move every few frames, played through the replay handlers as a recorded
/// run is: the simulated frames per second and the bytes allocated per frame once the run is warm. A stock of
/// hoverboards, taken again with the double tap as soon as one is spent, lets the blind script run for minutes.
/// </summary>
public sealed class RunBenchmark : IBenchmark
{
    public string Name => "run";

    const int Seed = 11, WarmFrames = 600, MeasuredFrames = 3000, MoveEvery = 40;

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

        // The script: the tap to play now, then a move every MoveEvery frames for the whole run.
        BenchRun.BeginScript(Seed, MoveEvery, 120 + WarmFrames + MeasuredFrames + 600);

        if (!host.RunUntil(() => Modules.statusGame == StatusGame.play, 2000)) throw new InvalidOperationException("the run never started");
        host.Step(WarmFrames);

        // Each frame's allocation is kept, so a rare event (a crash the board takes) can be told from a steady cost.
        var perFrame = new long[MeasuredFrames];
        int frames = 0, boards = 0;
        var boardFrame = new bool[MeasuredFrames];
        long before = GC.GetAllocatedBytesForCurrentThread(), last = before;
        var watch = Stopwatch.StartNew();
        while (frames < MeasuredFrames && Modules.statusGame == StatusGame.play)
        {
            int skis = Modules.totalSkis;
            host.Step();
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

        output.WriteLine($"run_frames_measured: {frames} frames");
        output.WriteLine($"run_sim_fps: {frames / watch.Elapsed.TotalSeconds:0} fps");
        output.WriteLine($"run_alloc_per_frame: {allocated / (double)Math.Max(frames, 1):0} bytes");
        // A board taken writes the stock left to the store: a power-up's cost, not the run's.
        output.WriteLine($"run_alloc_per_frame_without_boards: {plain / (double)Math.Max(frames - boards, 1):0} bytes ({boards} boards taken)");
        output.WriteLine($"run_alloc_median_frame: {(frames > 0 ? perFrame[frames / 2] : 0)} bytes");
        output.WriteLine($"run_frames_allocating: {allocating} of {frames}");
        output.WriteLine("run_end: " + RunStateLine.Summary());
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
