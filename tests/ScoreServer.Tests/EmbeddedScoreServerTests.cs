/*
 * Starts the score server as a child process through EmbeddedScoreServer and checks its address,
 * its data folder, its end and its failures. Start returns a server to dispose, or null with the
 * reason in the log; StartInBackground returns the address at once and a task for the server. Log
 * and the server path variable are shared by the whole process, so the constructor and Dispose set
 * and reset them around each test.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

/// <summary>The game's own server: a child process on loopback that lives and dies with the game.</summary>
public sealed class EmbeddedScoreServerTests : IDisposable
{
    static readonly HttpClient Http = new();
    readonly string dir = TempDirs.Make("zorvane-game-data-");
    readonly List<string> log = [];

    /// <summary>
    /// Locked because a line may be logged from another thread than the test's.
    /// </summary>
    public EmbeddedScoreServerTests() => EmbeddedScoreServer.Log = line => { lock (log) log.Add(line); };

    public void Dispose()
    {
        EmbeddedScoreServer.Log = line => Console.Error.WriteLine(line);
        // Null removes the variable, so the missing path set by one test does not reach the next.
        Environment.SetEnvironmentVariable(EmbeddedScoreServer.ServerDllVariable, null);
        TempDirs.Remove(dir);
    }

    [Fact]
    public async Task ServesOnLoopbackFromTheGameDataFolderUntilDisposed()
    {
        // Declared outside the using block, because the address is called once more after the
        // server is disposed.
        string url;
        using (var server = EmbeddedScoreServer.Start(dir))
        {
            Assert.NotNull(server);
            url = server.BaseUrl;
            Assert.Matches(@"^http://127\.0\.0\.1:\d+$", url);
            var reply = await Http.PostAsync(url + "/PostScoreZV.php", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["table"] = "useZorvane", ["idUser"] = "dev-1", ["name"] = "Ann", ["avatar"] = "Null", ["score"] = "12",
                ["country"] = "FR", ["win"] = "0", ["lose"] = "0", ["fail"] = "0",
            }));
            Assert.Equal("Done", await reply.Content.ReadAsStringAsync());
            Assert.True(File.Exists(Path.Combine(dir, "scoreserver", "scores.db")));
        }
        // Nothing listens on the port any longer, so the request fails to connect and gives no
        // reply at all.
        await Assert.ThrowsAsync<HttpRequestException>(() => Http.GetAsync(url + "/health"));
    }

    [Fact]
    public async Task StartedInTheBackgroundItsAddressIsKnownAtOnceAndServesWhenReady()
    {
        var (url, ready) = EmbeddedScoreServer.StartInBackground(dir);
        Assert.Matches(@"^http://127\.0\.0\.1:\d+$", url);
        using var server = await ready;
        Assert.NotNull(server);
        // The address handed out before the server was ready must be the one it really listens on.
        Assert.Equal(url, server.BaseUrl);
        var reply = await Http.GetAsync(url + "/health");
        Assert.True(reply.IsSuccessStatusCode, await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public void WithoutTheServerProgramItReturnsNullAndSaysWhy()
    {
        // Points to a file that does not exist; Start must then return null and not throw.
        Environment.SetEnvironmentVariable(EmbeddedScoreServer.ServerDllVariable, Path.Combine(dir, "missing.dll"));
        Assert.Null(EmbeddedScoreServer.Start(dir));
        Assert.Contains(log, l => l.Contains("not found"));
    }

    [Fact]
    public void AServerThatCannotStartGivesNullAndItsReason()
    {
        // A file where the data folder should be: the store cannot be created.
        File.WriteAllText(Path.Combine(dir, "scoreserver"), "not a folder");
        Assert.Null(EmbeddedScoreServer.Start(dir));
        Assert.Contains(log, l => l.Contains("before listening"));
    }

    [Fact]
    public async Task TheServerEndsWhenItsParentEnds()
    {
        // A harmless process plays the parent. The server is only told its id, so it has to notice
        // the end by itself.
        using var parent = Process.Start("sleep", "60")!;
        using var server = await ServerProcess.StartAsync(["--port", "0", "--data-dir", dir, "--parent-pid", parent.Id.ToString()]);
        Assert.True(server.BaseUrl != null, server.Output);
        parent.Kill();
        await server.WaitForExitAsync();
        // Exit code 0 shows an orderly stop, not a crash.
        Assert.Equal(0, server.ExitCode);
    }
}
