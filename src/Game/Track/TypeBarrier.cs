namespace Zorvane.Game.Track;

/// <summary>How the hero's collision handling treats a part of an obstacle.</summary>
public enum TypeBarrier
{
    normal = 0,
    /// <summary>Any contact counts as frontal.</summary>
    alwaysFall = 1,
    /// <summary>Can be stood on even when touched near its front (ramps).</summary>
    neverFall = 2,
    /// <summary>A contact is a stumble, never a crash.</summary>
    slowSpeed = 3,
}
