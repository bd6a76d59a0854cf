namespace Zorvane.Game.UI;

/// <summary>An in-run buy button (head start or score booster).</summary>
public partial class ButtonItemBuy : Behaviour
{
    /// <summary>"headStart" or "scoreBooster".</summary>
    public string codeItem = "headStart";
}
