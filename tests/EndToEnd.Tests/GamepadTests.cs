namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// A gamepad in the real window. This machine has no uinput device to plug a pad in with, so the pad is the
/// game's own line-driven one (--virtual-pad), which feeds the same buttons a real pad does, plugged in after
/// the game started.
/// </summary>
public partial class MainPageWindowTests
{
    static bool IsState(string line, string status, int lane) =>
        line.StartsWith("state: ", StringComparison.Ordinal) && line.Contains($" status={status} ", StringComparison.Ordinal)
        && line.Contains($" lane={lane} ", StringComparison.Ordinal);

    static string LastState(GameProcess game) => game.Output.Split('\n').LastOrDefault(l => l.StartsWith("state: ", StringComparison.Ordinal)) ?? "";

    [Fact]
    public void A_gamepad_plugged_in_after_the_start_walks_the_menu_to_the_settings_and_back_and_plays_a_run()
    {
        NeedX();
        var dir = NewDataDir();
        PrepareStore(dir, keys: 0);
        var padFile = Path.Combine(dir, "pad.txt");
        File.WriteAllText(padFile, "");
        using var w = new Window(dir, "gamepad", "--seed", "5", "--virtual-pad", padFile);
        void Pad(string line)
        {
            File.AppendAllText(padFile, line + "\n");
            Thread.Sleep(150);
        }
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        X11.Focus(w.game.Display, w.Id);

        Pad("connect Virtual Pad");
        Assert.True(w.game.WaitForLine(l => l.Contains("gamepad: connected Virtual Pad"), TimeSpan.FromSeconds(10)), w.game.Output);
        // From the tap to play up past the share button to the top bar, then right to the gear.
        for (int i = 0; i < 3; i++) Pad("tap Up");
        for (int i = 0; i < 3; i++) Pad("tap Right");
        w.Shot("02-focus-on-the-gear");
        Pad("tap South");
        w.WaitFor("03-settings", IsDialog, TimeSpan.FromSeconds(5));
        Pad("tap Down");
        Pad("tap Down");
        w.Shot("04-settings-focus-moved");
        Pad("tap East");                                                // B: back to the menu
        w.WaitFor("05-menu-again", p => IsMenu(p) && !IsDialog(p), TimeSpan.FromSeconds(5));

        Pad("tap South");                                               // the focus is back on the tap to play
        Assert.True(w.game.WaitForLine(l => IsState(l, "play", 0), TimeSpan.FromSeconds(20)), "the run did not start\n" + w.game.Output);
        Pad("stick -1 0");
        Assert.True(w.game.WaitForLine(l => IsState(l, "play", -1), TimeSpan.FromSeconds(10)), "the stick did not change lane\n" + w.game.Output);
        Pad("stick 0 0");
        Pad("tap Right");
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!IsState(LastState(w.game), "play", 0) && DateTime.UtcNow < until) Thread.Sleep(100);
        Assert.True(IsState(LastState(w.game), "play", 0), "the d-pad did not change lane back\n" + w.game.Output);
        Pad("tap Start");
        w.WaitFor("06-paused", IsDialog, TimeSpan.FromSeconds(5));
        Pad("tap East");                                                // resume through the countdown
        w.WaitFor("07-counting", IsCounting, TimeSpan.FromSeconds(5));

        Pad("disconnect");
        Assert.True(w.game.WaitForLine(l => l.Contains("gamepad: disconnected Virtual Pad"), TimeSpan.FromSeconds(10)), w.game.Output);
        X11.RequestClose(w.game.Display, w.Id);
        Assert.True(w.game.WaitForExit(TimeSpan.FromSeconds(30)), w.game.Output);
        Assert.Equal(0, w.game.ExitCode);
    }
}
