/*
 * Exercises login, profile, score sync, friends, invitations and sharing through
 * FacebookController and SocialKit. Tests that need a service talk to the score server supplied by
 * the class fixture, except the sync theory, which uses a loopback stub to fix the replies and
 * record the requests. Typically the game's player logs in through a scripted prompt, other
 * players are made by plain HTTP, and Pump waits until results show in static fields of Modules
 * and SocialKit. Because that state is static, the constructor and Dispose both reset the kit, and
 * swaps of the browser, the language and the stub's address are undone in finally blocks.
 */
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Zorvane.Engine.Tests.Platform;
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Online;

/// <summary>The social controller and kit against the real social service of the score server.</summary>
public class SocialTests : OnlineGameFixture, IClassFixture<ScoreServerFixture>
{
    readonly ScoreServerFixture server;
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and a
    /// session file kept by one case is not found by the next.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("zorvane-social-game-").FullName;
    readonly FacebookController fb;
    /// <summary>
    /// Static because instances last for one test case while the server and its accounts last for
    /// the whole class; an instance counter would start again at zero.
    /// </summary>
    static int accounts;

    /// <summary>
    /// The order matters: adding the controller can pick up a kept session at once, as the
    /// kept-session test shows, so the server address, the data folder and the cleared kit must be
    /// in place before it is added.
    /// </summary>
    public SocialTests(ScoreServerFixture server)
    {
        this.server = server;
        PointAt(server.BaseUrl);
        Application.dataPath = dataDir;
        SocialKit.Reset();
        fb = new GameObject("FacebookController").AddComponent<FacebookController>();
    }

