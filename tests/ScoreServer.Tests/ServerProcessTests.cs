/*
 * Runs the server as a separate process and checks what an operator can observe: exit codes,
 * printed output, the printed address and replies over HTTP. Tests that expect an immediate exit
 * use RunAsync. The others use StartAsync, where a null BaseUrl means the server did not come up.
 * Secrets and personal data are looked for in the captured output, after a stop where the server
 * was running. The file-based tests share a temporary directory per test case, and the last test
 * needs a PostgreSQL server.
 */
using System.Net;
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

/// <summary>The program as an operator starts it: settings, --help, its logs and its secrets.</summary>
[Collection(PostgresCollection.Name)]
public sealed class ServerProcessTests(ThrowawayPostgres pg) : IDisposable
{
    /// <summary>
    /// Redirects stay unfollowed so that the precedence test can read the Location header instead
    /// of requesting the made-up store page.
    /// </summary>
    static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false });
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two theory rows share a directory.
    /// </summary>
    readonly string dir = TempDirs.Make("zorvane-process-");

    public void Dispose() => TempDirs.Remove(dir);

    /// <summary>
    /// Takes alternating keys and values: "score", "5" gives 4 / 2 style pairing, here one pair
    /// from kv[0] and kv[1]. An odd last item is dropped silently by the integer division.
    /// </summary>
    static FormUrlEncodedContent Form(params string[] kv) =>
        new(Enumerable.Range(0, kv.Length / 2).Select(i => new KeyValuePair<string, string>(kv[2 * i], kv[2 * i + 1])));

    [Fact]
    public async Task HelpNamesEveryOptionAndItsVariable()
    {
        using var p = await ServerProcess.RunAsync(["--help"]);
        Assert.Equal(0, p.ExitCode);
        // Looping over the settings' own option list covers a newly added option without a change
        // here.
        foreach (var o in ServerSettings.Options)
        {
            Assert.Contains(o.Flag, p.Output);
            Assert.Contains(o.Env, p.Output);
        }
    }

    [Theory]
    [InlineData("--nope")]
    [InlineData("--port", "70000")]
    [InlineData("--port", "eighty")]
    [InlineData("--port")]
    [InlineData("--address", "localhost")]
    [InlineData("--log-level", "Loud")]
    [InlineData("--config", "/nonexistent/appsettings.json")]
    public async Task BadSettingsStopTheStartWithCode2(params string[] args)
    {
        // The directory goes last, so in the row with a bare "--port" the next word is
        // "--data-dir", which must not pass as a port.
        using var p = await ServerProcess.RunAsync([.. args, "--data-dir", dir]);
        Assert.Equal(2, p.ExitCode);
        Assert.Contains("score server:", p.Output);
    }

    [Theory]
    [InlineData(false, false, "https://file.test/")]
    [InlineData(true, false, "https://env.test/")]
    [InlineData(true, true, "https://flag.test/")]
    public async Task CommandLineBeatsEnvironmentWhichBeatsTheFile(bool useEnv, bool useFlag, string expected)
    {
        // The file names a store page in each row, and the rows then add the variable and the flag
        // on top, so each row shows one more source winning.
        var config = Path.Combine(dir, "settings.json");
        File.WriteAllText(config, """{ "ScoreServer": { "StorePage": "https://file.test/", "RateBurst": 50 } }""");
        // The data directory is given only by this variable, so finding scores.db there at the end
        // shows the environment was read.
        var env = new Dictionary<string, string> { ["ZORVANE_SCORE_DATA_DIR"] = dir };
        if (useEnv) env["ZORVANE_SCORE_STORE_PAGE"] = "https://env.test/";
        // Port 0 lets the system pick a free port; the real one is known only from BaseUrl.
        string[] args = ["--config", config, "--port", "0", "--log-level", "Warning"];
        if (useFlag) args = [.. args, "--store-page=https://flag.test/"];

        using var p = await ServerProcess.StartAsync(args, env);
        // Passing the output as the message shows why a start failed.
        Assert.True(p.BaseUrl != null, p.Output);
        Assert.Matches(@"^http://127\.0\.0\.1:\d+$", p.BaseUrl);
        var r = await Http.GetAsync(p.BaseUrl + "/Others/ChangeLink.php?index=0");
        Assert.Equal(expected, r.Headers.Location?.OriginalString);
        Assert.True(File.Exists(Path.Combine(dir, "scores.db")));
    }

    [Fact]
    public async Task RequestLogsAreStructuredAndCarryNoPersonalData()
    {
        using var p = await ServerProcess.StartAsync(["--port", "0", "--data-dir", dir, "--log-level", "Debug"]);
        Assert.True(p.BaseUrl != null, p.Output);
        var ok = await Http.PostAsync(p.BaseUrl + "/PostScoreZV.php", Form("table", "useZorvane", "idUser", "device-7f3a9c",
            "name", "Wilhelmina", "avatar", "https://pics.test/wilhelmina.png", "score", "77", "country", "NL", "win", "1"));
        Assert.Equal("Done", await ok.Content.ReadAsStringAsync());
        // The negative score produces the 400 that the log must also show.
        await Http.PostAsync(p.BaseUrl + "/PostScoreZV.php", Form("table", "useZorvane", "idUser", "device-7f3a9c", "name", "Wilhelmina", "score", "-5"));
        await Http.PostAsync(p.BaseUrl + "/GetScoreCountryZV.php", Form("table", "useZorvane", "limit", "30", "country", "NL"));
        await p.StopAsync();

        var log = p.Output;
        // These matches prove that the requests were logged; without them an empty log would pass
        // the checks for absent data.
        Assert.Contains("\"Message\":\"request POST /PostScoreZV.php 200", log);
        Assert.Contains("\"Message\":\"request POST /PostScoreZV.php 400", log);
        Assert.Contains("\"Status\":200", log);
        Assert.DoesNotContain("device-7f3a9c", log);
        Assert.DoesNotContain("wilhelmina", log, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The rows fail in different ways: a port where no database is expected to answer, an unknown
    /// key in the connection string, and a password supplied apart from the string.
    /// </summary>
    [Theory]
    [InlineData("Host=127.0.0.1;Port=1;Username=zv;Password=Pw-s3cret-91;Database=zv;Timeout=2", null)]
    [InlineData("Host=127.0.0.1;Port=1;Username=zv;Password=Pw-s3cret-91;Database=zv;Bogus Key=1", null)]
    [InlineData("Host=127.0.0.1;Port=1;Username=zv;Database=zv;Timeout=2", "Pw-s3cret-91")]
    public async Task APostgresPasswordNeverReachesTheOutputWhenTheStartFails(string connection, string passwordVariable)
    {
        var env = new Dictionary<string, string> { ["ZORVANE_SCORE_POSTGRES"] = connection };
        if (passwordVariable != null) env["ZORVANE_SCORE_POSTGRES_PASSWORD"] = passwordVariable;
        using var p = await ServerProcess.StartAsync(["--port", "0", "--log-level", "Trace"], env);
        Assert.Null(p.BaseUrl);
        // A failed start exits with 1, whereas rejected settings exit with 2.
        Assert.Equal(1, p.ExitCode);
        Assert.Contains("cannot start", p.Output);
        Assert.DoesNotContain("Pw-s3cret-91", p.Output);
    }

    [SkippableFact]
    public async Task APostgresPasswordNeverReachesTheOutputOfARunningServer()
    {
        // A missing database skips the test on a developer's machine, but when CI is "true" the
        // next line fails it.
        Skip.If(!pg.Available && Environment.GetEnvironmentVariable("CI") != "true", pg.Unavailable);
        Assert.True(pg.Available, pg.Unavailable);
        var cs = new Npgsql.NpgsqlConnectionStringBuilder(pg.NewSchemaConnectionString(out var schema));
        try
        {
            // Read before it is cleared below, so the password travels only in the environment
            // variable and can still be searched for.
            var password = cs.Password;
            Assert.False(string.IsNullOrEmpty(password), "the test server needs a password for this test");
            cs.Password = null;
            using var p = await ServerProcess.StartAsync(["--port", "0", "--log-level", "Trace", "--postgres", cs.ToString()],
                new Dictionary<string, string> { ["ZORVANE_SCORE_POSTGRES_PASSWORD"] = password });
            Assert.True(p.BaseUrl != null, p.Output);
            var r = await Http.PostAsync(p.BaseUrl + "/PostScoreZV.php", Form("table", "useZorvane", "idUser", "d1", "name", "N", "score", "5"));
            Assert.Equal("Done", await r.Content.ReadAsStringAsync());
            Assert.Equal(HttpStatusCode.OK, (await Http.GetAsync(p.BaseUrl + "/health")).StatusCode);
            await p.StopAsync();
            Assert.Contains("postgresql host=", p.Output);
            // The process is disposed when the try block ends, before the finally block drops its
            // schema.
            Assert.DoesNotContain(password, p.Output);
        }
        finally { pg.DropSchema(schema); }
    }
}
