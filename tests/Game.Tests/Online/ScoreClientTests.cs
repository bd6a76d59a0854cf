/*
 * Checks how results are posted to the score server and how its replies are read.
 * ScoreClient.PostResult takes the counters winNow, loseNow and failNow from Modules and subtracts
 * what it sent once the server answers "Done". The class's real server shows what was stored,
 * while loopback stubs record request bodies or give chosen replies. ScoreList.Parse and
 * ReadRecord are also tested on plain text. A request moves on only while frames are stepped, so
 * tests Pump until IsDone before looking at results.
 */
using System.Web;
using Zorvane.Engine.Tests.Platform;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Online;

public class ScoreClientTests : OnlineGameFixture, IClassFixture<ScoreServerFixture>
{
    readonly ScoreServerFixture server;

    public ScoreClientTests(ScoreServerFixture server)
    {
        this.server = server;
        // Tests that need a stub call PointAt again, which replaces this address.
        PointAt(server.BaseUrl);
    }

    /// <summary>The wins the server holds for a name, read from the online-race list.</summary>
    async Task<string> WinsOf(string name)
    {
        var rows = ScoreList.Parse(await server.Read("/GetDataMultiplayerZV.php", ("limit", "30")));
        // The Score column of this list holds wins. A name that is missing gives "none", and a
        // name found twice throws, so a duplicate row fails the test.
        return rows.Where(r => r.Name == name).Select(r => r.Score).SingleOrDefault() ?? "none";
    }

    [Fact]
    public async Task A_done_post_subtracts_what_it_sent_and_keeps_races_counted_meanwhile()
    {
        NewDevice();
        Modules.fbName = "Ada" + Guid.NewGuid().ToString("N")[..6];
        Modules.totalScore = 1200;
        Modules.winNow = 2;
        Modules.loseNow = 1;

        var post = ScoreClient.PostResult();
        // The post took its counters when it was created, so this win is not part of it. Two are
        // sent and subtracted, and 3 - 2 = 1 is left for the next post.
        Modules.winNow = 3; // a race won while the post was on its way
        Pump(() => post.IsDone, "the post");

        Assert.True(post.Accepted);
        Assert.Equal((1, 0, 0), (Modules.winNow, Modules.loseNow, Modules.failNow));
        Assert.Equal("2", await WinsOf(Modules.fbName));
    }

    [Fact]
    public async Task Two_posts_asked_for_together_count_a_win_once()
    {
        NewDevice();
        Modules.fbName = "Bo" + Guid.NewGuid().ToString("N")[..6];
        Modules.winNow = 1;

        // Both calls come before any frame is stepped, so the second is made while the first is
        // still open. Both must end accepted, with the single win stored once.
        var fromLoader = ScoreClient.PostResult();
        var fromResults = ScoreClient.PostResult();
        Pump(() => fromLoader.IsDone && fromResults.IsDone, "both posts");

        Assert.True(fromLoader.Accepted && fromResults.Accepted);
        Assert.Equal(0, Modules.winNow);
        Assert.Equal("1", await WinsOf(Modules.fbName));
    }

    [Fact]
    public async Task The_post_sends_the_fields_in_order_with_halves_to_even_and_null_for_missing_values()
    {
        var received = new List<string>();
        using var stub = new LoopbackServer(r =>
        {
            lock (received) received.Add(System.Text.Encoding.UTF8.GetString(r.Body));
            return new(200, "OK", "Done");
        });
        PointAt(stub.BaseUrl);
        string id = NewDevice();
        Modules.fbName = "No name";
        // An empty avatar link and a country that was not set both have to go out as the word
        // "Null".
        Modules.fbLinkAvatar = "";

        // Halves go to the even neighbour: 12.5 becomes 12 and 13.5 becomes 14. Rounding halves up
        // would send 13 for the first.
        foreach (var (score, sent) in new[] { (12.5f, "12"), (13.5f, "14") })
        {
            Modules.totalScore = score;
            var post = ScoreClient.PostResult();
            Pump(() => post.IsDone);
            var form = HttpUtility.ParseQueryString(received[^1]);
            // AllKeys keeps the order of the body, so this checks the order of the fields as well
            // as their names.
            Assert.Equal(new[] { "table", "idUser", "name", "avatar", "score", "country", "win", "lose", "fail", "PostKey" }, form.AllKeys);
            Assert.Equal(("useZorvane", id, "No name", "Null", sent, "Null"),
                (form["table"], form["idUser"], form["name"], form["avatar"], form["score"], form["country"]));
        }
        var keys = received.Select(b => HttpUtility.ParseQueryString(b)["PostKey"]).ToList();
        // The first post was stored, so the second is a new one and needs a key of its own.
        Assert.Equal(2, keys.Distinct().Count());
        Assert.All(keys, k => Assert.Matches("^[0-9a-f]{32}$", k));
        await Task.CompletedTask;
    }

