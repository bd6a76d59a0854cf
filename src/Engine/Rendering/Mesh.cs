/*
 * Holds geometry as parallel arrays, filled together by MeshBuilder.ToMesh; code that edits an
 * array afterwards must call MarkChanged itself, as plain fields cannot notice the edit.
 */
using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Rendering;

/// <summary>Triangles with per-vertex normals, colours and texture coordinates. Shared between copies.</summary>
public sealed class Mesh : IAsset
{
    public string name;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public Vector2[] uv = Array.Empty<Vector2>();
    /// <summary>
    /// Index triples into vertices; MeshBuilder.Append ignores an incomplete last triple.
    /// </summary>
    public int[] triangles = Array.Empty<int>();
    /// <summary>Bumped on change so the renderer re-uploads.</summary>
    public int version;
    public object backendHandle;

    public Mesh(string name = "mesh") { this.name = name; }

    public Physics.Bounds bounds
    {
        // Rescans all vertices on each read, so hold on to the result inside loops.
        get
        {
            if (vertices.Length == 0) return default;
            // Starting from a real vertex keeps the origin out: x from 2 to 6 gives centre 4, size
            // 4.
            var mn = vertices[0]; var mx = vertices[0];
            foreach (var v in vertices) { mn = Vector3.Min(mn, v); mx = Vector3.Max(mx, v); }
            return new Physics.Bounds((mn + mx) * 0.5f, mx - mn);
        }
    }

    public void MarkChanged() => version++;
    public override string ToString() => name;
}
