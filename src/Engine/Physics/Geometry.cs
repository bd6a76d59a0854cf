using System.Numerics;

namespace Zorvane.Engine.Physics;

/// <summary>
/// Distances, times of impact and ray hits between shapes. Every pair reduces to three cases: round–round
/// (closest points of two segments), round–box (closest points of a segment and a box) and box–box (separating
/// axes). Distances are signed (negative while overlapping); normals point from the second shape toward the first.
/// </summary>
internal static class Geometry
{
    const float EdgeAxisBias = 1e-4f;
    /// <summary>Box axes whose separations lie this close count as tied; the one the motion closes least wins.</summary>
    const float AxisTieTolerance = 2e-3f;

    public static float Distance(in Shape a, in Shape b, Vector3 motion, out Vector3 normal, out Vector3 point)
    {
        if (a.kind == ShapeKind.Round)
            return b.kind == ShapeKind.Round ? RoundRound(a, b, out normal, out point) : RoundBox(a, b, out normal, out point);
        if (b.kind == ShapeKind.Round)
        {
            float d = RoundBox(b, a, out var n, out point);
            normal = -n;
            return d;
        }
        return BoxBox(a, b, motion, out normal, out point);
    }

    static Vector3 Fallback(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-7f ? v / l : Vector3.UnitY;
    }

    static float RoundRound(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        var diff = pa - pb;
        float len = diff.Length();
        normal = len > 1e-7f ? diff / len : Fallback(a.center - b.center);
        float d = len - a.radius - b.radius;
        point = pb + normal * (b.radius + d * 0.5f);
        return d;
    }

