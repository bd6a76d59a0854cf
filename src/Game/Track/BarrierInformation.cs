namespace Zorvane.Game.Track;

/// <summary>A collidable part of an obstacle.</summary>
public partial class BarrierInformation : Behaviour
{
    public BarrierController parentBarrier;
    /// <summary>Kept even when the way is cleared around a revived hero.</summary>
    public bool neverDestroy;
}
