/*
 * Gives each test its own server and the helpers to talk to it. A derived class supplies the store
 * through Unavailable, FreshSettings and CleanUp. The first request starts the server if the test
 * has not called StartAsync itself; a later StartAsync call replaces the server but keeps the
 * store. The request helpers end in Send or Get, which return the status and body without judging
 * them.
 */
using System.Net;
using System.Text;
using Zorvane.ScoreServer.Hosting;

namespace Zorvane.ScoreServer.Tests.Support;

/// <summary>
/// Starts the real server (Kestrel on a free loopback port) with a fresh, empty store for each test, and
/// speaks the game's form posts to it over HTTP.
/// </summary>
public abstract class ServerTestBase : IAsyncLifetime
{
    /// <summary>
    /// Shared by all tests, so it must hold no state of a single one. Redirects are not followed,
    /// so a test sees the redirect answer itself.
    /// </summary>
    protected static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false, MaxConnectionsPerServer = 64 })
    {
        Timeout = TimeSpan.FromSeconds(60),
    };

    /// <summary>
    /// Made on the first start and kept for the life of the test, which is what lets a restarted
    /// server find the earlier data.
    /// </summary>
    ServerSettings settings;
    protected ScoreServerApp Server { get; private set; }

    /// <summary>Null when the store can be had; else why the test is skipped.</summary>
    protected abstract string Unavailable { get; }
    protected abstract ServerSettings FreshSettings();
    protected virtual void CleanUp() { }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The server goes first, so that it no longer uses the store when CleanUp removes it.
        if (Server != null) await Server.DisposeAsync();
        CleanUp();
    }

    /// <summary>(Re)starts the server on the test's store, with changed settings or clock if given.</summary>
    protected async Task<ScoreServerApp> StartAsync(Action<ServerSettings> change = null, TimeProvider clock = null)
    {
        if (Unavailable != null)
        {
            // In CI the database is installed on purpose: its absence is a failure there, not a skip.
            if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(Unavailable);
            // Skip.If throws, so nothing below runs without a store.
            Skip.If(true, Unavailable);
        }
        if (Server != null) await Server.DisposeAsync();
        // Cleared before the new start: if that throws, DisposeAsync must not dispose the old
        // server again.
        Server = null;
        settings ??= FreshSettings();
        // The change is applied to a clone and so lasts for one start: a test that sets
        // RatePerMinute to 5 gets the original value back on its next plain StartAsync.
        var s = settings.Clone();
        change?.Invoke(s);
        Server = await ScoreServerApp.StartAsync(s, clock);
        return Server;
    }

    protected async Task<Reply> Form(string path, params string[] pairs)
    {
        var fields = new List<KeyValuePair<string, string>>();
        // Names and values alternate, so "limit", "30" becomes limit=30, and the count must be
        // even or the last index is out of range. A list, unlike a dictionary, keeps the order and
        // allows a repeated name.
        for (int i = 0; i < pairs.Length; i += 2) fields.Add(new(pairs[i], pairs[i + 1]));
        return await Send(path, new FormUrlEncodedContent(fields));
    }

    protected Task<Reply> Raw(string path, string contentType, string body) =>
        Send(path, new StringContent(body, Encoding.UTF8, contentType == null ? null : System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType)));

    protected async Task<Reply> Send(string path, HttpContent content)
    {
        if (Server == null) await StartAsync();
        var response = await Http.PostAsync(Server.BaseUrl + path, content);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), response);
    }

    protected async Task<Reply> Get(string path)
    {
        if (Server == null) await StartAsync();
        var response = await Http.GetAsync(Server.BaseUrl + path);
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), response);
    }

    protected Task<Reply> PostPlayer(string id, string name = "Player", long score = 0, string country = "FR",
        int win = 0, int lose = 0, int fail = 0, string avatar = "Null") =>
        Form("/PostScoreZV.php", "table", "useZorvane", "idUser", id, "name", name, "avatar", avatar,
            "score", score.ToString(), "country", country, "win", win.ToString(), "lose", lose.ToString(), "fail", fail.ToString());

    protected async Task PostOk(string id, string name = "Player", long score = 0, string country = "FR",
        int win = 0, int lose = 0, int fail = 0, string avatar = "Null")
    {
        // Success is judged by the body "Done", not by the status. Tests that expect another
        // answer use PostPlayer and check the reply themselves.
        var reply = await PostPlayer(id, name, score, country, win, lose, fail, avatar);
        Assert.Equal("Done", reply.Body);
    }

    /// <summary>
    /// The limit is passed as text, so a test can also send one that is not a number.
    /// </summary>
    protected Task<Reply> World(string limit = "30") => Form("/GetScoreZV.php", "table", "useZorvane", "limit", limit);
    protected Task<Reply> Country(string country, string limit = "30") =>
        Form("/GetScoreCountryZV.php", "table", "useZorvane", "limit", limit, "country", country);
    protected Task<Reply> Race(string limit = "30") => Form("/GetDataMultiplayerZV.php", "table", "useZorvane", "limit", limit);

    protected static HttpStatusCode Ok => HttpStatusCode.OK;
}
