/*
 * Exercises accounts, tokens, scores, friendships, invitations and pictures through real HTTP
 * requests. The abstract class holds the tests, and the two sealed classes at the end supply only
 * the storage settings, the skip reason and the cleanup. Requests go through Call, which starts
 * the server on first use, apart from a few that need raw bytes or another content type. Account,
 * BecomeFriends and PostScore build the starting state and assert their own success, so a broken
 * setup fails there. A test that needs its own clock must call StartAsync before any of these
 * helpers.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests.Social;

/// <summary>The social service under /graph/, run once on SQLite and once on PostgreSQL.</summary>
public abstract class SocialServiceContract : ServerTestBase
{
    /// <summary>
    /// Token is the one issued when the account was created; later logins yield further tokens that
    /// are not kept here.
    /// </summary>
    protected sealed record Player(string Id, string Token, string Login);

    /// <summary>
    /// Sends one request and returns status, body and the response itself. The pairs alternate key
    /// and value and must be even in number, or the indexing throws; they are ignored unless the
    /// method is POST. A null token sends no Authorization header, while an empty one still sends a
    /// Bearer header.
    /// </summary>
    protected async Task<Reply> Call(HttpMethod method, string path, string token = null, params string[] pairs)
    {
        // Starting late leaves a test free to start the server with its own options first.
        if (Server == null) await StartAsync();
        using var request = new HttpRequestMessage(method, Server.BaseUrl + "/graph" + path);
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (method == HttpMethod.Post)
        {
            // A list rather than a dictionary, because one test posts the same key twice.
            var fields = new List<KeyValuePair<string, string>>();
            for (int i = 0; i < pairs.Length; i += 2) fields.Add(new(pairs[i], pairs[i + 1]));
            request.Content = new FormUrlEncodedContent(fields);
        }
        var response = await Http.SendAsync(request);
        // The response is passed on undisposed so that a test can still read its headers.
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), response);
    }

    protected Task<Reply> GetAs(string token, string path) => Call(HttpMethod.Get, path, token);
    protected Task<Reply> PostAs(string token, string path, params string[] pairs) => Call(HttpMethod.Post, path, token, pairs);

    /// <summary>
    /// The display name falls back to the login, which is why later tests expect names such as
    /// "bob" in score lists.
    /// </summary>
    protected async Task<Player> Account(string login, string name = null, string password = "correct horse")
    {
        var reply = await PostAs(null, "/accounts", "login", login, "password", password, "name", name ?? login);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var json = JsonNode.Parse(reply.Body)!;
        return new Player((string)json["id"], (string)json["access_token"], login);
    }

    /// <summary>
    /// The order matters: the first request only asks, and the same request from the other side
    /// accepts it. Neither may have asked before, or the states differ from those asserted.
    /// </summary>
    protected async Task BecomeFriends(Player a, Player b)
    {
        Assert.Equal("asked", (string)JsonNode.Parse((await PostAs(a.Token, "/me/friends", "login", b.Login)).Body)!["state"]);
        Assert.Equal("friend", (string)JsonNode.Parse((await PostAs(b.Token, "/me/friends", "login", a.Login)).Body)!["state"]);
    }

    /// <summary>
    /// Checks acceptance only: a score below the stored one is answered with OK as well.
    /// </summary>
    protected async Task PostScore(Player p, long score) =>
        Assert.Equal(HttpStatusCode.OK, (await PostAs(p.Token, "/me/scores", "score", score.ToString())).Status);

    [SkippableFact]
    public async Task AnAccountLogsInAndReadsItsFirstName()
    {
        var ann = await Account("Ann.Lee", "Ann Lee");
        // The whole body is compared, so field order and the absence of other fields are part of
        // the contract. The doubled dollar sign makes double braces the placeholders and leaves
        // single braces as JSON.
        Assert.Equal($$"""{"id":"{{ann.Id}}","first_name":"Ann Lee"}""", (await GetAs(ann.Token, "/me?fields=first_name")).Body);

        // The login name is the account's whatever its case; a second account may not take it.
        var again = await PostAs(null, "/login", "login", "ann.lee", "password", "correct horse");
        Assert.Equal(HttpStatusCode.OK, again.Status);
        var second = (string)JsonNode.Parse(again.Body)!["access_token"];
        // Each login issues a new token, and the next line shows that it leads to the same
        // account.
        Assert.NotEqual(ann.Token, second);
        Assert.Equal(ann.Id, (string)JsonNode.Parse((await GetAs(second, "/me")).Body)!["id"]);
        Assert.Equal(HttpStatusCode.Conflict, (await PostAs(null, "/accounts", "login", "ANN.LEE", "password", "another one")).Status);

        // A wrong password, an unknown login and an empty password all get the same status, so the
        // status does not tell which logins exist.
        foreach (var (login, password) in new[] { ("ann.lee", "wrong horse"), ("nobody", "correct horse"), ("ann.lee", "") })
        {
            var refused = await PostAs(null, "/login", "login", login, "password", password);
            Assert.Equal(HttpStatusCode.Unauthorized, refused.Status);
            Assert.DoesNotContain("access_token", refused.Body);
        }
    }

    [SkippableFact]
    public async Task MissingUnknownExpiredAndLoggedOutTokensAreRefused()
    {
        // A clock moved by hand lets the test cross the expiry date without waiting.
        var clock = new MutableClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        await StartAsync(clock: clock);
        var ann = await Account("ann");
        var bob = await Account("bob");
        // A second session for bob. Logging it out must leave his first token working, which is
        // checked after the loop.
        var leaving = (string)JsonNode.Parse((await PostAs(null, "/login", "login", "bob", "password", "correct horse")).Body)!["access_token"];
        Assert.Equal(HttpStatusCode.OK, (await PostAs(leaving, "/logout")).Status);

        // In order: no header, an empty token, an unknown one, a real one with a character added,
        // and one that was logged out.
        foreach (var token in new[] { null, "", "not-a-token-at-all-but-long-enough", ann.Token + "x", leaving })
        {
            foreach (var path in new[] { "/me?fields=first_name", "/app/scores?fields=score,user.limit(30)", $"/{bob.Id}/scores", "/me/friends" })
                Assert.Equal(HttpStatusCode.Unauthorized, (await GetAs(token, path)).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await PostAs(token, "/me/scores", "score", "10")).Status);
        }
        Assert.Equal(HttpStatusCode.OK, (await GetAs(bob.Token, "/me")).Status);

        // A token lasts less than 30 days: it works at day 29 and is refused at 29 + 1 = 30. The
        // successful read on day 29 must therefore not extend it.
        clock.Now += TimeSpan.FromDays(29);
        Assert.Equal(HttpStatusCode.OK, (await GetAs(ann.Token, "/me")).Status);
        clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(HttpStatusCode.Unauthorized, (await GetAs(ann.Token, "/me")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await PostAs(ann.Token, "/me/scores", "score", "10")).Status);
    }

    [SkippableFact]
    public async Task APlayerPostsOnlyTheirOwnScoreAndTheStoreKeepsTheHigher()
    {
        var ann = await Account("ann");
        var bob = await Account("bob");
        await BecomeFriends(ann, bob);
        await PostScore(ann, 5000);
        await PostScore(ann, 4200);
        await PostScore(bob, 100);
        // Friendship allows reading bob's score but not writing it; his 100 is confirmed below.
        Assert.Equal(HttpStatusCode.Forbidden, (await PostAs(ann.Token, $"/{bob.Id}/scores", "score", "999999")).Status);
        // The same path is accepted when the id is the caller's own.
        Assert.Equal(HttpStatusCode.OK, (await PostAs(ann.Token, $"/{ann.Id}/scores", "score", "5100")).Status);

        // The JSON has two closing braces in a row, so three dollar signs are used to make only
        // triple braces placeholders.
        Assert.Equal($$$"""{"data":[{"score":5100,"user":{"name":"ann","id":"{{{ann.Id}}}"}}]}""", (await GetAs(ann.Token, $"/{ann.Id}/scores")).Body);
        Assert.Equal($$$"""{"data":[{"score":100,"user":{"name":"bob","id":"{{{bob.Id}}}"}}]}""", (await GetAs(ann.Token, $"/{bob.Id}/scores")).Body);
        var fresh = await Account("cid");
        // An account that has not posted gets an empty list, not an error or a zero score.
        Assert.Equal("""{"data":[]}""", (await GetAs(fresh.Token, $"/{fresh.Id}/scores")).Body);
    }

    [SkippableFact]
    public async Task FriendsScoresHoldOnlyAcceptedFriendsAndThePlayerBestFirst()
    {
        var ann = await Account("ann", "Ann Marie Lee");
        var bob = await Account("bob");
        var cid = await Account("cid");
        var dan = await Account("dan");
        await PostScore(ann, 3000);
        await PostScore(bob, 4500);
        // The highest score belongs to the player who never accepts, so a leak would put cid at
        // the top of ann's list.
        await PostScore(cid, 9000);
        await PostScore(dan, 2999);

        // Asked but not accepted: no friend yet, in either direction.
        Assert.Equal("asked", (string)JsonNode.Parse((await PostAs(ann.Token, "/me/friends", "login", "cid")).Body)!["state"]);
        Assert.Equal(HttpStatusCode.Forbidden, (await GetAs(ann.Token, $"/{cid.Id}/scores")).Status);
        var cidsFriends = JsonNode.Parse((await GetAs(cid.Token, "/me/friends")).Body)!["data"]!.AsArray();
        // One pending request reads "asked" for the sender and "asking" for the receiver.
        Assert.Equal("asking", (string)Assert.Single(cidsFriends)!["state"]);

        await BecomeFriends(ann, bob);
        // Here dan asks and ann accepts, so ann's list covers friendships begun from either side.
        await BecomeFriends(dan, ann);
        Assert.Equal(
            $$$"""{"data":[{"score":4500,"user":{"name":"bob","id":"{{{bob.Id}}}"}},{"score":3000,"user":{"name":"Ann Marie Lee","id":"{{{ann.Id}}}"}},{"score":2999,"user":{"name":"dan","id":"{{{dan.Id}}}"}}]}""",
            (await GetAs(ann.Token, "/app/scores?fields=score,user.limit(30)")).Body);
        // Friendship is not passed on: bob sees ann but not dan.
        var bobs = JsonNode.Parse((await GetAs(bob.Token, "/app/scores?fields=score,user.limit(30)")).Body)!["data"]!.AsArray();
        // The order counts too: bob's 4500 comes before ann's 3000.
        Assert.Equal(new[] { bob.Id, ann.Id }, bobs.Select(e => (string)e!["user"]!["id"]));
        // The pending request gives the receiver no access to the sender's scores either.
        Assert.Equal(HttpStatusCode.Forbidden, (await GetAs(cid.Token, $"/{ann.Id}/scores")).Status);

        var states = JsonNode.Parse((await GetAs(ann.Token, "/me/friends")).Body)!["data"]!.AsArray()
            .ToDictionary(f => (string)f!["login"], f => (string)f!["state"]);
        Assert.Equal(new Dictionary<string, string> { ["bob"] = "friend", ["cid"] = "asked", ["dan"] = "friend" }, states);
    }

    [SkippableFact]
    public async Task TheFriendsListStopsAtThirtyRows()
    {
        var ann = await Account("ann");
        // With ann's 0 and 31 friends there are 32 candidate rows, two more than the list may
        // hold.
        await PostScore(ann, 0);
        for (int i = 0; i < 31; i++)
        {
            var friend = await Account("friend" + i);
            await BecomeFriends(friend, ann);
            await PostScore(friend, 100 + i);
        }
        var rows = JsonNode.Parse((await GetAs(ann.Token, "/app/scores?fields=score,user.limit(30)")).Body)!["data"]!.AsArray();
        Assert.Equal(30, rows.Count);
        // Friends score 100 to 130, so the best thirty run from 130 down to 101; the friend with
        // 100 and ann with 0 fall off. Ann has no reserved place in her own list.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => (long)(130 - i)), rows.Select(r => (long)r!["score"]));
        // A smaller limit in the query is honoured as well.
        Assert.Equal(5, JsonNode.Parse((await GetAs(ann.Token, "/app/scores?fields=score,user.limit(5)")).Body)!["data"]!.AsArray().Count);
    }

    [SkippableFact]
    public async Task InvitationsGoOnlyToDistinctFriendsAndSharesAreRecorded()
    {
        var ann = await Account("ann");
        var bob = await Account("bob");
        var cid = await Account("cid");
        var eve = await Account("eve");
        await BecomeFriends(ann, bob);
        await BecomeFriends(ann, cid);

        // The list holds a repeat, a stranger and the sender. What remains is bob and cid, in the
        // order given.
        var sent = JsonNode.Parse((await PostAs(ann.Token, "/me/apprequests", "message", "Come play",
            "to", $"{bob.Id},{bob.Id},{eve.Id},{ann.Id},{cid.Id}")).Body)!;
        Assert.Equal($"{bob.Id},{cid.Id}", (string)sent["to"]);
        Assert.False(string.IsNullOrEmpty((string)sent["request"]));

        // When no recipient is left, the call fails instead of recording an empty invitation.
        var none = await PostAs(ann.Token, "/me/apprequests", "message", "Come play", "to", eve.Id);
        Assert.Equal(HttpStatusCode.BadRequest, none.Status);
        Assert.DoesNotContain("\"to\"", none.Body);

        var share = await PostAs(ann.Token, "/me/feed", "link", "http://127.0.0.1:8610/Others/ChangeLink.php?index=0");
        Assert.Equal(HttpStatusCode.OK, share.Status);
        Assert.StartsWith(ann.Id + "_", (string)JsonNode.Parse(share.Body)!["id"]);
        // A link with a script scheme is refused, unlike the http link above.
        Assert.Equal(HttpStatusCode.BadRequest, (await PostAs(ann.Token, "/me/feed", "link", "javascript:alert(1)")).Status);
    }

    [SkippableFact]
    public async Task EveryAccountHasAGeneratedPicture()
    {
        var ann = await Account("ann");
        var bob = await Account("bob");
        var a = await Http.GetByteArrayAsync(Server.BaseUrl + $"/graph/{ann.Id}/picture?g&width=128&height=128");
        var b = await Http.GetByteArrayAsync(Server.BaseUrl + $"/graph/{bob.Id}/picture?g&width=128&height=128");
        // The first four bytes of the PNG signature.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, a[..4]);
        // The width sits at byte 16, after the 8-byte signature and the 4-byte length and 4-byte
        // type of the first chunk, and PNG stores it big-endian.
        Assert.Equal(128, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(a.AsSpan(16)));
        Assert.NotEqual(a, b);
        // Asking again must give identical bytes, so the picture depends on the account and not on
        // the request.
        Assert.Equal(a, await Http.GetByteArrayAsync(Server.BaseUrl + $"/graph/{ann.Id}/picture?g&width=128&height=128"));

        var own = await Call(HttpMethod.Get, "/me/picture?type=square&height=128&width=128", ann.Token);
        Assert.Equal("image/png", own.Message.Content.Headers.ContentType?.MediaType);
        Assert.Equal(HttpStatusCode.NotFound, (await GetAs(null, "/9999/picture?g&width=128&height=128")).Status);
        // A path part that is not a well-formed id, quote included, is answered as not found and
        // not as a server error.
        Assert.Equal(HttpStatusCode.NotFound, (await GetAs(null, "/x'1/picture")).Status);
    }

    [SkippableFact]
    public async Task BadAndOversizedInputIsRefusedWithoutAServerError()
    {
        var ann = await Account("ann");
        var bob = await Account("bob");
        await BecomeFriends(ann, bob);
        await PostScore(ann, 700);
        var big = new string('x', 20_000);
        // Each row is one POST with its expected status. Scores fail for being negative,
        // fractional, too large (1000000001 would still fit an int), beyond a long, followed by
        // letters, repeated or missing. The 20,000-character value is refused for its size with
        // 413, not 400. An overlong password at login gets 401 like any wrong password. The
        // escaped name consists only of invisible characters, and the last row sends 101 ids, all
        // of a real friend.
        var cases = new (string Path, string Token, string[] Form, HttpStatusCode Status)[]
        {
            ("/me/scores", ann.Token, ["score", "-1"], HttpStatusCode.BadRequest),
            ("/me/scores", ann.Token, ["score", "1.5"], HttpStatusCode.BadRequest),
            ("/me/scores", ann.Token, ["score", "1000000001"], HttpStatusCode.BadRequest),
            ("/me/scores", ann.Token, ["score", "99999999999999999999999"], HttpStatusCode.BadRequest),
            ("/me/scores", ann.Token, ["score", "12abc"], HttpStatusCode.BadRequest),
            ("/me/scores", ann.Token, ["score", "5", "score", "900"], HttpStatusCode.BadRequest),
            ("/me/scores", ann.Token, [], HttpStatusCode.BadRequest),
            ("/me/scores", ann.Token, ["score", big], HttpStatusCode.RequestEntityTooLarge),
            ("/accounts", null, ["login", "ab", "password", "long enough"], HttpStatusCode.BadRequest),
            ("/accounts", null, ["login", "a;b' OR 1=1--", "password", "long enough"], HttpStatusCode.BadRequest),
            ("/accounts", null, ["login", "newone", "password", "short"], HttpStatusCode.BadRequest),
            ("/accounts", null, ["login", "newone", "password", "long enough", "name", "\u200b\u202e"], HttpStatusCode.BadRequest),
            ("/accounts", null, ["login", new string('a', 33), "password", "long enough"], HttpStatusCode.BadRequest),
            ("/login", null, ["login", "ann", "password", new string('p', 129)], HttpStatusCode.Unauthorized),
            ("/me/friends", ann.Token, ["login", "ann"], HttpStatusCode.BadRequest),
            ("/me/friends", ann.Token, ["login", "nobody"], HttpStatusCode.NotFound),
            ("/me/apprequests", ann.Token, ["to", "1; DROP TABLE social_accounts"], HttpStatusCode.BadRequest),
            ("/me/apprequests", ann.Token, ["to", string.Join(",", Enumerable.Repeat(bob.Id, 101))], HttpStatusCode.BadRequest),
        };
        // Form values are cut to 40 characters so that the 20,000-character one does not flood the
        // failure message.
        foreach (var (path, token, form, status) in cases)
            Assert.True(status == (await PostAs(token, path, form)).Status, $"{path} {string.Join(" ", form.Select(f => f.Length > 40 ? f[..40] : f))}");

        // Built by hand because Call can only send form fields.
        using (var json = new HttpRequestMessage(HttpMethod.Post, Server.BaseUrl + "/graph/me/scores"))
        {
            json.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ann.Token);
            json.Content = new StringContent("{\"score\":5}", Encoding.UTF8, "application/json");
            Assert.Equal(HttpStatusCode.UnsupportedMediaType, (await Http.SendAsync(json)).StatusCode);
        }
        // Nothing refused was stored.
        Assert.Equal(700, (long)JsonNode.Parse((await GetAs(ann.Token, "/me/scores")).Body)!["data"]![0]!["score"]);
        Assert.Equal(HttpStatusCode.OK, (await GetAs(bob.Token, "/me")).Status);
    }
}

/// <summary>
/// Runs the inherited tests on a database in a temporary directory; with no reason to be
/// unavailable, they are not skipped.
/// </summary>
public sealed class SqliteSocialServiceTests : SocialServiceContract
{
    string dir;
    protected override string Unavailable => null;

    /// <summary>
    /// The directory is remembered while the settings are built, so that CleanUp can remove the
    /// same one.
    /// </summary>
    protected override ServerSettings FreshSettings() => TestSettings.Sqlite(dir = TempDirs.Make("zorvane-social-"));

    protected override void CleanUp() => TempDirs.Remove(dir);
}

/// <summary>
/// Runs the inherited tests on the PostgreSQL server shared by the collection. xUnit does not run
/// classes of one collection in parallel, and each set of settings gets a schema of its own.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresSocialServiceTests(ThrowawayPostgres pg) : SocialServiceContract
{
    string schema;
    protected override string Unavailable => pg.Unavailable;

    /// <summary>
    /// The out argument stores the schema name in the field, which CleanUp needs to drop it.
    /// </summary>
    protected override ServerSettings FreshSettings() => TestSettings.Postgres(pg.NewSchemaConnectionString(out schema));

    protected override void CleanUp()
    {
        // The name is still null when no settings were requested, as in a test skipped before its
        // server started.
        if (schema != null) pg.DropSchema(schema);
    }
}
