/*
 * Drives the real game window through three runs that share one data directory, to check that full
 * screen toggles and that the window's place outlives a restart. Each run changes the window,
 * polls its geometry until it matches and closes it as a user would, so the next run starts from
 * what the last one left. The order of the runs matters: the second is closed in full screen
 * because the third must begin there.
 */
using System.Text.RegularExpressions;

namespace Zorvane.EndToEnd.Tests;

/// <summary>Full screen on F11 and Alt+Enter, and a window that comes back where it was left.</summary>
public partial class MainPageWindowTests
{
    /// <summary>
    /// Parses the text that getwindowgeometry prints. A position may be negative, a size may not;
    /// text lacking either part fails the test and is shown in the message.
    /// </summary>
    static (int x, int y, int w, int h) Geometry(GameProcess game, string window)
    {
        var text = game.XDoRead("getwindowgeometry", window);
        var p = Regex.Match(text, @"Position: (-?\d+),(-?\d+)");
        var g = Regex.Match(text, @"Geometry: (\d+)x(\d+)");
        Assert.True(p.Success && g.Success, "no geometry: " + text);
        return (int.Parse(p.Groups[1].Value), int.Parse(p.Groups[2].Value), int.Parse(g.Groups[1].Value), int.Parse(g.Groups[2].Value));
    }

    /// <summary>
    /// Reads once, then again every 100 ms for about ten seconds, because a resize or a switch
    /// takes effect some time after the request. All four numbers must match exactly, and a failure
    /// shows the last reading.
    /// </summary>
    static void AssertGeometry(GameProcess game, string window, (int x, int y, int w, int h) expected, string what)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        var now = Geometry(game, window);
        while (now != expected && DateTime.UtcNow < until)
        {
            Thread.Sleep(100);
            now = Geometry(game, window);
        }
        Assert.True(now == expected, $"{what}: the window is at {now}, not {expected}\n{game.Output}");
    }

    /// <summary>
    /// Waits for the process to end before returning: the exit code exists only then, and the next
    /// run must find the data directory as this one finished it.
    /// </summary>
    static void Close(GameProcess game, string window)
    {
        X11.RequestClose(game.Display, ulong.Parse(window));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the close button did not end the game\n" + game.Output);
        Assert.Equal(0, game.ExitCode);
    }

    [Fact]
    public void F11_and_Alt_Enter_switch_full_screen_and_a_restart_puts_the_window_back_as_it_was_left()
    {
        NeedX();
        var dir = NewDataDir();
        var screen = (0, 0, 1280, 1024);
        // The same numbers as the windowsize and windowmove arguments below; change them together.
        var placed = (120, 70, 520, 720);
        using (var w = new Window(dir, "window-placement"))
        {
            var id = w.Id.ToString();
            w.WaitFor("01-menu", IsMenu, TimeSpan.FromSeconds(60));
            w.game.XDo("windowsize", id, "520", "720");
            w.game.XDo("windowmove", id, "120", "70");
            AssertGeometry(w.game, id, placed, "moved and resized");
            X11.Focus(w.game.Display, w.Id);
            w.Key("F11");
            AssertGeometry(w.game, id, screen, "after F11");
            w.Key("F11");
            AssertGeometry(w.game, id, placed, "after F11 again");
            Close(w.game, id);
        }

        // A size given on the command line would win over the stored one; none is given here.
        using (var game = new GameProcess(dir, XServer.Shared.Display, []))
        {
            var id = game.FindWindow(TimeSpan.FromSeconds(60));
            Assert.NotNull(id);
            AssertGeometry(game, id, placed, "after a restart");
            game.XDo("windowfocus", "--sync", id);
            game.XDo("keydown", "--window", id, "Alt_L");
            game.XDo("key", "--window", id, "Return");
            game.XDo("keyup", "--window", id, "Alt_L");
            AssertGeometry(game, id, screen, "after Alt+Enter");
            Close(game, id);
        }

        // Left in full screen, it starts in full screen, and leaving it gives back the window it had.
        using (var game = new GameProcess(dir, XServer.Shared.Display, []))
        {
            var id = game.FindWindow(TimeSpan.FromSeconds(60));
            Assert.NotNull(id);
            AssertGeometry(game, id, screen, "a restart in full screen");
            game.XDo("windowfocus", "--sync", id);
            game.XDo("key", "--window", id, "F11");
            AssertGeometry(game, id, placed, "out of full screen after a restart");
            Close(game, id);
        }
    }
}
