using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Animation;

/// <summary>
/// The keyed channels of one bone: local position, rotation and scale, each linear between keys.
/// Rotations keyed as Euler angles interpolate the angles (so 0 to 360 is a full turn); keyed as
/// quaternions they slerp along the shortest arc. One bone uses one of the two.
/// </summary>
public sealed class BoneCurve
{
    /// <summary>A bone name found depth-first below the animated object, a path "A/B" from it, or "" for the object itself.</summary>
    public readonly string path;
    internal KeyTrack<Vector3> position, scale, euler;
    internal KeyTrack<Quaternion> quaternion;

    internal BoneCurve(string path) { this.path = path ?? ""; }

    public bool hasPosition => position != null;
    public bool hasRotation => euler != null || quaternion != null;
    public bool hasScale => scale != null;

    internal void SetPosition(float t, Vector3 v) => (position ??= new()).Set(t, v);
    internal void SetScale(float t, Vector3 v) => (scale ??= new()).Set(t, v);

    internal void SetEuler(float t, Vector3 e)
    {
        if (quaternion != null) throw new InvalidOperationException($"bone '{path}' already has quaternion rotation keys");
        (euler ??= new()).Set(t, e);
    }

    internal void SetQuaternion(float t, Quaternion q)
    {
        if (euler != null) throw new InvalidOperationException($"bone '{path}' already has Euler rotation keys");
        (quaternion ??= new()).Set(t, Quaternion.Normalize(q));
    }

    public Vector3 SamplePosition(float t) => Sample(position, t);
    public Vector3 SampleScale(float t) => Sample(scale, t);

    public Quaternion SampleRotation(float t)
    {
        if (euler != null) return Mathf.Euler(Sample(euler, t));
        if (quaternion == null) return Quaternion.Identity;
        quaternion.Locate(t, out int a, out int b, out float f);
        return a == b ? quaternion.values[a] : Quaternion.Slerp(quaternion.values[a], quaternion.values[b], f);
    }

    static Vector3 Sample(KeyTrack<Vector3> k, float t)
    {
        if (k == null) return default;
        k.Locate(t, out int a, out int b, out float f);
        return a == b ? k.values[a] : Vector3.Lerp(k.values[a], k.values[b], f);
    }

    internal float LastKeyTime()
    {
        float m = 0f;
        if (position != null) m = MathF.Max(m, position.times[^1]);
        if (scale != null) m = MathF.Max(m, scale.times[^1]);
        if (euler != null) m = MathF.Max(m, euler.times[^1]);
        if (quaternion != null) m = MathF.Max(m, quaternion.times[^1]);
        return m;
    }
}
