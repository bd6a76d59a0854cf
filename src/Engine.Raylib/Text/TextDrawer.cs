using System.Numerics;
using System.Text;
using Raylib_cs;
using Zorvane.Engine.UI.Typography;

namespace Zorvane.Engine.Raylib.Text;

public enum HorizontalAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// Draws and measures text with a <see cref="FontChain"/>, character by character from whichever atlas has
/// each one. Texts are given in logical order: Arabic is shaped here (cached). Sizes are pixels per em,
/// positions screen pixels with y down; '\n' starts a new line. No allocation per call once a text has been
/// seen. Call on the window's thread.
/// </summary>
public static class TextDrawer
{
    private const int WrapCacheLimit = 2048;
    private static readonly Dictionary<(FontChain, string, float, float), string> WrapCache = new();

    public static float LineHeight(FontChain chain, float size) => chain.LineHeightRatio * size;

    /// <summary>Width of the widest line.</summary>
    public static float MeasureWidth(FontChain chain, string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        string drawn = ArabicShaper.Shape(text);
        float widest = 0;
        int start = 0;
        while (start <= drawn.Length)
        {
            int end = LineEnd(drawn, start);
            widest = Math.Max(widest, LineWidth(chain, drawn, start, end, size));
            start = end + 1;
        }
        return widest;
    }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public static Vector2 Measure(FontChain chain, string text, float size) =>
        new(MeasureWidth(chain, text, size), LineCount(text) * LineHeight(chain, size));

    public static void Draw(FontChain chain, string text, Vector2 topLeft, float size, Color color) =>
        DrawInBox(chain, text, new Rectangle(topLeft.X, topLeft.Y, 0, 0), size, color, color,
                  HorizontalAlign.Left, VerticalAlign.Top);

    /// <summary>
    /// Draws the text aligned in a box, each line aligned on its own, with a vertical gradient from
    /// <paramref name="top"/> to <paramref name="bottom"/> across each line (equal colours for none).
    /// The box does not clip. With <paramref name="drawingOrder"/> the text is taken as already shaped and in
    /// visual order (a label's laid-out piece), and drawn as it is.
    /// </summary>
    public static void DrawInBox(FontChain chain, string text, Rectangle box, float size, Color top, Color bottom,
                                 HorizontalAlign horizontal, VerticalAlign vertical, bool drawingOrder = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        string drawn = drawingOrder ? text : ArabicShaper.Shape(text);
        float lineHeight = LineHeight(chain, size);
        float height = LineCount(drawn) * lineHeight;
        float y = vertical switch
        {
            VerticalAlign.Middle => box.Y + (box.Height - height) / 2,
            VerticalAlign.Bottom => box.Y + box.Height - height,
            _ => box.Y,
        };
        int start = 0;
        while (start <= drawn.Length)
        {
            int end = LineEnd(drawn, start);
            float x = box.X;
            if (horizontal != HorizontalAlign.Left)
            {
                float width = LineWidth(chain, drawn, start, end, size);
                x += horizontal == HorizontalAlign.Center ? (box.Width - width) / 2 : box.Width - width;
            }
            DrawLine(chain, drawn, start, end, new Vector2(x, y), size, lineHeight, top, bottom);
            y += lineHeight;
            start = end + 1;
        }
    }

    /// <summary>
    /// The text with line breaks added so that no line is wider than <paramref name="maxWidth"/>, breaking
    /// at spaces and between CJK characters. A single word wider than the box stays whole. Cached.
    /// </summary>
    public static string Wrap(FontChain chain, string text, float size, float maxWidth)
    {
        if (string.IsNullOrEmpty(text) || maxWidth <= 0) return text;
        var key = (chain, text, size, maxWidth);
        if (WrapCache.TryGetValue(key, out var wrapped)) return wrapped;
        wrapped = WrapUncached(chain, text, size, maxWidth);
        if (WrapCache.Count >= WrapCacheLimit) WrapCache.Clear();
        WrapCache[key] = wrapped;
        return wrapped;
    }

