using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// Places its active children (those without <see cref="LayoutElement.ignoreLayout"/>) inside its rect,
/// minus <see cref="padding"/>. Children it places are anchored to its top-left corner. The layout pass runs
/// every frame before pointer routing and drawing, first for widths, then for heights (which may depend on widths).
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutSource
{
    [SerializeField] RectOffset _padding = new();
    public RectOffset padding { get => _padding; set { if (_padding == value) return; _padding = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] TextAnchor _childAlignment = TextAnchor.UpperLeft;
    public TextAnchor childAlignment { get => _childAlignment; set { if (_childAlignment == value) return; _childAlignment = value; UISystem.Changed(this, UIChange.Layout); } }

    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>Places the children along one axis (0 horizontal, 1 vertical).</summary>
    internal abstract void SetLayout(int axis);

    public abstract float GetLayout(int axis, int kind);

    protected readonly List<RectTransform> children = new();

    protected void CollectChildren()
    {
        children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i) is RectTransform c && c.gameObject.activeInHierarchy && !LayoutUtility.Ignored(c)) children.Add(c);
    }

    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size starts (from the left or from the top), after alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        float available = rectTransform.rect.size[axis];
        float required = requiredWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        return (axis == 0 ? padding.left : padding.top) + (available - required) * AlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at a distance from the left (axis 0) or the top (axis 1), optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size)
    {
        var amin = child.anchorMin; var amax = child.anchorMax;
        float cur = child.rect.size[axis];
        float s = size ?? cur;
        if (axis == 0) { amin.X = 0; amax.X = 0; } else { amin.Y = 1; amax.Y = 1; }
        child.anchorMin = amin; child.anchorMax = amax;
        var sd = child.sizeDelta;
        if (axis == 0) sd.X = s; else sd.Y = s;
        child.sizeDelta = sd;
        var p = child.pivot;
        var ap = child.anchoredPosition;
        if (axis == 0) ap.X = pos + s * p.X; else ap.Y = -pos - s * (1f - p.Y);
        child.anchoredPosition = ap;
    }
}
