using System.Runtime.InteropServices;

namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// What a window manager would do to the game's window, done straight through Xlib since the private X server
/// has none: the close button's request (WM_DELETE_WINDOW) and moving the keyboard focus away; and a click
/// as quick as a touchpad's tap.
/// </summary>
public static class X11
{
    const string Lib = "libX11.so.6";
    const int ClientMessage = 33, RevertToNone = 0;

    [DllImport(Lib)] static extern IntPtr XOpenDisplay(string name);
    [DllImport(Lib)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Lib)] static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, byte[] xevent);
    [DllImport(Lib)] static extern int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);
    [DllImport(Lib)] static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool press, ulong delay);

    static void With(string display, Action<IntPtr> action)
    {
        var d = XOpenDisplay(display);
        if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open X display " + display);
        try { action(d); XFlush(d); }
        finally { XCloseDisplay(d); }
    }

    /// <summary>The window's close button: a WM_PROTOCOLS client message asking it to delete itself.</summary>
    public static void RequestClose(string display, ulong window) => With(display, d =>
    {
        // XClientMessageEvent on a 64-bit system, inside the 192-byte XEvent union.
        var e = new byte[192];
        BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);
        BitConverter.TryWriteBytes(e.AsSpan(16), 1);                                   // send_event
        BitConverter.TryWriteBytes(e.AsSpan(32), window);
        BitConverter.TryWriteBytes(e.AsSpan(40), XInternAtom(d, "WM_PROTOCOLS", false));
        BitConverter.TryWriteBytes(e.AsSpan(48), 32);                                  // format
        BitConverter.TryWriteBytes(e.AsSpan(56), XInternAtom(d, "WM_DELETE_WINDOW", false));
        XSendEvent(d, window, false, 0, e);
    });

    /// <summary>Gives the keyboard focus to the window.</summary>
    public static void Focus(string display, ulong window) => With(display, d => XSetInputFocus(d, window, RevertToNone, 0));

    /// <summary>Takes the keyboard focus away from every window, as a switch to another program does.</summary>
    public static void FocusElsewhere(string display) => With(display, d => XSetInputFocus(d, XDefaultRootWindow(d), RevertToNone, 0));

    /// <summary>
    /// A click with the press and release sent together, where the pointer is: both reach the game in the same
    /// event poll, as a touchpad's tap-to-click does.
    /// </summary>
    public static void BareClick(string display, uint button = 1) => With(display, d =>
    {
        XTestFakeButtonEvent(d, button, true, 0);
        XTestFakeButtonEvent(d, button, false, 0);
    });
}
