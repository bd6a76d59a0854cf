/*
 * Creates real accounts on the score server, logs the player in through a token file, then resets
 * the game and waits for friends to arrive in the Modules rival lists. Account registers a user
 * and posts a score, As sends a form in a user's name, and LoggedInWithTwoFriends joins them and
 * starts SocialKit, which has to happen before ResetGame. Both tests end in Forget, because the
 * login and the data folder outlive the page.
 */
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Online;

/// <summary>With the rivals setting on friends, the reset to the menu loads the friends at or above the best from the social service.</summary>
public class FriendRivalTests : OnlineMainSceneFixture, IClassFixture<ScoreServerFixture>
{
    public FriendRivalTests(ScoreServerFixture server) : base(server) => DisarmTrack();

    /// <summary>
    /// The id and token come from the registration reply. The score is then posted with that token,
    /// so it belongs to the new account.
    /// </summary>
    async Task<(string Id, string Token)> Account(string login, string name, int score)
    {
        using var http = new HttpClient();
        var reply = await http.PostAsync(server.BaseUrl + "/graph/accounts", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["login"] = login, ["password"] = "password one", ["name"] = name,
        }));
        var json = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
        var who = ((string)json["id"], (string)json["access_token"]);
        await As(who.Item2, "/graph/me/scores", ("score", score.ToString()));
        return who;
    }

    /// <summary>
    /// A refused request throws here, so broken set-up is reported at its cause and not later as
    /// missing rivals.
    /// </summary>
    async Task As(string token, string path, params (string, string)[] form)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseUrl + path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        request.Content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        (await http.SendAsync(request)).EnsureSuccessStatusCode();
    }

    /// <summary>The player "me" with two friends, Ann (3500) and Low (100), logged in from a data folder of its own.</summary>
    async Task<(string Dir, string AnnId)> LoggedInWithTwoFriends()
    {
        // The server is shared by the tests of this class, so a random tag keeps their logins from
        // colliding.
        string tag = Guid.NewGuid().ToString("N")[..6];
        var me = await Account("me" + tag, "Me Myself", 0);
        var ann = await Account("ann" + tag, "Ann", 3500);
        var low = await Account("low" + tag, "Low", 100);
        // Each friendship is sent from both sides, the friend naming the player and the player
        // naming the friend.
        foreach (var f in new[] { ann, low })
        {
            await As(f.Token, "/graph/me/friends", ("login", "me" + tag));
            await As(me.Token, "/graph/me/friends", ("login", (f == ann ? "ann" : "low") + tag));
        }
        var dir = Directory.CreateTempSubdirectory("zorvane-friend-rivals-").FullName;
        Application.dataPath = dir;
        // The id goes on the first line and the token on the second. The file is written after
        // dataPath is set and before Init, so that Init can pick up the login.
        File.WriteAllLines(Path.Combine(dir, SocialKit.TokenFileName), [me.Id, me.Token]);
        SocialKit.Init(null);
        Modules.countryEnemy = 0;
        // The best of 3000 lies between the two friends: Ann with 3500 qualifies, Low with 100
        // does not.
        Modules.totalScore = 3000;
        return (dir, ann.Id);
    }

    /// <summary>
    /// A folder that cannot be deleted is ignored, so that clean-up does not hide the real result
    /// of a test.
    /// </summary>
    static void Forget(string dir)
    {
        SocialKit.Reset();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public async Task The_reset_fills_the_rivals_with_friends_at_or_above_the_best_and_never_the_player()
    {
        var (dir, annId) = await LoggedInWithTwoFriends();
        try
        {
            page.ResetGame();
            Pump(() => Modules.fbNameEnemy.Count > 0, "the friend rivals");
            // The wait above ends at the first rival. Two more seconds give Low, the player or a
            // duplicate time to appear wrongly before the lists are compared.
            host.StepSeconds(2f);

            Assert.Equal(new[] { "Ann" }, Modules.fbNameEnemy);
            Assert.Equal(new[] { 3500f }, Modules.fbHighScore);
            Assert.Equal(SocialKit.BaseAddress + annId + "/picture?g&width=128&height=128", Modules.fbAvatarEnemy.Single());
        }
        finally { Forget(dir); }
    }

    [Fact]
    public async Task The_results_page_opened_while_the_rivals_load_does_not_lose_them()
    {
        var (dir, _) = await LoggedInWithTwoFriends();
        try
        {
            // Back on the menu, then straight to the results page (its friends board shares the controller's
            // exchange), and home again before anything came back.
            page.ResetGame();
            // One frame lets the loading of the rivals begin, so the results page opens while it
            // is still under way.
            host.Step();
            page.ButtonRankingClick();
            host.Step();
            Pump(() => Modules.facebookController.panelGetInfo != null, "the friends board");
            // Both the board and the rivals use the same controller, so time is left for both
            // exchanges to finish before checking that neither displaced the other.
            host.StepSeconds(3f);

            Assert.Equal(new[] { "Ann" }, Modules.fbNameEnemy);
            Assert.Equal(new[] { 3500f }, Modules.fbHighScore);
        }
        finally { Forget(dir); }
    }
}
