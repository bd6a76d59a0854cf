using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>2D placement helpers shared by layout, hit testing and the draw list.</summary>
public static class UIGeometry
{
    /// <summary>The transform's own scale, rotation (projected on the canvas plane) and position as a 2D matrix.</summary>
    public static Matrix3x2 LocalMatrix(Transform t)
    {
        var s = t.localScale;
        var q = t.localRotation;
        var p = t.localPosition;
        if (q == Quaternion.Identity) return new Matrix3x2(s.X, 0, 0, s.Y, p.X, p.Y);
        var r = Matrix4x4.CreateFromQuaternion(q);
        return new Matrix3x2(r.M11 * s.X, r.M12 * s.X, r.M21 * s.Y, r.M22 * s.Y, p.X, p.Y);
    }

    /// <summary>The axis-aligned box around a local rectangle after the matrix.</summary>
    public static Rect Bounds(Rect r, Matrix3x2 m)
    {
        if (m.M12 == 0 && m.M21 == 0)
        {
            float x0 = r.xMin * m.M11 + m.M31, x1 = r.xMax * m.M11 + m.M31;
            float y0 = r.yMin * m.M22 + m.M32, y1 = r.yMax * m.M22 + m.M32;
            return Rect.MinMax(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        return Rect.MinMax(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>Scale along x and y and the rotation in degrees (counter-clockwise) that the matrix applies.</summary>
    public static void Decompose(Matrix3x2 m, out Vector2 scale, out float rotationDegrees)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // A mirrored axis shows as a negative y scale rather than a half turn.
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (det < 0) sy = -sy;
        scale = new Vector2(sx, sy);
        rotationDegrees = m.M12 == 0 && m.M11 >= 0 ? 0f : MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
    }
}
