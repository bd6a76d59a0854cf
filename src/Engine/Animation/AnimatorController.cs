using Zorvane.Engine.Core;

namespace Zorvane.Engine.Animation;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }

/// <summary>A declared parameter with its value after reset.</summary>
public sealed class AnimatorControllerParameter
{
    public string name;
    public AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}

/// <summary>
/// The data of a state machine: named states (each with a clip or none, and a speed), the transitions between
/// them and the parameters they test. Shared by every animator that uses it, like any asset.
/// </summary>
public sealed class AnimatorController : IAsset
{
    public string name;
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> transitions = new();
    public readonly List<AnimatorControllerParameter> parameters = new();
    string _defaultState;
    internal int version;

    public AnimatorController(string name = "controller") { this.name = name; }

    /// <summary>The state an animator enters when it starts or is enabled again; the first added unless set.</summary>
    public string defaultState
    {
        get => _defaultState ?? (states.Count > 0 ? states[0].name : null);
        set { _defaultState = value; version++; }
    }

    public AnimatorState AddState(string name, AnimationClip clip = null, float speed = 1f)
    {
        if (FindState(name) >= 0) throw new ArgumentException($"state '{name}' exists already");
        var s = new AnimatorState { name = name, clip = clip, speed = speed };
        states.Add(s);
        version++;
        return s;
    }

    /// <summary>A transition from the named state; add its conditions and exit time on the result.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition { from = from, to = to };
        transitions.Add(t);
        version++;
        return t;
    }

    /// <summary>A transition taken from whichever state is current (tested before the state's own transitions).</summary>
    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(null, to);

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        parameters.Add(new AnimatorControllerParameter
        {
            name = name, type = type, defaultFloat = defaultValue, defaultInt = (int)defaultValue, defaultBool = defaultValue != 0f,
        });
        version++;
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);

    public int FindState(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == name) return i;
        return -1;
    }

    public override string ToString() => name;
}

/// <summary>A named state: the clip it plays (none is allowed: an empty state lasts one second) and its speed.</summary>
public sealed class AnimatorState
{
    public string name;
    public AnimationClip clip;
    public float speed = 1f;

    /// <summary>Seconds of one pass; an empty state counts as one second so exit times still work on it.</summary>
    public float length => clip != null && clip.length > 0f ? clip.length : (clip == null ? 1f : 0f);
    public override string ToString() => name;
}
