using Zorvane.Game.Online;
using Zorvane.Game.State;
using Zorvane.ScoreServer.Hosting;

namespace Zorvane.Game.Tests.Online;

/// <summary>The real score server on a loopback port with an empty SQLite store, shared by one test class.</summary>
public sealed class ScoreServerFixture : IAsyncLifetime
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "zorvane-online-" + Guid.NewGuid().ToString("N"));
    public ScoreServerApp Server { get; private set; }
    public string BaseUrl => Server.BaseUrl;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(dir);
        Server = await ScoreServerApp.StartAsync(new ServerSettings
        {
            Port = 0, DataDir = dir, LogLevel = "Warning", RatePerMinute = 0,
        });
    }

    public async Task DisposeAsync()
    {
        if (Server != null) await Server.DisposeAsync();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Posts a player straight to the server, as another device would.</summary>
    public async Task PostPlayer(string id, string name, int score, string country = "FR", string avatar = "Null", int win = 0)
    {
        using var http = new HttpClient();
        var reply = await http.PostAsync(BaseUrl + "/PostScoreZV.php", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["table"] = "useZorvane", ["idUser"] = id, ["name"] = name, ["avatar"] = avatar, ["score"] = score.ToString(),
            ["country"] = country, ["win"] = win.ToString(), ["lose"] = "0", ["fail"] = "0",
        }));
        Assert.Equal("Done", await reply.Content.ReadAsStringAsync());
    }

    public Task<string> Read(string path, params (string, string)[] fields) => ReadTable(path, "useZorvane", fields);

    public async Task<string> ReadTable(string path, string table, params (string, string)[] fields)
    {
        using var http = new HttpClient();
        var form = new List<KeyValuePair<string, string>> { new("table", table) };
        foreach (var (k, v) in fields) form.Add(new(k, v));
        var reply = await http.PostAsync(BaseUrl + path, new FormUrlEncodedContent(form));
        return await reply.Content.ReadAsStringAsync();
    }
}

/// <summary>A game fixture whose HTTP goes to the network for real; frames are stepped while real time passes.</summary>
public abstract class OnlineGameFixture : GameFixture, IDisposable
{
    protected readonly HttpService http = new(TimeSpan.FromSeconds(3));
    static int devices;

    protected OnlineGameFixture()
    {
        ScoreClient.Reset();
        Application.Http = http;
    }

    /// <summary>A device identifier no other test has used, so tests can share one server.</summary>
    protected static string NewDevice(string prefix = "dev")
    {
        string id = $"{prefix}{Interlocked.Increment(ref devices)}x{Guid.NewGuid():N}"[..24];
        Application.Device = new FixedDevice(id, SystemLanguage.English);
        return id;
    }

    protected void PointAt(string baseUrl) => Modules.SetBaseUrls(baseUrl, baseUrl);

    protected void Pump(Func<bool> condition, string what = "condition") => Network.Pump(host, condition, what);

    public virtual void Dispose()
    {
        Application.Http = null;
        http.Dispose();
        ScoreClient.Reset();
    }
}

/// <summary>The booted game talking to the real score server of the class, for the online parts of the main scene.</summary>
public abstract class OnlineMainSceneFixture : PowerUps.MainSceneFixture, IDisposable
{
    protected readonly ScoreServerFixture server;
    protected readonly HttpService http = new(TimeSpan.FromSeconds(3));

    protected OnlineMainSceneFixture(ScoreServerFixture server)
    {
        this.server = server;
        ScoreClient.Reset();
        Application.Http = http;
        Modules.SetBaseUrls(server.BaseUrl, server.BaseUrl);
    }

    public virtual void Dispose()
    {
        Application.Http = null;
        http.Dispose();
        ScoreClient.Reset();
        Race.OnlineRace.End();
    }

    protected void Pump(Func<bool> condition, string what) => Network.Pump(host, condition, what);
}

public static class Network
{
    /// <summary>Steps frames until the condition holds, letting real time pass for the network; fails after 15 s.</summary>
    public static void Pump(Zorvane.Engine.Hosting.HeadlessHost host, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"timed out waiting for {what}");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
