namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// Clicks whose press and release reach the game together (a touchpad's tap, a script's click) work like held ones,
/// and neither kind counts twice.
/// </summary>
public partial class MainPageWindowTests
{
    [Fact]
    public void Quick_clicks_whose_press_and_release_come_together_each_open_and_close_the_settings()
    {
        NeedX();
        var dir = NewDataDir();
        using var w = new Window(dir, "quick-clicks", "--seed", "4");
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        X11.Focus(w.game.Display, w.Id);

        const int Tries = 5;
        int opened = 0, closed = 0;
        for (int i = 0; i < Tries; i++)
        {
            QuickClick(w, GearX, GearY);
            if (!ShowsWithin(w, $"02-settings-{i}", IsDialog, TimeSpan.FromSeconds(3))) continue;
            opened++;
            QuickClick(w, CloseX, CloseY);
            if (ShowsWithin(w, $"03-menu-{i}", p => IsMenu(p) && !IsDialog(p), TimeSpan.FromSeconds(3))) closed++;
            else w.Key("Escape");
            w.WaitFor($"03-menu-{i}", p => IsMenu(p) && !IsDialog(p), TimeSpan.FromSeconds(5));
        }
        Assert.True(opened == Tries && closed == Tries,
            $"of {Tries} quick clicks {opened} opened the settings and {closed} closed them\n{w.game.Output}");

        // Each click, quick or held, turns the music over exactly once: a click counted twice would leave it as it was.
        w.Click(GearX, GearY);
        w.WaitFor("04-settings", IsDialog, TimeSpan.FromSeconds(5));
        string music = "1";
        foreach (bool quick in new[] { true, false, true, false })
        {
            if (quick) QuickClick(w, MusicX, MusicY);
            else w.Click(MusicX, MusicY);
            music = music == "1" ? "0" : "1";
            AssertStored(dir, "SaveSetVolumeBG", music);
            Thread.Sleep(400);
            AssertStored(dir, "SaveSetVolumeBG", music);
        }
    }

    // The settings' close button, over the corner of the menu's gear.
    const int CloseX = 450, CloseY = 50;

    static void QuickClick(Window w, int x, int y)
    {
        w.game.XDo("mousemove", "--window", w.Id.ToString(), x.ToString(), y.ToString());
        Thread.Sleep(100);
        X11.BareClick(w.game.Display);
    }

    /// <summary>Screenshots until one satisfies the check (true) or the time is up (false).</summary>
    static bool ShowsWithin(Window w, string name, Func<Png, bool> check, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            if (check(w.Shot(name))) return true;
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(150);
        }
    }
}
