using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Physics;
using Zorvane.Game;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Bench;

/// <summary>
/// The bytes a power-up costs when it is taken (the hero's pickup handler and the frame after) and when it runs
/// out (the worst frame until its timer is gone), taken a few times over (the last printed, and the run's first
/// beside it); printed as pickup_alloc_ITEM and pickup_end_alloc_ITEM.
/// </summary>
public sealed class PickupBenchmark : IBenchmark
{
    public string Name => "pickup";

    const int Rounds = 3;

    static readonly TypeItems[] Items =
    {
        TypeItems.coin, TypeItems.key, TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.jetpack,
        TypeItems.trampoline, TypeItems.hoverboard,
    };

    const string ChildFlag = "--pickup-child";

    public void Run(TextWriter output)
    {
        // Its own process: the power-ups it hands out change the game's shared state, which the benchmarks after
        // it in the same process (the run's summary line) would inherit.
        if (!Environment.GetCommandLineArgs().Contains(ChildFlag))
        {
            BenchRun.RunChild(output, Name, ChildFlag, Environment.GetEnvironmentVariable("DISPLAY") ?? "", "pickup_", "");
            return;
        }
        var host = BenchRun.BootToMenu("pickup", 3, out var dir);
        Modules.gameGuide = "NO";
        PageMainGame.current.ClickPlayGame(true);
        if (!host.RunUntil(() => Modules.statusGame == StatusGame.play, 2000)) throw new InvalidOperationException("the run never started");
        host.Step(10);
        var hero = Modules.mainCharacter;
        // Nothing on the track may end the run while the power-ups are taken and run out.
        int layer = LayerMask.NameToLayer(Zorvane.Game.Content.Obstacles.Layer);
        foreach (var info in Modules.poolTerrains.GetComponentsInChildren<Zorvane.Game.Track.BarrierInformation>(true))
        {
            var c = info.GetComponent<Collider>();
            if (c != null && info.gameObject.layer == layer) c.enabled = false;
        }
        bool stopped = false;
        foreach (var item in Items)
        {
            long taken = 0, worstEnd = 0, first = 0;
            for (int round = 0; round < Rounds; round++)
            {
                if (Modules.statusGame != StatusGame.play)
                {
                    output.WriteLine($"pickup_alloc_{item}: not measured (the blind run stopped before it)");
                    stopped = true;
                    break;
                }
                long before = GC.GetAllocatedBytesForCurrentThread();
                hero.RunFunctionItem(item, 0f, false);
                host.Step();
                taken = GC.GetAllocatedBytesForCurrentThread() - before;
                if (round == 0) first = taken;
                worstEnd = 0;
                // Until the power-up and its timer are over (30 s at most), each frame's bytes.
                for (int f = 0; f < 60 * 30 && Busy(); f++)
                {
                    long b = GC.GetAllocatedBytesForCurrentThread();
                    host.Step();
                    worstEnd = Math.Max(worstEnd, GC.GetAllocatedBytesForCurrentThread() - b);
                }
                host.Step(120);
            }
            if (stopped) break;
            output.WriteLine($"pickup_alloc_{item}: {taken} bytes (the run's first: {first} bytes)");
            output.WriteLine($"pickup_end_alloc_{item}: {worstEnd} bytes");
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static bool Busy()
    {
        if (Modules.usePower || Modules.useMagnet || Modules.useXPoint || Modules.useRocket || Modules.useCable || Modules.useJumper) return true;
        foreach (var child in Modules.containMesItems.transform.Children)
            if (!child.gameObject.IsDestroyed && child.gameObject.activeSelf && child.GetComponent<PanelShowUseItem>() != null) return true;
        return false;
    }
}
