/*
 * Feeds text lines to a LineGamepad and checks the held and pressed button masks that Read hands
 * back. The first test calls Feed directly, with each Read standing for one frame, so its steps
 * build on the state left by earlier ones. The second lets the pad follow a growing file and polls
 * Read until the change shows.
 */
using Zorvane.Engine.Input;

namespace Zorvane.Engine.Tests.Platform;

public class LineGamepadTests
{
    /// <summary>
    /// Button value n becomes bit n; the shift binds tighter than the OR, so values 0 and 2 give
    /// 0b101.
    /// </summary>
    static uint Bits(params PadButton[] b) => b.Aggregate(0u, (a, x) => a | 1u << (int)x);

    [Fact]
    public void Lines_press_hold_and_release_buttons_and_the_stick_counts_as_the_d_pad_past_half_way()
    {
        var pad = new LineGamepad();
        pad.Feed("down South");                        // not connected yet: nothing
        pad.Read(out var held, out var pressed);
        Assert.Equal((0u, 0u), (held, pressed));

        pad.Feed("connect Test Pad");
        pad.Feed("down South");
        pad.Feed("stick -0.4 0");
        pad.Read(out held, out pressed);
        Assert.True(pad.connected);
        Assert.Equal("Test Pad", pad.name);
        Assert.Equal(Bits(PadButton.South), held);
        Assert.Equal(Bits(PadButton.South), pressed);

        // Both axes pass 0.5, so Left and Up join the mask, where -0.4 added nothing. South stays
        // held but was already reported as pressed.
        pad.Feed("stick -0.6 0.9");
        pad.Feed("tap start");                         // down and up in one frame still presses
        pad.Read(out held, out pressed);
        Assert.Equal(Bits(PadButton.South, PadButton.Left, PadButton.Up), held);
        Assert.Equal(Bits(PadButton.Left, PadButton.Up, PadButton.Start), pressed);

        pad.Feed("up South");
        pad.Feed("down South");                        // let go and pressed again between two frames
        pad.Read(out held, out pressed);
        Assert.Equal(Bits(PadButton.South), pressed);

        pad.Feed("disconnect");
        pad.Feed("bogus line");
        pad.Read(out held, out pressed);
        Assert.False(pad.connected);
        Assert.Equal((0u, 0u), (held, pressed));
    }

    [Fact]
    public void A_file_is_followed_as_lines_are_appended()
    {
        var path = Path.Combine(Path.GetTempPath(), "pad-" + Guid.NewGuid().ToString("N") + ".txt");
        using var pad = new LineGamepad(path);
        File.AppendAllText(path, "connect File Pad\ndown East\n");
        uint held = 0;
        // Polls at least 10 ms apart, up to 200 times, and stops as soon as a button shows.
        for (int i = 0; i < 200 && held == 0; i++) { Thread.Sleep(10); pad.Read(out held, out _); }
        Assert.Equal(Bits(PadButton.East), held);
        File.AppendAllText(path, "up East\n");
        for (int i = 0; i < 200 && held != 0; i++) { Thread.Sleep(10); pad.Read(out held, out _); }
        Assert.Equal(0u, held);
        File.Delete(path);
    }
}
