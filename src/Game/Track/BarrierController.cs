namespace Zorvane.Game.Track;

/// <summary>An obstacle on a segment: decides on each segment reset whether it shows or gives way.</summary>
public partial class BarrierController : Behaviour
{
    /// <summary>Called when the segment it stands on is reset.</summary>
    public void CallStart() => CallStartCore();

    /// <summary>Back to the obstacle's start state.</summary>
    public void ResetBarrier() => ResetBarrierCore();

    partial void CallStartCore();
    partial void ResetBarrierCore();
}
