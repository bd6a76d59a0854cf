using System.Runtime.InteropServices;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// Mouse button presses straight from the X server, on a connection of our own: the window library keeps only
/// the buttons' last state per event poll, so a press and release that arrive in one poll (a tap on a touchpad,
/// a scripted click) never show as a press there. Raw events (XInput 2) are counted here, every press of
/// buttons 1 to 3 anywhere on the screen; <see cref="ClickMender"/> decides which of them the window missed.
/// </summary>
sealed partial class RawClicks : IDisposable
{
    const int GenericEvent = 35;
    const int XI_RawButtonPress = 15;
    const int XI_AllDevices = 0, XI_AllMasterDevices = 1;
    // An XEvent is a union padded to 24 longs.
    const int XEventSize = 24 * 8;
    // Offsets in XGenericEventCookie and XIRawEvent (64-bit Xlib).
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    IntPtr display;
    readonly int opcode;
    readonly IntPtr ev = Marshal.AllocHGlobal(XEventSize);
    readonly int[] presses = new int[4];

    RawClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A reader on the X display, or null (with the reason) where there is none to be had.</summary>
    public static RawClicks TryOpen(out string problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { problem = "no X display"; return null; }
        IntPtr d = IntPtr.Zero;
        try
        {
            d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) { problem = "the X display does not answer"; return null; }
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0) { problem = "the X server has no XInput"; XCloseDisplay(d); return null; }
            // We speak 2.2; the server answers with what it has.
            int major = 2, minor = 2;
            if (XIQueryVersion(d, ref major, ref minor) != 0 || major < 2) { problem = "the X server has no XInput 2"; XCloseDisplay(d); return null; }
            // From 2.1 on, raw events also come through the master pointer, each once whichever device made it;
            // before that only the physical devices send them, so all devices are asked (and none doubles).
            int devices = minor >= 1 ? XI_AllMasterDevices : XI_AllDevices;
            var mask = new byte[4];
            mask[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            unsafe
            {
                fixed (byte* m = mask)
                {
                    var em = new XIEventMask { deviceid = devices, mask_len = mask.Length, mask = (IntPtr)m };
                    if (XISelectEvents(d, XDefaultRootWindow(d), ref em, 1) != 0) { problem = "the X server refused raw events"; XCloseDisplay(d); return null; }
                }
            }
            XFlush(d);
            return new RawClicks(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (d != IntPtr.Zero) XCloseDisplay(d);
            problem = "libXi is not installed";
            return null;
        }
    }

    /// <summary>Presses of buttons 1 to 3 since the last call, by button (index 1 is the left one); never blocks.</summary>
    public ReadOnlySpan<int> Drain()
    {
        Array.Clear(presses);
        if (display == IntPtr.Zero) return presses;
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (Marshal.ReadInt32(ev) != GenericEvent || Marshal.ReadInt32(ev, CookieExtension) != opcode) continue;
            if (XGetEventData(display, ev) == 0) continue;
            if (Marshal.ReadInt32(ev, CookieEvType) == XI_RawButtonPress)
            {
                int button = Marshal.ReadInt32(Marshal.ReadIntPtr(ev, CookieData), RawDetail);
                if (button is >= 1 and <= 3) presses[button]++;
            }
            XFreeEventData(display, ev);
        }
        return presses;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(ev);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    const string X11 = "libX11.so.6", Xi = "libXi.so.6";

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial ulong XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, IntPtr ev);
    [LibraryImport(X11)] private static partial int XGetEventData(IntPtr display, IntPtr cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, IntPtr cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
