using System.Net.Http.Headers;
using System.Text.Json;

namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// Two players, each in a game window of their own with a data folder of their own, on one score server: they
/// make their accounts by typing, become friends, play a run each, and meet on the friends board and as a rival.
/// </summary>
public partial class MainPageWindowTests
{
    // The friends tab's "+" and the friend box's name field and buttons, in window pixels.
    const int PlusX = 435, PlusY = 413, FriendFieldY = 340, FriendAddX = 140, FriendButtonsY = 480, FriendCloseX = 340;
    // The rows of a board: the first from y 435, 40 high, 2 apart; a stretch of bare row right of the names.
    const int RowTop = 435, RowPitch = 42, RowHeightPx = 40, BareX0 = 300, BareX1 = 330;
    // The run's rival panel: the picture at its left.
    const int RivalX0 = 18, RivalY0 = 82, RivalX1 = 62, RivalY1 = 126;
    // The second window stands right of the first, so that neither covers the other.
    const int SecondWindowX = 500;

    /// <summary>A board's row k (from 0) holds an entry: its yellow score at the right.</summary>
    static bool HasRow(Png p, int k) => CountIn(p, 330, RowTop + k * RowPitch + 1, 462, RowTop + k * RowPitch + RowHeightPx - 1, 0xFF, 0xD2, 0x3F, 40) > 6;

    /// <summary>The mean brightness of a bare stretch of row k's background.</summary>
    static double RowShade(Png p, int k)
    {
        double sum = 0;
        int n = 0;
        for (int y = RowTop + k * RowPitch + 4; y < RowTop + k * RowPitch + RowHeightPx - 4; y++)
            for (int x = BareX0; x < BareX1; x++)
            {
                var (r, g, b) = p.At(x, y);
                sum += r + g + b;
                n++;
            }
        return sum / (3.0 * n);
    }

