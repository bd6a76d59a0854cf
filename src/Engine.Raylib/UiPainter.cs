using System.Numerics;
using Raylib_cs;

namespace Zorvane.Engine.Raylib;

/// <summary>Draws the 2D layer over the world: for now the pipeline's frame counter.</summary>
public sealed class UiPainter : IDisposable
{
    readonly TextureCache textures;
    readonly char[] line = new char[64];
    readonly byte[] utf8 = new byte[128];

    public bool DebugOverlay;

    public UiPainter(TextureCache textures) { this.textures = textures; }

    public void Draw(int width, int height, int frame, int fps)
    {
        if (DebugOverlay) DrawDebug(frame, fps);
    }

    unsafe void DrawDebug(int frame, int fps)
    {
        // Formatted into fixed buffers: the overlay must not allocate each frame.
        int n = 0;
        n = Append(line, n, "frame ");
        n = AppendInt(line, n, frame);
        n = Append(line, n, "  ");
        n = AppendInt(line, n, fps);
        n = Append(line, n, " fps");
        for (int i = 0; i < n; i++) utf8[i] = (byte)line[i];
        utf8[n] = 0;
        Raylib_cs.Raylib.DrawRectangle(4, 4, n * 10 + 8, 24, new Raylib_cs.Color(0, 0, 0, 140));
        fixed (byte* p = utf8)
            Raylib_cs.Raylib.DrawTextEx(Raylib_cs.Raylib.GetFontDefault(), (sbyte*)p, new Vector2(8, 8), 16, 2, Raylib_cs.Color.White);
    }

    static int Append(char[] buf, int n, string s)
    {
        foreach (var c in s) if (n < buf.Length - 1) buf[n++] = c;
        return n;
    }

    static int AppendInt(char[] buf, int n, int v)
    {
        if (v < 0) { buf[n++] = '-'; v = -v; }
        int start = n;
        do { buf[n++] = (char)('0' + v % 10); v /= 10; } while (v > 0 && n < buf.Length - 1);
        Array.Reverse(buf, start, n - start);
        return n;
    }

    public void Dispose() { }
}
