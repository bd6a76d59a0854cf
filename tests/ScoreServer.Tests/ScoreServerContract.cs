/*
 * States the behaviour that each storage has to show: posting scores, the three ranked lists, the
 * daily records, input cleaning, repeat protection, rate limits and restarts. The class is
 * abstract, and a subclass supplies the storage through its settings. Tests post through the
 * inherited helpers and compare whole reply bodies, in which rows are parted by line breaks and
 * fields by semicolons, and an empty list is the word "null". Figures that the lists do not show
 * are read straight from Server.Store. A test that needs its own settings or clock calls
 * StartAsync, and a further call restarts the server on the same data.
 */
using System.Net;
using System.Text;
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Protocol;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

/// <summary>What the game relies on, run once on SQLite and once on PostgreSQL so that both answer alike.</summary>
public abstract partial class ScoreServerContract : ServerTestBase
{
    [SkippableFact]
    public async Task PostIsAnsweredWithBareDoneAndListedAsOneRow()
    {
        var reply = await PostPlayer("dev-1", "Ann", 900, avatar: "https://pics.test/a.png");
        Assert.Equal(Ok, reply.Status);
        // The whole body is compared, so even a trailing line break would fail.
        Assert.Equal("Done", reply.Body);
        Assert.Equal("text/plain", reply.Message.Content.Headers.ContentType?.MediaType);

        Assert.Equal("Ann;https://pics.test/a.png;900", (await World()).Body);
    }

    [SkippableFact]
    public async Task BestScoreOnlyRisesWhileNamePictureAndCountryFollowTheLastPost()
    {
        await PostOk("dev-1", "Ann", 500, "FR");
        await PostOk("dev-1", "Annie", 300, "DE", avatar: "http://pics.test/b.png");
        Assert.Equal("Annie;http://pics.test/b.png;500", (await World()).Body);
        // The player moved to DE with the second post and must be gone from the FR list.
        Assert.Equal("null", (await Country("FR")).Body);
        Assert.Equal("Annie;http://pics.test/b.png;500", (await Country("DE")).Body);

        // This post names no picture, so the old one is replaced by Null and not kept.
        await PostOk("dev-1", "Annie", 700, "DE");
        Assert.Equal("Annie;Null;700", (await World()).Body);
    }

    [SkippableFact]
    public async Task RaceTalliesAddUpOverPosts()
    {
        await PostOk("dev-1", "Ann", 10, win: 2, lose: 1);
        await PostOk("dev-1", "Ann", 10, win: 0, lose: 3, fail: 1);
        await PostOk("dev-1", "Ann", 10, win: 1);

        var p = await Server.Store.FindAsync("dev-1", default);
        // Wins are 2 + 0 + 1, losses 1 + 3 + 0 and fails 0 + 1 + 0, over three posts.
        Assert.Equal((3L, 4L, 1L, 3L), (p.Wins, p.Losses, p.Fails, p.Posts));
        // The race list shows the wins in its last field, where the other lists show the score.
        Assert.Equal("Ann;Null;3", (await Race()).Body);
    }

    [SkippableFact]
    public async Task TheThreeListsRankAndFilter()
    {
        await PostOk("a", "A", 900, "FR", win: 1);
        await PostOk("b", "B", 800, "FR", win: 5);
        await PostOk("c", "C", 1000, "DE", win: 5);
        await PostOk("d", "D", 700, "FR");             // never raced
        await PostOk("e", "E", 800, "FR", lose: 2);    // same score as B, came later

        Assert.Equal("C;Null;1000\nA;Null;900\nB;Null;800\nE;Null;800\nD;Null;700", (await World()).Body);
        Assert.Equal("A;Null;900\nB;Null;800\nE;Null;800\nD;Null;700", (await Country("FR")).Body);
        // The country is matched whatever its case.
        Assert.Equal("C;Null;1000", (await Country("de")).Body);
        Assert.Equal("null", (await Country("US")).Body);
        // "Null" marks a player without a country and is not itself a country that can be listed.
        Assert.Equal("null", (await Country("Null")).Body);
        // Wins first; B and C tie on five and C's better score decides; D never raced and is not listed.
        Assert.Equal("C;Null;5\nB;Null;5\nA;Null;1\nE;Null;0", (await Race()).Body);
    }

