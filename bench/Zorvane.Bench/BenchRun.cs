using System.Globalization;
using System.Text;
using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Bench;

/// <summary>What the benchmarks that play a run share: the scripted run and the timing of its frames.</summary>
static class BenchRun
{
    static readonly string[] Moves = { "left", "up", "right", "right", "down", "left", "up", "left", "down", "right" };

    /// <summary>
    /// Boots the game headless on a data folder of its own (named after <paramref name="name"/>) and steps it until
    /// the menu has settled; the host and the folder are the caller's from then on.
    /// </summary>
    public static HeadlessHost BootToMenu(string name, int seed, out string dir)
    {
        dir = Path.Combine(Path.GetTempPath(), $"zorvane-bench-{name}-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        Debug.quiet = true;
        var host = new HeadlessHost(seed);
        GameStartup.InstallDesktopPlatform(dir);
        GameStartup.Boot();
        if (!host.RunUntil(() => EngineRuntime.Scenes.ActiveScene.name == "MainGame" && Modules.statusGame == StatusGame.menu, 20000))
            throw new InvalidOperationException("the menu never showed");
        host.Step(60);
        return host;
    }

    /// <summary>
    /// Starts a replay: the tap to play on the next frame, then from two seconds in a move every
    /// <paramref name="moveEvery"/> frames with a double tap between (a hoverboard from the stock, so the blind
    /// script outlives its crashes), up to <paramref name="frames"/> frames after the tap.
    /// </summary>
    public static void BeginScript(int seed, int moveEvery, int frames)
    {
        int start = Time.frameCount + 1;
        var script = new StringBuilder("seed " + seed + "\n" + start + " tap\n");
        for (int i = 0, f = start + 120; f < start + frames; i++, f += moveEvery)
        {
            script.Append(f.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Moves[i % Moves.Length]).Append('\n');
            script.Append((f + moveEvery / 2).ToString(CultureInfo.InvariantCulture)).Append(" double\n");
        }
        InputReplay.Parse(new StringReader(script.ToString())).Begin();
    }

    /// <summary>
    /// Pays keys to go on when the save-me dialog asks, as a player with keys to spare does, so a blind script's
    /// run outlives the crashes its hoverboards do not catch (the chaser's catch, say).
    /// </summary>
    public static void ReviveWhenAsked()
    {
        var box = Modules.mesSaveMeBox;
        if (Modules.statusGame != StatusGame.over || box == null || !box.activeInHierarchy) return;
        var message = box.GetComponent<MessageSaveMe>();
        if (message != null && message.counting) message.ButtonSaveMeClick();
    }

    /// <summary>
    /// Runs <paramref name="frames"/> steps, timing each, and prints the frame rate and the median and worst
    /// frame as <paramref name="prefix"/>_fps_<paramref name="size"/> and so on.
    /// </summary>
    public static void TimeFrames(TextWriter output, string prefix, string size, int frames, Action step, string fpsNote = "")
    {
        var times = new double[frames];
        var all = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double total = all.Elapsed.TotalSeconds;
        Array.Sort(times);
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"{prefix}_fps_{size}: {(frames / total).ToString("0.0", inv)} fps{fpsNote}");
        output.WriteLine($"{prefix}_frame_ms_median_{size}: {times[frames / 2].ToString("0.00", inv)} ms");
        output.WriteLine($"{prefix}_frame_ms_worst_{size}: {times[^1].ToString("0.00", inv)} ms");
    }

    /// <summary>
    /// Runs this benchmark program again as a child on the display, for the named benchmark with the child's flag,
    /// passing on the child's output lines that start with <paramref name="prefix"/> (and returning them); a failure
    /// is one line.
    /// </summary>
    public static List<string> RunChild(TextWriter output, string bench, string flag, string display, string prefix, string label)
    {
        var lines = new List<string>();
        var self = Environment.GetCommandLineArgs()[0];
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (self.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) psi.ArgumentList.Add(self);
        else psi.FileName = self;
        psi.ArgumentList.Add(bench);
        psi.ArgumentList.Add(flag);
        psi.Environment["DISPLAY"] = display;
        using var p = System.Diagnostics.Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string line;
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) { output.WriteLine(line); lines.Add(line); }
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            var text = err.Result;
            output.WriteLine($"{prefix}{label}: failed ({text.Split('\n').FirstOrDefault(l => l.Contains("rror")) ?? text.Split('\n')[0]})");
        }
        return lines;
    }
}
