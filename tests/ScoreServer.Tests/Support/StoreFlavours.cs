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
