using System.Numerics;

namespace Zorvane.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes with flat or smooth normals and per-vertex colours. The static helpers make one
/// shape centred on the origin; an instance appends many shapes into one mesh, so that the static parts of a
/// segment draw as a few meshes instead of hundreds of objects.
/// Every triangle is wound so that cross(b − a, c − a) points outward (clockwise seen from the front, the
/// left-handed convention of the game's world); the renderer culls the other side. Cylinders and capsules
/// stand along y; wedges rise along +z.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;
    public int TriangleCount => triangles.Count / 3;

    public static Mesh Box(Vector3 size, Color color) => new MeshBuilder().BoxAt(Vector3.Zero, size, color).ToMesh("Box");
    public static Mesh Cylinder(float radius, float height, Color color, int segments = 12)
        => new MeshBuilder().CylinderAt(Vector3.Zero, radius, height, color, segments).ToMesh("Cylinder");
    public static Mesh Sphere(float radius, Color color, int rings = 6, int segments = 10)
        => new MeshBuilder().SphereAt(Vector3.Zero, radius, color, rings, segments).ToMesh("Sphere");
    /// <summary>A capsule of the given total height (caps included), standing along y.</summary>
    public static Mesh Capsule(float radius, float height, Color color, int segments = 10)
        => new MeshBuilder().CapsuleAt(Vector3.Zero, radius, height, color, segments).ToMesh("Capsule");
    /// <summary>A quad in the xy plane facing −z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width, float height, Color color)
        => new MeshBuilder().QuadAt(Vector3.Zero, new Vector2(width, height), -Vector3.UnitZ, color).ToMesh("Quad");
    /// <summary>A ramp filling the box of the given size: flat bottom, slope rising along +z, upright back.</summary>
    public static Mesh Wedge(Vector3 size, Color color) => new MeshBuilder().WedgeAt(Vector3.Zero, size, color).ToMesh("Wedge");

    public static Mesh Merge(params Mesh[] meshes)
    {
        var b = new MeshBuilder();
        foreach (var m in meshes) b.Append(m, Matrix4x4.Identity);
        return b.ToMesh("Merged");
    }

    /// <summary>Merges meshes placed by their transforms (row-vector matrices, as Transform.localToWorldMatrix).</summary>
    public static Mesh Merge(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        foreach (var (m, t) in parts) b.Append(m, t);
        return b.ToMesh(name);
    }

    /// <summary>
    /// An axis-aligned box with only the given faces: a face that is buried, covered or always turned away from
    /// the camera costs four vertices and shows nothing.
    /// </summary>
    public MeshBuilder BoxAt(Vector3 center, Vector3 size, Color color, BoxFaces faces) => Box(center, size, color, Quaternion.Identity, faces);

    /// <summary>A turned box with only some of its faces (named in the box's own frame).</summary>
    public MeshBuilder BoxAt(Vector3 center, Vector3 size, Color color, BoxFaces faces, Quaternion rotation) => Box(center, size, color, rotation, faces);

    public MeshBuilder BoxAt(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
        => Box(center, size, color, rotation ?? Quaternion.Identity, BoxFaces.All);

    MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion r, BoxFaces faces)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);
        Vector3 N(Vector3 n) => Vector3.Transform(n, r);
        if ((faces & BoxFaces.Front) != 0) Face(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), N(-Vector3.UnitZ), color);
        if ((faces & BoxFaces.Back) != 0) Face(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), N(Vector3.UnitZ), color);
        if ((faces & BoxFaces.Left) != 0) Face(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), N(-Vector3.UnitX), color);
        if ((faces & BoxFaces.Right) != 0) Face(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), N(Vector3.UnitX), color);
        if ((faces & BoxFaces.Top) != 0) Face(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), N(Vector3.UnitY), color);
        if ((faces & BoxFaces.Bottom) != 0) Face(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), N(-Vector3.UnitY), color);
        return this;
    }

    /// <summary>
    /// An axis-aligned box whose long sides are cut every maxPieceLength along z. The curved world bends
    /// vertices, not faces, so long ground and rails need vertices along their length to follow the curve;
    /// the cuts share their vertices and leave no inner faces, since vertices are what software OpenGL pays for.
    /// A chord of 10 units strays from the bend's parabola by bend × 25, a fraction of a unit.
    /// </summary>
    public MeshBuilder LongBoxAt(Vector3 center, Vector3 size, Color color, float maxPieceLength = 10f)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(size.Z / MathF.Max(maxPieceLength, 0.01f)));
        var h = size * 0.5f;
        float z0 = center.Z - h.Z, step = size.Z / pieces;

        void Strip(float ax, float ay, float bx, float by, Vector3 n)
        {
            int s = vertices.Count;
            for (int i = 0; i <= pieces; i++)
            {
                float z = z0 + i * step, v = i / (float)pieces;
                Vertex(new Vector3(center.X + ax * h.X, center.Y + ay * h.Y, z), n, color, new Vector2(0, v));
                Vertex(new Vector3(center.X + bx * h.X, center.Y + by * h.Y, z), n, color, new Vector2(1, v));
            }
            for (int i = 0; i < pieces; i++)
            {
                int a = s + i * 2;
                Oriented(a, a + 1, a + 3);
                Oriented(a, a + 3, a + 2);
            }
        }

        Strip(-1, 1, 1, 1, Vector3.UnitY);
        Strip(1, -1, -1, -1, -Vector3.UnitY);
        Strip(-1, -1, -1, 1, -Vector3.UnitX);
        Strip(1, 1, 1, -1, Vector3.UnitX);
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Face(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), -Vector3.UnitZ, color);
        Face(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Vector3.UnitZ, color);
        return this;
    }

    /// <summary>A quad of the given size centred on a point, facing along the normal.</summary>
    public MeshBuilder QuadAt(Vector3 center, Vector2 size, Vector3 normal, Color color)
    {
        var n = Vector3.Normalize(normal);
        var reference = MathF.Abs(n.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(n, reference)) * (size.X * 0.5f);
        var v = Vector3.Normalize(Vector3.Cross(Vector3.Normalize(u), n)) * (size.Y * 0.5f);
        Face(center - u - v, center - u + v, center + u + v, center + u - v, n, color);
        return this;
    }

    public MeshBuilder WedgeAt(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        var slope = Vector3.Normalize(new Vector3(0f, size.Z, -size.Y));
        Face(P(-1, -1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, -1), slope, color);
        Face(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Vector3.UnitZ, color);
        Face(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), -Vector3.UnitY, color);
        Triangle(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), -Vector3.UnitX, color);
        Triangle(P(1, -1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX, color);
        return this;
    }

    public MeshBuilder CylinderAt(Vector3 center, float radius, float height, Color color, int segments = 12)
    {
        segments = Math.Max(segments, 3);
        float hh = height * 0.5f;
        int ring = vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            float u = i / (float)segments;
            Vertex(center + dir * radius + new Vector3(0, -hh, 0), dir, color, new Vector2(u, 0));
            Vertex(center + dir * radius + new Vector3(0, hh, 0), dir, color, new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = ring + i * 2, b = a + 2;
            Index(a, a + 1, b + 1);
            Index(a, b + 1, b);
        }
        Cap(center + new Vector3(0, hh, 0), radius, Vector3.UnitY, color, segments);
        Cap(center - new Vector3(0, hh, 0), radius, -Vector3.UnitY, color, segments);
        return this;
    }

    public MeshBuilder SphereAt(Vector3 center, float radius, Color color, int rings = 6, int segments = 10)
        => SphereBand(center, center, radius, color, Math.Max(rings, 2), Math.Max(segments, 3));

    /// <summary>A capsule of the given total height (caps included), standing along y.</summary>
    public MeshBuilder CapsuleAt(Vector3 center, float radius, float height, Color color, int segments = 10)
    {
        float half = MathF.Max(height * 0.5f - radius, 0f);
        int rings = Math.Max(segments / 2, 2);
        if ((rings & 1) == 1) rings++;
        return SphereBand(center + new Vector3(0, half, 0), center - new Vector3(0, half, 0), radius, color, rings, Math.Max(segments, 3));
    }

    /// <summary>Appends a mesh placed by a row-vector transform; a mirroring transform keeps the faces outward.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform)
    {
        if (mesh == null) return this;
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int start = vertices.Count;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            var n = i < mesh.normals.Length ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
            if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
            Vertex(Vector3.Transform(mesh.vertices[i], transform), n,
                i < mesh.colors.Length ? mesh.colors[i] : Color.white,
                i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            int a = start + mesh.triangles[i], b = start + mesh.triangles[i + 1], c = start + mesh.triangles[i + 2];
            if (mirrored) (b, c) = (c, b);
            triangles.Add(a); triangles.Add(b); triangles.Add(c);
        }
        return this;
    }

    public Mesh ToMesh(string name = "mesh")
    {
        var m = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            uv = uvs.ToArray(),
            triangles = triangles.ToArray(),
        };
        m.MarkChanged();
        return m;
    }

    public void Clear()
    {
        vertices.Clear(); normals.Clear(); colors.Clear(); uvs.Clear(); triangles.Clear();
    }

    // A sphere split at its equator into two caps around the given centres, joined by a band (a capsule).
    MeshBuilder SphereBand(Vector3 top, Vector3 bottom, float radius, Color color, int rings, int segments)
    {
        int start = vertices.Count;
        int half = rings / 2;
        int rows = 0;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            var c = r <= half ? top : bottom;
            AddRow(c, phi, r / (float)(rings + (top == bottom ? 0 : 1)));
            if (r == half && top != bottom) AddRow(bottom, phi, (r + 1f) / (rings + 1));
        }

        void AddRow(Vector3 c, float phi, float v)
        {
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var n = new Vector3(s * MathF.Cos(a), y, s * MathF.Sin(a));
                Vertex(c + n * radius, n, color, new Vector2(i / (float)segments, 1f - v));
            }
            rows++;
        }

        int stride = segments + 1;
        for (int r = 0; r < rows - 1; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = start + r * stride + i, b = a + 1, c = a + stride, d = c + 1;
                Oriented(a, b, d);
                Oriented(a, d, c);
            }
        return this;
    }

    void Cap(Vector3 c, float radius, Vector3 n, Color color, int segments)
    {
        int mid = vertices.Count;
        Vertex(c, n, color, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Vertex(c + d * radius, n, color, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++) Oriented(mid, mid + 1 + i, mid + 2 + i);
    }

    void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Color color)
    {
        int s = vertices.Count;
        Vertex(a, n, color, new Vector2(0, 0));
        Vertex(b, n, color, new Vector2(0, 1));
        Vertex(c, n, color, new Vector2(1, 1));
        Vertex(d, n, color, new Vector2(1, 0));
        Oriented(s, s + 1, s + 2);
        Oriented(s, s + 2, s + 3);
    }

    void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Color color)
    {
        int s = vertices.Count;
        Vertex(a, n, color, new Vector2(0, 0));
        Vertex(b, n, color, new Vector2(0, 1));
        Vertex(c, n, color, new Vector2(1, 1));
        Oriented(s, s + 1, s + 2);
    }

    void Vertex(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        vertices.Add(p); normals.Add(n); colors.Add(c); uvs.Add(uv);
    }

    void Index(int a, int b, int c) => Oriented(a, b, c);

    // Winds the triangle so its face normal agrees with its vertex normals; degenerate ones are kept as given.
    void Oriented(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        var along = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, along) < 0f) (b, c) = (c, b);
        triangles.Add(a); triangles.Add(b); triangles.Add(c);
    }
}

/// <summary>The faces of an axis-aligned box: front faces −z (towards a camera looking along +z), back +z.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Front = 1, Back = 2, Left = 4, Right = 8, Top = 16, Bottom = 32,
    All = Front | Back | Left | Right | Top | Bottom,
}
