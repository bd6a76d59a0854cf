using Stopwatch = System.Diagnostics.Stopwatch;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Input;
using Zorvane.Engine.Platform;
using Zorvane.Game;
using Zorvane.Game.Content;
using Zorvane.Game.Runner;
using Zorvane.Game.State;
using Zorvane.Game.UI;
using Zorvane.ScoreServer.Ghosts;
using Zorvane.ScoreServer.Hosting;

namespace Zorvane.Bench;

/// <summary>
/// What one ghost verification costs the server: a session with three minutes of play (a paid revive at every
/// crash), its summary taken from the game itself, replayed by the game's headless build through the server's
/// verifier, as a posted ghost is.
/// </summary>
public sealed class VerifyBenchmark : IBenchmark
{
    public string Name => "verify_ghost";

    static string GameDll => Path.Combine(AppContext.BaseDirectory, "Zorvane.dll");

    public void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("zorvane-bench-verify-").FullName;
        try
        {
            // Three minutes of play after the tap: the hero keeps its lane and a paid revive is asked for every 1/3 s
            // (it only counts while the save-me offer shows), on a store with keys to spare. Blind lane changes on a
            // schedule end this seed's run within a minute whatever the keys, so this script only revives.
            const int tap = 300, play = 180 * 60, end = tap + play + 120;
            var w = new System.Text.StringBuilder("seed 77\nskip-guide\nprefs {\"SaveKey\":\"1000000\",\"SaveKeymh\":\"-\",\"SaveBonusWinFirst\":\"1;0;0\",\"SaveBonusWinFirstmh\":\"-\"}\n");
            w.Append(tap).Append(" tap\n");
            for (int f = tap + 20; f < end; f += 20) w.Append(f).Append(" saveme\n");
            string file = Path.Combine(folder, "three-minutes.replay");
            File.WriteAllText(file, w.ToString());
            // The game's own summary of that session, as its recording would hold it.
            string summary = Headless(folder, "--replay", file, "--frames", end.ToString());
            File.AppendAllText(file, $"end {end}\nsummary {summary}\n");

            var settings = new ServerSettings { VerifyCommand = "dotnet " + GameDll, VerifySeconds = 600 };
            var verifier = new GhostVerifier(null, settings, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
            string text = File.ReadAllText(file);
            var watch = Stopwatch.StartNew();
            var (ok, reason) = verifier.ReplayAsync(text, default).GetAwaiter().GetResult();
            watch.Stop();
            verifier.DisposeAsync().AsTask().Wait();
            // The summary's status tells whether the run was still going at the end, that is lasted the three minutes.
            bool lasted = summary.Contains(" status=play ", StringComparison.Ordinal);
            output.WriteLine($"verify_ghost_session: {end} frames ({play / 60} s of play after the tap), {new FileInfo(file).Length / 1024.0:0.0} KB; {summary}");
            output.WriteLine($"verify_ghost_run_lasted_3min: {(lasted ? "yes" : "no, it ended sooner")}");
            output.WriteLine(FormattableString.Invariant($"verify_ghost_3min_s: {watch.Elapsed.TotalSeconds:0.00} s for {end} frames (one replay by the game's headless build, process start included)"));
            output.WriteLine($"verify_ghost_reproduced: {(ok ? "yes" : "no: " + reason)}");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    static string Headless(string folder, params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var a in new[] { "--headless", "--data-dir", Path.Combine(folder, "data-" + Guid.NewGuid().ToString("N")[..6]), "--score-server", "http://127.0.0.1:9" })
            info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        _ = p.StandardError.ReadToEndAsync();
        string outText = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return outText.Split('\n').Select(l => l.TrimEnd('\r')).Last(l => l.StartsWith("run: ", StringComparison.Ordinal));
    }
}
