using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Animation;

/// <summary>
/// Keyframed poses on named bones, plus events that call methods by name. Made in code by the content
/// builders and shared between copies of a template. Its length is the last key or event unless set.
/// </summary>
public sealed class AnimationClip : IAsset
{
    public string name;
    public WrapMode wrapMode;
    float _length = -1f;
    float lastKey;
    internal readonly List<BoneCurve> curves = new();
    internal readonly List<AnimationEvent> events = new();
    /// <summary>Bumped on every change, so players bound to the clip bind again.</summary>
    internal int version;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once, float length = -1f)
    {
        this.name = name;
        this.wrapMode = wrapMode;
        _length = length;
    }

    /// <summary>Seconds of one pass; a negative value set here goes back to the last key or event.</summary>
    public float length
    {
        get => _length >= 0f ? _length : lastKey;
        set => _length = value;
    }

    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;
    public IReadOnlyList<BoneCurve> Curves => curves;
    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddPosition(string bone, float time, Vector3 localPosition)
    {
        Curve(bone).SetPosition(time, localPosition);
        return Touched(time);
    }

    /// <summary>A rotation key in Euler degrees; the angles interpolate, so a key of 360 after 0 is a full turn.</summary>
    public AnimationClip AddRotation(string bone, float time, Vector3 eulerDegrees)
    {
        Curve(bone).SetEuler(time, eulerDegrees);
        return Touched(time);
    }

    public AnimationClip AddRotation(string bone, float time, float x, float y, float z) => AddRotation(bone, time, new Vector3(x, y, z));

    /// <summary>A rotation key as a quaternion; keys slerp along the shortest arc.</summary>
    public AnimationClip AddRotation(string bone, float time, Quaternion localRotation)
    {
        Curve(bone).SetQuaternion(time, localRotation);
        return Touched(time);
    }

    public AnimationClip AddScale(string bone, float time, Vector3 localScale)
    {
        Curve(bone).SetScale(time, localScale);
        return Touched(time);
    }

    /// <summary>Keys every value of the pose at the given time.</summary>
    public AnimationClip AddPose(float time, Pose pose)
    {
        foreach (var e in pose.entries)
        {
            var c = Curve(e.bone);
            switch (e.channel)
            {
                case Pose.Channel.Position: c.SetPosition(time, e.v); break;
                case Pose.Channel.Euler: c.SetEuler(time, e.v); break;
                case Pose.Channel.Quaternion: c.SetQuaternion(time, e.q); break;
                case Pose.Channel.Scale: c.SetScale(time, e.v); break;
            }
        }
        return Touched(time);
    }

    /// <summary>At this time of each pass, calls the method by name on the animated object's behaviours.</summary>
    public AnimationClip AddEvent(float time, string functionName, object argument = null)
    {
        var ev = new AnimationEvent(time, functionName, argument);
        int i = events.Count;
        while (i > 0 && events[i - 1].time > time) i--;
        events.Insert(i, ev);
        return Touched(time);
    }

    public BoneCurve GetCurve(string bone)
    {
        foreach (var c in curves) if (c.path == bone) return c;
        return null;
    }

    /// <summary>Puts the object's bones in the pose of the given time (wrapped as the clip wraps). Binds by name each call.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var b = new ClipBinding(this);
        b.Bind(root.transform);
        b.Apply(WrapTime(time, length, wrapMode));
    }

    BoneCurve Curve(string bone)
    {
        bone ??= "";
        var c = GetCurve(bone);
        if (c == null) { c = new BoneCurve(bone); curves.Add(c); }
        return c;
    }

    AnimationClip Touched(float time)
    {
        if (time > lastKey) lastKey = time;
        version++;
        return this;
    }

    /// <summary>The time inside one pass that a running time maps to.</summary>
    internal static float WrapTime(float t, float length, WrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case WrapMode.Loop:
                // A time landing exactly on the end of a pass shows the end pose, so a pass always reaches its last key.
                float r = Mathf.Repeat(t, length);
                return r == 0f && t > 0f ? length : r;
            case WrapMode.PingPong: return Mathf.PingPong(t, length);
            default: return Mathf.Clamp(t, 0f, length);
        }
    }

    public override string ToString() => name;
}