    /// <summary>
    /// The limit is cut to 30 and not refused when it is larger; 0 is valid and gives an empty
    /// list.
    /// </summary>
    [SkippableTheory]
    [InlineData("2", 2)]
    [InlineData("30", 30)]
    [InlineData("31", 30)]
    [InlineData("100000", 30)]
    [InlineData("0", 0)]
    public async Task ListsHoldAtMostLimitRowsAndNeverMoreThanThirty(string limit, int rows)
    {
        await StartAsync();
        // 35 players are more than the cap, and a win for each puts them all in the race list as
        // well.
        for (int i = 0; i < 35; i++) await PostOk($"dev-{i}", $"P{i}", 100 + i, win: 1);
        foreach (var reply in new[] { await World(limit), await Country("FR", limit), await Race(limit) })
        {
            Assert.Equal(Ok, reply.Status);
            // "null" would split into one piece and be counted as a row, so it is taken as zero
            // first.
            Assert.Equal(rows, reply.Body == "null" ? 0 : reply.Body.Split('\n').Length);
        }
        // The highest score is 100 + 34 = 134. A limit of 0 has no first row, so 1 is asked for
        // instead.
        Assert.StartsWith("P34;Null;134", (await World(limit == "0" ? "1" : limit)).Body);
    }

    /// <summary>
    /// Nothing has been posted, so the answer has to be the word "null" with a normal status, not
    /// an empty body or an error.
    /// </summary>
    [SkippableTheory]
    [InlineData("/GetScoreZV.php")]
    [InlineData("/GetScoreCountryZV.php")]
    [InlineData("/GetDataMultiplayerZV.php")]
    public async Task AnEmptyListIsNull(string path)
    {
        var reply = await Form(path, "table", "useZorvane", "limit", "30", "country", "FR");
        Assert.Equal((Ok, "null"), (reply.Status, reply.Body));
    }

    [SkippableFact]
    public async Task TheDaysMissionAndChallengeFollowTheDateForEveryone()
    {
        var dir = TempDirs.Make("zorvane-records-");
        try
        {
            // The comment and the blank line are not records, so the file holds three missions;
            // the other file holds two challenges.
            File.WriteAllText(Path.Combine(dir, "m.txt"), "# comment\nM1;A;0;10;0;500\n\nM2;B;1;5;1;2\nM3;C;2;7;2;1\n");
            File.WriteAllText(Path.Combine(dir, "c.txt"), "C1;A;RUN;0;300,801\nC2;B;JUMP;1;1,3\n");
            // 2000-01-01 is day 0 of the rotation; 2026-03-10 is day 9565.
            var clock = new MutableClock(new DateTimeOffset(2026, 3, 10, 0, 0, 1, TimeSpan.Zero));
            // The day number modulo the number of records picks the record. 9565 % 3 = 1 and 9565
            // % 2 = 1 give M2 and C2; the next day, 9566 gives 2 and 0, so M3 and C1.
            await StartAsync(s => { s.MissionsFile = Path.Combine(dir, "m.txt"); s.ChallengesFile = Path.Combine(dir, "c.txt"); }, clock);

            async Task<(string, string)> Today() => (
                (await Form("/GetMissions.php", "table", "MissionsiRun")).Body,
                (await Form("/GetChallenge.php", "table", "ChallengeiRun")).Body);

            var morning = await Today();
            Assert.Equal(("M2;B;1;5;1;2", "C2;B;JUMP;1;1,3"), morning);
            // The clock started one second past midnight UTC, so this is 23:54:01 on the same day.
            // The 0.2 hours added below lead to 00:06:01 on the next.
            clock.Now = clock.Now.AddHours(23.9);
            Assert.Equal(morning, await Today());
            clock.Now = clock.Now.AddHours(0.2);
            Assert.Equal(("M3;C;2;7;2;1", "C1;A;RUN;0;300,801"), await Today());
        }
        finally { TempDirs.Remove(dir); }
    }