    /// <summary>
    /// Near misses of the accepted reply: a line break, another case or a leading space spoils the
    /// word, and a status such as 503 spoils even the right word.
    /// </summary>
    public static TheoryData<int, string> NotStored => new()
    {
        { 200, "Done\n" },
        { 200, "done" },
        { 200, " Done" },
        { 400, "Rejected" },
        { 503, "Done" },
        { 0, "" },        // the connection is reset
    };

    [Theory]
    [MemberData(nameof(NotStored))]
    public void Only_the_exact_reply_Done_counts_as_stored(int status, string body)
    {
        using var stub = new LoopbackServer(_ => new(status, "X", body));
        PointAt(stub.BaseUrl);
        NewDevice();
        Modules.winNow = 1;

        var post = ScoreClient.PostResult();
        Pump(() => post.IsDone);

        Assert.False(post.Accepted);
        // A post that was not stored must leave its win in the counter, or the win would be lost.
        Assert.Equal(1, Modules.winNow);
    }

    /// <summary>
    /// The first post, with one win, gets no answer. The second call sends that same request again,
    /// and after "Done" the counter drops from 2 to 1. Only then does a new post go out with the
    /// remaining win, which makes three requests in all and leaves the counter at 0.
    /// </summary>
    [Fact]
    public void A_post_with_no_answer_goes_again_with_the_same_key_and_counters_before_anything_newer()
    {
        var bodies = new List<string>();
        int calls = 0;
        using var stub = new LoopbackServer(r =>
        {
            lock (bodies) bodies.Add(System.Text.Encoding.UTF8.GetString(r.Body));
            // Status 0 resets the connection, so the client cannot tell whether its first post was
            // stored.
            return Interlocked.Increment(ref calls) == 1 ? new(0, "", "") : new(200, "OK", "Done");
        });
        PointAt(stub.BaseUrl);
        NewDevice();
        Modules.winNow = 1;

        var first = ScoreClient.PostResult();
        Pump(() => first.IsDone);
        Assert.False(first.Accepted);
        Modules.winNow = 2; // another win before the next post
        var second = ScoreClient.PostResult();
        Pump(() => second.IsDone);

        Assert.True(second.Accepted);
        var forms = bodies.Select(b => HttpUtility.ParseQueryString(b)).ToList();
        Assert.Equal(3, forms.Count);
        // The repeat must match the first request in key and wins, although winNow had grown to 2
        // by then.
        Assert.Equal(forms[0]["PostKey"], forms[1]["PostKey"]);
        Assert.Equal(("1", "1"), (forms[0]["win"], forms[1]["win"]));
        Assert.NotEqual(forms[1]["PostKey"], forms[2]["PostKey"]);
        Assert.Equal("1", forms[2]["win"]);
        Assert.Equal(0, Modules.winNow);
    }

    [Fact]
    public void A_device_without_an_identifier_sends_nothing_and_counts_as_delivered()
    {
        using var stub = new LoopbackServer(_ => new(200, "OK", "Done"));
        PointAt(stub.BaseUrl);
        Application.Device = new FixedDevice("Null", SystemLanguage.English);
        Modules.winNow = 1;

        var post = ScoreClient.PostResult();

        // Nothing is pumped here: without an identifier the post is finished at once. The win
        // stays in the counter, as nothing was sent.
        Assert.True(post.IsDone && post.Accepted);
        Assert.Empty(stub.Requests);
        Assert.Equal(1, Modules.winNow);
    }

