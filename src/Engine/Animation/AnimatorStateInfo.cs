namespace Zorvane.Engine.Animation;

/// <summary>What an animator is playing: the state's name, its normalized time (passes made) and length.</summary>
public readonly struct AnimatorStateInfo
{
    public readonly string name;
    public readonly float normalizedTime;
    public readonly float length;
    public readonly float speed;
    public readonly bool loop;

    public AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name; this.normalizedTime = normalizedTime; this.length = length; this.speed = speed; this.loop = loop;
    }

    /// <summary>Matches the bare state name or the layer-qualified "Base Layer.Name".</summary>
    public bool IsName(string stateName)
        => name != null && (stateName == name
            || stateName.Length == name.Length + 11 && stateName.StartsWith("Base Layer.", StringComparison.Ordinal) && stateName.EndsWith(name, StringComparison.Ordinal));

    public override string ToString() => $"{name} {normalizedTime:0.###}";
}