    /// <summary>
    /// No record files are set here, so the server's own records answer. A mission has six fields
    /// and a challenge five, each on a single line.
    /// </summary>
    [SkippableFact]
    public async Task BuiltInRecordsHaveTheFieldCountsTheGameAccepts()
    {
        var mission = await Form("/GetMissions.php", "table", "MissionsiRun");
        var challenge = await Form("/GetChallenge.php", "table", "ChallengeiRun");
        Assert.Equal(6, mission.Body.Split(';').Length);
        Assert.Equal(5, challenge.Body.Split(';').Length);
        Assert.DoesNotContain('\n', mission.Body + challenge.Body);
    }

    /// <summary>
    /// Pairs of content type and raw body that the score post has to refuse. They cover wrong,
    /// missing and repeated fields, numbers out of range or not whole, too many fields, oversized
    /// text, bad keys and bodies that are not a URL-encoded form.
    /// </summary>
    public static TheoryData<string, string> BadPosts()
    {
        // Leaves out the table, so that each row can put a wrong, doubled or missing one in front.
        const string ok = "idUser=dev-1&name=Ann&avatar=Null&score=100&country=FR&win=0&lose=0&fail=0";
        var form = "application/x-www-form-urlencoded";
        return new TheoryData<string, string>
        {
            { form, "table=useZorvanes&" + ok[0..] },
            { form, "table=MissionsiRun&" + ok },
            { form, ok },
            { form, "table=useZorvane&table=useZorvane&" + ok },
            { form, "table=useZorvane&name=Ann&score=100" },
            { form, "table=useZorvane&idUser=Null&name=Ann&score=100" },
            { form, "table=useZorvane&idUser=" + new string('x', 129) + "&name=Ann&score=100" },
            { form, "table=useZorvane&idUser=a%0Ab&name=Ann&score=100" },
            { form, "table=useZorvane&idUser=dev-1&score=100" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=-1" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=99999999999999999999999" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=1000000001" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=12.5" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=12e3" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&score=5" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&win=-1" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&win=1001" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&lose=4294967296" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&fail=x" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&avatar=a&avatar=b" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&" + string.Join("&", Enumerable.Range(0, 40).Select(i => $"k{i}=v")) },
            { form, "table=useZorvane&idUser=dev-1&name=" + new string('n', 20_000) + "&score=100" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&PostKey=" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&PostKey=a%20b" },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&PostKey=" + new string('k', 65) },
            { form, "table=useZorvane&idUser=dev-1&name=Ann&score=100&PostKey=k1&PostKey=k2" },
            { "application/json", "{\"table\":\"useZorvane\",\"idUser\":\"dev-1\",\"name\":\"Ann\",\"score\":100}" },
            { "text/plain", "table=useZorvane&" + ok },
            { null, "table=useZorvane&" + ok },
            { "multipart/form-data; boundary=xyz", "--xyz\r\nContent-Disposition: form-data; name=\"table\"\r\n\r\nuseZorvane\r\n--x" },
        };
    }

    [SkippableTheory]
    [MemberData(nameof(BadPosts))]
    public async Task BadPostsAreRefusedWithoutStoringAnythingOrFailing(string contentType, string body)
    {
        var reply = await Raw("/PostScoreZV.php", contentType, body);
        Assert.NotEqual("Done", reply.Body);
        // The refusal must be a client error; a 5xx would mean that the input had made the server
        // fail.
        Assert.InRange((int)reply.Status, 400, 499);
        // The store is asked as well as the list, because a stored player could be missing from
        // the list for another reason.
        Assert.Equal(0, (await Server.Store.TotalsAsync(default)).Players);
        Assert.Equal("null", (await World()).Body);
    }

