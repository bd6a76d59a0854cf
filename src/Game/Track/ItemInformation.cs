using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>A pickup on a segment.</summary>
public partial class ItemInformation : Behaviour
{
    public TypeItems typeItem = TypeItems.coin;

    /// <summary>Called when the segment it stands on is reset.</summary>
    public void CallStart() => CallStartCore();

    /// <summary>Back to the pickup's start state.</summary>
    public void ResetItem() => ResetItemCore();

    partial void CallStartCore();
    partial void ResetItemCore();
}
