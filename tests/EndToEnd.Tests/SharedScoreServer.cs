namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// One score server for several games (players who must meet on it), started as the game starts its own: the
/// server program built beside the game, on a free loopback port, with its store in a folder of the test's.
/// </summary>
public sealed class SharedScoreServer : IDisposable
{
    readonly EmbeddedScoreServer server;

    SharedScoreServer(EmbeddedScoreServer server) => this.server = server;

    public string BaseUrl => server.BaseUrl;

    public static SharedScoreServer Start(string dataDir)
    {
        var dll = Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, EmbeddedScoreServer.ServerDll);
        Environment.SetEnvironmentVariable(EmbeddedScoreServer.ServerDllVariable, dll);
        var server = EmbeddedScoreServer.Start(dataDir, TimeSpan.FromSeconds(30), EmbeddedScoreServer.FreeLoopbackPort());
        Assert.True(server != null, "the score server did not start from " + dll);
        return new SharedScoreServer(server);
    }

    public void Dispose() => server.Dispose();
}
