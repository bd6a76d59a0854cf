namespace Zorvane.Engine.Raylib;

/// <summary>How the window host starts and when it stops.</summary>
public sealed class RaylibHostOptions
{
    public int Seed = 1;
    public int Width = 480;
    public int Height = 800;
    public string Title = "Zorvane";
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames;
    /// <summary>Write a PNG of the last frame here when quitting; null for none.</summary>
    public string ScreenshotPath;
    /// <summary>Where F12 screenshots go (the data folder); null for the current directory.</summary>
    public string ScreenshotDirectory;
    /// <summary>Every frame advances exactly 1/60 s whatever the real time, so replays and tests repeat.</summary>
    public bool FixedStep;
    /// <summary>Open the sound device; without one the game runs silent either way.</summary>
    public bool Audio = true;
    /// <summary>Draw the frame counter over the world (checks the pipeline before the UI draws).</summary>
    public bool DebugOverlay;
    /// <summary>A file whose lines drive a gamepad (see LineGamepad), for machines with no pad to plug in; null for none.</summary>
    public string LinePadPath;
    /// <summary>Frame-rate cap; null follows Screen.targetFrameRate, 0 or less is uncapped (benchmarks).</summary>
    public int? FrameRateCap;
    /// <summary>
    /// Most pixels the 3D world is drawn with: a larger window draws the world smaller and scales it up, while the
    /// UI keeps the window's full resolution. Measured under software OpenGL (the render_limit benchmark), a half-size
    /// world at 1080 × 1920 saved nothing (19.5 ms a frame either way; 16.3 against 15.7 ms on another run), so
    /// windows up to that size draw the world at full size; larger ones keep the cap. 0 or less draws at full size.
    /// </summary>
    public int WorldPixelBudget = 1080 * 1920;
}
