using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group sees for this object; a negative value leaves that size to the content
/// (text, image, nested group). With <see cref="ignoreLayout"/> the groups above leave the object alone.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutSource
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;

    public float GetLayout(int axis, int kind) => kind switch
    {
        0 => axis == 0 ? minWidth : minHeight,
        1 => axis == 0 ? preferredWidth : preferredHeight,
        _ => axis == 0 ? flexibleWidth : flexibleHeight,
    };
}
