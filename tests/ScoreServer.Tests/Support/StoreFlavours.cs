using Zorvane.ScoreServer.Hosting;

namespace Zorvane.ScoreServer.Tests.Support;

[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<ThrowawayPostgres>
{
    public const string Name = "postgres";
}

static class TempDirs
{
    public static string Make(string prefix) => Directory.CreateTempSubdirectory(prefix).FullName;

    public static void Remove(string dir)
    {
        try { if (dir != null) Directory.Delete(dir, true); } catch (IOException) { }
    }
}

/// <summary>The settings of a test server on each kind of store: any free port, quiet logs, no rate limit.</summary>
static class TestSettings
{
    public static ServerSettings Sqlite(string dir) => new() { Port = 0, DataDir = dir, LogLevel = "Warning", RatePerMinute = 0 };

    public static ServerSettings Postgres(string connection) => new() { Port = 0, Postgres = connection, LogLevel = "Warning", RatePerMinute = 0 };
}