    /// <summary>
    /// Semicolons and line breaks part the fields and rows of a list, so a name that kept them
    /// could forge a field: "Ann;Null;999" becomes "AnnNull999". A name with nothing left becomes
    /// "No name". A picture must be an absolute http or https address without a user name; any
    /// other is stored as Null, while the post itself still succeeds.
    /// </summary>
    [SkippableTheory]
    [InlineData("Ann;Null;999", "Null", "AnnNull999", "Null")]
    [InlineData("Line\nFeed\rReturn", "Null", "LineFeedReturn", "Null")]
    [InlineData("  Tab\tAnd\u2028Sep  ", "Null", "TabAndSep", "Null")]
    [InlineData(";\n\r", "Null", "No name", "Null")]
    [InlineData("Ünïcødé 名前", "Null", "Ünïcødé 名前", "Null")]
    [InlineData("Pic", "https://pics.test/p.png", "Pic", "https://pics.test/p.png")]
    [InlineData("Pic", "http://pics.test/a;b\n.png", "Pic", "http://pics.test/ab.png")]
    [InlineData("Pic", "HTTPS://Pics.Test/x y.png", "Pic", "https://pics.test/x%20y.png")]
    [InlineData("Pic", "javascript:alert(1)", "Pic", "Null")]
    [InlineData("Pic", "ftp://pics.test/p.png", "Pic", "Null")]
    [InlineData("Pic", "file:///etc/passwd", "Pic", "Null")]
    [InlineData("Pic", "http://user:pw@pics.test/p.png", "Pic", "Null")]
    [InlineData("Pic", "/relative.png", "Pic", "Null")]
    [InlineData("Pic", "", "Pic", "Null")]
    public async Task TextIsCleanedBeforeItIsStored(string name, string avatar, string listedName, string listedAvatar)
    {
        await PostOk("dev-1", name, 42, avatar: avatar);
        Assert.Equal($"{listedName};{listedAvatar};42", (await World()).Body);
    }

    /// <summary>
    /// Invisible and reordering characters vanish, while a run of spaces shrinks to one and is
    /// trimmed at the ends. A name left without anything visible becomes "No name". The emoji row
    /// guards against dropping characters that take two UTF-16 units.
    /// </summary>
    [SkippableTheory]
    [InlineData("\u202Eevil\u202C Ann", "evil Ann")]            // a right-to-left override
    [InlineData("\u2067Ann\u2069", "Ann")]                      // an isolate
    [InlineData("A\u200Bn\u200Dn\u00AD", "Ann")]               // zero-width space and joiner, soft hyphen
    [InlineData("\uFEFF", "No name")]                            // only a byte-order mark
    [InlineData("\u3164\u3164 \u2800", "No name")]             // letters and patterns drawn blank
    [InlineData("\u200E \u00A0 \u3000", "No name")]            // marks and spaces only
    [InlineData("Ann \u00A0\u2003 Lee", "Ann Lee")]             // a run of spaces of any kind is one space
    [InlineData("\uE000Ann", "Ann")]                             // a private-use character
    [InlineData("😀 Ann", "😀 Ann")]
    public async Task NamesLoseInvisibleAndReorderingCharacters(string name, string listed)
    {
        await PostOk("dev-1", name, 42);
        Assert.Equal($"{listed};Null;42", (await World()).Body);
    }

    /// <summary>
    /// Sends a complete post with a PostKey and returns the reply unchecked. The win count is what
    /// shows later whether a post was counted twice.
    /// </summary>
    Task<Reply> PostKeyed(string id, string key, int win = 0, long score = 10) =>
        Form("/PostScoreZV.php", "table", "useZorvane", "idUser", id, "name", "Ann", "avatar", "Null", "score", score.ToString(),
            "country", "FR", "win", win.ToString(), "lose", "0", "fail", "0", "PostKey", key);

    /// <summary>
    /// The server remembers a post's key together with its player, and answers a repeat with "Done"
    /// without adding it again. The key has to outlive a restart but expires after a time, which
    /// the test reaches by moving its own clock.
    /// </summary>
    [SkippableFact]
    public async Task APostSentAgainWithItsKeyIsAnsweredDoneAndCountedOnce()
    {
        var clock = new MutableClock(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));
        await StartAsync(clock: clock);
        Assert.Equal("Done", (await PostKeyed("dev-1", "k-0001", win: 2)).Body);
        Assert.Equal("Done", (await PostKeyed("dev-1", "k-0001", win: 2)).Body);
        // The key is kept across a restart: the "Done" that never arrived was lost by a server that went down.
        await StartAsync(clock: clock);
        Assert.Equal("Done", (await PostKeyed("dev-1", "k-0001", win: 2)).Body);
        var p = await Server.Store.FindAsync("dev-1", default);
        // Three posts of two wins under one key leave two wins and one post.
        Assert.Equal((2L, 1L), (p.Wins, p.Posts));

