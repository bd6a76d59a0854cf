using System.Numerics;
using System.Runtime.InteropServices;
using EngineMesh = Zorvane.Engine.Rendering.Mesh;

namespace Zorvane.Engine.Raylib;

/// <summary>A mesh as uploaded to the GPU, with its local bounds kept for culling.</summary>
public sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int Version;
    public Vector3 LocalCenter, LocalExtents;
    public int LastUsedFrame;
    public bool Empty;
}

/// <summary>
/// Uploads each engine mesh once and again only when its version changes. Meshes not drawn for a while are
/// freed, so meshes made on the fly (text, trails) do not pile up on the GPU.
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    const int EvictAfterFrames = 600;
    readonly Dictionary<EngineMesh, GpuMesh> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> evict = new();
    int frame;

    public int Count => entries.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new GpuMesh { Version = int.MinValue };
            entries[mesh] = e;
        }
        if (e.Version != mesh.version)
        {
            Release(e);
            Upload(mesh, e);
            e.Version = mesh.version;
        }
        e.LastUsedFrame = frame;
        return e;
    }

    /// <summary>Called once a frame; drops meshes unused for about ten seconds.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var kv in entries)
            if (frame - kv.Value.LastUsedFrame > EvictAfterFrames) evict.Add(kv.Key);
        foreach (var m in evict)
        {
            Release(entries[m]);
            entries.Remove(m);
        }
        evict.Clear();
    }

    static unsafe void Upload(EngineMesh src, GpuMesh e)
    {
        var verts = src.vertices;
        var tris = src.triangles;
        int triCount = tris.Length / 3;
        if (verts.Length == 0 || triCount == 0) { e.Empty = true; e.Mesh = default; return; }
        e.Empty = false;

        var mn = verts[0]; var mx = verts[0];
        for (int i = 1; i < verts.Length; i++) { mn = Vector3.Min(mn, verts[i]); mx = Vector3.Max(mx, verts[i]); }
        e.LocalCenter = (mn + mx) * 0.5f;
        e.LocalExtents = (mx - mn) * 0.5f;

        // Raylib indexes with 16 bits; larger meshes go up unindexed.
        bool indexed = verts.Length <= ushort.MaxValue;
        int n = indexed ? verts.Length : triCount * 3;
        var m = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = triCount };
        m.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)NativeMemory.Alloc((nuint)(n * 4));
        for (int i = 0; i < n; i++)
        {
            int s = indexed ? i : tris[i];
            var p = verts[s];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            var nv = s < src.normals.Length ? src.normals[s] : Vector3.UnitY;
            m.Normals[i * 3] = nv.X; m.Normals[i * 3 + 1] = nv.Y; m.Normals[i * 3 + 2] = nv.Z;
            var uv = s < src.uv.Length ? src.uv[s] : Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            var c = s < src.colors.Length ? src.colors[s] : Rendering.Color.white;
            m.Colors[i * 4] = Byte(c.r); m.Colors[i * 4 + 1] = Byte(c.g); m.Colors[i * 4 + 2] = Byte(c.b); m.Colors[i * 4 + 3] = Byte(c.a);
        }
        if (indexed)
        {
            m.Indices = (ushort*)NativeMemory.Alloc((nuint)(triCount * 3 * sizeof(ushort)));
            for (int i = 0; i < triCount * 3; i++) m.Indices[i] = (ushort)tris[i];
        }
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        // The GPU holds the data now, so the CPU copies go, except the indices: Raylib draws indexed only when
        // that pointer is set, and frees it (with the C allocator, as NativeMemory uses) on unload.
        NativeMemory.Free(m.Vertices); m.Vertices = null;
        NativeMemory.Free(m.Normals); m.Normals = null;
        NativeMemory.Free(m.TexCoords); m.TexCoords = null;
        NativeMemory.Free(m.Colors); m.Colors = null;
        e.Mesh = m;
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static void Release(GpuMesh e)
    {
        if (!e.Empty && e.Mesh.VaoId != 0) Raylib_cs.Raylib.UnloadMesh(e.Mesh);
        e.Mesh = default;
        e.Empty = true;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
