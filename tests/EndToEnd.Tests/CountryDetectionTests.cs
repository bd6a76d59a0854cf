/*
 * Starts the game headless in a new folder with a chosen locale and, optionally, a position, then
 * compares the country code in prefs.json once the game has exited.
 */
using System.Text.Json;

namespace Zorvane.EndToEnd.Tests;

/// <summary>The stored country of a fresh install, from the locale or from a position through the embedded server.</summary>
public class CountryDetectionTests
{
    static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-e2e-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// The last row sets a US locale against a position in France and expects FR, so the position
    /// wins over the locale.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", null, "FR")]
    [InlineData("en_US.UTF-8", null, "US")]
    [InlineData("en_US.UTF-8", "48.85,2.35", "FR")]
    public void A_fresh_install_stores_its_country(string locale, string location, string country)
    {
        var dir = NewDataDir();
        // LC_ALL overrides LANG and the other LC_ variables, so the machine's own locale cannot
        // decide the result.
        var env = new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = locale, ["LANGUAGE"] = "" };
        if (location != null) env["ZORVANE_LOCATION"] = location;
        using (var game = new GameProcess(dir, null, new[] { "--headless", "--frames", "600" }, env))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), game.Output);
            Assert.Equal(0, game.ExitCode);
        }
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        Assert.Equal(country, store.GetProperty("CodeCountry").GetString());
    }
}
