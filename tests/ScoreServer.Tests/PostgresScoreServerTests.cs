/*
 * Runs the inherited contract against PostgreSQL and adds a test of several servers on one
 * database. FreshSettings makes a new schema and CleanUp drops it, so tests share the database
 * server but not their rows. When PostgreSQL cannot be had, Unavailable carries the reason.
 */
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

[Collection(PostgresCollection.Name)]
public sealed class PostgresScoreServerTests(ThrowawayPostgres pg) : ScoreServerContract
{
    /// <summary>
    /// Null until FreshSettings has made a schema, which is why CleanUp checks it before dropping.
    /// </summary>
    string schema;

    protected override string Unavailable => pg.Unavailable;

    protected override ServerSettings FreshSettings() => TestSettings.Postgres(pg.NewSchemaConnectionString(out schema));

    protected override void CleanUp()
    {
        if (schema != null) pg.DropSchema(schema);
    }

    [SkippableFact]
    public async Task SeveralServersOnOneDatabaseShareTheirPlayers()
    {
        await StartAsync();
        // The copied settings lead the other servers to the same schema.
        var settings = Server.Settings.Clone();
        // Starting two more at once also proves that concurrent starts migrate without tripping over each other.
        var others = await Task.WhenAll(ScoreServerApp.StartAsync(settings), ScoreServerApp.StartAsync(settings));
        try
        {
            var servers = others.Select(o => o.BaseUrl).Append(Server.BaseUrl).ToArray();
            // Post i goes to player i % 3 through server i % 3. Each server thus takes 30 posts of
            // one player, yet must list all three.
            var posts = Enumerable.Range(0, 90).Select(async i =>
            {
                var form = new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["table"] = "useZorvane", ["idUser"] = "dev-" + (i % 3), ["name"] = "P" + (i % 3),
                    ["avatar"] = "Null", ["score"] = (i * 11).ToString(), ["country"] = "FR", ["win"] = "1",
                });
                var r = await Http.PostAsync(servers[i % 3] + "/PostScoreZV.php", form);
                return await r.Content.ReadAsStringAsync();
            });
            Assert.All(await Task.WhenAll(posts), body => Assert.Equal("Done", body));
            foreach (var url in servers)
            {
                var r = await Http.PostAsync(url + "/GetDataMultiplayerZV.php",
                    new FormUrlEncodedContent(new Dictionary<string, string> { ["table"] = "useZorvane", ["limit"] = "30" }));
                // All have 30 wins, so the best score decides: 89 × 11 = 979 for P2, 968 for P1
                // and 957 for P0.
                Assert.Equal("P2;Null;30\nP1;Null;30\nP0;Null;30", await r.Content.ReadAsStringAsync());
            }
        }
        finally
        {
            foreach (var o in others) await o.DisposeAsync();
        }
    }
}
