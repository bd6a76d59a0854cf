namespace Zorvane.Game.UI;

/// <summary>On a mystery-box prize model: its row in the prize texts and the range its amount is drawn from.</summary>
public class ItemBonusInformation : Behaviour
{
    public int codeItem;
    public int indexInfo;
    /// <summary>x the least, y the most (both can be drawn).</summary>
    public Vector2 valueItem = new(1, 1);
}
