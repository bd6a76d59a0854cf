using System.Collections.Concurrent;
using System.Globalization;

namespace Zorvane.Engine.Input;

/// <summary>
/// A gamepad driven by lines of text appended to a file, for machines where no pad can be plugged in (a test
/// machine, a kiosk script): "connect NAME", "disconnect", "down BUTTON", "up BUTTON", "tap BUTTON" (down and up
/// within one frame) and "stick X Y" (the left stick, −1 to 1, y up). BUTTON is a <see cref="PadButton"/> name,
/// case-insensitive. A background reader follows the file as it grows; each frame takes what arrived.
/// </summary>
public sealed class LineGamepad : IDisposable
{
    readonly ConcurrentQueue<string> lines = new();
    readonly CancellationTokenSource stop = new();
    readonly Thread reader;
    uint held, taps;
    float stickX, stickY;

    public bool connected { get; private set; }
    public string name { get; private set; } = "";
    /// <summary>Where a malformed line is reported; null drops it.</summary>
    public Action<string> log;

    public LineGamepad(string path)
    {
        reader = new Thread(() => Follow(path)) { IsBackground = true, Name = "line gamepad" };
        reader.Start();
    }

    /// <summary>For tests: no file, lines given by <see cref="Feed"/>.</summary>
    public LineGamepad() { }

    public void Feed(string line) => lines.Enqueue(line);

    void Follow(string path)
    {
        try
        {
            while (!stop.IsCancellationRequested && !File.Exists(path)) Thread.Sleep(20);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var text = new StreamReader(stream);
            var partial = "";
            while (!stop.IsCancellationRequested)
            {
                var chunk = text.ReadLine();
                if (chunk == null) { Thread.Sleep(10); continue; }
                // A line still being written has no end yet: ReadLine gives it without one at the end of the file.
                if (text.EndOfStream && !EndsWithNewline(stream)) { partial += chunk; continue; }
                lines.Enqueue(partial + chunk);
                partial = "";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"gamepad: cannot read {path}: {e.Message}");
        }
    }

    static bool EndsWithNewline(FileStream s)
    {
        if (s.Length == 0) return false;
        long at = s.Position;
        s.Position = s.Length - 1;
        int last = s.ReadByte();
        s.Position = at;
        return last == '\n';
    }

    /// <summary>Applies what arrived and reports this frame's buttons: held now, and pressed since the last call.</summary>
    public void Read(out uint heldNow, out uint pressed)
    {
        uint before = Held();
        pressed = 0;
        taps = 0;
        while (lines.TryDequeue(out var line))
        {
            uint was = Held();
            Apply(line.Trim());
            pressed |= (Held() | taps) & ~was;
        }
        heldNow = Held();
        pressed |= heldNow & ~before;
        pressed |= taps;
    }

    uint Held()
    {
        uint h = held;
        if (stickX <= -0.5f) h |= Input.PadBit(PadButton.Left);
        if (stickX >= 0.5f) h |= Input.PadBit(PadButton.Right);
        if (stickY >= 0.5f) h |= Input.PadBit(PadButton.Up);
        if (stickY <= -0.5f) h |= Input.PadBit(PadButton.Down);
        return connected ? h : 0;
    }

    void Apply(string line)
    {
        if (line.Length == 0 || line[0] == '#') return;
        var parts = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        string arg = parts.Length > 1 ? parts[1].Trim() : "";
        switch (parts[0].ToLowerInvariant())
        {
            case "connect": connected = true; name = arg.Length > 0 ? arg : "virtual gamepad"; return;
            case "disconnect": connected = false; held = 0; stickX = stickY = 0; return;
            case "down" when Button(arg, out var b): held |= Input.PadBit(b); return;
            case "up" when Button(arg, out var b): held &= ~Input.PadBit(b); return;
            case "tap" when Button(arg, out var b): taps |= Input.PadBit(b); return;
            case "stick":
                var xy = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (xy.Length == 2 && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                    && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                {
                    stickX = Math.Clamp(x, -1f, 1f);
                    stickY = Math.Clamp(y, -1f, 1f);
                    return;
                }
                break;
        }
        log?.Invoke("gamepad: ignored line: " + line);
    }

    static bool Button(string text, out PadButton b) =>
        Enum.TryParse(text, ignoreCase: true, out b) && b != PadButton.Count && Enum.IsDefined(b);

    public void Dispose()
    {
        stop.Cancel();
        reader?.Join(500);
    }
}