    private static string WrapUncached(FontChain chain, string text, float size, float maxWidth)
    {
        var result = new StringBuilder(text.Length + 8);
        float spaceWidth = LineWidth(chain, " ", 0, 1, size);
        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int paragraphEnd = LineEnd(text, paragraphStart);
            float lineWidth = 0;
            bool lineEmpty = true;
            int i = paragraphStart;
            while (i < paragraphEnd)
            {
                // One unit: a word up to a space, or a single CJK character.
                bool spaced = text[i] == ' ';
                if (spaced) i++;
                int unitEnd = UnitEnd(text, i, paragraphEnd);
                if (unitEnd == i)
                {
                    if (spaced) { result.Append(' '); lineWidth += spaceWidth; }
                    continue;
                }
                string unit = text.Substring(i, unitEnd - i);
                float width = MeasureWidth(chain, unit, size);
                float gap = spaced ? spaceWidth : 0;
                if (!lineEmpty && lineWidth + gap + width > maxWidth)
                {
                    result.Append('\n'); // the space at the break is dropped
                    lineWidth = width;
                }
                else
                {
                    if (spaced) result.Append(' ');
                    lineWidth += gap + width;
                }
                result.Append(unit);
                lineEmpty = false;
                i = unitEnd;
            }
            if (paragraphEnd < text.Length) result.Append('\n');
            paragraphStart = paragraphEnd + 1;
        }
        return result.ToString();
    }

    private static int UnitEnd(string text, int i, int end)
    {
        if (i >= end || text[i] == ' ') return i;
        int k = i;
        while (k < end && text[k] != ' ')
        {
            bool breakable = IsCjk(text[k]) && !NoBreakAfter(text[k]);
            k++;
            // Small kana, closing marks and the like stay with the character before them.
            while (k < end && NoBreakBefore(text[k])) k++;
            if (breakable) return k;
            if (k < end && IsCjk(text[k]) && !NoBreakAfter(text[k - 1])) return k;
        }
        return k;
    }

    private static bool IsCjk(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF')
        || (c >= '\uFF01' && c <= '\uFF60');

    private static bool NoBreakBefore(char c) => "、。，．！？）」』】〉》ー…・：；〜ぁぃぅぇぉっゃゅょァィゥェォッャュョ!?.,:;)".IndexOf(c) >= 0;

    private static bool NoBreakAfter(char c) => "（「『【〈《(".IndexOf(c) >= 0;

    private static int LineEnd(string s, int start)
    {
        int end = s.IndexOf('\n', start);
        return end < 0 ? s.Length : end;
    }

    private static int LineCount(string s)
    {
        if (string.IsNullOrEmpty(s)) return 0;
        int lines = 1;
        foreach (char c in s)
            if (c == '\n') lines++;
        return lines;
    }

    private static float LineWidth(FontChain chain, string s, int start, int end, float size)
    {
        float width = 0;
        for (int i = start; i < end; i++)
        {
            int cp = Codepoints.At(s, ref i);
            if (!FontCoverage.NeedsGlyph(cp) || !chain.TryGetGlyph(cp, out var atlas, out int g)) continue;
            width += atlas.Glyphs[g].Advance * (size / atlas.EmPixels);
        }
        return width;
    }

    private static void DrawLine(FontChain chain, string s, int start, int end, Vector2 pen, float size,
                                 float lineHeight, Color top, Color bottom)
    {
        float baseline = pen.Y + chain.BaselineRatio * size;
        bool gradient = top.R != bottom.R || top.G != bottom.G || top.B != bottom.B || top.A != bottom.A;
        // The last letter drawn: a mark after it (it follows its letter in drawing order) is centred over it.
        float baseLeft = pen.X, baseAdvance = 0;
        for (int i = start; i < end; i++)
        {
            int cp = Codepoints.At(s, ref i);
            if (!FontCoverage.NeedsGlyph(cp) || !chain.TryGetGlyph(cp, out var atlas, out int g)) continue;
            ref readonly var glyph = ref atlas.Glyphs[g];
            float k = size / atlas.EmPixels;
            bool mark = IsMark(cp);
            if (!mark) { baseLeft = pen.X; baseAdvance = glyph.Advance * k; }
            if (glyph.Source.Width > 0)
            {
                float x = mark ? baseLeft + (baseAdvance - glyph.Source.Width * k) / 2 : pen.X + glyph.Offset.X * k;
                float y = baseline + (glyph.Offset.Y - atlas.Baseline) * k;
                float w = glyph.Source.Width * k, h = glyph.Source.Height * k;
                var c0 = gradient ? Lerp(top, bottom, (y - pen.Y) / lineHeight) : top;
                var c1 = gradient ? Lerp(top, bottom, (y + h - pen.Y) / lineHeight) : top;
                DrawQuad(atlas.Texture, glyph.Source, x, y, w, h, c0, c1);
            }
            pen.X += glyph.Advance * k;
        }
    }

    /// <summary>
    /// True for a combining mark (a vowel sign, tanween, shadda): drawn over its letter. Fonts place their
    /// marks for a shaper to move; drawn at the pen as they are, they land beside the letter, or on the next.
    /// </summary>
    public static bool IsMark(int codepoint) =>
        codepoint < 0x10000 && codepoint >= 0x300
        && System.Globalization.CharUnicodeInfo.GetUnicodeCategory((char)codepoint)
            == System.Globalization.UnicodeCategory.NonSpacingMark;

    private static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    // As Raylib's textured-rectangle call, with a colour per edge for gradients.
    private static void DrawQuad(Texture2D texture, Rectangle source, float x, float y, float w, float h,
                                 Color top, Color bottom)
    {
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x, y);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x + w, y + h);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x + w, y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
