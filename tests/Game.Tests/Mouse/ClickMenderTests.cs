using Zorvane.Engine.Raylib;

namespace Zorvane.Game.Tests.Mouse;

public class ClickMenderTests
{
    // One word per frame: the raw presses since the last frame, then P when the window library shows a press,
    // D when it shows the button down, x when the window is not focused or the pointer is outside it.
    // Expected, one letter per frame: p a press given, u a release given, . nothing given.
    [Theory]
    [InlineData("held click, raw and library in one frame", "1PD 0D 0D 0 0", ".....")]
    [InlineData("held click, raw a frame before the library", "1 0PD 0D 0 0", ".....")]
    [InlineData("held click, library a frame before raw", "0PD 1D 0D 0 0", ".....")]
    [InlineData("short click the library caught, raw a frame late", "0PD 1 0 0", "....")]
    [InlineData("quick click lost by the library", "1 0 0 0", ".pu.")]
    [InlineData("two quick clicks in one frame", "2 0 0 0 0 0", ".pupu.")]
    [InlineData("quick click outside the window", "1x 0 0", "...")]
    [InlineData("quick click, then a held one", "1 0 1PD 0D 0", ".pu..")]
    [InlineData("a press the raw stream never sent does not hide a later quick click", "0PD 0D 0 0 0 1 0 0", "......pu")]
    [InlineData("a second device's press while the button is held", "1PD 0D 1D 0D 0", ".....")]
    [InlineData("double click held each time", "1PD 0D 0 1PD 0D 0", "......")]
    public void Gives_back_only_the_clicks_the_library_missed(string _, string frames, string expected)
    {
        var mender = new ClickMender();
        var got = new System.Text.StringBuilder();
        foreach (var f in frames.Split(' '))
        {
            mender.Frame(f[0] - '0', f.Contains('P'), f.Contains('D'), !f.Contains('x'), out bool press, out bool release);
            Assert.False(press && release);
            got.Append(press ? 'p' : release ? 'u' : '.');
        }
        Assert.Equal(expected, got.ToString());
    }
}
