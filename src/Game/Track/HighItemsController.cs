namespace Zorvane.Game.Track;

/// <summary>The airborne coin and box trails.</summary>
public partial class HighItemsController : Behaviour
{
    public void ResetAllItems() => ResetAllItemsCore();
    partial void ResetAllItemsCore();
}
