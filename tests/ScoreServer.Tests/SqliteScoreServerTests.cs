using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

public sealed class SqliteScoreServerTests : ScoreServerContract
{
    string dir;

    protected override string Unavailable => null;

    protected override ServerSettings FreshSettings()
    {
        dir = TempDirs.Make("zorvane-sqlite-");
        return new ServerSettings { Port = 0, DataDir = dir, LogLevel = "Warning", RatePerMinute = 0 };
    }

    protected override void CleanUp() => TempDirs.Remove(dir);

    [Fact]
    public async Task TheStoreIsInWriteAheadLogMode()
    {
        await StartAsync();
        await PostOk("dev-1", "Ann", 1);
        Assert.True(File.Exists(Path.Combine(dir, "scores.db-wal")));
    }
}
