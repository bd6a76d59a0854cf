using System.Text.RegularExpressions;

namespace Zorvane.EndToEnd.Tests;

/// <summary>A signal from outside ends the game as its close button does.</summary>
public partial class MainPageWindowTests
{
    static string SummaryLine(string output) =>
        output.Split('\n').Select(l => l.TrimEnd('\r')).LastOrDefault(l => l.StartsWith("run: ", StringComparison.Ordinal));

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_ends_a_recorded_run_with_its_summary_and_a_recording_that_replays_to_the_same_end(string signal)
    {
        NeedX();
        var dir = NewDataDir();
        var record = Path.Combine(dir, "run.replay");
        PrepareStore(dir, keys: 0);
        using var w = new Window(dir, "signal-" + signal.ToLowerInvariant(), "--seed", "5", "--record", record);
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        X11.Focus(w.game.Display, w.Id);
        w.Click(CenterX, CenterY);
        w.WaitFor("02-run", IsRun, TimeSpan.FromSeconds(20));
        w.Key("Left");
        Thread.Sleep(400);
        w.Key("Up");
        Thread.Sleep(400);

        w.game.Signal(signal);
        Assert.True(w.game.WaitForExit(TimeSpan.FromSeconds(30)), $"SIG{signal} did not end the game\n" + w.game.Output);
        Assert.Equal(0, w.game.ExitCode);
        var summary = SummaryLine(w.game.Output);
        Assert.NotNull(summary);
        // The store was written on the way out: the window's place, kept at the end, is in it.
        Assert.Matches(@"^\d+;\d+;480;800;0;0$", Stored(dir, "SaveWindow"));
        // The sound library's own complaints about a missing device stay out of the log.
        Assert.DoesNotContain("ALSA lib", w.game.Output);

        var lines = File.ReadAllLines(record);
        Assert.Equal("seed 5", lines[0]);
        Assert.Contains(lines, l => l.EndsWith(" left"));
        Assert.Contains(lines, l => l.EndsWith(" up"));
        // Complete: played back for as many frames, it ends exactly where the signalled run ended.
        int frames = int.Parse(Regex.Match(summary, @"frames=(\d+)").Groups[1].Value);
        var replayDir = NewDataDir();
        PrepareStore(replayDir, keys: 0);
        using var replay = new GameProcess(replayDir, null, new[] { "--replay", record, "--frames", frames.ToString(), "--headless" });
        Assert.True(replay.WaitForExit(TimeSpan.FromSeconds(120)), replay.Output);
        Assert.Equal(summary, SummaryLine(replay.Output));
    }
}
