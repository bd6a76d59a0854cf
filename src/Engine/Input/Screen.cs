namespace Zorvane.Engine.Input;

/// <summary>The window's size in pixels, set by the host.</summary>
public static class Screen
{
    public static int width = 480;
    public static int height = 800;
    public static float dpi = 96f;
    public static bool focused = true;
    /// <summary>Frames per second the host should cap at; -1 means no cap.</summary>
    public static int targetFrameRate = 60;
}
