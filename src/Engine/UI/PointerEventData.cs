using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>The pointer as the UI sees it; positions in canvas units (y up).</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;
    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    /// <summary>The object that took the press (the one that will get the click), or null.</summary>
    public GameObject pointerPress;
    /// <summary>The graphic's object that was hit when the press began.</summary>
    public GameObject rawPointerPress;
    /// <summary>The object taking the drag, or null.</summary>
    public GameObject pointerDrag;
    /// <summary>The graphic's object under the pointer now.</summary>
    public GameObject pointerCurrentRaycast;
    public bool dragging;
    public bool eligibleForClick;
    public int button;
}
