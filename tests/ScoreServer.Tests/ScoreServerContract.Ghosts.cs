using System.Net;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

/// <summary>Ghosts: one per player, the best kept, listed by token, refused when malformed or too large.</summary>
public abstract partial class ScoreServerContract
{
    static string GhostFile(int score, int frames = 900) =>
        "seed 12\nversion 2\nskip-guide\nprefs {\"SaveKey\":\"3\"}\n2 step 0.016666668\n300 tap\n" +
        "364 run -748475589 0 0 0 -\n364 at 0 0.364 0 0.002 RunNormal 0.017\n370 at 0.118 2.944 0 0.002 RunNormal 0.135\n" +
        "392 left\n482 at 2 43.5 -2.5 0 DieFront 0.2\n" +
        $"end {frames}\nsummary run: score={score} coins=2 status=over lane=0 guide=done frames={frames}\n";

    Task<Reply> PostGhost(string id, string body) => Raw("/ghost/post?idUser=" + Uri.EscapeDataString(id), "text/plain", body);

    [SkippableFact]
    public async Task AGhostRoundTripsAndOnlyABetterOneReplacesIt()
    {
        await PostOk("dev-1", "Ann", 500);
        await PostOk("dev-2", "Bob", 300);
        Assert.Equal("Done", (await PostGhost("dev-1", GhostFile(500))).Body);
        Assert.Equal("Done", (await PostGhost("dev-2", GhostFile(300))).Body);
        Assert.Equal("Kept", (await PostGhost("dev-1", GhostFile(200))).Body);

        var rows = (await Get("/ghost/list")).Body.Split('\n').Select(r => r.Split(';')).ToList();
        Assert.Equal(new[] { ("Ann", "500"), ("Bob", "300") }, rows.Select(r => (r[0], r[1])));
        // A ghost is named by a token, never by the device id that posted it.
        Assert.DoesNotContain(rows, r => r[2].Contains("dev"));
        Assert.Equal(GhostFile(500), (await Get("/ghost/get?id=" + rows[0][2])).Body);

        Assert.Equal("Done", (await PostGhost("dev-1", GhostFile(800))).Body);
        Assert.Equal(GhostFile(800), (await Get("/ghost/get?id=" + rows[0][2])).Body);
        Assert.Equal(HttpStatusCode.NotFound, (await Get("/ghost/get?id=abc123")).Status);
        Assert.Equal("null", (await Get("/ghost/list?limit=0")).Body);
    }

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
        static string Padded(int chars) => GhostFile(500).Replace("prefs {\"SaveKey\":\"3\"}", "prefs {\"SaveKey\":\"" + new string('3', chars) + "\"}");
        // Larger than the protocol's form limit, within the ghosts' own cap: kept.
        await PostOk("dev-1", "Ann", 500);
        Assert.Equal("Done", (await PostGhost("dev-1", Padded(12000))).Body);
        Assert.Equal(HttpStatusCode.BadRequest, (await Raw("/ghost/post", "text/plain", GhostFile(500))).Status);
        Assert.Equal("null", (await Get("/ghost/list?limit=x")).Body);

        await StartAsync(s => s.MaxGhostBytes = 2048);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await PostGhost("dev-1", Padded(4000))).Status);
    }
}
