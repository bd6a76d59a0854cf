using System.Numerics;
using Raylib_cs;
using Zorvane.Engine.Raylib.Text;
using Zorvane.Engine.UI;
using Zorvane.Engine.UI.Typography;
using EngineColor = Zorvane.Engine.Rendering.Color;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// Draws the UI's draw list over the world. Canvas space has the window's origin (bottom-left) and y up,
/// scaled by the list's scale; this class turns it into Raylib's top-down pixels, and nothing else does.
/// Text uses the loaded fonts when the host has them, Raylib's built-in font otherwise.
/// Radial fills pivot on the centre (Radial360), an edge midpoint (Radial180: 0 bottom, 1 right, 2 top,
/// 3 left) or a corner (Radial90: 0 bottom-left, 1 bottom-right, 2 top-right, 3 top-left), and start
/// from the origin's side.
/// </summary>
public sealed class UiPainter : IDisposable
{
    const int RadialSteps = 48;

    readonly TextureCache textures;
    readonly char[] line = new char[64];
    readonly byte[] utf8 = new byte[512];

    public bool DebugOverlay;
    /// <summary>Draws the UI's model views; without it they show nothing.</summary>
    public WorldRenderer Models;
    FontSet fonts;
    FontChain defaultChain;

    /// <summary>The fonts to draw text with; null draws with Raylib's built-in font.</summary>
    public FontSet Fonts
    {
        get => fonts;
        set { fonts = value; defaultChain = null; }
    }

    // The font set builds a lookup key for the default chain on every call; texts without a font are common.
    FontChain ChainFor(UI.Font font) => font != null ? fonts.Chain(font) : defaultChain ??= fonts.Chain((UI.Font)null);

    int height;
    float scale;
    bool scissor;
    Rect currentClip;

    public UiPainter(TextureCache textures) { this.textures = textures; }

    public void Draw(int width, int height, int frame, int fps)
    {
        this.height = height;
        var list = UISystem.drawList;
        if (list != null && list.count > 0)
        {
            scale = list.scale;
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < list.count; i++)
            {
                ref var cmd = ref list.commands[i];
                Clip(in cmd);
                if (cmd.kind == UIDrawKind.Model)
                {
                    if (scissor) { Raylib_cs.Raylib.EndScissorMode(); scissor = false; }
                    Models?.DrawModelView(in cmd, scale, width, height);
                    continue;
                }
                if (cmd.kind == UIDrawKind.Image) DrawImage(in cmd);
                else DrawText(in cmd, list);
            }
            if (scissor) { Raylib_cs.Raylib.EndScissorMode(); scissor = false; }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        if (DebugOverlay) DrawDebug(frame, fps);
    }

    void Clip(in UIDrawCommand cmd)
    {
        if (!cmd.clipped)
        {
            if (scissor) { Raylib_cs.Raylib.EndScissorMode(); scissor = false; }
            return;
        }
        if (scissor && currentClip.Equals(cmd.clipRect)) return;
        var r = cmd.clipRect;
        int x0 = (int)MathF.Floor(r.x * scale), x1 = (int)MathF.Ceiling((r.x + r.width) * scale);
        int yTop = (int)MathF.Floor(height - (r.y + r.height) * scale), yBottom = (int)MathF.Ceiling(height - r.y * scale);
        Raylib_cs.Raylib.BeginScissorMode(x0, yTop, Math.Max(x1 - x0, 0), Math.Max(yBottom - yTop, 0));
        scissor = true;
        currentClip = r;
    }

    // Canvas point (y up) to window pixels (y down).
    Vector2 ToWindow(Vector2 p) => new(p.X * scale, height - p.Y * scale);

    // A box-local point (−0.5..0.5 on each axis) of the command's box, in canvas space.
    static Vector2 BoxPoint(in UIDrawCommand cmd, Vector2 local, float cos, float sin)
    {
        var o = local * cmd.size;
        return cmd.center + new Vector2(o.X * cos - o.Y * sin, o.X * sin + o.Y * cos);
    }

    void DrawImage(in UIDrawCommand cmd)
    {
        if (cmd.color.a <= 0f || cmd.size.X == 0f || cmd.size.Y == 0f) return;
        uint tex = textures.TryGet(cmd.sprite, out var t) ? t.Id : Rlgl.GetTextureIdDefault();
        bool hasUv = cmd.sprite?.Pixels != null;
        var uvMin = hasUv ? cmd.uvMin : Vector2.Zero;
        var uvMax = hasUv ? cmd.uvMax : Vector2.One;
        var color = WorldRenderer.ToRaylib(cmd.color);
        float rad = cmd.rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);

