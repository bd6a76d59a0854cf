using System.Numerics;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>
/// The quads of a text: four vertices a visible character (whitespace has none), in the text's local space
/// (pivot at the origin, y up), in the order bottom-left, top-left, top-right, bottom-right. The colours start as
/// the characters' colours and may be rewritten by an <see cref="IMeshModifier"/> (a gradient) each time the
/// mesh is rebuilt; the draw list carries them to the renderer.
/// </summary>
public sealed class UIMesh
{
    public Vector2[] positions = new Vector2[64];
    public Color[] colors = new Color[64];
    public int vertexCount;

    public int glyphCount => vertexCount / 4;

    internal void Clear() => vertexCount = 0;

    internal void AddQuad(float x0, float y0, float x1, float y1, Color c)
    {
        if (vertexCount + 4 > positions.Length)
        {
            Array.Resize(ref positions, positions.Length * 2);
            Array.Resize(ref colors, colors.Length * 2);
        }
        int i = vertexCount;
        positions[i] = new Vector2(x0, y0);
        positions[i + 1] = new Vector2(x0, y1);
        positions[i + 2] = new Vector2(x1, y1);
        positions[i + 3] = new Vector2(x1, y0);
        colors[i] = colors[i + 1] = colors[i + 2] = colors[i + 3] = c;
        vertexCount += 4;
    }
}

/// <summary>
/// A component beside a <see cref="Text"/> that rewrites its mesh (for example vertex colours for a gradient).
/// Called, while the component is active and enabled, after every rebuild of the mesh and once a frame before
/// drawing, so changed settings show at once.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UIMesh mesh);
}
