using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Physics;
using Zorvane.Engine.Physics;
using Zorvane.Game;
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Bench;

/// <summary>
/// A seeded run in which every segment also carries every obstacle kind and a spread of pickups, under a coin
/// magnet, with the hero changing lane and jumping: the simulated frame rate and the bytes allocated per frame
/// once the run is under way. The hero passes through obstacles here (their layer does not collide with it),
/// so the run lasts; their logic, motion, recycling and the coins flying to the magnet all run.
/// </summary>
public sealed class ObstacleBenchmark : IBenchmark
{
    public string Name => "obstacles";

    public void Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-bench-obstacles-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Debug.quiet = true;
        var host = new HeadlessHost(42);
        GameStartup.InstallDesktopPlatform(dir);
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        GameStartup.Boot();
        for (int i = 0; i < 20000 && !(EngineRuntime.Scenes.ActiveScene.name == GameScenes.MainGame
            && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null); i++) host.Step();
        host.Step(60);

        int added = FillSegments();
        var hero = Modules.mainCharacter;
        Physics.IgnoreLayerCollision(hero.myCollider != null ? hero.myCollider.layer : hero.gameObject.layer,
            LayerMask.NameToLayer(Obstacles.Layer));
        EngineObject.FindObjectOfType<PageMainGame>().ClickPlayGame(true);
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) host.Step();
        Modules.levelUpgradeMagnet = Modules.maxLevelItem; // lasts the whole measurement
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);

        int frame = 0;
        void Play(int frames)
        {
            for (int i = 0; i < frames && Modules.statusGame == StatusGame.play; i++, frame++)
            {
                // A lane change every second and a jump between them, in a fixed pattern.
                switch (frame % 120)
                {
                    case 0: hero.MoveLeft(true); break;
                    case 30: hero.MoveUp(true); break;
                    case 60: hero.MoveRight(true); break;
                    case 90: hero.MoveRight(true); break;
                    case 100: hero.MoveLeft(true); break;
                }
                host.Step();
            }
        }

        Play(600); // warm-up: every segment of the scene laid once, every coin's magnet flight made once
        int obstacles = CountShown<BarrierController>(), pickups = CountShown<ItemInformation>();
        const int measured = 1200;
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int start = frame;
        var watch = Stopwatch.StartNew();
        Play(measured);
        double seconds = watch.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int ran = frame - start;
        output.WriteLine($"obstacles_added_per_segment: {added}");
        output.WriteLine($"obstacles_shown: {obstacles}");
        output.WriteLine($"pickups_shown: {pickups}");
        output.WriteLine($"obstacles_run_frames: {ran} (status {Modules.statusGame}, coins {Modules.coinPlayer})");
        output.WriteLine($"obstacles_headless_fps: {ran / seconds:0} fps");
        output.WriteLine($"obstacles_alloc_per_frame: {allocated / (double)Math.Max(1, ran):0} bytes");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Adds one of each obstacle kind and a few pickups to every normal segment of the pool.</summary>
    static int FillSegments()
    {
        int added = 0;
        foreach (var info in Modules.poolTerrains.GetComponentsInChildren<TerrainInformation>(true))
        {
            if (info.containDisplays == null || info.codeTerrain.StartsWith('C')) continue;
            var d = info.containDisplays.transform;
            Obstacles.LowBarrier(d, -1, -16f);
            Obstacles.HighBarrier(d, 1, -16f);
            Obstacles.FullBarrier(d, 0, -8f);
            Obstacles.SlowDown(d, -1, 0f);
            Obstacles.Train(d, 1, 4f);
            Obstacles.TrainWithRamp(d, -1, 12f);
            Obstacles.MovingTrain(d, 0, 16f);
            Pickups.At(d, TypeItems.key, 1, -4f);
            Pickups.At(d, TypeItems.mysteryBox, -1, 8f);
            Pickups.CoinRow(info.coinDisplays.transform, 1, 10f, 6);
            added = 7;
        }
        return added;
    }

    static int CountShown<T>() where T : Component
    {
        int n = 0;
        foreach (var c in Modules.poolTerrains.GetComponentsInChildren<T>(false)) n++;
        return n;
    }
}
