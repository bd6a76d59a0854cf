/*
 * Checks how the server takes, lists and verifies ghosts, which are text recordings of runs. A
 * test first posts a score for the player, then the ghost through PostGhost, and reads the result
 * from /ghost/list and /ghost/get. The verification tests set VerifyCommand to a small shell
 * script made by StandIn. Because verification runs after the post has been answered, they wait in
 * ListWhenVerified before they look at the list.
 */
using System.Net;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

/// <summary>Ghosts: one per player, the best kept, listed by token, refused when malformed or too large.</summary>
public abstract partial class ScoreServerContract
{
    /// <summary>
    /// Builds a well-formed recording: header lines, events with rising frame numbers, the end
    /// frame and a summary. The frame count stands in both of the last two lines and has to agree,
    /// so both come from the same parameter.
    /// </summary>
    static string GhostFile(int score, int frames = 900) =>
        "seed 12\nversion 2\nskip-guide\nprefs {\"SaveKey\":\"3\"}\n2 step 0.016666668\n300 tap\n" +
        "364 run -748475589 0 0 0 -\n364 at 0 0.364 0 0.002 RunNormal 0.017\n370 at 0.118 2.944 0 0.002 RunNormal 0.135\n" +
        "392 left\n482 at 2 43.5 -2.5 0 DieFront 0.2\n" +
        $"end {frames}\nsummary run: score={score} coins=2 status=over lane=0 guide=done frames={frames}\n";

    /// <summary>
    /// The player id travels in the query and is escaped there; the body is the bare recording.
    /// </summary>
    Task<Reply> PostGhost(string id, string body) => Raw("/ghost/post?idUser=" + Uri.EscapeDataString(id), "text/plain", body);

    [SkippableFact]
    public async Task AGhostRoundTripsAndOnlyABetterOneReplacesIt()
    {
        await PostOk("dev-1", "Ann", 500);
        await PostOk("dev-2", "Bob", 300);
        Assert.Equal("Done", (await PostGhost("dev-1", GhostFile(500))).Body);
        Assert.Equal("Done", (await PostGhost("dev-2", GhostFile(300))).Body);
        // 200 does not beat the stored 500, so the answer is "Kept" and the old recording stays.
        Assert.Equal("Kept", (await PostGhost("dev-1", GhostFile(200))).Body);

        // A row holds name, score, token and a verified mark, parted by semicolons, with the best
        // score first. The name comes from the player's score post, since the recording has none.
        var rows = (await Get("/ghost/list")).Body.Split('\n').Select(r => r.Split(';')).ToList();
        Assert.Equal(new[] { ("Ann", "500"), ("Bob", "300") }, rows.Select(r => (r[0], r[1])));
        // A ghost is named by a token, never by the device id that posted it.
        Assert.DoesNotContain(rows, r => r[2].Contains("dev"));
        Assert.Equal(GhostFile(500), (await Get("/ghost/get?id=" + rows[0][2])).Body);

        Assert.Equal("Done", (await PostGhost("dev-1", GhostFile(800))).Body);
        // The token read before the replacement still works, so it belongs to the player and not
        // to one recording.
        Assert.Equal(GhostFile(800), (await Get("/ghost/get?id=" + rows[0][2])).Body);
        Assert.Equal(HttpStatusCode.NotFound, (await Get("/ghost/get?id=abc123")).Status);
        Assert.Equal("null", (await Get("/ghost/list?limit=0")).Body);
    }

