/*
 * Holds per-object size overrides that LayoutUtility asks for through GetLayout. A value of zero
 * or more from an active, enabled element ends that search at once, and a negative one lets the
 * other components on the object answer. Setters report a layout change only when the stored value
 * differs.
 */
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// Overrides the sizes a layout group sees for this object; a negative value leaves that size to the content
/// (text, image, nested group). With <see cref="ignoreLayout"/> the groups above leave the object alone.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutSource
{
    /// <summary>
    /// Read by LayoutUtility.Ignored when a group collects its children, so an ignored object takes
    /// up neither a slot nor spacing.
    /// </summary>
    [SerializeField] bool _ignoreLayout;
    public bool ignoreLayout { get => _ignoreLayout; set { if (_ignoreLayout == value) return; _ignoreLayout = value; UISystem.Changed(this, UIChange.Layout); } }
    /// <summary>
    /// The default of -1 means no opinion, whereas 0 is a real answer that hides the content's own
    /// size.
    /// </summary>
    [SerializeField] float _minWidth = -1;
    public float minWidth { get => _minWidth; set { if (_minWidth == value) return; _minWidth = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] float _minHeight = -1;
    public float minHeight { get => _minHeight; set { if (_minHeight == value) return; _minHeight = value; UISystem.Changed(this, UIChange.Layout); } }
    /// <summary>
    /// LayoutUtility raises the preferred size to the minimum, so minimum 50 with preferred 30 is
    /// laid out as 50.
    /// </summary>
    [SerializeField] float _preferredWidth = -1;
    public float preferredWidth { get => _preferredWidth; set { if (_preferredWidth == value) return; _preferredWidth = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] float _preferredHeight = -1;
    public float preferredHeight { get => _preferredHeight; set { if (_preferredHeight == value) return; _preferredHeight = value; UISystem.Changed(this, UIChange.Layout); } }
    /// <summary>
    /// A weight for sharing spare space, not a length. A group that force-expands this axis lifts
    /// anything lower to 1.
    /// </summary>
    [SerializeField] float _flexibleWidth = -1;
    public float flexibleWidth { get => _flexibleWidth; set { if (_flexibleWidth == value) return; _flexibleWidth = value; UISystem.Changed(this, UIChange.Layout); } }
    [SerializeField] float _flexibleHeight = -1;
    public float flexibleHeight { get => _flexibleHeight; set { if (_flexibleHeight == value) return; _flexibleHeight = value; UISystem.Changed(this, UIChange.Layout); } }

    public float GetLayout(int axis, int kind) => kind switch
    {
        0 => axis == 0 ? minWidth : minHeight,
        1 => axis == 0 ? preferredWidth : preferredHeight,
        _ => axis == 0 ? flexibleWidth : flexibleHeight,
    };
}