        if (cmd.radialFill)
        {
            DrawRadial(in cmd, tex, uvMin, uvMax, color, cos, sin);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(in cmd, new Vector2(-0.5f, 0.5f), uvMin, uvMax, cos, sin);
        Corner(in cmd, new Vector2(-0.5f, -0.5f), uvMin, uvMax, cos, sin);
        Corner(in cmd, new Vector2(0.5f, -0.5f), uvMin, uvMax, cos, sin);
        Corner(in cmd, new Vector2(0.5f, 0.5f), uvMin, uvMax, cos, sin);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Corner(in UIDrawCommand cmd, Vector2 local, Vector2 uvMin, Vector2 uvMax, float cos, float sin)
    {
        // Sprite rows run bottom-up as the texture's do, so the canvas uv goes to OpenGL unchanged.
        var uv = uvMin + (local + new Vector2(0.5f)) * (uvMax - uvMin);
        var p = ToWindow(BoxPoint(in cmd, local, cos, sin));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawRadial(in UIDrawCommand cmd, uint tex, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color color, float cos, float sin)
    {
        float fill = Math.Clamp(cmd.fillAmount, 0f, 1f);
        if (fill <= 0f) return;
        int origin = ((cmd.fillOrigin % 4) + 4) % 4;
        // Directions in box space: 0 bottom, 1 right, 2 top, 3 left.
        float side = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        Vector2 pivot;
        float sweep, start;
        switch (cmd.fillMethod)
        {
            case FillMethod.Radial90:
                pivot = origin switch { 0 => new(-0.5f, -0.5f), 1 => new(0.5f, -0.5f), 2 => new(0.5f, 0.5f), _ => new(-0.5f, 0.5f) };
                sweep = 90f;
                // The quarter opens towards the box's centre: from one edge of the corner to the other.
                float inward = MathF.Atan2(-pivot.Y, -pivot.X) * 180f / MathF.PI;
                start = cmd.fillClockwise ? inward + 45f : inward - 45f;
                break;
            case FillMethod.Radial180:
                pivot = origin switch { 0 => new(0f, -0.5f), 1 => new(0.5f, 0f), 2 => new(0f, 0.5f), _ => new(-0.5f, 0f) };
                sweep = 180f;
                float normal = side + 180f;
                start = cmd.fillClockwise ? normal + 90f : normal - 90f;
                break;
            default:
                pivot = Vector2.Zero;
                sweep = 360f;
                start = side;
                break;
        }
        float total = sweep * fill;
        float dir = cmd.fillClockwise ? -1f : 1f;
        int steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * total / 360f));

        Rlgl.CheckRenderBatchLimit(steps * 4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = EdgePoint(pivot, start);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(pivot, start + dir * total * i / steps);
            // A triangle as a quad with its last corner repeated, to stay in one batch with the rectangles.
            Corner(in cmd, pivot, uvMin, uvMax, cos, sin);
            Corner(in cmd, prev, uvMin, uvMax, cos, sin);
            Corner(in cmd, next, uvMin, uvMax, cos, sin);
            Corner(in cmd, next, uvMin, uvMax, cos, sin);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Where the ray from the pivot at the angle (degrees, counter-clockwise from +x) leaves the box.
    static Vector2 EdgePoint(Vector2 pivot, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (0.5f - pivot.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, (-0.5f - pivot.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (0.5f - pivot.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, (-0.5f - pivot.Y) / d.Y);
        if (t == float.MaxValue || t < 0f) t = 0f;
        return pivot + d * t;
    }

    void DrawText(in UIDrawCommand cmd, UIDrawList list)
    {
        if (string.IsNullOrEmpty(cmd.text) || cmd.color.a <= 0f && !cmd.vertexColors) return;
        float size = cmd.fontSize * scale;
        if (size < 1f) return;
        var c = ToWindow(cmd.center);
        float w = MathF.Abs(cmd.size.X) * scale, h = MathF.Abs(cmd.size.Y) * scale;
        var box = new Rectangle(c.X - w / 2, c.Y - h / 2, w, h);
        bool rotated = MathF.Abs(cmd.rotation) > 0.01f;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(c.X, c.Y, 0);
            Rlgl.Rotatef(-cmd.rotation, 0, 0, 1);
            Rlgl.Translatef(-c.X, -c.Y, 0);
        }
        // Bold is drawn twice, a hair apart: the loaded faces are regular weight.
        int passes = cmd.bold ? 2 : 1;
        float shift = MathF.Max(1f, size * 0.04f);
        for (int pass = 0; pass < passes; pass++)
        {
            var b = box;
            b.X += pass * shift;
            if (fonts != null)
            {
                var chain = ChainFor(cmd.font);
                // A label's pieces come laid out: shaped and in visual order already.
                if (cmd.vertexColors) DrawGlyphs(in cmd, list, chain, b, size);
                else
                {
                    var col = WorldRenderer.ToRaylib(cmd.color);
                    TextDrawer.DrawInBox(chain, cmd.text, b, size, col, col, HorizontalAlign.Left, VerticalAlign.Middle,
                        drawingOrder: true);
                }
            }
            else DrawBuiltIn(in cmd, list, b, size);
        }
        if (rotated) Rlgl.PopMatrix();
    }

    // Gradient text: each glyph placed by the layout, its four corners coloured as the list says.
    void DrawGlyphs(in UIDrawCommand cmd, UIDrawList list, FontChain chain, Rectangle box, float size)
    {
        float lineHeight = TextDrawer.LineHeight(chain, size);
        float top = box.Y + (box.Height - lineHeight) / 2;
        float baseline = top + chain.BaselineRatio * size;
        var text = cmd.text;
        int end = Math.Min(cmd.glyphStart + cmd.glyphCount, list.glyphCount);
        for (int gi = cmd.glyphStart; gi < end; gi++)
        {
            ref var g = ref list.glyphs[gi];
            if ((uint)g.charIndex >= (uint)text.Length) continue;
            int at = g.charIndex;
            int cp = Codepoints.At(text, ref at);
            if (!FontCoverage.NeedsGlyph(cp) || !chain.TryGetGlyph(cp, out var atlas, out int index)) continue;
            ref readonly var glyph = ref atlas.Glyphs[index];
            if (glyph.Source.Width <= 0) continue;
            float k = size / atlas.EmPixels;
            // A mark's quad is its letter's: centred over it.
            float x = TextDrawer.IsMark(cp)
                ? box.X + (g.x + g.width / 2) * scale - glyph.Source.Width * k / 2
                : box.X + g.x * scale + glyph.Offset.X * k;
            float y = baseline + (glyph.Offset.Y - atlas.Baseline) * k;
            float gw = glyph.Source.Width * k, gh = glyph.Source.Height * k;
            var tex = atlas.Texture;
            float u0 = glyph.Source.X / tex.Width, v0 = glyph.Source.Y / tex.Height;
            float u1 = (glyph.Source.X + glyph.Source.Width) / tex.Width, v1 = (glyph.Source.Y + glyph.Source.Height) / tex.Height;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Vertex(g.topLeft, u0, v0, x, y);
            Vertex(g.bottomLeft, u0, v1, x, y + gh);
            Vertex(g.bottomRight, u1, v1, x + gw, y + gh);
            Vertex(g.topRight, u1, v0, x + gw, y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    static void Vertex(EngineColor c, float u, float v, float x, float y)
    {
        var rc = WorldRenderer.ToRaylib(c);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    unsafe void DrawBuiltIn(in UIDrawCommand cmd, UIDrawList list, Rectangle box, float size)
    {
        var color = cmd.color;
        if (cmd.vertexColors && cmd.glyphCount > 0 && cmd.glyphStart < list.glyphCount)
        {
            ref var g = ref list.glyphs[cmd.glyphStart];
            color = EngineColor.Lerp(g.topLeft, g.bottomLeft, 0.5f);
        }
        int n = Utf8(cmd.text);
        var font = Raylib_cs.Raylib.GetFontDefault();
        fixed (byte* p = utf8)
            Raylib_cs.Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(box.X, box.Y + (box.Height - size) / 2), size,
                RaylibTextMeasurer.BuiltInSpacing(size), WorldRenderer.ToRaylib(color));
    }

    // Into the reused buffer, cut at its end: the built-in font only has Latin-1 anyway.
    int Utf8(string s)
    {
        int n = System.Text.Encoding.UTF8.GetBytes(s.AsSpan(0, Math.Min(s.Length, utf8.Length / 4 - 1)), utf8);
        utf8[n] = 0;
        return n;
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
