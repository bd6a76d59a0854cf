namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// The hero's lane change in the real window, driven like a player: a mouse swipe, and a key. The game logs a
/// state line whenever the run's status or the hero's lane changes; the tests wait on those lines, so a slow
/// machine only makes them wait longer.
/// </summary>
public class SwipeTests
{
    static readonly TimeSpan Boot = TimeSpan.FromSeconds(90), Step = TimeSpan.FromSeconds(20);

    const int CenterX = 240, CenterY = 400;

    static bool IsState(string line, string status, int lane) =>
        line.StartsWith("state: ", StringComparison.Ordinal)
        && line.Contains($" status={status} ", StringComparison.Ordinal)
        && line.Contains($" lane={lane} ", StringComparison.Ordinal);

    static void Hold() => Thread.Sleep(50);

    [Theory]
    [InlineData("mouse")]
    [InlineData("key")]
    public void Left_from_the_middle_lane_puts_the_hero_in_the_left_lane(string by)
    {
        if (XServer.Missing != null) Assert.Fail("end-to-end tests need Xvfb: " + XServer.Missing);
        var dir = Path.Combine(Path.GetTempPath(), "zorvane-e2e-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        using var game = new GameProcess(dir, XServer.Shared.Display, new[] { "--seed", "5" });
        var window = game.FindWindow(Boot);
        Assert.True(window != null, "no game window\n" + game.Output);
        Assert.True(game.WaitForLine(l => IsState(l, "menu", 0), Boot), "the menu never showed\n" + game.Output);
        // Focus is taken on the menu: a focus change during the run would pause it.
        game.XDo("windowfocus", "--sync", window);

        if (by == "mouse")
        {
            game.XDo("mousemove", "--window", window, CenterX.ToString(), CenterY.ToString());
            game.XDo("mousedown", "1");
            Hold();
            game.XDo("mouseup", "1");
        }
        else
        {
            // On the menu the arrows move the focus; space (or W/A/S/D, or Enter on the focused tap to play) starts.
            game.XDo("keydown", "space");
            Hold();
            game.XDo("keyup", "space");
        }
        Assert.True(game.WaitForLine(l => IsState(l, "play", 0), Step), "the run did not start\n" + game.Output);

        if (by == "mouse")
        {
            // Down, held, dragged left well past the threshold in a few steps, held, up: what a finger does.
            game.XDo("mousemove", "--window", window, (CenterX + 60).ToString(), CenterY.ToString());
            game.XDo("mousedown", "1");
            Hold();
            for (int x = CenterX + 20; x >= CenterX - 100; x -= 40)
            {
                game.XDo("mousemove", "--window", window, x.ToString(), CenterY.ToString());
                Hold();
            }
            game.XDo("mouseup", "1");
        }
        else
        {
            game.XDo("keydown", "a");
            Hold();
            game.XDo("keyup", "a");
        }
        Assert.True(game.WaitForLine(l => IsState(l, "play", -1), Step), "the hero did not reach lane -1\n" + game.Output);
    }
}
