namespace Zorvane.Engine.UI;

/// <summary>Children in a column, first at the top.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool isVertical => true;
}
