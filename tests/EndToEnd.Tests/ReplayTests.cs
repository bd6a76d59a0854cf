using System.Text.RegularExpressions;

namespace Zorvane.EndToEnd.Tests;

/// <summary>A recorded run repeats frame for frame: in the window and with no window it ends the same way.</summary>
public class ReplayTests
{
    static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-e2e-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    static string SummaryOf(GameProcess game) =>
        game.Output.Split('\n').Select(l => l.TrimEnd('\r')).LastOrDefault(l => l.StartsWith("run: ", StringComparison.Ordinal));

    [Fact]
    public void A_replay_gives_the_same_summary_in_the_window_and_headless()
    {
        if (XServer.Missing != null) Assert.Fail("end-to-end tests need Xvfb: " + XServer.Missing);
        var work = NewDataDir();
        var replay = Path.Combine(work, "run.replay");
        // The guided first run (each gesture while it is asked for, then the hoverboard and a head start), then
        // free running with a few more moves.
        File.WriteAllText(replay, GameProcess.GuidedReplay + "1500 left\n1560 up\n1640 right\n1700 right\n1760 down\n");
        var args = new[] { "--replay", replay, "--frames", "1800" };

        string windowed, headless;
        // Each run starts from a fresh install of its own.
        using (var game = new GameProcess(NewDataDir(), XServer.Shared.Display, args))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(240)), "the window run did not end\n" + game.Output);
            Assert.Equal(0, game.ExitCode);
            windowed = SummaryOf(game);
        }
        using (var game = new GameProcess(NewDataDir(), null, args.Append("--headless")))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the headless run did not end\n" + game.Output);
            headless = SummaryOf(game);
        }

        Assert.NotNull(windowed);
        Assert.Equal(windowed, headless);
        var m = Regex.Match(windowed, @"^run: score=(\d+) .* status=(\w+) lane=(-?\d) guide=(\w+) frames=1800$");
        Assert.True(m.Success, windowed);
        Assert.True(int.Parse(m.Groups[1].Value) > 0, "no score: " + windowed);
        Assert.Equal("done", m.Groups[4].Value);
    }
}
