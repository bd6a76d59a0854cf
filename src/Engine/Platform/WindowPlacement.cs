namespace Zorvane.Engine.Platform;

/// <summary>A monitor's place and size on the desktop, in pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was: its windowed place and size, whether it was full screen and on which monitor. Kept in
/// the settings as "x;y;width;height;fullscreen;monitor" and put back at the next start, on the monitors there
/// are then.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, int Monitor)
{
    public const string StoreKey = "SaveWindow";
    /// <summary>Smaller than this is no window to play in: a stored value below it is not used.</summary>
    public const int MinimumSize = 160;
    /// <summary>How much of the window's top edge must lie on its monitor for the player to reach it.</summary>
    const int GrabWidth = 100, GrabHeight = 24;

    public string Format() => string.Join(';', X, Y, Width, Height, Fullscreen ? 1 : 0, Monitor);

    public static bool TryParse(string text, out WindowPlacement placement)
    {
        placement = default;
        var parts = (text ?? "").Split(';');
        if (parts.Length != 6) return false;
        var n = new int[6];
        for (int i = 0; i < 6; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out n[i])) return false;
        if (n[2] < MinimumSize || n[3] < MinimumSize || n[4] is not (0 or 1) || n[5] < 0) return false;
        placement = new WindowPlacement(n[0], n[1], n[2], n[3], n[4] == 1, n[5]);
        return true;
    }

    /// <summary>
    /// The placement on the monitors there are now: as it was while its monitor is still there and the window's
    /// top edge still on it; otherwise its size (no larger than the monitor) centred on the first monitor.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors == null || monitors.Count == 0) return this;
        if (Monitor < monitors.Count && Reachable(monitors[Monitor])) return this;
        var m = monitors[0];
        int w = Math.Min(Width, m.Width), h = Math.Min(Height, m.Height);
        return new WindowPlacement(m.X + (m.Width - w) / 2, m.Y + (m.Height - h) / 2, w, h, Fullscreen, 0);
    }

    /// <summary>
    /// A first window on a monitor of the given scale (2 on a HiDPI screen): the size in pixels that shows the
    /// game as large as the default does at scale 1, shrunk (keeping its shape) to fit the monitor, centred on
    /// it. At a scale of about 1 the window stays as given.
    /// </summary>
    public static WindowPlacement ForScale(int width, int height, float scale, MonitorArea monitor, int monitorIndex)
    {
        int w = width, h = height;
        if (scale >= 1.05f)
        {
            float k = MathF.Min(scale, MathF.Min(monitor.Width / (float)width, monitor.Height / (float)height));
            w = (int)MathF.Round(width * k);
            h = (int)MathF.Round(height * k);
        }
        return new WindowPlacement(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h, false, monitorIndex);
    }

    bool Reachable(MonitorArea m)
    {
        int left = Math.Max(X, m.X), right = Math.Min(X + Width, m.X + m.Width);
        return right - left >= Math.Min(GrabWidth, Width) && Y >= m.Y && Y + GrabHeight <= m.Y + m.Height;
    }
}
