using System.Numerics;

namespace Zorvane.Engine.Physics;

internal enum ShapeKind : byte { Box, Round }

/// <summary>
/// A collider's world-space geometry, cached once per transform change. Boxes are oriented (unit axes and half
/// extents); spheres and capsules are "round": a core segment (zero length for a sphere) inflated by a radius.
/// Bodies never rotate, so moving a shape is only a change of <see cref="center"/>.
/// </summary>
internal struct Shape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ;
    public Vector3 half;
    public Vector3 halfSegment;
    public float radius;
    /// <summary>Half size of the world-space axis-aligned bounds.</summary>
    public Vector3 extent;

    public readonly Vector3 P0 => center - halfSegment;
    public readonly Vector3 P1 => center + halfSegment;
    public readonly Vector3 Min => center - extent;
    public readonly Vector3 Max => center + extent;

    public readonly Shape Moved(Vector3 offset)
    {
        var s = this;
        s.center += offset;
        return s;
    }

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;
    public readonly float Half(int i) => i == 0 ? half.X : i == 1 ? half.Y : half.Z;

    /// <summary>Half the length of the shape's projection on a unit axis.</summary>
    public readonly float ProjectedRadius(Vector3 l)
    {
        if (kind == ShapeKind.Round) return MathF.Abs(Vector3.Dot(halfSegment, l)) + radius;
        return half.X * MathF.Abs(Vector3.Dot(axisX, l)) + half.Y * MathF.Abs(Vector3.Dot(axisY, l))
             + half.Z * MathF.Abs(Vector3.Dot(axisZ, l));
    }

    public static Shape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        var s = new Shape { kind = ShapeKind.Box, center = center, axisX = ax, axisY = ay, axisZ = az, half = half };
        s.extent = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return s;
    }

    public static Shape Round(Vector3 center, Vector3 halfSegment, float radius)
    {
        var s = new Shape
        {
            kind = ShapeKind.Round, center = center, halfSegment = halfSegment, radius = radius,
            axisX = Vector3.UnitX, axisY = Vector3.UnitY, axisZ = Vector3.UnitZ,
        };
        s.extent = Vector3.Abs(halfSegment) + new Vector3(radius);
        return s;
    }
}
