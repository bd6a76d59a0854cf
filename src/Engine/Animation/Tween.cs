using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.Animation;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, OutBack }

/// <summary>
/// A timed change of one value: a transform's local position, scale or rotation, or any float or colour through
/// a setter. Runs in the animation step on the scaled clock unless made unscaled; a transform tween ends quietly
/// when its object is destroyed. Start values of transform tweens are taken when the tween begins (after its delay).
/// <code>Tween.Scale(panel, Vector3.One, 0.25f).Unscaled().SetEase(Ease.OutBack).OnComplete(Ready);</code>
/// </summary>
public sealed class Tween
{
    enum Kind { Position, Scale, Rotation, Float, Color }

    readonly Kind kind;
    readonly Transform target;
    EngineObject owner;
    Vector3 fromV, toV;
    Quaternion fromQ, toQ;
    Color fromC, toC;
    float fromF, toF;
    Action<float> setFloat;
    Action<Color> setColor;
    Action onComplete;
    readonly float duration;
    float delay, elapsed;
    bool started, killed;
    Ease ease = Ease.Linear;
    internal bool unscaled;

    Tween(Kind kind, Transform target, float duration)
    {
        this.kind = kind;
        this.target = target;
        this.duration = duration;
        owner = target;
        AnimationSystem.Current.tweens.Add(this);
    }

    public bool isDone { get; private set; }
    public bool isPlaying => !isDone;

    /// <summary>Moves the local position to the given value.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration) => new(Kind.Position, t, duration) { toV = to };
    public static Tween Scale(Transform t, Vector3 to, float duration) => new(Kind.Scale, t, duration) { toV = to };
    /// <summary>Turns the local rotation to the given Euler angles along the shortest arc.</summary>
    public static Tween Rotate(Transform t, Vector3 eulerTo, float duration) => new(Kind.Rotation, t, duration) { toQ = Mathf.Euler(eulerTo) };

    public static Tween Value(float from, float to, float duration, Action<float> set)
        => new(Kind.Float, null, duration) { fromF = from, toF = to, setFloat = set };

    public static Tween Color(Color from, Color to, float duration, Action<Color> set)
        => new(Kind.Color, null, duration) { fromC = from, toC = to, setColor = set };

    /// <summary>Changes only the alpha of a colour.</summary>
    public static Tween Fade(Color from, float toAlpha, float duration, Action<Color> set) => Color(from, from.WithAlpha(toAlpha), duration, set);

    /// <summary>Runs on real time: goes on while the game clock is paused.</summary>
    public Tween Unscaled(bool value = true) { unscaled = value; return this; }
    public Tween Delay(float seconds) { delay = seconds; return this; }
    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween OnComplete(Action a) { onComplete = a; return this; }
    /// <summary>Ends the tween quietly when this object is destroyed (setter tweens that write into it).</summary>
    public Tween SetOwner(EngineObject o) { owner = o; return this; }

    /// <summary>Stops it; with complete, jumps to the end value and makes the completion call.</summary>
    public void Kill(bool complete = false)
    {
        if (isDone) return;
        if (complete)
        {
            if (!started) Begin();
            Apply(1f);
            Finish();
        }
        else { killed = true; isDone = true; }
    }

    /// <summary>Kills every tween owned by the object (its transform tweens and those given it as owner).</summary>
    public static void KillAll(EngineObject o)
    {
        var list = AnimationSystem.Current.tweens;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t != null && (ReferenceEquals(t.owner, o) || o is GameObject go && ReferenceEquals(t.owner, go.transform))) t.Kill();
        }
    }

    /// <summary>Eased progress for a linear progress k in [0, 1].</summary>
    public static float Evaluate(Ease e, float k)
    {
        switch (e)
        {
            case Ease.InQuad: return k * k;
            case Ease.OutQuad: return k * (2f - k);
            case Ease.InOutQuad: return k < 0.5f ? 2f * k * k : -1f + (4f - 2f * k) * k;
            case Ease.OutCubic: { float u = k - 1f; return u * u * u + 1f; }
            case Ease.OutBack: { const float s = 1.70158f; float u = k - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            default: return k;
        }
    }

    /// <summary>False once finished, killed or orphaned.</summary>
    internal bool Step(float dt)
    {
        if (killed || isDone) return false;
        if (owner is not null && owner.IsDestroyed) { isDone = true; return false; }
        if (!started)
        {
            delay -= dt;
            if (delay > 0f) return true;
            dt = -delay;
            Begin();
        }
        elapsed += dt;
        float k = duration <= 0f ? 1f : Mathf.Clamp01(elapsed / duration);
        Apply(Evaluate(ease, k));
        if (k < 1f) return true;
        Finish();
        return false;
    }

    void Begin()
    {
        started = true;
        delay = 0f;
        if (target is null) return;
        switch (kind)
        {
            case Kind.Position: fromV = target.localPosition; break;
            case Kind.Scale: fromV = target.localScale; break;
            case Kind.Rotation: fromQ = target.localRotation; break;
        }
    }

    void Apply(float e)
    {
        switch (kind)
        {
            case Kind.Position: target.localPosition = Vector3.Lerp(fromV, toV, e); break;
            case Kind.Scale: target.localScale = Vector3.Lerp(fromV, toV, e); break;
            case Kind.Rotation: target.localRotation = Quaternion.Slerp(fromQ, toQ, e); break;
            case Kind.Float: setFloat?.Invoke(fromF + (toF - fromF) * e); break;
            case Kind.Color:
                setColor?.Invoke(new Color(fromC.r + (toC.r - fromC.r) * e, fromC.g + (toC.g - fromC.g) * e,
                    fromC.b + (toC.b - fromC.b) * e, fromC.a + (toC.a - fromC.a) * e));
                break;
        }
    }

    void Finish()
    {
        isDone = true;
        onComplete?.Invoke();
    }
}
