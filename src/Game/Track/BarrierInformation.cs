namespace Zorvane.Game.Track;

/// <summary>
/// The description of one solid part of an obstacle, read by the hero's collision handling: what kind of
/// obstacle it is, how a crash on it looks, whether it is a wall, and the whole obstacle it belongs to.
/// </summary>
public class BarrierInformation : Behaviour
{
    public bool supportSkis;
    public TypeBarrier typeBarrier = TypeBarrier.normal;
    public TypeFalling typeFalling = TypeFalling.back;
    public bool isWallLeft, isWallRight;
    /// <summary>Kept when the hoverboard or a revival clears the way; counts as ground for the ground probe.</summary>
    public bool neverDestroy;
    /// <summary>The whole obstacle; hidden as one when the way is cleared.</summary>
    public GameObject parentBarrier;

    protected override void Awake()
    {
        if (parentBarrier == null) parentBarrier = gameObject;
    }

    /// <summary>The obstacle's controller, when the obstacle has one (fixed parts of a segment do not).</summary>
    public BarrierController ParentController => parentBarrier == null ? null : parentBarrier.GetComponent<BarrierController>();
}
