/*
 * Plays seeded headless runs one after another and reports how often pickups come past the hero
 * and how much the segment order differs between seeds. Run calls OneRun once per seed, folds the
 * returned meetings into per-kind tallies, and prints after the last seed. OneRun boots the whole
 * game in this process, so it first resets the static state in Modules that the previous run left
 * behind. An exception from a run that never reaches play ends the census before any figures are
 * printed.
 */
using System.Globalization;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Platform;
using Zorvane.Engine.Physics;
using Zorvane.Game;
using Zorvane.Game.State;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Bench;

/// <summary>
/// What the track offers in normal play: 100 seeded runs of two minutes each past the guide, the hero kept in the
/// middle lane with every obstacle made harmless, counting each pickup that comes to within two units of the hero in any lane (one in the hero's lane is taken there)
/// (power-ups, keys, mystery boxes), in how many runs it came and how soon, and how alike the runs' segment
/// sequences are.
/// </summary>
public sealed class CensusBenchmark : IBenchmark
{
    public string Name => "census";

    /// <summary>
    /// Seconds is game time: at 60 steps a second, 120 s is 7200 steps, however long they take on
    /// the clock.
    /// </summary>
    const int Runs = 100, Seconds = 120;

    /// <summary>
    /// Both the filter for the pickups OneRun watches and the order of the printed lines, so a kind
    /// added here needs no other change.
    /// </summary>
    static readonly TypeItems[] Counted =
    {
        TypeItems.key, TypeItems.mysteryBox, TypeItems.hoverboard, TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack,
        TypeItems.trampoline, TypeItems.xpoint, TypeItems.scoreBooster, TypeItems.headStart, TypeItems.hoverbike,
        TypeItems.balloon, TypeItems.roadBonus,
    };

    public void Run(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        var runsWith = new Dictionary<TypeItems, int>();
        var total = new Dictionary<TypeItems, int>();
        var firsts = new Dictionary<TypeItems, List<float>>();
        // Each kind gets its entries up front, so the += below and the report find a key even for
        // a kind that never came.
        foreach (var t in Counted) { runsWith[t] = 0; total[t] = 0; firsts[t] = new List<float>(); }
        var sequences = new List<List<string>>();
        Debug.quiet = true;
        for (int seed = 1; seed <= Runs; seed++)
        {
            var (met, sequence) = OneRun(seed);
            sequences.Add(sequence);
            foreach (var t in Counted)
            {
                var times = met.Where(m => m.type == t).Select(m => m.seconds).ToList();
                total[t] += times.Count;
                // Min throws on an empty list, and a run without the kind must not count in
                // runsWith.
                if (times.Count == 0) continue;
                runsWith[t]++;
                firsts[t].Add(times.Min());
            }
        }
        output.WriteLine($"census_runs: {Runs} runs of {Seconds} s, hero in the middle lane, obstacles harmless");
        foreach (var t in Counted)
        {
            var f = firsts[t];
            // The median and the range below are read by index, so the times must be in order;
            // with 4 times the median is the third.
            f.Sort();
            string first = f.Count == 0 ? "never" : $"first after {f[f.Count / 2].ToString("0", inv)} s (median), {f[0].ToString("0", inv)}–{f[^1].ToString("0", inv)} s";
            output.WriteLine($"census_{t}: in {runsWith[t]} of {Runs} runs, {(total[t] / (double)Runs).ToString("0.0", inv)} a run, {first}");
        }
        // How alike two runs are: the share of the first 40 placements where two seeds placed the same segment.
        double same = 0; int pairs = 0;
        // Compares seed 1 with 2, 2 with 3 and so on: 99 pairs from 100 runs. Each pair adds its
        // own share, so 10 equal places of 40 add 0.25.
        for (int i = 0; i + 1 < sequences.Count; i++)
        {
            var a = sequences[i]; var b = sequences[i + 1];
            int n = Math.Min(40, Math.Min(a.Count, b.Count));
            if (n == 0) continue;
            int eq = 0;
            for (int k = 0; k < n; k++) if (a[k] == b[k]) eq++;
            same += eq / (double)n; pairs++;
        }
        output.WriteLine($"census_segments_alike: {(100 * same / Math.Max(pairs, 1)).ToString("0", inv)} % of placements equal between neighbouring seeds");
        output.WriteLine($"census_segment_kinds: {sequences.SelectMany(s => s).Distinct().Count()} kinds placed");
    }

