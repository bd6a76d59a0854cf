namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// The desktop's own ways in and out of the main page: every menu button opens something that closes again,
/// a run pauses itself when the window loses the focus (but not while it is being recorded), and the window's
/// close button ends the game cleanly.
/// </summary>
public partial class MainPageWindowTests
{
    const int KeysX = 80, SkisX = 220, TopBarY = 40, MissionsX = 130, ChallengeX = 350, RowY = 624;
    const int TopRunX = 90, HeroX = 240, ShopX = 390, PagesY = 700;

    [Fact]
    public void Every_menu_button_opens_its_dialog_or_page_and_each_one_leads_back_to_the_menu()
    {
        NeedX();
        var dir = NewDataDir();
        using var w = new Window(dir, "menu-buttons", "--seed", "4");
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));

        // Dialogs over the menu: the back key closes each.
        foreach (var (name, x, y) in new[] { ("02-free-keys", KeysX, TopBarY), ("03-free-hoverboards", SkisX, TopBarY),
                     ("04-missions", MissionsX, RowY), ("05-challenge", ChallengeX, RowY), ("06-settings", GearX, GearY) })
        {
            w.Click(x, y);
            w.WaitFor(name, IsDialog, TimeSpan.FromSeconds(5));
            w.Key("Escape");
            w.WaitFor(name + "-closed", p => IsMenu(p) && !IsDialog(p), TimeSpan.FromSeconds(5));
        }

        // Pages instead of the main page: one left by the back key, the others by their home button.
        bool byKey = true;
        foreach (var (name, x) in new[] { ("07-top-run", TopRunX), ("08-hero", HeroX), ("09-shop", ShopX) })
        {
            w.Click(x, PagesY);
            w.WaitFor(name, p => IsPageWithHome(p) && !IsMenu(p), TimeSpan.FromSeconds(5));
            if (byKey) w.Key("Escape");
            else w.Click(CenterX, PageHomeY);
            byKey = false;
            w.WaitFor(name + "-home", IsMenu, TimeSpan.FromSeconds(10));
        }

        // Still the menu, not a run started by a click that went through a page.
        Thread.Sleep(500);
        Assert.True(IsMenu(w.Shot("10-menu-at-the-end")));
        w.Click(CenterX, QuitY);
        Assert.True(w.game.WaitForExit(TimeSpan.FromSeconds(30)), w.game.Output);
        Assert.Equal(0, w.game.ExitCode);
        Assert.Contains("status=menu", w.game.Output);
    }

    [Fact]
    public void A_run_pauses_itself_when_the_window_loses_the_focus_and_the_close_button_ends_the_game_cleanly()
    {
        NeedX();
        var dir = NewDataDir();
        PrepareStore(dir, keys: 0);
        using var w = new Window(dir, "focus-close", "--seed", "5");
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        X11.Focus(w.game.Display, w.Id);
        Thread.Sleep(300);
        X11.FocusElsewhere(w.game.Display);                             // in the menu a focus loss opens nothing
        Thread.Sleep(600);
        // An unfocused window takes no keys, F12 among them: the focus comes back before each screenshot,
        // and what the loss did stays on the screen.
        X11.Focus(w.game.Display, w.Id);
        Assert.False(IsDialog(w.Shot("02-menu-after-a-focus-loss")));

        w.Click(CenterX, CenterY);
        w.WaitFor("03-run", IsRun, TimeSpan.FromSeconds(20));
        FlyOnAHeadStart(w, dir);
        X11.FocusElsewhere(w.game.Display);
        Thread.Sleep(600);
        X11.Focus(w.game.Display, w.Id);
        w.WaitFor("04-paused-by-focus-loss", IsDialog, TimeSpan.FromSeconds(5));

        X11.RequestClose(w.game.Display, w.Id);
        Assert.True(w.game.WaitForExit(TimeSpan.FromSeconds(30)), "the close button did not end the game\n" + w.game.Output);
        Assert.Equal(0, w.game.ExitCode);
        Assert.Contains("run: score=", w.game.Output);
        // The store was left whole: it still reads, with the head start this run spent.
        Assert.Equal("2", Stored(dir, "SaveHeadStart"));
    }

    [Fact]
    public void A_recorded_run_keeps_running_when_the_window_loses_the_focus()
    {
        NeedX();
        var dir = NewDataDir();
        var record = Path.Combine(dir, "run.replay");
        PrepareStore(dir, keys: 0);
        using var w = new Window(dir, "focus-record", "--seed", "5", "--record", record);
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        X11.Focus(w.game.Display, w.Id);
        w.Click(CenterX, CenterY);
        w.WaitFor("02-run", IsRun, TimeSpan.FromSeconds(20));
        FlyOnAHeadStart(w, dir);
        X11.FocusElsewhere(w.game.Display);
        Thread.Sleep(1500);
        X11.Focus(w.game.Display, w.Id);                               // F12 needs the focus
        Assert.True(IsRun(w.Shot("03-still-running-after-a-focus-loss")), "a recorded run paused on a focus loss");

        X11.RequestClose(w.game.Display, w.Id);
        Assert.True(w.game.WaitForExit(TimeSpan.FromSeconds(30)), w.game.Output);
        Assert.Equal(0, w.game.ExitCode);
        Assert.Contains("tap", File.ReadAllText(record));
    }
}
