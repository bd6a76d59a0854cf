namespace Zorvane.Engine.Animation;

/// <summary>A call by method name at a time of a clip, made on every behaviour of the animated object.</summary>
public readonly struct AnimationEvent
{
    public readonly float time;
    public readonly string functionName;
    /// <summary>Passed to the method when it takes one parameter; null calls the parameterless form.</summary>
    public readonly object argument;

    public AnimationEvent(float time, string functionName, object argument = null)
    {
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }

    public override string ToString() => $"{functionName}@{time}";
}
