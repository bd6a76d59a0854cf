using System.Numerics;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

public enum UIDrawKind : byte { Image, Text, Model }

/// <summary>
/// One thing to draw, in canvas space: units of the canvas (multiply by <see cref="UIDrawList.scale"/> for window
/// pixels), origin at the window's lower-left corner, y up (flip for a top-down renderer).
/// <para>Placement, both kinds: a box of <see cref="size"/> centred on <see cref="center"/>, turned
/// <see cref="rotation"/> degrees counter-clockwise about its centre. A negative size component means the element
/// is mirrored on that axis.</para>
/// <para>Image: fill the box with <see cref="sprite"/>'s region <see cref="uvMin"/>..<see cref="uvMax"/> (0..1,
/// origin at the picture's lower-left) tinted by <see cref="color"/>; with no sprite, a plain rectangle of
/// <see cref="color"/>. Horizontal and vertical fills arrive already cropped (box and region), so the renderer
/// needs nothing more. With <see cref="radialFill"/> draw only the pie slice of <see cref="fillAmount"/> (0..1)
/// of the box, starting at <see cref="fillOrigin"/> (0 bottom, 1 right, 2 top, 3 left for Radial360; for
/// Radial90 and Radial180 the corner or edge in the same numbering) and running clockwise when
/// <see cref="fillClockwise"/>.</para>
/// <para>Text: draw <see cref="text"/> (one line, one style; never contains a line break) with
/// <see cref="font"/> (null: the host's default) at <see cref="fontSize"/> canvas units, starting at the box's
/// left edge, vertically centred in the box. Use <see cref="color"/>, unless <see cref="vertexColors"/> is set:
/// then draw glyph by glyph from <see cref="UIDrawList.glyphs"/>[<see cref="glyphStart"/> ..
/// <see cref="glyphStart"/> + <see cref="glyphCount"/>), each with its four corner colours (a gradient).</para>
/// <para>Model: draw the renderers of <see cref="model"/> inside the box (see <see cref="ModelView"/>); <see cref="modelRect"/>
/// is the view's rect in its own units, which the models' positions are given in.</para>
/// <para>Clipping, every kind: when <see cref="clipped"/>, draw only inside <see cref="clipRect"/> (canvas space,
/// axis-aligned), as a scissor.</para>
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind kind;
    public Vector2 center, size;
    public float rotation;
    /// <summary>Final colour: the graphic's colour with state tint and every canvas group's alpha applied.</summary>
    public Color color;
    public bool clipped;
    public Rect clipRect;

    public Sprite sprite;
    public Vector2 uvMin, uvMax;
    public bool radialFill;
    public FillMethod fillMethod;
    public float fillAmount;
    public int fillOrigin;
    public bool fillClockwise;

    public string text;
    public Font font;
    public float fontSize;
    public bool bold, italic;
    public bool vertexColors;
    public int glyphStart, glyphCount;

    public ModelView model;
    public Rect modelRect;

    /// <summary>The graphic this command came from (for tests, tools and picking).</summary>
    public Graphic source;
}

/// <summary>
/// A visible character of a text command: its cell starts <see cref="x"/> canvas units right of the command
/// box's left edge and is <see cref="width"/> wide; <see cref="charIndex"/> is its position in the command's text.
/// </summary>
public struct UIGlyph
{
    public float x, width;
    public int charIndex;
    public Color bottomLeft, topLeft, topRight, bottomRight;
}

/// <summary>
/// Everything the canvases show this frame, in paint order (later commands on top): root canvases by sort
/// order, each depth first, parents before children, siblings in order. Rebuilt once a frame after the frame's
/// logic; the arrays are reused, so reading it allocates nothing. Only the first <see cref="count"/> commands
/// and <see cref="glyphCount"/> glyphs are valid.
/// </summary>
public sealed class UIDrawList
{
    public UIDrawCommand[] commands = new UIDrawCommand[256];
    public int count;
    public UIGlyph[] glyphs = new UIGlyph[1024];
    public int glyphCount;
    /// <summary>Window pixels per canvas unit when the list was built.</summary>
    public float scale = 1f;
    /// <summary>Canvas size in canvas units when the list was built.</summary>
    public Vector2 canvasSize;
    /// <summary>Frame number of the build.</summary>
    public int frame;

    internal void Clear()
    {
        for (int i = 0; i < count; i++) commands[i] = default;
        count = 0;
        glyphCount = 0;
    }

    internal ref UIDrawCommand Add()
    {
        if (count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        return ref commands[count++];
    }

    internal ref UIGlyph AddGlyph()
    {
        if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        return ref glyphs[glyphCount++];
    }

    /// <summary>
    /// Puts all of <paramref name="from"/>'s commands and glyphs in place of commands [at, at + oldCount) and
    /// glyphs [glyphAt, glyphAt + oldGlyphs), moving what follows; texts keep pointing at their own glyphs.
    /// </summary>
    internal void Replace(int at, int oldCount, int glyphAt, int oldGlyphs, UIDrawList from)
    {
        int dc = from.count - oldCount, dg = from.glyphCount - oldGlyphs;
        if (dc != 0)
        {
            if (count + dc > commands.Length) Array.Resize(ref commands, Math.Max(commands.Length * 2, count + dc));
            Array.Copy(commands, at + oldCount, commands, at + from.count, count - at - oldCount);
            if (dc < 0) Array.Clear(commands, count + dc, -dc);
            count += dc;
        }
        if (dg != 0)
        {
            if (glyphCount + dg > glyphs.Length) Array.Resize(ref glyphs, Math.Max(glyphs.Length * 2, glyphCount + dg));
            Array.Copy(glyphs, glyphAt + oldGlyphs, glyphs, glyphAt + from.glyphCount, glyphCount - glyphAt - oldGlyphs);
            glyphCount += dg;
            for (int i = at + from.count; i < count; i++)
                if (commands[i].kind == UIDrawKind.Text) commands[i].glyphStart += dg;
        }
        for (int i = 0; i < from.count; i++)
        {
            ref var c = ref commands[at + i];
            c = from.commands[i];
            if (c.kind == UIDrawKind.Text) c.glyphStart += glyphAt;
        }
        Array.Copy(from.glyphs, 0, glyphs, glyphAt, from.glyphCount);
    }

    /// <summary>Index of the first command drawn from the graphic, or -1.</summary>
    public int IndexOf(Graphic g)
    {
        for (int i = 0; i < count; i++) if (ReferenceEquals(commands[i].source, g)) return i;
        return -1;
    }
}
