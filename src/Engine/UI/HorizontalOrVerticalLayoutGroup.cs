/*
 * Measures and places children along two kinds of axis: the one they are stacked on and the one
 * across it. GetLayout reports the group's own minimum, preferred and flexible totals, so groups
 * nest by answering the same question they ask of their children. SetLayout then turns the actual
 * rect size into child sizes and positions. Both refill the shared children list and read each
 * child through ChildSizes, so measuring and placing agree. The serialized settings announce a
 * layout change only when a value really differs.
 */
using Zorvane.Engine.Core;
namespace Zorvane.Engine.UI;

/// <summary>
/// Children in a row or a column with <see cref="spacing"/> between them. With childControl a child gets its
/// layout size (minimum to preferred as space allows, plus a share of the spare space by its flexible size);
/// without it the child keeps its own size. childForceExpand gives every child at least a flexible size of 1.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] float _spacing;
    public float spacing { get => _spacing; set { if (_spacing == value) return; _spacing = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] bool _childControlWidth = true;
    public bool childControlWidth { get => _childControlWidth; set { if (_childControlWidth == value) return; _childControlWidth = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] bool _childControlHeight = true;
    public bool childControlHeight { get => _childControlHeight; set { if (_childControlHeight == value) return; _childControlHeight = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] bool _childForceExpandWidth = true;
    public bool childForceExpandWidth { get => _childForceExpandWidth; set { if (_childForceExpandWidth == value) return; _childForceExpandWidth = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] bool _childForceExpandHeight = true;
    public bool childForceExpandHeight { get => _childForceExpandHeight; set { if (_childForceExpandHeight == value) return; _childForceExpandHeight = value; UISystem.Changed(this, UIChange.Layout); } }

    protected abstract bool isVertical { get; }

    bool Control(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// Expand applies even when the child keeps its own size: the child's slot then grows while the
    /// child does not, and SetLayout aligns it inside the slot.
    /// </summary>
    void ChildSizes(RectTransform child, int axis, out float min, out float pref, out float flex)
    {
        if (!Control(axis)) { min = pref = child.rect.size[axis]; flex = 0; }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            pref = LayoutUtility.GetPreferredSize(child, axis);
            flex = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (Expand(axis)) flex = MathF.Max(flex, 1f);
    }

    public override float GetLayout(int axis, int kind)
    {
        CollectChildren();
        // True on the stacking axis: axis 1 for a vertical group, axis 0 for a horizontal one.
        // Sizes add up there, while across it the largest child decides.
        bool along = (axis == 1) == isVertical;
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        float tmin = 0, tpref = 0, tflex = 0;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float min, out float pref, out float flex);
            if (along) { tmin += min; tpref += pref; tflex += flex; }
            else { tmin = MathF.Max(tmin, min); tpref = MathF.Max(tpref, pref); tflex = MathF.Max(tflex, flex); }
        }
        // Spacing lies only between children, so three children with spacing 10 add 20. Flexible
        // totals are weights and take neither spacing nor padding.
        if (along && children.Count > 1) { tmin += spacing * (children.Count - 1); tpref += spacing * (children.Count - 1); }
        return kind switch { 0 => tmin + pad, 1 => MathF.Max(tmin, tpref) + pad, _ => tflex };
    }

    internal override void SetLayout(int axis)
    {
        CollectChildren();
        float size = rectTransform.rect.size[axis];
        bool along = (axis == 1) == isVertical;
        float align = AlignmentOnAxis(axis);
        if (!along)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            foreach (var child in children)
            {
                ChildSizes(child, axis, out float min, out float pref, out float flex);
                // With 180 inside the padding, minimum 50 and preferred 100, a child gets 100 when
                // its flexible size is 0 and 180 when it is above 0.
                float required = Math.Clamp(inner, min, flex > 0 ? size : pref);
                float start = StartOffset(axis, required);
                if (Control(axis)) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.rect.size[axis]) * align, null);
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        // These calls clear and refill children, so they must stay ahead of the loop that
        // enumerates it. The minimum and preferred totals include padding and spacing.
        float totalMin = GetLayout(axis, 0), totalPref = GetLayout(axis, 1), totalFlex = GetLayout(axis, 2);
        float flexMultiplier = 0;
        float surplus = size - totalPref;
        if (surplus > 0)
        {
            // Nothing can absorb the spare space, so the whole block is aligned instead.
            // StartOffset adds the padding itself, hence its removal here.
            if (totalFlex == 0) pos = StartOffset(axis, totalPref - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexMultiplier = surplus / totalFlex;
        }
        // How far children grow from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Below the minimum total it stays 0, so children keep their minimum and run
        // past the rect. Equal totals would divide by zero.
        float lerp = totalMin != totalPref ? Math.Clamp((size - totalMin) / (totalPref - totalMin), 0f, 1f) : 0f;
        foreach (var child in children)
        {
            ChildSizes(child, axis, out float min, out float pref, out float flex);
            float childSize = min + (pref - min) * lerp + flex * flexMultiplier;
            if (Control(axis)) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.rect.size[axis]) * align, null);
            pos += childSize + spacing;
        }
    }
}