    /// <summary>
    /// Among the rows are an empty body, a seed that is no number, a frame that goes back from 370
    /// to 300, a summary with 401 frames against an end at 400, and a recording without a summary.
    /// </summary>
    [SkippableTheory]
    [InlineData("")]
    [InlineData("seed x\nend 1\nsummary run: score=1 coins=0 status=over lane=0 guide=done frames=1\n")]
    [InlineData("seed 1\n5 tap\nend 9\nsummary run: score=1 coins=0 status=over lane=0 guide=done frames=9\n")] // no trajectory
    [InlineData("seed 1\n364 run 1 0 0 0 -\n364 at 0 0 0 0 RunNormal 0\n370 at 1 1 0 0 RunNormal 0\n380 jump\nend 400\nsummary run: score=5 coins=0 status=over lane=0 guide=done frames=400\n")]
    [InlineData("seed 1\n364 run 1 0 0 0 -\n364 at 0 0 0 0 RunNormal 0\n370 at 1 1 0 0 RunNormal 0\n300 left\nend 400\nsummary run: score=5 coins=0 status=over lane=0 guide=done frames=400\n")]
    [InlineData("seed 1\n364 run 1 0 0 0 -\n364 at 0 0 0 0 RunNormal 0\n370 at 1 1 0 0 RunNormal 0\nend 400\nsummary run: score=5 coins=0 status=over lane=0 guide=done frames=401\n")]
    [InlineData("seed 1\n364 run 1 0 0 0 -\n364 at 0 0 0 0 RunNormal 0\n370 at 1 1 0 0 RunNormal 0\nend 400\n")]
    public async Task AMalformedGhostIsRefusedAndNothingIsKept(string body)
    {
        await PostOk("dev-1", "Ann", 500);
        var reply = await PostGhost("dev-1", body);
        Assert.Equal((HttpStatusCode.BadRequest, "Rejected"), (reply.Status, reply.Body));
        Assert.Equal("null", (await Get("/ghost/list")).Body);
    }

    [SkippableFact]
    public async Task AGhostOverItsCapOrWithoutAPlayerIdIsRefused()
    {
        // Lengthens only the saved value inside the prefs line, so the recording stays well-formed
        // and its size alone is tested.
        static string Padded(int chars) => GhostFile(500).Replace("prefs {\"SaveKey\":\"3\"}", "prefs {\"SaveKey\":\"" + new string('3', chars) + "\"}");
        // Larger than the protocol's form limit, within the ghosts' own cap: kept.
        await PostOk("dev-1", "Ann", 500);
        Assert.Equal("Done", (await PostGhost("dev-1", Padded(12000))).Body);
        Assert.Equal(HttpStatusCode.BadRequest, (await Raw("/ghost/post", "text/plain", GhostFile(500))).Status);
        // A ghost is stored by now, so "null" comes from the unreadable limit and not from an
        // empty list.
        Assert.Equal("null", (await Get("/ghost/list?limit=x")).Body);

        // With the cap lowered to 2048 bytes, 4000 characters of padding must give status 413, not
        // the 400 of a malformed ghost.
        await StartAsync(s => s.MaxGhostBytes = 2048);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await PostGhost("dev-1", Padded(4000))).Status);
    }
}

/// <summary>Verification by the game's headless build, here a stand-in that prints what the game would.</summary>
public abstract partial class ScoreServerContract
{
    /// <summary>
    /// Writes the script under a random name, so tests do not overwrite each other's, and runs it
    /// through /bin/sh, so the file needs no execute permission.
    /// </summary>
    static string StandIn(string body)
    {
        var path = Path.Combine(Path.GetTempPath(), "zorvane-verify-standin-" + Guid.NewGuid().ToString("N")[..8] + ".sh");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        return "/bin/sh " + path;
    }

    /// <summary>
    /// Polls until the verifier has finished the wanted number of ghosts or the time is up, then
    /// returns the list. The count must match exactly, so one verification too many fails as well.
    /// The verifier belongs to the current Server, so call this after the last StartAsync.
    /// </summary>
    async Task<string> ListWhenVerified(int want, TimeSpan within)
    {
        var verifier = (Zorvane.ScoreServer.Ghosts.GhostVerifier)Server.Services.GetService(typeof(Zorvane.ScoreServer.Ghosts.GhostVerifier));
        var until = DateTime.UtcNow + within;
        while (verifier.Finished < want && DateTime.UtcNow < until) await Task.Delay(50);
        Assert.Equal(want, verifier.Finished);
        return (await Get("/ghost/list")).Body;
    }

