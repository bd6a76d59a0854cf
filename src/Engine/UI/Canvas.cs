using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay }

/// <summary>
/// The root of a UI tree, drawn over the world. A root canvas is sized to <see cref="UIScale.canvasSize"/>
/// (the reference 480 × 800 scaled to the window, keeping the aspect) with its lower-left corner at the canvas
/// origin. Root canvases draw in ascending <see cref="sortingOrder"/>; with equal orders, the one enabled first
/// draws first. A canvas below another canvas is laid out and drawn as part of its parent.
/// Needs a <see cref="RectTransform"/>: create its object with <c>new GameObject(name, typeof(RectTransform))</c>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    internal int enableSequence;
    /// <summary>What this canvas made last time while it was a root, and what it must redo.</summary>
    internal readonly UISystem.Chunk chunk = new();

    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>Window pixels per canvas unit (the same for every canvas).</summary>
    public float scaleFactor => UIScale.scaleFactor;

    /// <summary>True when no other canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var p = transform?.parent; p != null; p = p.parent)
                if (p.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The root canvas this one belongs to (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas found = this;
            for (var p = transform?.parent; p != null; p = p.parent)
            {
                var c = p.gameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    protected internal override void Awake()
    {
        if (transform is not RectTransform)
            Debug.LogError($"canvas {name} needs a RectTransform: create its object with typeof(RectTransform)");
    }

    protected internal override void OnEnable()
    {
        UISystem.RegisterCanvas(this);
        if (isRootCanvas) rectTransform?.SetRootPlacement(UIScale.canvasSize);
        EventSystem.EnsureExists();
    }

    protected internal override void OnDisable() => UISystem.UnregisterCanvas(this);
}
