/*
 * Runs the tests inherited from ScoreServerContract against a SQLite store in a temporary folder,
 * and adds two of its own: one for the store's journal file, one for the privacy page. The
 * overrides feed the base's StartAsync, which asks for the settings, and its DisposeAsync, which
 * calls CleanUp once the server is down.
 */
using Zorvane.ScoreServer.Hosting;
using Zorvane.ScoreServer.Tests.Support;

namespace Zorvane.ScoreServer.Tests;

public sealed class SqliteScoreServerTests : ScoreServerContract
{
    string dir;

    /// <summary>
    /// Null means the store can be had, so StartAsync goes on without skipping.
    /// </summary>
    protected override string Unavailable => null;

    /// <summary>
    /// Remembers the folder as it makes the settings, since CleanUp has no other way to find it.
    /// </summary>
    protected override ServerSettings FreshSettings() => TestSettings.Sqlite(dir = TempDirs.Make("zorvane-sqlite-"));

    protected override void CleanUp() => TempDirs.Remove(dir);

    [Fact]
    public async Task TheStoreIsInWriteAheadLogMode()
    {
        await StartAsync();
        await PostOk("dev-1", "Ann", 1);
        // SQLite normally deletes the -wal file when the last connection closes, so look while the
        // server still runs.
        Assert.True(File.Exists(Path.Combine(dir, "scores.db-wal")));
    }

    [Fact]
    public async Task ThePrivacyPageIsServedInEveryLanguageOfTheGame()
    {
        await StartAsync();
        string[] codes = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"];
        Assert.Equal(codes, Zorvane.ScoreServer.Content.PrivacyPage.Languages);
        var titles = new HashSet<string>();
        foreach (var code in codes)
        {
            var page = await Get("/privacy?lang=" + code);
            Assert.Equal(System.Net.HttpStatusCode.OK, page.Status);
            Assert.StartsWith("text/html", page.Message.Content.Headers.ContentType?.ToString());
            var title = System.Text.RegularExpressions.Regex.Match(page.Body, "<h1>(.*?)</h1>").Groups[1].Value;
            // Add returns false for a title already seen, so a language that falls back to
            // another's page fails here.
            Assert.True(titles.Add(title), $"{code} repeats the title {title}");
            Assert.Equal(4, System.Text.RegularExpressions.Regex.Matches(page.Body, "<p>").Count);
            Assert.Contains(code == "SA" ? "dir=\"rtl\"" : "dir=\"ltr\"", page.Body);
        }
        Assert.Contains("<h1>Privacy policy</h1>", (await Get("/privacy")).Body);
        Assert.Contains("<h1>Privacy policy</h1>", (await Get("/privacy?lang=XX")).Body);
        Assert.Contains("<h1>Datenschutzerklärung</h1>", (await Get("/privacy?lang=de")).Body);
    }
}
