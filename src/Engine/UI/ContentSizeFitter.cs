/*
 * Setters report a layout change only when the value differs, and Fit then resolves one axis at a
 * time, taking the content's size from LayoutUtility and writing it to the object's own
 * RectTransform.
 */
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>Sizes its own rect to its content's minimum or preferred size on the chosen axes (a list's content).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    [SerializeField] FitMode _horizontalFit = FitMode.Unconstrained;
    public FitMode horizontalFit { get => _horizontalFit; set { if (_horizontalFit == value) return; _horizontalFit = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] FitMode _verticalFit = FitMode.Unconstrained;
    public FitMode verticalFit { get => _verticalFit; set { if (_verticalFit == value) return; _verticalFit = value; UISystem.Changed(this, UIChange.Layout); } }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? horizontalFit : verticalFit;
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // A rect that already has the size is left untouched. The cast needs axis 0 and 1 to match
        // the order of RectTransform.Axis.
        if (rt.rect.size[axis] != size) rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
