namespace Zorvane.Engine.Animation;

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public struct AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter;
    public float threshold;
}

/// <summary>
/// A move to another state, taken at once when all its conditions hold and, with an exit time, once the
/// state's normalized time has reached it. Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Source state name; null for a transition from any state.</summary>
    public string from;
    public string to;
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>For any-state transitions: whether it may restart the state it would leave.</summary>
    public bool canTransitionToSelf;
    public readonly List<AnimatorCondition> conditions = new();

    /// <summary>A trigger set or a bool true.</summary>
    public AnimatorTransition If(string parameter) => Add(AnimatorConditionMode.If, parameter, 0f);
    public AnimatorTransition IfNot(string parameter) => Add(AnimatorConditionMode.IfNot, parameter, 0f);
    public AnimatorTransition Greater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold);
    public AnimatorTransition Less(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold);
    public AnimatorTransition Equal(string parameter, int value) => Add(AnimatorConditionMode.Equals, parameter, value);
    public AnimatorTransition NotEqual(string parameter, int value) => Add(AnimatorConditionMode.NotEqual, parameter, value);

    /// <summary>Waits until the state has played this far (1 = the end of its first pass).</summary>
    public AnimatorTransition ExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        canTransitionToSelf = true;
        return this;
    }

    AnimatorTransition Add(AnimatorConditionMode mode, string p, float threshold)
    {
        conditions.Add(new AnimatorCondition { mode = mode, parameter = p, threshold = threshold });
        return this;
    }

    public override string ToString() => $"{from ?? "Any"} -> {to}";
}
