using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Physics;

/// <summary>
/// Base of every collision shape: solid or trigger, on its object's layer. A shape belongs to the body on its
/// object or nearest ancestor; without one it is static (the track moves static shapes, and the world treats
/// that as motion). Shapes join the world while active and enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    // World bookkeeping: non-public, so copies of a template start fresh.
    internal PhysicsWorld world;
    internal int physicsId;
    internal Rigidbody body;
    internal Shape shape;
    internal bool shapeValid;
    internal int shapeVersion;
    internal Vector4 paramA, paramB;
    internal Vector3 lastStepCenter, lastSweepCenter;
    internal bool hasLastStep;
    /// <summary>How far the shape moved since the last physics step (zero after a teleport): triggers use it.</summary>
    internal Vector3 motion;
    /// <summary>How far it moved since bodies were last swept against it (a step or the end of a frame).</summary>
    internal Vector3 sweepMotion;
    internal Vector3 sweptMin, sweptMax;
    /// <summary>Counts rebuilds of the shape; the world compares it with the count it last took in.</summary>
    internal int shapeStamp, syncedShapeStamp;
    /// <summary>The world must recompute this shape's motion and bounds (just added, or its baselines moved).</summary>
    internal bool syncDirty;
    /// <summary>Waiting in the world's list of shapes to look at on the next sync; its place in the sorted list.</summary>
    internal bool queued;
    internal int entry;

    /// <summary>Its transform or an ancestor's changed: the next sync looks at this shape again.</summary>
    internal void Moved() => world?.Queue(this);

    /// <summary>A field of the shape changed (a setter calls it): the next sync looks at it again.</summary>
    protected void Reshaped() => world?.Queue(this);

    /// <summary>The body this shape belongs to (on its object or an ancestor), or null for a static shape.</summary>
    public Rigidbody attachedRigidbody
    {
        get
        {
            if (world == null) return GetComponentInParent<Rigidbody>();
            world.ResolveBodiesIfNeeded();
            return body;
        }
    }

    /// <summary>World-space bounds of the shape.</summary>
    public Bounds bounds
    {
        get
        {
            Refresh();
            return new Bounds(shape.center, shape.extent * 2f);
        }
    }

    /// <summary>The point of the shape nearest the position (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Refresh();
        return Geometry.ClosestPoint(shape, position);
    }

    internal abstract void ReadParams(out Vector4 a, out Vector4 b);
    internal abstract Shape BuildShape(in Matrix4x4 m);

    /// <summary>Rebuilds the cached world shape when the transform or the shape's fields changed.</summary>
    internal bool Refresh()
    {
        var t = transform;
        ReadParams(out var a, out var b);
        int v = t.version;
        if (shapeValid && v == shapeVersion && a == paramA && b == paramB) return false;
        shape = BuildShape(t.localToWorldMatrix);
        shapeVersion = v;
        paramA = a;
        paramB = b;
        shapeValid = true;
        shapeStamp++;
        return true;
    }

    /// <summary>Unit axes and their scale factors from a row-vector world matrix.</summary>
    internal static void Axes(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        x = scale.X > 1e-12f ? x / scale.X : Vector3.UnitX;
        y = scale.Y > 1e-12f ? y / scale.Y : Vector3.UnitY;
        z = scale.Z > 1e-12f ? z / scale.Z : Vector3.UnitZ;
    }
}

/// <summary>A box: axis-aligned in its object's space, oriented in the world by the transform (ramps are rotated boxes).</summary>
public class BoxCollider : Collider
{
    [SerializeField] Vector3 _center;
    [SerializeField] Vector3 _size = Vector3.One;

    public Vector3 center { get => _center; set { _center = value; Reshaped(); } }
    public Vector3 size { get => _size; set { _size = value; Reshaped(); } }

    internal override void ReadParams(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(center, 0f);
        b = new Vector4(size, 0f);
    }

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        Axes(m, out var x, out var y, out var z, out var s);
        return Shape.Box(Vector3.Transform(center, m), x, y, z, Vector3.Abs(size) * 0.5f * s);
    }
}

/// <summary>A sphere; non-uniform scale takes the largest axis.</summary>
public class SphereCollider : Collider
{
    [SerializeField] Vector3 _center;
    [SerializeField] float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; Reshaped(); } }
    public float radius { get => _radius; set { _radius = value; Reshaped(); } }

    internal override void ReadParams(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(center, radius);
        b = default;
    }

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        Axes(m, out _, out _, out _, out var s);
        return Shape.Round(Vector3.Transform(center, m), Vector3.Zero, MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}

/// <summary>
/// A capsule along one local axis (direction 0 = x, 1 = y, 2 = z). Height is the full length including the caps
/// and scales with that axis; the radius scales with the larger of the other two.
/// </summary>
public class CapsuleCollider : Collider
{
    [SerializeField] Vector3 _center;
    [SerializeField] float _radius = 0.5f;
    [SerializeField] float _height = 2f;
    [SerializeField] int _direction = 1;

    public Vector3 center { get => _center; set { _center = value; Reshaped(); } }
    public float radius { get => _radius; set { _radius = value; Reshaped(); } }
    public float height { get => _height; set { _height = value; Reshaped(); } }
    public int direction { get => _direction; set { _direction = value; Reshaped(); } }

    internal override void ReadParams(out Vector4 a, out Vector4 b)
    {
        a = new Vector4(center, radius);
        b = new Vector4(height, direction, 0f, 0f);
    }

    internal override Shape BuildShape(in Matrix4x4 m)
    {
        Axes(m, out var x, out var y, out var z, out var s);
        int d = Math.Clamp(direction, 0, 2);
        Vector3 axis = d == 0 ? x : d == 1 ? y : z;
        float along = d == 0 ? s.X : d == 1 ? s.Y : s.Z;
        float across = d == 0 ? MathF.Max(s.Y, s.Z) : d == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Abs(radius) * across;
        float halfCore = MathF.Max(0f, MathF.Abs(height) * 0.5f * along - r);
        return Shape.Round(Vector3.Transform(center, m), axis * halfCore, r);
    }
}