    public override void Dispose()
    {
        SocialKit.Reset();
        Modules.facebookController = null;
        base.Dispose();
        // A file still in use must not fail a test that has already finished, so an IOException is
        // dropped; other exceptions still surface.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    /// <summary>Stands in for the player typing into the login dialog.</summary>
    sealed class Typed(string login, string password, bool create, string name = null) : ISocialLoginPrompt
    {
        public int asked;
        /// <summary>
        /// Answers within the call itself: a null login presses cancel, anything else is submitted.
        /// The SocialCall that submit returns is dropped, so a test learns the outcome by pumping
        /// until the state changes.
        /// </summary>
        public void Ask(Func<string, string, bool, string, SocialCall> submit, Action cancel)
        {
            asked++;
            if (login == null) cancel();
            else submit(login, password, create, name);
        }
    }

    sealed record Other(string Id, string Token, string Login);

    /// <summary>
    /// Unique within the run through the counter and across runs through the GUID, then cut to 20
    /// characters. For prefix "me" and counter 7 that leaves 17 hex digits; the 32 digits of the
    /// GUID keep the text long enough for the cut.
    /// </summary>
    static string NewLogin(string prefix) => $"{prefix}{Interlocked.Increment(ref accounts)}{Guid.NewGuid():N}"[..20];

    /// <summary>Another player of the service, as their own game would make them.</summary>
    async Task<Other> OtherPlayer(string name, int? score = null)
    {
        // Uses its own HttpClient instead of SocialKit, so the session of the game's player is
        // left alone while other accounts are made.
        using var http = new HttpClient();
        string login = NewLogin("o");
        var reply = await http.PostAsync(server.BaseUrl + "/graph/accounts", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["login"] = login, ["password"] = "password one", ["name"] = name,
        }));
        var json = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
        var other = new Other((string)json["id"], (string)json["access_token"], login);
        // The path says "me", so the score goes to whoever owns the token, here the account just
        // made. A null score posts nothing and leaves the player without one.
        if (score != null) await As(other, "/graph/me/scores", ("score", score.Value.ToString()));
        return other;
    }

    /// <summary>
    /// The form decides the method: with fields it is a POST, without any it is a GET. The status
    /// code is not checked and the body comes back as it is, so a refused request shows only in
    /// what the caller asserts later.
    /// </summary>
    async Task<string> As(Other who, string path, params (string, string)[] form)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(form.Length > 0 ? HttpMethod.Post : HttpMethod.Get, server.BaseUrl + path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", who.Token);
        if (form.Length > 0) request.Content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        var reply = await http.SendAsync(request);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>The game's player logs in through the dialog (a new account) and the profile step finishes.</summary>
    string LogInNew(string name = "Ada Lovelace")
    {
        string login = NewLogin("me");
        SocialKit.loginPrompt = new Typed(login, "my password", create: true, name);
        fb.FBlogin();
        // Being logged in is not enough: the avatar and the name arrive with the profile step, and
        // a caller reading them straight after the login would race it. Comparing the name also
        // rules out one left from before.
        Pump(() => SocialKit.IsLoggedIn && Modules.fbMyAvatar != null && Modules.fbName == name, "the login and profile");
        return login;
    }

    /// <summary>
    /// Friendship takes both sides. The other player asks first, naming the player's login, then
    /// the player names theirs through the kit; the state "friend" in that second reply proves the
    /// pair is complete. The game's player must already be logged in.
    /// </summary>
    async Task Befriend(Other other, string myLogin)
    {
        await As(other, "/graph/me/friends", ("login", myLogin));
        var accept = SocialKit.Api("/me/friends", new HttpForm().AddField("login", other.Login));
        Pump(() => accept.IsDone, "the acceptance");
        Assert.Equal("friend", (string)accept.Json!["state"]);
    }

    /// <summary>
    /// The bonus is 10000 coins, so 500 becomes 10500, both in memory and in the store. The stored
    /// "Yes" marks it as paid, which is what the second login to the same account relies on.
    /// </summary>
    [Fact]
    public void A_first_login_pays_the_bonus_once_and_fills_the_profile()
    {
        Modules.totalCoin = 500;
        string login = LogInNew();

        Assert.Equal(10500, Modules.totalCoin);
        Assert.Equal("Yes", Modules.bonusFacebook);
        Assert.Equal("Yes", SaveLoadData.LoadData("SaveBonusFacebook", true));
        Assert.Equal("10500", SaveLoadData.LoadData("SaveCoin", true));
        Assert.Equal(SocialKit.UserId, Modules.fbID);
        Assert.Equal(server.BaseUrl + "/graph/" + Modules.fbID + "/picture?g&width=128&height=128", Modules.fbLinkAvatar);
        Assert.Equal((128, 128), (Modules.fbMyAvatar.Width, Modules.fbMyAvatar.Height));

        // The session is kept for the player alone, and nowhere in the store.
        var file = Path.Combine(dataDir, SocialKit.TokenFileName);
        // Owner read and write only, mode 600. File.GetUnixFileMode is not supported on Windows,
        // so this test needs a Unix system.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // The session file holds the user id on its first line and the token on its second. The
        // token is then searched for in the value of each stored preference, whatever its key.
        string token = File.ReadAllLines(file)[1];
        Assert.DoesNotContain(prefs.Keys, k => (prefs.GetString(k, "") ?? "").Contains(token));

        // Logging in again, to the same account, pays nothing more.
        SocialKit.LogOut();
        Assert.False(File.Exists(file));
        SocialKit.loginPrompt = new Typed(login, "my password", create: false);
        fb.FBlogin();
        Pump(() => SocialKit.IsLoggedIn, "the second login");
        // Pump returns as soon as the login counts as done; the extra frames give a second bonus
        // time to show up before the coins are compared.
        host.Step(5);
        Assert.Equal(10500, Modules.totalCoin);
    }

    /// <summary>
    /// Two attempts run in a row: a null login cancels the dialog, then an account that was not
    /// created is refused by the server. Neither may leave a session file, coins or the bonus mark.
    /// </summary>
    [Fact]
    public void A_cancelled_or_refused_login_changes_nothing()
    {
        Modules.totalCoin = 500;
        SocialKit.loginPrompt = new Typed(null, null, false);
        fb.FBlogin();
        SocialKit.loginPrompt = new Typed(NewLogin("nobody"), "wrong password", create: false);
        fb.FBlogin();
        // Nothing changes on a refusal, so there is no condition to pump for. Frames, a pause for
        // the server's reply and more frames let a wrong success surface before the asserts.
        host.Step(5);
        Thread.Sleep(300);
        host.Step(5);
        Assert.False(SocialKit.IsLoggedIn);
        Assert.Equal((500, "No"), (Modules.totalCoin, Modules.bonusFacebook));
        Assert.False(File.Exists(Path.Combine(dataDir, SocialKit.TokenFileName)));
    }

    [Fact]
    public void A_kept_session_is_picked_up_by_the_next_start()
    {
        LogInNew("Grace Hopper");
        string id = SocialKit.UserId;
        // Reset clears the kit in memory but leaves the session file, which imitates a restart.
        // The name is overwritten next, so the Pump below can pass only on a profile fetched
        // again.
        SocialKit.Reset();
        Modules.fbName = "Null";
        var second = new GameObject("FacebookController2").AddComponent<FacebookController>();
        Assert.True(SocialKit.IsLoggedIn);
        Pump(() => Modules.fbName == "Grace Hopper", "the profile of the kept session");
        Assert.Equal(id, Modules.fbID);
    }

    /// <summary>
    /// The posted score is the larger of the two with its fraction cut: 5000 against 4200 posts
    /// 5000, 5000 against 6000 posts 6000, and 0 against 1234.5 posts 1234.
    /// </summary>
    [Theory]
    [InlineData(5000, 4200, 5000)]
    [InlineData(5000, 6000, 6000)]
    [InlineData(0, 1234.5f, 1234)]
    public void The_sync_posts_the_higher_of_the_network_and_the_local_best(int network, float local, int posted)
    {
        var seen = new List<string>();
        using var stub = new LoopbackServer(r =>
        {
            // The list is locked here and at the final assert because the stub may answer on
            // another thread than the test's.
            lock (seen) seen.Add(r.Method + " " + r.Path + " " + System.Text.Encoding.UTF8.GetString(r.Body));
            // The raw string starts with three dollar signs, so only triple braces insert a value
            // and the single and double braces of the JSON stay literal.
            if (r.Path.EndsWith("/scores") && r.Method == "GET")
                return new(200, "OK", $$$"""{"data":[{"score":{{{network}}},"user":{"name":"Me","id":"42"}}]}""");
            return new(200, "OK", """{"success":true}""");
        });
        GameConfig.socialBaseUrl = stub.BaseUrl + "/graph/";
        try
        {
            // Writing the session file by hand, id first and token second, logs the player in as
            // 42 without a login request, which would otherwise appear in the recorded list.
            File.WriteAllLines(Path.Combine(dataDir, SocialKit.TokenFileName), ["42", "t0123456789abcdefghijklmnop"]);
            SocialKit.Init(null);
            Modules.totalScore = local;
            fb.PostScore(true);
            Pump(() => fb.isPostDone, "the post");
            Assert.Equal(network, fb.OldScore);
            // Compares the whole list, so an extra request or a POST sent before the GET fails.
            // The GET has an empty body, hence the space at the end of its entry.
            lock (seen) Assert.Equal(new[] { "GET /graph/42/scores ", "POST /graph/me/scores score=" + posted }, seen);
        }
        finally { GameConfig.socialBaseUrl = ""; }
    }

    /// <summary>
    /// The scores sit around the player's best of 3000: Bob above, Cid equal, Dan one below. Eve's
    /// 9000 would top both lists if players who are not friends were let in.
    /// </summary>
    [Fact]
    public async Task A_higher_local_best_reaches_the_service_and_the_friends_board_and_rivals_follow()
    {
        string me = LogInNew("Ada Lovelace");
        var bob = await OtherPlayer("Bob Bobson Jr", 4500);
        var cid = await OtherPlayer("Cid", 3000);
        var dan = await OtherPlayer("Dan", 2999);
        var eve = await OtherPlayer("Eve", 9000); // not a friend
        foreach (var f in new[] { bob, cid, dan }) await Befriend(f, me);
        var template = Zorvane.Game.Content.PagesResults.FriendsListTemplate(null);
        fb.panelListFriend = template;
        Modules.totalScore = 3000;
        Modules.countryEnemy = 0;

        fb.SyncOwnScore();
        Pump(() => fb.IsPostDone(), "the sync");
        fb.LoadFriendRivals();
        Pump(() => fb.isGetDone, "the friends list");

        // Read with Bob's token instead of the player's, so it proves that the score reached the
        // service and that a friend can see it.
        Assert.Contains("\"score\":3000", await As(bob, $"/graph/{SocialKit.UserId}/scores"));
        // Rivals: friends at or above the best, in the service's order; the player's own entry is not one.
        Assert.Equal(new[] { "Bob", "Cid" }, Modules.fbNameEnemy);
        Assert.Equal(new[] { 4500f, 3000f }, Modules.fbHighScore);
        Assert.Equal(SocialKit.BaseAddress + bob.Id + "/picture?g&width=128&height=128", Modules.fbAvatarEnemy[0]);
        Assert.False(fb.getEnemy);

        // The board keeps every entry, the player's own included, numbered, first names, alternate lines.
        var content = fb.panelGetInfo.transform.Find("Content");
        var rows = Enumerable.Range(0, content.childCount).Select(content.GetChild).ToList();
        string Cell(Transform row, string name) => row.Find(name).GetComponent<Text>().text;
        // Four rows against two rivals: the board also keeps Dan, who is below the best, and the
        // player. Cid and Ada tie at 3000, and Cid, who posted first, stands first. "Bob Bobson
        // Jr" and "Ada Lovelace" are cut to their first names.
        Assert.Equal(new[] { "Bob", "Cid", "Ada", "Dan" }, rows.Select(r => Cell(r, "Name")));
        Assert.Equal(new[] { "1", "2", "3", "4" }, rows.Select(r => Cell(r, "Index")));
        Assert.Equal("Bob", Cell(rows[0], "Name"));
        Assert.Equal("4500", Cell(rows[0], "Score"));
        Assert.Equal(new[] { false, true, false, true }, rows.Select(r => r.GetComponent<Image>().color == Modules.colorListLine));
        Assert.DoesNotContain(rows, r => Cell(r, "Name") == "Eve");
    }

    /// <summary>
    /// Each friend pays 300 coins: four make 1200, so 100 becomes 1300 and the allowance drops from
    /// 5000 to 3800. The stranger has an account but no friendship; counting them would pay 1500.
    /// </summary>
    [Fact]
    public async Task Four_invited_friends_pay_1200_and_leave_3800()
    {
        string me = LogInNew();
        var friends = new List<Other>();
        for (int i = 0; i < 4; i++)
        {
            var f = await OtherPlayer("Friend" + i);
            await Befriend(f, me);
            friends.Add(f);
        }
        await OtherPlayer("Stranger");
        Modules.totalCoin = 100;
        Modules.coinMaxInvite = 5000;
        var dialog = new GameObject("Invite").AddComponent<Zorvane.Game.UI.MessageInviteFB>();

        dialog.ButtonInviteClick();
        Pump(() => Modules.totalCoin != 100, "the invitation's reward");

        Assert.Equal(1300, Modules.totalCoin);
        Assert.Equal("3800", SaveLoadData.LoadData("SaveCheckInviteFB", true));
    }

    /// <summary>
    /// The pay is 300 for each distinct id, capped by the allowance, which shrinks by the same
    /// amount. Twenty ids would make 6000 but stop at the 3800 left, and "7,7,7" counts once. An
    /// empty list, an error reply or text that is not JSON pays nothing and throws nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"request":"1","to":"1,2,3,4"}""", 5000, 1200, 3800)]
    [InlineData("""{"request":"1","to":"1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20"}""", 3800, 3800, 0)]
    [InlineData("""{"request":"1","to":"7,7,7"}""", 5000, 300, 4700)]
    [InlineData("""{"request":"1","to":""}""", 5000, 0, 5000)]
    [InlineData("""{"error":{"message":"no friend"}}""", 5000, 0, 5000)]
    [InlineData("not json", 5000, 0, 5000)]
    [InlineData("""{"to":"1,2"}""", 0, 0, 0)]
    public void An_invitation_pays_per_distinct_confirmed_friend_up_to_the_allowance(string reply, int allowance, int paid, int left)
    {
        Modules.totalCoin = 0;
        Modules.coinMaxInvite = allowance;
        Assert.Equal(paid, Modules.RewardInviteFB(reply));
        Assert.Equal((paid, left), (Modules.totalCoin, Modules.coinMaxInvite));
    }

    /// <summary>
    /// Records addresses instead of opening them, and returns true so that the share goes on as if
    /// a browser had started.
    /// </summary>
    sealed class SeenBrowser : IBrowser
    {
        public readonly List<string> opened = new();
        public bool OpenUrl(string url) { opened.Add(url); return true; }
    }

    [Fact]
    public void A_share_opens_the_store_link_records_it_and_unlocks_the_character_once()
    {
        LogInNew();
        var browser = new SeenBrowser();
        var before = Application.Browser;
        Application.Browser = browser;
        try
        {
            Assert.False(Modules.CheckReceivedFB());
            Modules.ClickShareFB();
            Pump(() => Modules.CheckReceivedFB(), "the share");
            Assert.Equal(new[] { Modules.linkChange + Modules.linkStoreGame }, browser.opened);
            string stored = SaveLoadData.LoadData("SaveHeroUnlock", true);
            Assert.Equal(1, Modules.listHeroUnlock.Count(h => h == Modules.codeHeroReward));

            // A second share must not add the character again. With no change to wait for, the
            // test lets frames and a short pause go by, then checks that both the list and its
            // stored text are as before.
            Modules.ClickShareFB();
            host.Step(5);
            Thread.Sleep(200);
            host.Step(5);
            Assert.Equal(1, Modules.listHeroUnlock.Count(h => h == Modules.codeHeroReward));
            Assert.Equal(stored, SaveLoadData.LoadData("SaveHeroUnlock", true));
        }
        finally { Application.Browser = before; }
    }

    /// <summary>
    /// Parameters that are null are left out, and the others follow in the order width, height,
    /// type. "?g" opens the query only when there is at least one; with none the path ends at
    /// "picture".
    /// </summary>
    [Theory]
    [InlineData("42", 128, 128, null, "/42/picture?g&width=128&height=128")]
    [InlineData("42", null, null, null, "/42/picture")]
    [InlineData("7", 64, null, "square", "/7/picture?g&width=64&type=square")]
    public void Picture_paths(string id, int? width, int? height, string type, string expected) =>
        Assert.Equal(expected, FacebookController.GetPictureURL(id, width, height, type));

    /// <summary>
    /// A score may be a number or a text holding one, such as "700". Trailing letters, a negative,
    /// a fraction and 99999999999, which exceeds the int limit of 2147483647, give null but keep
    /// their entry. The seventh entry has no user and ends the reading, so seven results come from
    /// eight entries.
    /// </summary>
    [Fact]
    public void A_score_that_is_not_a_whole_number_that_fits_is_skipped()
    {
        var entries = FacebookController.DeserializeScores("""
            {"data":[
              {"score":"12abc","user":{"name":"A","id":"1"}},
              {"score":-5,"user":{"name":"B","id":"2"}},
              {"score":1.5,"user":{"name":"C","id":"3"}},
              {"score":99999999999,"user":{"name":"D","id":"4"}},
              {"score":"700","user":{"name":"E","id":"5"}},
              {"score":800,"user":{"name":"F","id":"6"}},
              {"score":900},
              {"score":1000,"user":{"name":"H","id":"8"}}
            ]}
            """);
        Assert.Equal(new int?[] { null, null, null, null, 700, 800, null }, entries.Select(e => e.Score));
        Assert.Null(entries[^1].Id); // an entry without its player ends the reading
        Assert.Empty(FacebookController.DeserializeScores("""{"nodata":[]}"""));
        Assert.Empty(FacebookController.DeserializeScores("[1,2]"));
    }

    [Fact]
    public void The_login_dialog_takes_typed_text_in_any_script_and_creates_the_account()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var dialog = Zorvane.Game.Content.SocialLoginBox.Build(canvas.transform);
        Modules.totalCoin = 0;
        // No loginPrompt is set in this test; the login has to reach the dialog built above and
        // open it with the name field focused.
        fb.FBlogin();
        host.Step();
        Assert.True(dialog.gameObject.activeSelf);
        Assert.True(dialog.fieldName.isFocused);

        string tail = Guid.NewGuid().ToString("N")[..6];
        host.Input.Type("Zoëx" + tail);
        host.Input.KeyTap(Zorvane.Engine.Input.KeyCode.A);
        host.Step();
        // The keys that typed the text are the text box's, not the page's.
        Assert.False(Zorvane.Engine.Input.Input.GetKeyDown(Zorvane.Engine.Input.KeyCode.A));
        // Select the stray "x" and the tail with Shift+Left, then type over them.
        host.Input.Shift(true);
        // One step more than the tail is long: six for the tail and one for the "x" before it.
        // Each key press gets its own frame.
        for (int i = 0; i <= tail.Length; i++) { host.Input.Edit(Zorvane.Engine.Input.EditKey.Left); host.Step(); }
        host.Input.Shift(false);
        host.Input.Type("Δ" + tail);
        host.Step();
        Assert.Equal("ZoëΔ" + tail, dialog.fieldName.text);
        host.Input.Edit(Zorvane.Engine.Input.EditKey.SelectAll);
        host.Input.Edit(Zorvane.Engine.Input.EditKey.Copy);
        host.Step();
        Assert.Equal("ZoëΔ" + tail, Zorvane.Engine.Input.Input.clipboardGet());

        host.Input.Edit(Zorvane.Engine.Input.EditKey.Submit); // Enter moves on to the password
        host.Step();
        Assert.True(dialog.fieldPassword.isFocused);
        Zorvane.Engine.Input.Input.clipboardSet("pasted secret\n");
        host.Input.Edit(Zorvane.Engine.Input.EditKey.Paste);
        host.Step();
        host.Input.Edit(Zorvane.Engine.Input.EditKey.SelectAll);
        host.Input.Edit(Zorvane.Engine.Input.EditKey.Copy);
        host.Step();
        // TrimEnd lets the pasted line break be either kept or dropped by the field. The clipboard
        // check below does include it, since the clipboard must still hold exactly what the test
        // put there.
        Assert.Equal("pasted secret", dialog.fieldPassword.text.TrimEnd());
        Assert.Equal("pasted secret\n", Zorvane.Engine.Input.Input.clipboardGet()); // a password is never copied out
        Assert.DoesNotContain("pasted", dialog.fieldPassword.textComponent.text);
        // One asterisk for each character: "pasted secret" has 13, counting the space.
        Assert.Contains("*************", dialog.fieldPassword.textComponent.text);

        dialog.transform.Find("Box/ButtonCreate").GetComponent<Button>().Press();
        // && binds tighter than ||, so the wait ends on a finished login or on any error text. A
        // refused account then fails at the next assert with its message instead of running into
        // the time limit.
        Pump(() => SocialKit.IsLoggedIn && Modules.fbName == "ZoëΔ" + tail || dialog.textError.text.Length > 0, "the account made in the dialog");
        Assert.Equal("", dialog.textError.text);
        Pump(() => SocialKit.IsLoggedIn && Modules.fbName == "ZoëΔ" + tail, "the profile");
        host.Step(2);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(10000, Modules.totalCoin);
    }

    [Theory]
    [InlineData(3)] // German
    [InlineData(6)] // Arabic
    [InlineData(0)] // back to English after another language
    public void The_login_and_friend_dialogs_open_in_the_chosen_language(int language)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var login = Zorvane.Game.Content.SocialLoginBox.Build(canvas.transform);
        var friends = Zorvane.Game.Content.SocialLoginBox.BuildFriendBox(canvas.transform, canvas.transform);
        int before = Modules.indexLanguage;
        try
        {
            // For English the dialog is first opened in language 9 and then again in 0. Labels
            // that were written once and not refreshed on each Ask would keep the other language
            // and fail.
            Modules.indexLanguage = language == 0 ? 9 : language;
            login.Ask((_, _, _, _) => null, () => { });
            if (language == 0) { Modules.indexLanguage = 0; login.Ask((_, _, _, _) => null, () => { }); }
            string Shown(Component root, string path) => root.transform.Find(path).GetComponent<Text>().text;
            string In(List<string> table) => table[language];
            Assert.Equal(In(AllLanguages.socialLogIn), Shown(login, "Box/TextTitle"));
            Assert.Equal(In(AllLanguages.socialLogIn), Shown(login, "Box/ButtonLogIn/Text"));
            Assert.Equal(In(AllLanguages.socialCreateAccount), Shown(login, "Box/ButtonCreate/Text"));
            Assert.Equal(In(AllLanguages.socialClose), Shown(login, "Box/ButtonClose/Text"));
            Assert.Equal(In(AllLanguages.socialHintName), login.fieldName.placeholder.text);
            Assert.Equal(In(AllLanguages.socialHintPassword), login.fieldPassword.placeholder.text);

            // This replaces the prompt with a scripted one, so the login does not go through the
            // dialog under test and its labels are left as they were checked.
            LogInNew(); // the friend box opens only for a logged-in player
            friends.Open();
            Assert.True(friends.gameObject.activeSelf);
            Assert.Equal(In(AllLanguages.socialAddFriend), Shown(friends, "Box/TextTitle"));
            Assert.Equal(In(AllLanguages.socialAdd), Shown(friends, "Box/ButtonAdd/Text"));
            Assert.Equal(In(AllLanguages.socialClose), Shown(friends, "Box/ButtonClose/Text"));
            Assert.Equal(In(AllLanguages.socialHintTheirName), friends.fieldName.placeholder.text);
        }
        finally { Modules.indexLanguage = before; }
    }
}
