using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game;

namespace Zorvane.Bench;

/// <summary>Start to the main scene, then the main scene's headless frame rate and allocation.</summary>
public sealed class BootBenchmark : IBenchmark
{
    public string Name => "boot";

    public void Run(TextWriter output)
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
        output.WriteLine($"boot_to_main_scene_wall: {wall:0} ms");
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
