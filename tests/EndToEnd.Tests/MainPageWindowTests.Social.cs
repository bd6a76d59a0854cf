/*
 * Creates an account by typing into the game's login dialog, then checks the stored bonus and
 * coins, and that the session file stays private and its secrets leak nowhere else.
 */
namespace Zorvane.EndToEnd.Tests;

/// <summary>The social login, typed into the window's text boxes.</summary>
public partial class MainPageWindowTests
{
    /// <summary>The open login dialog: its white name box over the dimmed page.</summary>
    static bool IsLoginDialog(Png p) => CountIn(p, 60, 280, 420, 320, 0xF2, 0xF4, 0xFA, 12) > 2000;

    [Fact]
    public void An_account_made_by_typing_in_the_login_dialog_logs_in_and_pays_the_bonus_once()
    {
        NeedX();
        var dir = NewDataDir();
        PrepareStore(dir, keys: 0);
        using var w = new Window(dir, "social-login", "--seed", "3");
        w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        w.Click(TopRunX, PagesY);
        w.WaitFor("02-results", p => IsPageWithHome(p) && !IsMenu(p), TimeSpan.FromSeconds(5));
        w.Click(CenterX, 580);                          // the login button of the friends tab
        // The check samples every second pixel of a 360 by 40 area, 3600 points, and needs over
        // 2000 near-white. Typing follows with no click, so the name box must already have the
        // keyboard.
        w.WaitFor("03-login-dialog", IsLoginDialog, TimeSpan.FromSeconds(5));
        // Five random hex digits keep the name from clashing with an account of an earlier run.
        string name = "Анна" + Guid.NewGuid().ToString("N")[..5];
        w.game.XDo("type", "--delay", "60", name);
        w.Click(CenterX, 370);                          // the password box
        w.game.XDo("type", "--delay", "60", "typed secret 1");
        w.Shot("04-typed");
        w.Click(340, 490);                              // create account
        // Polls the store for up to five seconds, which leaves time for the login to be answered.
        AssertStored(dir, "SaveBonusFacebook", "Yes");
        AssertStored(dir, "SaveCoin", "10000");
        w.WaitFor("05-logged-in", p => !IsLoginDialog(p), TimeSpan.FromSeconds(5));

        var token = Path.Combine(dir, "social-token");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(token));
        // The first line holds the account's id, the second the token.
        string secret = File.ReadAllLines(token)[1];
        Assert.DoesNotContain(secret, File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.DoesNotContain(secret, w.game.Output);
        Assert.DoesNotContain("typed secret", w.game.Output);
    }
}
