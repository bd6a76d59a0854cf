using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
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

    const int WarmUpFrames = 10_000;

    public void Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-bench-obstacles-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Debug.quiet = true;
        var host = new HeadlessHost(42);
        GameStartup.InstallDesktopPlatform(dir);
        GameStartup.Boot();
        for (int i = 0; i < 20000 && !(EngineRuntime.Scenes.ActiveScene.name == GameScenes.MainGame
            && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null); i++) host.Step();
        host.Step(60);
        // Past the guided first run, set only now: the boot reads the store with the machine's key, so a value
        // written before it would not verify, and the guided run hides every pickup and counts no score.
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();

        int added = FillSegments();
        var hero = Modules.mainCharacter;
        Physics.IgnoreLayerCollision(hero.myCollider != null ? hero.myCollider.layer : hero.gameObject.layer,
            LayerMask.NameToLayer(Obstacles.Layer));
        EngineObject.FindObjectOfType<PageMainGame>().ClickPlayGame(true);
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) host.Step();
        Modules.levelUpgradeMagnet = Modules.maxLevelItem; // lasts the whole measurement
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);

        int frame = 0;
        // Frames in which stock was saved or a power-up began or ended: those write the save store or build and
        // close a timer panel by design, and are counted apart from the steady frames.
        long eventBytes = 0, steadyBytes = 0;
        int eventFrames = 0, steadyFrames = 0;
        bool counting = false;
        void Toward(int lane)
        {
            if (lane < hero.LaneNow) hero.MoveLeft(true);
            else if (lane > hero.LaneNow) hero.MoveRight(true);
        }
        void Play(int frames)
        {
            for (int i = 0; i < frames && Modules.statusGame is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene; i++, frame++)
            {
                // Lanes in a fixed pattern (left, right, middle), a lane at a time, and a jump between: never past
                // an edge lane, where only an edge contact (which the hero passes through here) would turn it back.
                switch (frame % 120)
                {
                    case 0: Toward(-1); break;
                    case 30: hero.MoveUp(true); break;
                    case 60: Toward(1); break;
                    case 90: Toward(0); break;
                }
                long before = counting ? GC.GetAllocatedBytesForCurrentThread() : 0;
                int mark = counting ? EventMark() : 0;
                host.Step();
                if (!counting) continue;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (EventMark() != mark) { eventFrames++; eventBytes += bytes; }
                else { steadyFrames++; steadyBytes += bytes; }
            }
        }

        // Warm-up: a timer opened and closed once, so the calls by name of its closing are resolved (once a
        // process, like the code's first run); then every segment of the scene laid once, every coin's magnet
        // flight made once.
        hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        Play(60);
        PanelShowUseItem.RemoveProgress(TypeItems.sneaker);
        var coldWatch = Stopwatch.StartNew();
        int coldFrom = frame;
        Play(600);
        output.WriteLine($"obstacles_cold_fps: {(frame - coldFrom) / coldWatch.Elapsed.TotalSeconds:0} fps (the first {frame - coldFrom} frames after the first power-up)");
        // Warm: at least 10,000 frames in, as a player's run is after its first minutes; the magnet taken again
        // so it lasts the measurement.
        Play(WarmUpFrames - 660);
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Play(60);
        int obstacles = CountShown<BarrierController>(), pickups = CountShown<ItemInformation>();
        const int measured = 1200;
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int start = frame;
        int coinsBefore = Modules.coinPlayer;
        counting = true;
        var watch = Stopwatch.StartNew();
        Play(measured);
        double seconds = watch.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int ran = frame - start;
        output.WriteLine($"obstacles_added_per_segment: {added}");
        output.WriteLine($"obstacles_shown: {obstacles}");
        output.WriteLine($"pickups_shown: {pickups}");
        output.WriteLine($"obstacles_run_frames: {ran} (status {Modules.statusGame}, coins {Modules.coinPlayer})");
        output.WriteLine($"obstacles_headless_fps: {ran / seconds:0} fps (warm, after {start} frames of the run)");
        output.WriteLine($"obstacles_coins_collected: {Modules.coinPlayer - coinsBefore}");
        output.WriteLine($"obstacles_alloc_per_frame: {allocated / (double)Math.Max(1, ran):0} bytes");
        output.WriteLine($"obstacles_alloc_per_steady_frame: {steadyBytes / (double)Math.Max(1, steadyFrames):0.0} bytes ({steadyFrames} frames)");
        output.WriteLine($"obstacles_alloc_per_event_frame: {eventBytes / (double)Math.Max(1, eventFrames):0} bytes ({eventFrames} frames: stock saved, a power-up begun or ended)");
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

    /// <summary>Changes whenever stock is taken or a power-up begins or ends.</summary>
    static int EventMark()
    {
        int flags = (Modules.usePower ? 1 : 0) | (Modules.useMagnet ? 2 : 0) | (Modules.useRocket ? 4 : 0)
            | (Modules.useJumper ? 8 : 0) | (Modules.useCable ? 16 : 0) | (Modules.useXPoint ? 32 : 0) | (Modules.useSkis ? 64 : 0);
        int stock = Modules.totalKey + Modules.totalMysteryBox + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster;
        int panels = Modules.containMesItems != null ? Modules.containMesItems.transform.childCount : 0;
        return flags + 128 * (panels + 64 * stock);
    }

    static int CountShown<T>() where T : Component
    {
        int n = 0;
        foreach (var c in Modules.poolTerrains.GetComponentsInChildren<T>(false)) n++;
        return n;
    }
}
