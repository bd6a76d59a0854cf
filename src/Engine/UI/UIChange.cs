namespace Zorvane.Engine.UI;

/// <summary>
/// What a change to the UI asks its root canvas to redo: the layout pass, the list of pointer targets, the draw
/// list, the selectables' looks. A canvas that nothing marked keeps what it made last time.
/// </summary>
[Flags]
public enum UIChange
{
    None = 0,
    Layout = 1,
    Hits = 2,
    Draw = 4,
    /// <summary>Selectables' states (interactable, hovered, pressed) may have changed: every look is refreshed.</summary>
    Looks = 8,
    /// <summary>A rect moved or was resized.</summary>
    Geometry = Layout | Hits | Draw,
    /// <summary>Something was switched on or off, added, removed, re-parented or re-ordered.</summary>
    Structure = Layout | Hits | Draw | Looks,
}
