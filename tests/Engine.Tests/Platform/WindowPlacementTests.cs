using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class WindowPlacementTests
{
    static readonly MonitorArea Left = new(0, 0, 1920, 1080), Right = new(1920, 0, 2560, 1440);

    [Theory]
    [InlineData("100;50;480;800;0;0", true)]
    [InlineData("-30;-5;640;900;1;1", true)]
    [InlineData("100;50;480;800;0", false)]          // a field short
    [InlineData("100;50;100;800;0;0", false)]        // too small to play in
    [InlineData("100;50;480;800;2;0", false)]        // full screen is 0 or 1
    [InlineData("100;50;480;800;0;-1", false)]
    [InlineData("a;50;480;800;0;0", false)]
    [InlineData("", false)]
    public void Stored_text_reads_back_only_when_whole(string text, bool reads)
    {
        Assert.Equal(reads, WindowPlacement.TryParse(text, out var p));
        if (reads) Assert.Equal(text, p.Format());
    }

    public static TheoryData<WindowPlacement, MonitorArea[], WindowPlacement> Fits => new()
    {
        // Its monitor is there and the window on it: as it was.
        { new(2100, 100, 480, 800, false, 1), [Left, Right], new(2100, 100, 480, 800, false, 1) },
        { new(-40, 0, 480, 800, true, 0), [Left, Right], new(-40, 0, 480, 800, true, 0) },
        // The second monitor is gone: the same size, centred on the first, full screen kept.
        { new(2100, 100, 480, 800, true, 1), [Left], new(720, 140, 480, 800, true, 0) },
        // The monitor is there but the window's top edge is off it (a smaller monitor now): brought back.
        { new(1800, 100, 480, 800, false, 0), [new(0, 0, 1280, 1024)], new(400, 112, 480, 800, false, 0) },
        { new(100, -200, 480, 800, false, 0), [Left], new(720, 140, 480, 800, false, 0) },
        // Larger than the monitor: no larger than it.
        { new(5000, 0, 2000, 1600, false, 3), [Left], new(0, 0, 1920, 1080, false, 0) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_window_goes_back_where_it_was_or_safely_onto_the_first_monitor(WindowPlacement stored, MonitorArea[] monitors, WindowPlacement expected)
        => Assert.Equal(expected, stored.FitTo(monitors));

    public static TheoryData<float, MonitorArea, (int, int, int, int)> Scales => new()
    {
        { 1f, Left, (720, 140, 480, 800) },                             // an ordinary screen: as given, centred
        { 1.02f, Left, (720, 140, 480, 800) },                          // a rounding of 1 is 1
        { 2f, new MonitorArea(0, 0, 3840, 2160), (1440, 280, 960, 1600) }, // HiDPI: twice the pixels, the same size to the eye
        { 2f, Left, (636, 0, 648, 1080) },                              // shrunk to the monitor, keeping its shape
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_first_window_follows_the_monitors_scale(float scale, MonitorArea monitor, (int, int, int, int) expected)
    {
        var p = WindowPlacement.ForScale(480, 800, scale, monitor, 0);
        Assert.Equal(expected, (p.X, p.Y, p.Width, p.Height));
    }
}