    /// <summary>Closest points of segments p1–q1 and p2–q2; parallel overlapping segments meet in the middle of the overlap.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float eps = 1e-12f;
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= eps && e <= eps) { s = t = 0f; }
        else if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                if (denom > 1e-6f * a * e) s = Math.Clamp((b * f - c * e) / denom, 0f, 1f);
                else
                {
                    float sa = Math.Clamp(Vector3.Dot(p2 - p1, d1) / a, 0f, 1f);
                    float sb = Math.Clamp(Vector3.Dot(q2 - p1, d1) / a, 0f, 1f);
                    s = 0.5f * (sa + sb);
                }
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    static Vector3 ToLocal(in Shape box, Vector3 world)
    {
        var v = world - box.center;
        return new Vector3(Vector3.Dot(v, box.axisX), Vector3.Dot(v, box.axisY), Vector3.Dot(v, box.axisZ));
    }

    static Vector3 ToWorldDir(in Shape box, Vector3 l) => box.axisX * l.X + box.axisY * l.Y + box.axisZ * l.Z;
    static Vector3 ToWorld(in Shape box, Vector3 l) => box.center + ToWorldDir(box, l);

    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    static Vector3 With(Vector3 v, int i, float x)
    {
        if (i == 0) v.X = x; else if (i == 1) v.Y = x; else v.Z = x;
        return v;
    }

    static float RoundBox(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        var p0 = ToLocal(b, a.P0);
        var p1 = ToLocal(b, a.P1);
        var h = b.half;
        SegmentAabb(p0, p1, h, out float t, out float distSq);
        var u = p1 - p0;
        var p = p0 + u * t;
        if (distSq > 1e-12f)
        {
            var q = Vector3.Clamp(p, -h, h);
            float dist = MathF.Sqrt(distSq);
            normal = ToWorldDir(b, (p - q) / dist);
            float d = dist - a.radius;
            point = ToWorld(b, q) + normal * (d * 0.5f);
            return d;
        }
        // The core reaches into the box: leave along the face that needs the least travel.
        float best = float.PositiveInfinity, sign = 1f;
        int axis = 1;
        for (int i = 0; i < 3; i++)
        {
            float mn = MathF.Min(Get(p0, i), Get(p1, i)), mx = MathF.Max(Get(p0, i), Get(p1, i)), hi = Get(h, i);
            float up = hi - mn, down = mx + hi;
            if (up < best) { best = up; axis = i; sign = 1f; }
            if (down < best) { best = down; axis = i; sign = -1f; }
        }
        normal = b.Axis(axis) * sign;
        point = ToWorld(b, With(p, axis, sign * Get(h, axis)));
        return -(best + a.radius);
    }

    /// <summary>
    /// Parameter of the segment point nearest the box [-h, h] and its squared distance. The squared distance is
    /// piecewise quadratic between the slab crossings; where it is flat (a segment parallel to a face, or one
    /// crossing the box) the middle of the flat stretch is taken, so a contact sits in the middle of its patch.
    /// </summary>
    static void SegmentAabb(Vector3 p0, Vector3 p1, Vector3 h, out float t, out float distSq)
    {
        var u = p1 - p0;
        Span<float> ts = stackalloc float[8];
        int n = 0;
        ts[n++] = 0f; ts[n++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            float ui = Get(u, i);
            if (MathF.Abs(ui) <= 1e-12f) continue;
            float a0 = Get(p0, i), hi = Get(h, i);
            float t1 = (-hi - a0) / ui, t2 = (hi - a0) / ui;
            if (t1 > 0f && t1 < 1f) ts[n++] = t1;
            if (t2 > 0f && t2 < 1f) ts[n++] = t2;
        }
        for (int i = 1; i < n; i++)
        {
            float v = ts[i];
            int j = i - 1;
            while (j >= 0 && ts[j] > v) { ts[j + 1] = ts[j]; j--; }
            ts[j + 1] = v;
        }
        float best = float.PositiveInfinity, lo = 0f, hiT = 0f;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = ts[k], t1 = ts[k + 1];
            if (t1 - t0 <= 1e-9f) continue;
            float tm = 0.5f * (t0 + t1);
            float A = 0f, B = 0f, C = 0f;
            for (int i = 0; i < 3; i++)
            {
                float ui = Get(u, i), a0 = Get(p0, i), hi = Get(h, i);
                float x = a0 + ui * tm, s;
                if (x > hi) s = hi;
                else if (x < -hi) s = -hi;
                else continue;
                float o = a0 - s;
                A += ui * ui; B += 2f * ui * o; C += o * o;
            }
            float tt, f, from, to;
            if (A > 1e-12f)
            {
                tt = Math.Clamp(-B / (2f * A), t0, t1);
                f = (A * tt + B) * tt + C;
                from = to = tt;
            }
            else { f = C; from = t0; to = t1; }
            if (f < 0f) f = 0f;
            float tol = float.IsPositiveInfinity(best) ? 0f : 1e-10f + best * 1e-5f;
            if (f < best - tol) { best = f; lo = from; hiT = to; }
            else if (f <= best + tol) { lo = MathF.Min(lo, from); hiT = MathF.Max(hiT, to); }
        }
        t = 0.5f * (lo + hiT);
        var p = p0 + u * t;
        var q = Vector3.Clamp(p, -h, h);
        distSq = Vector3.DistanceSquared(p, q);
    }

    static int BoxAxes(in Shape a, in Shape b, Span<Vector3> axes, Span<bool> edge)
    {
        int n = 0;
        for (int i = 0; i < 3; i++) { axes[n] = b.Axis(i); edge[n++] = false; }
        for (int i = 0; i < 3; i++) { axes[n] = a.Axis(i); edge[n++] = false; }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(a.Axis(i), b.Axis(j));
                float l2 = c.LengthSquared();
                if (l2 < 1e-6f) continue;
                axes[n] = c / MathF.Sqrt(l2);
                edge[n++] = true;
            }
        return n;
    }

    static float BoxBox(in Shape a, in Shape b, Vector3 motion, out Vector3 normal, out Vector3 point)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        Span<bool> edge = stackalloc bool[15];
        Span<float> seps = stackalloc float[15];
        int n = BoxAxes(a, b, axes, edge);
        var d = a.center - b.center;
        float sMax = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            float x = Vector3.Dot(d, axes[i]);
            if (x < 0f) axes[i] = -axes[i];
            float s = MathF.Abs(x) - a.ProjectedRadius(axes[i]) - b.ProjectedRadius(axes[i]);
            if (edge[i]) s -= EdgeAxisBias;
            seps[i] = s;
            if (s > sMax) sMax = s;
        }
        // Among nearly tied axes the one the motion closes least is the contact: a box gliding from one roof
        // onto the next at the same height rests on the new roof instead of stopping at its front edge.
        int pick = -1;
        float bestRate = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            if (seps[i] < sMax - AxisTieTolerance) continue;
            float rate = Vector3.Dot(motion, axes[i]);
            if (pick < 0 || rate > bestRate + 1e-9f) { pick = i; bestRate = rate; }
        }
        normal = axes[pick];
        float sep = seps[pick] + (edge[pick] ? EdgeAxisBias : 0f);

        // The contact point: the middle of where the two boxes meet, taken onto the plane between their surfaces.
        var cl = ToLocal(b, a.center);
        var el = new Vector3(a.ProjectedRadius(b.axisX), a.ProjectedRadius(b.axisY), a.ProjectedRadius(b.axisZ));
        var lo = Vector3.Max(cl - el, -b.half);
        var hi = Vector3.Min(cl + el, b.half);
        var c = ToWorld(b, (lo + hi) * 0.5f);
        float plane = Vector3.Dot(b.center, normal) + b.ProjectedRadius(normal) + sep * 0.5f;
        point = c - normal * (Vector3.Dot(c, normal) - plane);
        return sep;
    }

    static bool SweepBoxBox(in Shape a, Vector3 r, in Shape b, float target, out float t)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        Span<bool> edge = stackalloc bool[15];
        int n = BoxAxes(a, b, axes, edge);
        var d = a.center - b.center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        t = 0f;
        for (int i = 0; i < n; i++)
        {
            var l = axes[i];
            float x0 = Vector3.Dot(d, l), v = Vector3.Dot(r, l);
            float R = a.ProjectedRadius(l) + b.ProjectedRadius(l) + target;
            if (MathF.Abs(v) < 1e-12f)
            {
                if (MathF.Abs(x0) > R) return false;
                continue;
            }
            float t1 = (-R - x0) / v, t2 = (R - x0) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) enter = t1;
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (enter > 1f || exit < 0f) return false;
        t = MathF.Max(enter, 0f);
        return true;
    }

    /// <summary>
    /// First fraction t of a's motion r (a moves, b stays) at which a comes within hitDist of b. Steps aim at the
    /// distance target: the distance of two convex shapes is convex along a straight motion, so each Newton step
    /// lands short of the touch and nothing is stepped over however fast or thin.
    /// </summary>
    public static bool TimeOfImpact(in Shape a, Vector3 r, in Shape b, float target, float hitDist,
        out float t, out Vector3 normal, out Vector3 point)
    {
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box)
        {
            if (!SweepBoxBox(a, r, b, target, out t)) { normal = point = default; return false; }
            Distance(a.Moved(r * t), b, r, out normal, out point);
            return true;
        }
        t = 0f;
        for (int i = 0; i < 64; i++)
        {
            float d = Distance(a.Moved(r * t), b, r, out normal, out point);
            if (d <= hitDist) return true;
            float rate = Vector3.Dot(r, normal);
            if (rate >= -1e-9f) return false;
            t += (d - target) / -rate;
            if (t > 1f) return false;
        }
        normal = point = default;
        return false;
    }

    /// <summary>Ray against a shape; a ray that starts inside the shape does not hit it.</summary>
    public static bool Ray(Vector3 origin, Vector3 dir, float maxDistance, in Shape s, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.kind == ShapeKind.Box)
        {
            var o = ToLocal(s, origin);
            var d = new Vector3(Vector3.Dot(dir, s.axisX), Vector3.Dot(dir, s.axisY), Vector3.Dot(dir, s.axisZ));
            float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
            int axis = -1;
            float sign = 1f;
            for (int i = 0; i < 3; i++)
            {
                float oi = Get(o, i), di = Get(d, i), hi = Get(s.half, i);
                if (MathF.Abs(di) < 1e-12f)
                {
                    if (oi < -hi || oi > hi) return false;
                    continue;
                }
                float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
                float sg = -1f;
                if (t1 > t2) { (t1, t2) = (t2, t1); sg = 1f; }
                if (t1 > tMin) { tMin = t1; axis = i; sign = sg; }
                if (t2 < tMax) tMax = t2;
                if (tMin > tMax) return false;
            }
            if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
            distance = tMin;
            normal = s.Axis(axis) * sign;
            return true;
        }
        var probe = Shape.Round(origin, Vector3.Zero, 0f);
        if (Distance(probe, s, Vector3.Zero, out _, out _) <= 0f) return false;
        if (!TimeOfImpact(probe, dir * maxDistance, s, -1e-5f, 0f, out float f, out var n, out _)) return false;
        distance = f * maxDistance;
        normal = n;
        return true;
    }

    public static Vector3 ClosestPoint(in Shape s, Vector3 p)
    {
        if (s.kind == ShapeKind.Box) return ToWorld(s, Vector3.Clamp(ToLocal(s, p), -s.half, s.half));
        ClosestSegmentSegment(s.P0, s.P1, p, p, out var c, out _);
        var v = p - c;
        float l = v.Length();
        return l <= s.radius ? p : c + v * (s.radius / l);
    }

    /// <summary>Entry and exit distances of a ray through an axis-aligned box, or false when it misses.</summary>
    public static bool RayAabb(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t0, out float t1)
    {
        t0 = 0f; t1 = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), lo = Get(min, i), hi = Get(max, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float a = (lo - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        return true;
    }
}