    /// <summary>The pixels of the area that are near white (thin text), every one counted.</summary>
    static int Bright(Png p, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Near(p.At(x, y), 255, 255, 255, 60)) n++;
        return n;
    }

    /// <summary>A logged-in player as the test knows them: the login name typed and the id the service gave.</summary>
    sealed record Player(Window Window, string Dir, string Login)
    {
        public string Id => File.ReadAllLines(Path.Combine(Dir, "social-token"))[0];
        public string Token => File.ReadAllLines(Path.Combine(Dir, "social-token"))[1];
    }

    [Fact]
    public void Two_players_in_two_windows_become_friends_and_meet_on_the_friends_board_and_as_a_rival()
    {
        NeedX();
        using var server = SharedScoreServer.Start(NewDataDir());
        string tag = Guid.NewGuid().ToString("N")[..4];
        // Latin names: xdotool types a letter its keymap lacks by remapping a key, and a game may read that key
        // under the old map (its manual lists it among the bugs); the login test types Cyrillic on its own.
        var a = OpenAsPlayer(server, "friends-a", "Anna" + tag, 0, seed: 8);
        using var windowA = a.Window;
        var b = OpenAsPlayer(server, "friends-b", "Bob" + tag, SecondWindowX, seed: 8);
        using var windowB = b.Window;
        // Keys reach only the window with the focus (screenshots are taken with one): each step gives it first.
        LogIn(a);
        LogIn(b);

        // B asks A by login name, sent with a quick Return as soon as it is typed; A asks B back, which accepts.
        AskFriend(b, a.Login, submitWithReturn: true);
        Use(b).WaitFor("04-friend-asked", p => CountIn(p, 60, 384, 420, 416, 255, 255, 255, 30) > 40, TimeSpan.FromSeconds(5));
        AskFriend(a, b.Login, submitWithReturn: false);
        Use(a).WaitFor("04-friend-accepted", p => CountIn(p, 60, 384, 420, 416, 255, 255, 255, 30) > 40, TimeSpan.FromSeconds(5));
        Assert.Equal(["friend"], Friends(server, a).Select(f => f.State));
        Assert.Equal([b.Id], Friends(server, a).Select(f => f.Id));
        foreach (var p in new[] { a, b }) Use(p).Click(FriendCloseX, FriendButtonsY);

        // A run each, ended by whatever the hero runs into; each new best reaches the service's score store.
        // B flies on a head start, far past A's run, so that A's next run has a while to show B as its rival.
        PlayARun(a, "05", fly: false);
        PlayARun(b, "05", fly: true);
        var scores = FriendScores(server, a);
        Assert.Equal([b.Id, a.Id], scores.Select(s => s.Id));
        Assert.Equal([b.Login, a.Login], scores.Select(s => s.Name));
        Assert.True(scores[1].Score > 0 && scores[0].Score > scores[1].Score, "the runs' scores: " + string.Join(", ", scores));
        Assert.Equal(scores, FriendScores(server, b));

        // Each sees the other on the friends board: ranks 1 and 2, the second row lighter, nothing below. The first
        // to play opens the board again for the other's new best.
        Use(a).Click(CenterX, PageHomeY);
        a.Window.WaitFor("06-menu", IsMenu, TimeSpan.FromSeconds(10));
        a.Window.Click(TopRunX, PagesY);
        foreach (var p in new[] { a, b })
        {
            var board = Use(p).WaitFor("06-friends-board", s => HasRow(s, 0) && HasRow(s, 1), TimeSpan.FromSeconds(20));
            Assert.False(HasRow(board, 2), "a third row on a board of two friends");
            double first = RowShade(board, 0), second = RowShade(board, 1);
            Assert.True(second > first + 6, $"the rows' colours do not alternate: {first:0.0} then {second:0.0}");
            // Each row's rank is written at its left.
            for (int k = 0; k < 2; k++)
                Assert.True(Bright(board, 24, RowTop + k * RowPitch + 6, 56, RowTop + k * RowPitch + RowHeightPx - 6) > 15, $"row {k + 1} has no rank");
        }

        // Back on the menu the rivals load from the friends; A, behind, runs the next run against B, whose picture
        // (not A's own) the rival panel shows.
        foreach (var p in new[] { a, b })
        {
            Use(p).Click(CenterX, PageHomeY);
            p.Window.WaitFor("07-menu", IsMenu, TimeSpan.FromSeconds(10));
        }
        Thread.Sleep(3000);                                 // the rivals' exchange, polled once a second
        var (theirs, own) = (PictureColour(server, b.Id), PictureColour(server, a.Id));
        Use(a).Click(CenterX, CenterY);
        a.Window.WaitFor("08-rival-in-the-next-run", p => IsRun(p) && HasColour(p, theirs) && !HasColour(p, own), TimeSpan.FromSeconds(20));
    }

    /// <summary>The open friend box: its white name box, higher than the login dialog's first.</summary>
    static bool IsFriendBox(Png p) => CountIn(p, 60, 320, 420, 360, 0xF2, 0xF4, 0xFA, 12) > 2000 && !IsLoginDialog(p);

    /// <summary>Whether the rival panel's picture shows the colour.</summary>
    static bool HasColour(Png p, (byte r, byte g, byte b) c) => CountIn(p, RivalX0, RivalY0, RivalX1, RivalY1, c.r, c.g, c.b, 14) > 30;

    /// <summary>A game on the shared server, its rivals set to the friends, with its window at the given left edge.</summary>
    static Player OpenAsPlayer(SharedScoreServer server, string screens, string login, int x, int seed)
    {
        var dir = NewDataDir();
        PrepareStore(dir, keys: 0);
        Zorvane.Game.State.Modules.countryEnemy = 0;
        Zorvane.Game.State.Modules.SaveSettingValue();
        // No best yet, so that a short run is a new one.
        Zorvane.Game.State.Modules.totalScore = 0;
        Zorvane.Game.State.Modules.SaveScore();
        Zorvane.Engine.Platform.Application.Prefs.Flush();
        var w = new Window(dir, screens, "--seed", seed.ToString(), "--score-server", server.BaseUrl);
        w.game.XDo("windowmove", w.Id.ToString(), x.ToString(), "0");
        Thread.Sleep(300);
        var p = new Player(w, dir, login);
        // Up to the menu before the next game opens: a game booting takes the focus for its window.
        Use(p).WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
        return p;
    }

    /// <summary>Opens the results page, then makes the account in the login dialog by typing its name and password.</summary>
    static void LogIn(Player p)
    {
        var w = Use(p);
        w.Click(TopRunX, PagesY);
        w.WaitFor("01-results", s => IsPageWithHome(s) && !IsMenu(s), TimeSpan.FromSeconds(5));
        w.Click(CenterX, 580);                              // the friends tab's login button
        w.WaitFor("02-login-dialog", IsLoginDialog, TimeSpan.FromSeconds(5));
        w.game.XDo("type", "--delay", "60", p.Login);
        w.Click(CenterX, 370);                              // the password box
        w.game.XDo("type", "--delay", "60", "secret of " + p.Login);
        w.Shot("02-typed");
        w.Click(340, 490);                                  // create account
        w.WaitFor("03-logged-in", s => !IsLoginDialog(s), TimeSpan.FromSeconds(10));
        Assert.True(File.Exists(Path.Combine(p.Dir, "social-token")), "no session kept\n" + w.game.Output);
    }

    /// <summary>Opens the friend box from the friends tab and asks for the player by their login name.</summary>
    static void AskFriend(Player p, string login, bool submitWithReturn)
    {
        var w = Use(p);
        w.Click(PlusX, PlusY);
        w.WaitFor("04-friend-box", IsFriendBox, TimeSpan.FromSeconds(5));
        w.game.XDo("type", "--delay", "60", login);
        // A bare tap, let go within the frame it went down in, as a quick finger gives it.
        if (submitWithReturn) w.game.XDo("key", "Return");
        else w.Click(FriendAddX, FriendButtonsY);
    }

    /// <summary>From the results page: the menu, a run left to crash, and through its end back to the results.</summary>
    static void PlayARun(Player p, string step, bool fly)
    {
        var w = Use(p);
        w.Click(CenterX, PageHomeY);
        w.WaitFor(step + "-menu", IsMenu, TimeSpan.FromSeconds(10));
        w.Click(CenterX, CenterY);                          // tap to play
        w.WaitFor(step + "-run", IsRun, TimeSpan.FromSeconds(20));
        if (fly) FlyOnAHeadStart(w, p.Dir);
        w.WaitFor(step + "-crash", IsSaveMe, TimeSpan.FromSeconds(60));
        ThroughToResults(w, step + "-results", TimeSpan.FromSeconds(40));
    }

    /// <summary>Gives the player's window the keyboard; a run in the other window would pause meanwhile.</summary>
    static Window Use(Player p)
    {
        X11.Focus(XServer.Shared.Display, p.Window.Id);
        Thread.Sleep(100);
        return p.Window;
    }

    static HttpResponseMessage Get(SharedScoreServer server, string path, Player p)
    {
        using var http = new HttpClient();
        var request = new HttpRequestMessage(HttpMethod.Get, server.BaseUrl + "/graph/" + path);
        if (p != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.Token);
        var reply = http.Send(request);
        Assert.True(reply.IsSuccessStatusCode, $"{path}: {(int)reply.StatusCode}");
        return reply;
    }

    static JsonElement GetJson(SharedScoreServer server, string path, Player p) =>
        JsonDocument.Parse(Get(server, path, p).Content.ReadAsStringAsync().Result).RootElement;

    static List<(string Id, string State)> Friends(SharedScoreServer server, Player p) =>
        GetJson(server, "me/friends", p).GetProperty("data").EnumerateArray()
            .Select(e => (e.GetProperty("id").ToString(), e.GetProperty("state").GetString())).ToList();

    static List<(string Id, string Name, int Score)> FriendScores(SharedScoreServer server, Player p) =>
        GetJson(server, "app/scores?fields=score,user.limit(30)", p).GetProperty("data").EnumerateArray()
            .Select(e => (e.GetProperty("user").GetProperty("id").ToString(), e.GetProperty("user").GetProperty("name").GetString(),
                          int.Parse(e.GetProperty("score").ToString()))).ToList();

    /// <summary>The colour of the disc on an account's picture, as the service serves it.</summary>
    static (byte r, byte g, byte b) PictureColour(SharedScoreServer server, string id)
    {
        var file = Path.Combine(NewDataDir(), "picture.png");
        File.WriteAllBytes(file, Get(server, id + "/picture?g&width=128&height=128", null).Content.ReadAsByteArrayAsync().Result);
        var png = Png.Read(file);
        var ground = png.At(2, 2);
        // The disc's own colour is its most common one that is neither the ground nor the pattern's white.
        var counts = new Dictionary<(byte, byte, byte), int>();
        for (int y = png.Height / 4; y < png.Height * 3 / 4; y++)
            for (int x = png.Width / 4; x < png.Width * 3 / 4; x++)
            {
                var c = png.At(x, y);
                if (c == ground || c == ((byte)255, (byte)255, (byte)255)) continue;
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        return counts.MaxBy(kv => kv.Value).Key;
    }
}
