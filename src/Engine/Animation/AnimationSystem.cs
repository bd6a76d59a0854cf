using Zorvane.Engine.Core;

namespace Zorvane.Engine.Animation;

/// <summary>
/// The animation step of the frame, after LateUpdate: clip players, then animators, then tweens. Each runs on
/// the scaled clock, or on real time when marked unscaled, so dialogs animate while the game is paused.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly ActiveList<Animation> animations = new();
    readonly ActiveList<Animator> animators = new();
    internal readonly ActiveList<Tween> tweens = new();

    /// <summary>The system of the running engine; installed by the engine setup, or here on first use.</summary>
    internal static AnimationSystem Current
    {
        get
        {
            var s = EngineRuntime.GetSystem<AnimationSystem>();
            if (s == null) { s = new AnimationSystem(); EngineRuntime.AddFrameSystem(s); }
            return s;
        }
    }

    internal void Add(Animation a) => animations.Add(a);
    internal void Remove(Animation a) => animations.Remove(a);
    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);

    public int ActiveTweenCount => tweens.Count;

    public void FrameStep(float scaledDt, float unscaledDt)
    {
        int n = animations.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animations[i];
            if (a == null) continue;
            try { a.Step(a.updateMode == AnimationUpdateMode.UnscaledTime ? unscaledDt : scaledDt); }
            catch (Exception ex) { Debug.LogError($"animation on {a.gameObject?.name}: {ex}"); }
        }
        animations.Compact();

        n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.Step(a.updateMode == AnimationUpdateMode.UnscaledTime ? unscaledDt : scaledDt); }
            catch (Exception ex) { Debug.LogError($"animator on {a.gameObject?.name}: {ex}"); }
        }
        animators.Compact();

        n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t == null) continue;
            bool alive;
            try { alive = t.Step(t.unscaled ? unscaledDt : scaledDt); }
            catch (Exception ex) { Debug.LogError($"tween: {ex}"); alive = false; }
            if (!alive) tweens.Remove(t);
        }
        tweens.Compact();
    }
}