        // Another key, another player's same key, and posts with no key at all (as before keys) each count.
        await PostKeyed("dev-1", "k-0002", win: 1);
        await PostKeyed("dev-2", "k-0001", win: 1);
        await PostOk("dev-1", "Ann", 10, win: 1);
        await PostOk("dev-1", "Ann", 10, win: 1);
        p = await Server.Store.FindAsync("dev-1", default);
        // The second key adds one win and the two posts without a key add one each: 2 + 3 = 5 wins
        // in 4 posts.
        Assert.Equal((5L, 4L), (p.Wins, p.Posts));
        Assert.Equal(1L, (await Server.Store.FindAsync("dev-2", default)).Wins);

        // Many copies at once, as a client retrying in a hurry: one counts.
        var replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => PostKeyed("dev-3", "burst", win: 1)));
        Assert.All(replies, r => Assert.Equal("Done", r.Body));
        Assert.Equal((1L, 1L), ((await Server.Store.FindAsync("dev-3", default)).Wins, (await Server.Store.FindAsync("dev-3", default)).Posts));

        // Kept for a while, not for ever: past its lifetime a key is forgotten.
        clock.Now = clock.Now.AddDays(8);
        await StartAsync(clock: clock);
        // Another player's post comes first to set off the clearing of old keys.
        await PostKeyed("dev-9", "sweep-trigger");
        await PostKeyed("dev-1", "k-0001", win: 2);
        // The forgotten key counts as new, so its two wins join the five.
        Assert.Equal(7L, (await Server.Store.FindAsync("dev-1", default)).Wins);
    }

    /// <summary>
    /// Names hold at most 32 UTF-16 units. After 31 letters the emoji would need units 32 and 33,
    /// so it is dropped whole and 31 letters remain. The overlong picture address becomes Null, as
    /// a shortened one would point elsewhere.
    /// </summary>
    [SkippableFact]
    public async Task LongTextIsCutAndNeverSplitsACharacter()
    {
        await PostOk("dev-1", new string('a', 31) + "😀tail", 1);
        await PostOk("dev-2", new string('b', 200), 2, avatar: "https://pics.test/" + new string('p', 600));
        Assert.Equal($"{new string('b', 32)};Null;2\n{new string('a', 31)};Null;1", (await World()).Body);
    }

    /// <summary>
    /// Two letters are trimmed and put in upper case. Anything else is stored as "Null" without
    /// refusing the post, so a bad country does not cost the player the score.
    /// </summary>
    [SkippableTheory]
    [InlineData("fr", "FR")]
    [InlineData(" de ", "DE")]
    [InlineData("FRA", "Null")]
    [InlineData("F1", "Null")]
    [InlineData("Null", "Null")]
    [InlineData("", "Null")]
    [InlineData("FR' OR '1'='1", "Null")]
    public async Task CountryIsTwoLettersOrNull(string sent, string stored)
    {
        await PostOk("dev-1", "Ann", 5, sent);
        Assert.Equal(stored, (await Server.Store.FindAsync("dev-1", default)).Country);
    }

    /// <summary>
    /// Each row spoils one field of an otherwise valid request. The answer is "null", the same as
    /// for an empty list.
    /// </summary>
    [SkippableTheory]
    [InlineData("/GetScoreZV.php", "table", "players")]
    [InlineData("/GetScoreZV.php", "table", "useZorvane; DROP TABLE players")]
    [InlineData("/GetScoreZV.php", "limit", "abc")]
    [InlineData("/GetScoreZV.php", "limit", "-1")]
    [InlineData("/GetScoreZV.php", "limit", "30 OR 1=1")]
    [InlineData("/GetScoreZV.php", "limit", "99999999999999999999999")]
    [InlineData("/GetDataMultiplayerZV.php", "table", "MissionsiRun")]
    [InlineData("/GetDataMultiplayerZV.php", "limit", "1.5")]
    [InlineData("/GetScoreCountryZV.php", "country", "FR' OR '1'='1")]
    [InlineData("/GetScoreCountryZV.php", "table", "")]
    [InlineData("/GetMissions.php", "table", "ChallengeiRun")]
    [InlineData("/GetChallenge.php", "table", "MissionsiRun")]
    public async Task BadListRequestsAnswerNull(string path, string field, string value)
    {
        await PostOk("dev-1", "Ann", 5, "FR");
        var fields = new Dictionary<string, string> { ["limit"] = "30", ["country"] = "FR" };
        // Each path gets the table it accepts, so that the row's own value, written over it next,
        // is the only thing wrong.
        fields["table"] = path switch { "/GetMissions.php" => "MissionsiRun", "/GetChallenge.php" => "ChallengeiRun", _ => "useZorvane" };
        fields[field] = value;
        var reply = await Send(path, new FormUrlEncodedContent(fields));
        Assert.Equal("null", reply.Body);
        Assert.False(reply.IsServerError);
        // The player is still listed, so the SQL text in some of the rows was not carried out.
        Assert.Equal("Ann;Null;5", (await World()).Body);
    }

    /// <summary>
    /// The burst lets the posts with scores 0, 1 and 2 through and refuses the other five. The
    /// stored player therefore has three wins, three posts and a best score of 2.
    /// </summary>
    [SkippableFact]
    public async Task AClientOverItsRateIsRefusedAndNothingOfItIsStored()
    {
        // One request a minute after a burst of three: within this test no new request is earned.
        await StartAsync(s => { s.RatePerMinute = 1; s.RateBurst = 3; });
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 8; i++) statuses.Add((await PostPlayer("dev-1", "Ann", i, win: 1)).Status);

        Assert.Equal(3, statuses.Count(s => s == HttpStatusCode.OK));
        Assert.Equal(5, statuses.Count(s => s == HttpStatusCode.TooManyRequests));
        // The health check still answers a client that has used up its rate.
        Assert.Equal(HttpStatusCode.OK, (await Get("/health")).Status);
        var stored = await Server.Store.FindAsync("dev-1", default);
        Assert.Equal((3L, 3L, 2L), (stored.Wins, stored.Posts, stored.BestScore));
    }

    [SkippableFact]
    public async Task ConcurrentPostsForOnePlayerAllCount()
    {
        await StartAsync();
        // All 200 posts change the same row, so an update that read and wrote in separate steps
        // would lose some and leave the totals short.
        var replies = await Task.WhenAll(Enumerable.Range(0, 200).Select(i => PostPlayer("dev-1", "Ann", i * 7 % 1000, win: 1, lose: 2)));
        Assert.All(replies, r => Assert.Equal("Done", r.Body));
        var p = await Server.Store.FindAsync("dev-1", default);
        // The highest value is 142 × 7 = 994; the next product, 1001, wraps round to 1. The best
        // score must not depend on which post arrives last.
        long best = Enumerable.Range(0, 200).Max(i => i * 7 % 1000);
        Assert.Equal((200L, 400L, 200L, best), (p.Wins, p.Losses, p.Posts, p.BestScore));
    }

    [SkippableFact]
    public async Task DataSurvivesARestartAndTheSchemaIsNotRebuilt()
    {
        await PostOk("dev-1", "Ann", 300, win: 2);
        // Restarts on the same storage. The best score of 300 must outlast the later 100, and the
        // wins must add up across the restart to 3.
        await StartAsync();
        await PostOk("dev-1", "Ann", 100, win: 1);
        Assert.Equal("Ann;Null;300", (await World()).Body);
        Assert.Equal("Ann;Null;3", (await Race()).Body);
    }

    [SkippableFact]
    public async Task StoreLinkRedirectsAndTheIconIsAPicture()
    {
        await StartAsync(s => s.StorePage = "https://store.test/zorvane");
        var link = await Get("/Others/ChangeLink.php?index=0");
        // The client must not follow redirects, or this would show the status of the target page.
        Assert.Equal(HttpStatusCode.Redirect, link.Status);
        Assert.Equal("https://store.test/zorvane", link.Message.Headers.Location?.OriginalString);
        // An index without a link gives 404 and not the store page.
        Assert.Equal(HttpStatusCode.NotFound, (await Get("/Others/ChangeLink.php?index=7")).Status);

        var icon = await Http.GetByteArrayAsync(Server.BaseUrl + "/Others/Icons/IconQuillotte.png");
        // These are the first four bytes of the PNG signature, so an error page sent in place of
        // the picture would fail here.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, icon[..4]);
        Assert.True(icon.Length > 500);
    }

    [SkippableFact]
    public async Task HealthSaysOk()
    {
        var reply = await Get("/health");
        Assert.Equal((Ok, "ok"), (reply.Status, reply.Body));
    }
}