    [SkippableFact]
    public async Task AnHonestGhostIsVerifiedAndOneWhoseScoreWasRaisedByHandIsKeptOut()
    {
        // What the game prints when it replays GhostFile(500): the recorded run as it was.
        await StartAsync(s => s.VerifyCommand = StandIn("echo 'run: score=500 coins=2 status=over lane=0 guide=done frames=900'"));
        await PostOk("dev-1", "Ann", 500);
        await PostOk("dev-2", "Bob", 900);
        Assert.Equal("Done", (await PostGhost("dev-1", GhostFile(500))).Body);
        // Bob's posted score is 900 too, so the raised ghost agrees with it and only the replay,
        // which prints 500, contradicts it.
        Assert.Equal("Done", (await PostGhost("dev-2", GhostFile(500).Replace("score=500", "score=900"))).Body);
        var list = await ListWhenVerified(2, TimeSpan.FromSeconds(20));
        var row = Assert.Single(list.Split('\n'));
        Assert.StartsWith("Ann;500;", row);
        // The last field is 1 for a verified ghost.
        Assert.EndsWith(";1", row);
    }

    [SkippableFact]
    public async Task AnEndlessReplayIsStoppedAtItsTimeLimitAndKeptOut()
    {
        // The replay would take 30 seconds but is allowed one.
        await StartAsync(s => { s.VerifyCommand = StandIn("sleep 30"); s.VerifySeconds = 1; });
        await PostOk("dev-1", "Ann", 500);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.Equal("Done", (await PostGhost("dev-1", GhostFile(500))).Body);
        // A replay that was stopped counts as finished too, or this wait would run out.
        Assert.Equal("null", await ListWhenVerified(1, TimeSpan.FromSeconds(10)));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(8), $"took {watch.Elapsed}");
    }

    [SkippableFact]
    public async Task AFloodOfGhostsPastTheQueueStaysUnverifiedWhileTheScriptsAnswer()
    {
        // The stand-in holds its replay until the gate opens: one replay runs, three wait, the rest find the queue full.
        string gate = Path.Combine(Path.GetTempPath(), "zorvane-gate-" + Guid.NewGuid().ToString("N")[..8]);
        await StartAsync(s =>
        {
            // The script loops until the gate file exists, so the test decides when replays may
            // end.
            s.VerifyCommand = StandIn($"while [ ! -f {gate} ]; do sleep 0.05; done; echo 'run: score=500 coins=2 status=over lane=0 guide=done frames=900'");
            s.VerifyQueue = 3;
        });
        try
        {
            for (int i = 0; i < 10; i++) await PostOk("dev-" + i, "P" + i, 500);
            for (int i = 0; i < 10; i++)
            {
                Assert.Equal("Done", (await PostGhost("dev-" + i, GhostFile(500))).Body);
                // Were the first ghost still queued, it would take one of the three places and
                // fewer than four would be verified.
                if (i == 0) await Task.Delay(300); // the worker has taken the first
            }
            var world = System.Diagnostics.Stopwatch.StartNew();
            // Asked while the replays are blocked, so a request that waited for them would run
            // over the two seconds.
            Assert.Equal(Ok, (await World()).Status);
            Assert.True(world.Elapsed < TimeSpan.FromSeconds(2), $"the world list took {world.Elapsed} while replays waited");
            File.WriteAllText(gate, "");
            // One running and three queued make four. The other six were answered "Done" but are
            // never verified, and so are not listed.
            Assert.Equal(4, (await ListWhenVerified(4, TimeSpan.FromSeconds(20))).Split('\n').Length);
        }
        finally { File.Delete(gate); }
    }
}