    /// <summary>
    /// Returns one entry per pass of a pickup, so an object that is recycled and comes by again
    /// counts again.
    /// </summary>
    static (List<(TypeItems type, float seconds)> met, List<string> sequence) OneRun(int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-bench-census-" + Environment.ProcessId);
        Modules.ResetToInitialValues();
        var host = new HeadlessHost(seed);
        // Replaced before the guide setting is saved, so that save goes to this run's memory
        // store, and before Boot, so the game starts past the guide.
        Application.Prefs = new MemoryPreferenceStore();
        Modules.gameGuide = "NO";
        Modules.SaveGameGuide();
        GameStartup.Boot();
        if (!host.RunUntil(() => EngineRuntime.Scenes.ActiveScene.name == "MainGame" && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null, 20000))
            throw new InvalidOperationException("the menu never showed");
        host.Step(30);
        EngineObject.FindObjectOfType<PageMainGame>().ClickPlayGame(true);
        if (!host.RunUntil(() => Modules.statusGame == StatusGame.play, 600)) throw new InvalidOperationException("the run never started");

        int layer = LayerMask.NameToLayer(Zorvane.Game.Content.Obstacles.Layer);
        // The true includes inactive objects, so segments still waiting in the pool are covered as
        // well.
        foreach (var info in Modules.poolTerrains.GetComponentsInChildren<BarrierInformation>(true))
        {
            var c = info.GetComponent<Collider>();
            if (c != null && info.gameObject.layer == layer) c.enabled = false;
        }
        var items = Modules.poolTerrains.GetComponentsInChildren<ItemInformation>(true)
            .Concat(Modules.poolOthers != null ? Modules.poolOthers.GetComponentsInChildren<ItemInformation>(true) : Array.Empty<ItemInformation>())
            .Where(i => Counted.Contains(i.typeItem)).ToArray();
        // Runs parallel to items. NaN means not shown in the last frame.
        var lastZ = new float[items.Length];
        for (int i = 0; i < items.Length; i++) lastZ[i] = float.NaN;
        var met = new List<(TypeItems, float)>();
        var sequence = new List<string>();
        var terrain = TerrainController.current;
        GameObject lastPlaced = null;
        // Read once: the track is measured against this fixed mark.
        float heroZ = Modules.mainCharacter.transform.position.Z;
        int frames = Seconds * 60;
        // Leaving these three states ends the run early, and what was met so far is still
        // returned.
        for (int f = 0; f < frames && Modules.statusGame is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene; f++)
        {
            host.Step();
            var shown = terrain.listShowTerrain;
            if (shown.Count > 0 && shown[^1] != lastPlaced)
            {
                lastPlaced = shown[^1];
                sequence.Add(lastPlaced.GetComponent<TerrainInformation>().codeTerrain);
            }
            for (int i = 0; i < items.Length; i++)
            {
                var it = items[i];
                bool on = it.gameObject.activeInHierarchy;
                float z = it.transform.position.Z;
                // Counts only the frame that crosses the mark: with the hero at 0, a move from 2.3
                // to 1.9 counts, and the next frame, starting from 1.9, does not. Comparisons with
                // NaN are false, so a pickup that appears already inside the mark is not counted.
                if (on && lastZ[i] > heroZ + 2f && z <= heroZ + 2f) met.Add((it.typeItem, f / 60f));
                lastZ[i] = on ? z : float.NaN;
            }
        }
        return (met, sequence);
    }
}
