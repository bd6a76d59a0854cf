using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>
/// Something the canvas draws and the pointer can hit. A graphic with <see cref="raycastTarget"/> on takes
/// pointer events for the objects above it and hides whatever lies beneath; switch it off on decorative
/// full-screen images, or they make the whole screen count as UI for <see cref="EventSystem.IsPointerOverUI"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] Color _color = Color.white;
    [SerializeField] bool _raycastTarget = true;
    Color _tint = Color.white;

    public bool raycastTarget
    {
        get => _raycastTarget;
        set { if (_raycastTarget == value) return; _raycastTarget = value; UISystem.Changed(this, UIChange.Hits); }
    }

    /// <summary>Colour multiplied over <see cref="color"/> by selectables (pressed, disabled looks) and toggles.</summary>
    public Color tint
    {
        get => _tint;
        set { if (_tint == value) return; _tint = value; UISystem.Changed(this, UIChange.Draw); }
    }

    // Where the last full draw of a canvas put this graphic's commands (see UISystem.Redraw).
    internal UISystem.Chunk drawnIn;
    internal int drawnBuild, drawnIndex;
    internal bool redrawPending;

    /// <summary>Counts changes that need the geometry rebuilt (text layout, vertex colours).</summary>
    internal int version;

    public Color color
    {
        get => _color;
        set { if (_color == value) return; _color = value; version++; UISystem.Changed(this, UIChange.Draw); }
    }

    public RectTransform rectTransform => transform as RectTransform;

    public Canvas canvas
    {
        get
        {
            var c = GetComponentInParent<Canvas>();
            return c?.rootCanvas;
        }
    }

    /// <summary>Asks for the geometry (and so the vertex colours and mesh modifiers) to be rebuilt.</summary>
    public void SetVerticesDirty()
    {
        version++;
        UISystem.Changed(this, ContentChange());
    }

    /// <summary>
    /// A change of what the graphic shows (its text, its picture) is a layout change only where layout reads
    /// its size: a fitter on its object or a layout group on its parent; elsewhere it is only redrawn.
    /// </summary>
    internal UIChange ContentChange()
    {
        if (go == null) return UIChange.Draw;
        if (gameObject.GetComponent<ContentSizeFitter>() != null) return UIChange.Layout | UIChange.Draw;
        var p = transform.parent;
        if (p != null && p.gameObject.GetComponent<LayoutGroup>() != null) return UIChange.Layout | UIChange.Draw;
        return UIChange.Draw;
    }

    /// <summary>Sets the tint at once; the duration is accepted for familiarity and ignored.</summary>
    public void CrossFadeColor(Color target, float duration = 0f) => tint = target;

    /// <summary>Whether a point in this graphic's local space hits it; the rectangle by default.</summary>
    public virtual bool Raycast(System.Numerics.Vector2 local) => rectTransform != null && rectTransform.rect.Contains(local);

    protected internal override void OnEnable() => SetVerticesDirty();
}
