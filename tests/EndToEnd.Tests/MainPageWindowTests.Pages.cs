namespace Zorvane.EndToEnd.Tests;

/// <summary>The pages after a run and the spending pages, driven through the window.</summary>
public partial class MainPageWindowTests
{
    /// <summary>The new-best and mystery-box pages: their two purples in a bare corner.</summary>
    static bool IsTapPage(Png p) => CountIn(p, 4, 600, 60, 640, 0x4A, 0x2A, 0x8A, 14) + CountIn(p, 4, 600, 60, 640, 0x30, 0x10, 0x60, 14) > 300;

    /// <summary>After the end of a run: taps through the new best and the boxes to the results page.</summary>
    static Png ThroughToResults(Window w, string name, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        int taps = 0;
        while (true)
        {
            var png = w.Shot(name);
            if (IsPageWithHome(png) && !IsTapPage(png)) return png;
            Assert.True(DateTime.UtcNow < until, $"the results page never showed after {taps} taps\n{w.game.Output}");
            if (IsTapPage(png))
            {
                w.Click(CenterX, 420);
                taps++;
                Thread.Sleep(1300);                     // a box takes taps again 1 s after it opened
            }
            else Thread.Sleep(250);
        }
    }

    [Fact]
    public void An_upgrade_a_character_and_a_board_bought_in_the_window_are_what_the_next_run_uses()
    {
        NeedX();
        var dir = NewDataDir();
        PrepareStore(dir, keys: 0);
        Zorvane.Game.State.Modules.totalCoin = 30000;
        Zorvane.Game.State.Modules.SaveCoin();
        using var w = new Window(dir, "spending", "--seed", "6");
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));

        w.Click(ShopX, PagesY);
        w.WaitFor("02-shop", p => IsPageWithHome(p) && !IsMenu(p), TimeSpan.FromSeconds(5));
        w.Click(369, 216);                              // the jetpack's price button: 500
        AssertStored(dir, "SaveLevelRocket", "1");
        AssertStored(dir, "SaveCoin", "29500");
        w.Shot("03-shop-after-the-upgrade");
        w.Click(CenterX, PageHomeY);
        w.WaitFor("04-menu", IsMenu, TimeSpan.FromSeconds(10));

        w.Click(HeroX, PagesY);
        w.WaitFor("05-characters", p => IsPageWithHome(p) && !IsMenu(p), TimeSpan.FromSeconds(5));
        Thread.Sleep(600);                              // the list fills one entry a step
        w.Click(294, 594);                              // the third character
        w.Click(CenterX, 474);                          // its price: 10000
        AssertStored(dir, "SaveBodyHero", "003");
        AssertStored(dir, "SaveCoin", "19500");
        w.Click(356, 96);                               // the hoverboards tab
        Thread.Sleep(800);
        w.Click(406, 594);                              // the fourth board
        w.Click(CenterX, 474);
        AssertStored(dir, "SaveSkisHero", "004");
        AssertStored(dir, "SaveCoin", "9500");
        w.Shot("06-characters-after-buying");

        w.Click(80, PageHomeY + 30);                    // play
        w.WaitFor("07-run", IsRun, TimeSpan.FromSeconds(20));
        w.Key("space");                                 // on the board
        Thread.Sleep(400);
        var run = w.Shot("08-run-on-the-new-board");
        // The third character's green top stands in the middle of the screen.
        Assert.True(CountIn(run, 160, 420, 320, 700, 0x2E, 0x9C, 0x6A, 26) > 40, "the new character is not in the run");
        Assert.Equal("003", Stored(dir, "SaveBodyHero"));
        Assert.Equal("004", Stored(dir, "SaveSkisHero"));
        Assert.Contains("004", Stored(dir, "SaveSkisUnlock"));
    }

    const int TopWorldX = 296, TabsY = 366;

    /// <summary>A filled first row of a board: its yellow score at the right of the row under the board's title.</summary>
    static bool HasFirstRow(Png p) => CountIn(p, 330, 436, 462, 474, 0xFF, 0xD2, 0x3F, 40) > 20;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_results_boards_fill_from_the_score_server_and_without_one_the_page_still_works(bool serverUp)
    {
        NeedX();
        var dir = NewDataDir();
        PrepareStore(dir, keys: 0);
        // Nothing listens on the discard port: every exchange is refused.
        var args = serverUp ? new[] { "--seed", "3" } : new[] { "--seed", "3", "--score-server", "http://127.0.0.1:9" };
        using var w = new Window(dir, serverUp ? "boards-server-up" : "boards-server-down", args);
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        w.Click(TopRunX, PagesY);
        w.WaitFor("02-results", p => IsPageWithHome(p) && !IsMenu(p), TimeSpan.FromSeconds(5));
        w.Click(TopWorldX, TabsY);
        if (serverUp)
        {
            // The post is answered "Done", then the lists come: this player heads the world board.
            w.WaitFor("03-world-board", HasFirstRow, TimeSpan.FromSeconds(30));
        }
        else
        {
            Thread.Sleep(4000);
            Assert.False(HasFirstRow(w.Shot("03-world-board-empty")));
        }
        w.Click(CenterX, PageHomeY);
        w.WaitFor("04-menu", IsMenu, TimeSpan.FromSeconds(10));
    }
}
