namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// Clicks whose press and release reach the game together (a touchpad's tap, a script's click) work like held ones,
/// and neither kind counts twice.
/// </summary>
public partial class MainPageWindowTests
{
    [Fact]
    public void Quick_clicks_whose_press_and_release_come_together_each_open_the_settings()
    {
        NeedX();
        var dir = NewDataDir();
        using var w = new Window(dir, "quick-clicks", "--seed", "4");
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        X11.Focus(w.game.Display, w.Id);

        const int Tries = 5;
        int opened = 0;
        for (int i = 0; i < Tries; i++)
        {
            w.game.XDo("mousemove", "--window", w.Id.ToString(), GearX.ToString(), GearY.ToString());
            Thread.Sleep(100);
            X11.BareClick(w.game.Display);
            if (!ShowsWithin(w, $"02-settings-{i}", IsDialog, TimeSpan.FromSeconds(3))) continue;
            opened++;
            w.Key("Escape");
            w.WaitFor($"03-menu-{i}", p => IsMenu(p) && !IsDialog(p), TimeSpan.FromSeconds(5));
        }
        Assert.True(opened == Tries, $"{opened} of {Tries} quick clicks opened the settings\n{w.game.Output}");

        // Each click, quick or held, turns the music over exactly once: a click counted twice would leave it as it was.
        w.Click(GearX, GearY);
        w.WaitFor("04-settings", IsDialog, TimeSpan.FromSeconds(5));
        string music = "1";
        foreach (bool quick in new[] { true, false, true, false })
        {
            if (quick)
            {
                w.game.XDo("mousemove", "--window", w.Id.ToString(), MusicX.ToString(), MusicY.ToString());
                Thread.Sleep(100);
                X11.BareClick(w.game.Display);
            }
            else w.Click(MusicX, MusicY);
            music = music == "1" ? "0" : "1";
            AssertStored(dir, "SaveSetVolumeBG", music);
            Thread.Sleep(400);
            AssertStored(dir, "SaveSetVolumeBG", music);
        }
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
