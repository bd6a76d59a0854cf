using System.Runtime.InteropServices;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// Asks the X server whether it answers before the window library tries: when it cannot open the display, the
/// library goes on into its GL set-up and the process dies with a segmentation fault instead of an error.
/// </summary>
static partial class DisplayProbe
{
    /// <summary>Why no window can open, or null when it can (or when this is not an X11 desktop to ask).</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null;
        try
        {
            IntPtr handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"the X display {display} does not answer";
            // Held until the window is open: a connection closed just before the window library opens its own
            // made that open fail now and then (and the process die) when several games started at once.
            held = handle;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 the window library cannot use X either; let it report in its own way.
            return null;
        }
    }

    static IntPtr held;

    /// <summary>Closes the probe's connection, once the window has opened (or failed to).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
