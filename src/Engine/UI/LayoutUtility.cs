using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// Sizes of an object as layout sees them: a <see cref="LayoutElement"/>'s value wins where it gives one;
/// otherwise the largest of the other sources (text, image, layout group) or 0. Preferred is never below minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, 0);

    public static float GetPreferredSize(RectTransform rt, int axis) => MathF.Max(Get(rt, axis, 0), Get(rt, axis, 1));

    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, 2);

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    static float Get(RectTransform rt, int axis, int kind)
    {
        var comps = rt.gameObject.Components;
        float best = -1f;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not ILayoutSource src) continue;
            if (c is Behaviour b && !b.isActiveAndEnabled) continue;
            float v = src.GetLayout(axis, kind);
            if (c is LayoutElement && v >= 0) return v;
            if (v > best) best = v;
        }
        return best < 0 ? 0f : best;
    }

    internal static bool Ignored(RectTransform rt)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        return le != null && le.isActiveAndEnabled && le.ignoreLayout;
    }
}
