namespace Zorvane.Engine.UI;

/// <summary>Children in a row, first on the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool isVertical => false;
}
