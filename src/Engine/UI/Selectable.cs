using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>
/// A control with a look per state, tinting its <see cref="targetGraphic"/> (by default the graphic on its own
/// object): normal, highlighted (pointer over it), pressed (held on it) and disabled (not interactable here or
/// in a <see cref="CanvasGroup"/> above). A disabled control still hides what lies beneath it from the pointer.
/// </summary>
public abstract class Selectable : Behaviour
{
    public enum Transition { None, ColorTint }
    public enum State { Normal, Highlighted, Pressed, Disabled }

    internal static readonly List<Selectable> all = new();

    [SerializeField] bool _interactable = true;
    [SerializeField] Transition _transition = Transition.ColorTint;
    public Transition transition { get => _transition; set { if (_transition == value) return; _transition = value; UISystem.Changed(this, UIChange.Looks); } }
    [SerializeField] ColorBlock _colors = new();
    public ColorBlock colors { get => _colors; set { if (_colors == value) return; _colors = value; UISystem.Changed(this, UIChange.Looks); } }
    [SerializeField] Graphic _targetGraphic;
    public Graphic targetGraphic { get => _targetGraphic; set { if (_targetGraphic == value) return; _targetGraphic = value; UISystem.Changed(this, UIChange.Looks); } }
    /// <summary>Reached by the keys and the gamepad (<see cref="UINavigation"/>); off for a control that only the pointer should use.</summary>
    public bool navigable = true;
    /// <summary>What the focus ring goes around and where the control counts as standing for moves; null for the control itself.</summary>
    public RectTransform focusFrame;

    public bool interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; UISystem.LooksChanged(); }
    }

    /// <summary>The state shown this frame.</summary>
    public State currentState { get; private set; }

    protected internal override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        if (!all.Contains(this)) all.Add(this);
        UpdateVisual();
    }

    protected internal override void OnDisable()
    {
        all.Remove(this);
        if (targetGraphic != null && transition == Transition.ColorTint) targetGraphic.tint = Color.white;
    }

    /// <summary>Interactable here and in every canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
        }
        return true;
    }

    internal static void UpdateAllVisuals()
    {
        for (int i = 0; i < all.Count; i++) all[i].UpdateVisual();
    }

    void UpdateVisual()
    {
        var es = EventSystem.current;
        currentState = !IsInteractable() ? State.Disabled
            : es != null && es.IsPressing(this) ? State.Pressed
            : es != null && es.IsHovering(this) ? State.Highlighted
            : State.Normal;
        if (transition != Transition.ColorTint || targetGraphic == null) return;
        var c = currentState switch
        {
            State.Disabled => colors.disabledColor,
            State.Pressed => colors.pressedColor,
            State.Highlighted => colors.highlightedColor,
            _ => colors.normalColor,
        };
        targetGraphic.tint = c * colors.colorMultiplier;
    }
}
