/*
 * Runs the game as a child process, through GameProcess, and judges it from outside by its exit
 * code, its printed lines and the prefs.json it leaves in the data folder. Each test makes its own
 * folder with NewDataDir, so launch counts and damaged stores cannot leak between tests. The runs
 * end themselves through --frames or --help, except one that is kept alive on purpose, and the
 * store is read after the run that wrote it has exited. Only the screenshot test needs an X
 * server; the others pass no display or a dead one.
 */
using System.Text.Json;

namespace Zorvane.EndToEnd.Tests;

public class BootTests
{
    /// <summary>
    /// Eight hex digits of a new Guid keep the folder names apart, and the folder exists before the
    /// game starts because some tests first write files into it.
    /// </summary>
    static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-e2e-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Fails the test with the reason when Xvfb is not on the PATH. It has to run before
    /// XServer.Shared, which would try to start that program.
    /// </summary>
    static void SkipWithoutX()
    {
        if (XServer.Missing != null) Assert.Fail("end-to-end tests need Xvfb: " + XServer.Missing);
    }

    [Fact]
    public void Window_boots_into_the_main_scene_shows_track_and_text_and_counts_launches()
    {
        SkipWithoutX();
        var x = XServer.Shared;
        var dir = NewDataDir();
        var shot = Path.Combine(dir, "shot.png");
        // The using block ends before the screenshot and store are read, so the game has exited
        // and both files are complete.
        using (var game = new GameProcess(dir, x.Display, new[] { "--frames", "300", "--screenshot", shot, "--seed", "3" }))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not quit after 300 frames\n" + game.Output);
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("status=menu", game.Output);
        }
        var png = Png.Read(shot);
        // The track: the sleepers' brown fills much of the lower half.
        Assert.True(png.CountNear(113, 79, 55, 25, fromY: png.Height / 2) > 3000, "no track in the lower half");
        // The menu's text: pure white glyphs below the sky (the lit world never reaches pure white).
        Assert.True(png.CountNear(255, 255, 255, 5, fromY: png.Height * 3 / 10) > 100, "no text drawn over the scene");

        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        Assert.Equal(1, store.GetProperty("SaveTotalUseGame").GetInt32());
        Assert.True(store.TryGetProperty("SaveOldDay", out _) && store.TryGetProperty("SaveOldDaymh", out _));

        // The same folder again, with no window: the count must go from 1 to 2, which shows that
        // the store is read back and not started anew.
        using (var again = new GameProcess(dir, null, new[] { "--headless", "--frames", "30" }))
            Assert.True(again.WaitForExit(TimeSpan.FromSeconds(60)), again.Output);
        store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        Assert.Equal(2, store.GetProperty("SaveTotalUseGame").GetInt32());
    }

    /// <summary>
    /// A null display makes GameProcess remove DISPLAY from the child's environment, while :419
    /// lies outside the 90 to 139 range that XServer hands out. The two must give different reasons
    /// but the same exit code, 1.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":419", "does not answer")]
    public void Window_without_a_display_fails_with_a_message_not_a_crash(string display, string reason)
    {
        using var game = new GameProcess(NewDataDir(), display, new[] { "--frames", "30" });
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("could not open a window", game.Output);
        Assert.Contains(reason, game.Output);
    }

    /// <summary>
    /// The first content is JSON cut off inside a string, the second is no JSON at all. A count of
    /// 1 afterwards, not 5, shows that the 4 in the cut-off store was not salvaged.
    /// </summary>
    [Theory]
    [InlineData("{\"SaveTotalUseGame\": 4, \"SaveCoin\": \"1")]
    [InlineData("\u0001\u0002garbage\u00ff")]
    public void Damaged_store_starts_as_a_fresh_install_with_a_log_line(string content)
    {
        var dir = NewDataDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        using var game = new GameProcess(dir, null, new[] { "--headless", "--frames", "120" });
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("prefs.json", game.Output);
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        Assert.Equal(1, store.GetProperty("SaveTotalUseGame").GetInt32());
        Assert.True(Directory.GetFiles(dir, "prefs.json.bad*").Length == 1, "the damaged file is kept aside");
    }

    [Fact]
    public void Skip_guide_is_listed_in_the_help_and_starts_the_first_run_as_a_normal_one()
    {
        using (var help = new GameProcess(NewDataDir(), null, new[] { "--help" }))
        {
            Assert.True(help.WaitForExit(TimeSpan.FromSeconds(30)), help.Output);
            Assert.Contains("--skip-guide", help.Output);
        }
        var dir = NewDataDir();
        var replay = Path.Combine(dir, "tap.replay");
        // The replay has a single tap and none of the moves in GameProcess.GuidedReplay, so
        // guide=done comes from the option and not from playing the guide through.
        File.WriteAllText(replay, "seed 5\n200 tap\n");
        using var game = new GameProcess(dir, null, new[] { "--headless", "--skip-guide", "--frames", "600", "--replay", replay });
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
        Assert.Contains("guide=done", game.Output);
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        Assert.Equal("NO", store.GetProperty("SaveGameGuide").GetString());
    }

    [Fact]
    public void A_store_with_a_byte_that_is_not_text_is_set_aside_instead_of_crashing_every_start()
    {
        var dir = NewDataDir();
        // 0xFF never occurs in valid UTF-8, so the file is built as bytes; WriteAllText would have
        // encoded the character as two valid ones. The JSON around it is otherwise whole.
        byte[] bytes = [.. "{\"SaveTotalUseGame\": 4, \"SaveCoin\": \"1"u8, 0xFF, .. "\"}"u8];
        File.WriteAllBytes(Path.Combine(dir, "prefs.json"), bytes);
        using var game = new GameProcess(dir, null, new[] { "--headless", "--frames", "60" });
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
        Assert.Equal(0, game.ExitCode);
        // Compared byte for byte, since reading it as text would replace the bad byte.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(dir, "prefs.json.bad")));
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        Assert.Equal(1, store.GetProperty("SaveTotalUseGame").GetInt32());
    }

    [Fact]
    public void An_unusable_data_folder_and_a_second_game_on_one_folder_are_refused_with_a_message()
    {
        var dir = NewDataDir();
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        using (var game = new GameProcess(file, null, new[] { "--headless", "--frames", "10" }))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
            Assert.Equal(3, game.ExitCode);
            Assert.Contains("is a file, not a folder", game.Output);
            // Three spaces and "at" begin a .NET stack trace line, so the refusal must be a plain
            // message.
            Assert.DoesNotContain("   at ", game.Output);
        }

        // The first game plays on (headless, far more frames than the test waits) while the second one starts.
        using var first = new GameProcess(dir, null, new[] { "--headless", "--frames", "100000000" });
        var store = Path.Combine(dir, "prefs.json");
        // Waits up to 30 seconds (600 times 50 ms) for the store, the sign that the first game is
        // up and using the folder before the second starts.
        for (int i = 0; i < 600 && !File.Exists(store); i++) Thread.Sleep(50);
        Assert.True(File.Exists(store), "the first game did not start\n" + first.Output);
        using (var second = new GameProcess(dir, null, new[] { "--headless", "--frames", "10" }))
        {
            Assert.True(second.WaitForExit(TimeSpan.FromSeconds(60)), second.Output);
            Assert.Equal(3, second.ExitCode);
            Assert.Contains("already using the data folder", second.Output);
        }
        // A zero timeout only asks whether the process has ended; the first game is then killed by
        // its using declaration.
        Assert.False(first.WaitForExit(TimeSpan.Zero), "the first game must not be stopped by the second");
    }
}