    [Fact]
    public async Task Lists_come_from_the_server_best_first_and_a_failed_list_reads_as_no_rows()
    {
        // A country code that the default "FR" players do not share, so the two players posted
        // below take ranks 1 and 2.
        string country = "Q" + (char)('A' + Random.Range(0, 26));
        SaveLoadData.SaveData("CodeCountry", country, true);
        await server.PostPlayer("other-a-" + country, "A", 900, country);
        await server.PostPlayer("other-b-" + country, "B", 800, country, "http://127.0.0.1/b.png");

        var reply = ScoreClient.GetCountry();
        Pump(() => reply.IsDone);
        var rows = ScoreList.Parse(reply.Text, out bool complete);
        Assert.True(complete);
        Assert.Equal(new[] { (1, "A", "Null", "900"), (2, "B", "http://127.0.0.1/b.png", "800") },
            rows.Select(r => (r.Rank, r.Name, r.Avatar, r.Score)));

        // The body would be a valid list of two rows, so it is the status 500 alone that makes the
        // reply fail and its text read as empty.
        using var failing = new LoopbackServer(_ => new(500, "Oops", "A;Null;1\nB;Null;2"));
        PointAt(failing.BaseUrl);
        var bad = ScoreClient.GetWorld();
        Pump(() => bad.IsDone);
        Assert.True(bad.Failed);
        Assert.Empty(ScoreList.Parse(bad.Text));
    }

    /// <summary>
    /// Each entry holds the reply, the rows expected as rank:name:score, and whether the list
    /// counts as complete. The blank line in the third reply takes up rank 2, so B comes out as 3.
    /// In the fourth, the short row stops the reading: C is dropped and the list is incomplete. A
    /// line break at the end does no harm.
    /// </summary>
    public static TheoryData<string, string, bool> ListReplies => new()
    {
        { "null", "", true },
        { "", "", true },
        { "A;Null;900\n\nB;http://x/b.png;800", "1:A:900 3:B:800", true },
        { "A;Null;900\nbroken\nC;Null;700", "1:A:900", false },
        { "A;Null;900\n", "1:A:900", true },
    };

    [Theory]
    [MemberData(nameof(ListReplies))]
    public void A_list_reply_skips_empty_rows_counting_them_for_rank_and_a_short_row_ends_it(string text, string expected, bool whole)
    {
        var rows = ScoreList.Parse(text, out bool complete);
        Assert.Equal(expected, string.Join(" ", rows.Select(r => $"{r.Rank}:{r.Name}:{r.Score}")));
        Assert.Equal(whole, complete);
    }

    /// <summary>
    /// A mission has six fields and a challenge five, split at semicolons, so "1,3" is one field. A
    /// field too few or too many makes the record malformed, while "null" and an empty reply mean
    /// that there is none.
    /// </summary>
    [Theory]
    [InlineData("M1;Warm;0;10;0;500", 6, ScoreClient.RecordReply.Accepted)]
    [InlineData("M1;Warm;0;10;0", 6, ScoreClient.RecordReply.Malformed)]
    [InlineData("C1;Leap;JUMP;1;1,3", 5, ScoreClient.RecordReply.Accepted)]
    [InlineData("C1;Leap;JUMP;1;1,3;x", 5, ScoreClient.RecordReply.Malformed)]
    [InlineData("null", 6, ScoreClient.RecordReply.None)]
    [InlineData("", 5, ScoreClient.RecordReply.None)]
    public void A_record_needs_exactly_its_field_count(string text, int fields, ScoreClient.RecordReply expected) =>
        Assert.Equal(expected, ScoreClient.ReadRecord(text, fields));

    /// <summary>
    /// No test posts a mission or a challenge, so the server has to supply both itself, with six
    /// and five fields.
    /// </summary>
    [Fact]
    public void The_days_mission_and_challenge_come_from_the_server()
    {
        var mission = ScoreClient.GetMission();
        var challenge = ScoreClient.GetChallenge();
        Pump(() => mission.IsDone && challenge.IsDone);
        Assert.Equal(ScoreClient.RecordReply.Accepted, ScoreClient.ReadRecord(mission.Text, 6));
        Assert.Equal(ScoreClient.RecordReply.Accepted, ScoreClient.ReadRecord(challenge.Text, 5));
    }
}
