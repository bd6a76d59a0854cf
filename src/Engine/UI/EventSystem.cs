using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// Routes the pointer to the UI in its Update: the topmost graphic under the pointer (root canvases by sort
/// order, then paint order: later siblings are on top) takes it. Down goes to the nearest pointer-down (or
/// click) handler at or above that graphic; the click follows on release only over the same handler and only
/// if no drag began. Once the pointer moves past <see cref="dragThreshold"/> the nearest drag handler (a scroll
/// view, a slider) takes the drag and the press is cancelled, so dragging a list never clicks its buttons.
/// <para>The first canvas to be enabled creates one (kept across scenes) if none exists. Routing runs when this
/// behaviour updates; a scene that wants it before all its other behaviours creates its own EventSystem first.</para>
/// </summary>
public sealed class EventSystem : Behaviour
{
    public static EventSystem current { get; private set; }

    /// <summary>Canvas units the pointer must travel while held before a drag begins.</summary>
    public float dragThreshold = 10f;

    readonly PointerEventData data = new();
    Component pressHandler, clickHandler, dragHandler;
    GameObject hovered;
    bool pressed, pressedOnUI;
    Vector2 lastPosition;
    // The last hit test: its answer stands while the pointer stays put and the targets are the same.
    GameObject lastHit;
    Vector2 lastHitPosition;
    int lastHitsVersion = -1;

    static int overVersion = -1;
    static bool overResult;
    static Vector2 overPosition;

    internal static void ResetStatics()
    {
        current = null;
        overVersion = -1;
    }

    /// <summary>Creates a kept-alive EventSystem when none is active.</summary>
    public static void EnsureExists()
    {
        if (current != null && current.gameObject != null && current.gameObject.Scene != null) return;
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        DontDestroyOnLoad(go);
    }

    protected internal override void OnEnable()
    {
        if (current == null || !current.isActiveAndEnabled) current = this;
        lastPosition = UIInput.pointerOnCanvas;
        lastHitsVersion = -1;
        UISystem.LooksChanged();
    }

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(current, this)) current = null;
        UISystem.LooksChanged();
    }

    /// <summary>True when a UI pointer target is under the pointer (for the game's own touch handling).</summary>
    public static bool IsPointerOverUI()
    {
        var p = UIInput.pointerOnCanvas;
        UISystem.EnsureRefreshed();
        if (!UISystem.layoutEverything && overVersion == UISystem.hitsVersion && overPosition == p) return overResult;
        overVersion = UISystem.hitsVersion; overPosition = p;
        overResult = UISystem.Raycast(p) != null;
        return overResult;
    }

    /// <summary>True while the pointer is held after a press that began on a UI target.</summary>
    public static bool IsPressOnUI => current != null && current.pressedOnUI;

    /// <summary>The object under the pointer (its graphic's object), or null.</summary>
    public GameObject hoveredObject => hovered;

    /// <summary>Whether the pointer is over the component's object or one of its children.</summary>
    public bool IsHovering(Component c) => hovered != null && hovered.transform.IsChildOf(c.transform);

    /// <summary>Whether the current press is held on the component's object (and not cancelled by a drag).</summary>
    public bool IsPressing(Component c) => pressed && data.pointerPress != null && ReferenceEquals(data.pointerPress, c.gameObject);

    protected internal override void Update()
    {
        if (!ReferenceEquals(current, this)) return;
        long t0 = UISystem.timeWork ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        Process();
        if (UISystem.timeWork) UISystem.workTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
    }

    void Process()
    {
        UISystem.EnsureRefreshed();
        var pos = UIInput.pointerOnCanvas;
        bool buttonChanged = Input.Input.GetMouseButtonDown(0) || Input.Input.GetMouseButtonUp(0);
        if (UISystem.layoutEverything || buttonChanged || pos != lastHitPosition || lastHitsVersion != UISystem.hitsVersion)
        {
            lastHit = UISystem.Raycast(pos)?.gameObject;
            lastHitPosition = pos;
            lastHitsVersion = UISystem.hitsVersion;
        }
        var hitGo = lastHit;
        var hoveredBefore = hovered;
        bool pressedBefore = pressed;
        var pressBefore = data.pointerPress;
        data.delta = pos - lastPosition;
        data.position = pos;
        data.pointerCurrentRaycast = hitGo;
        lastPosition = pos;
        UpdateHover(hitGo);

        float wheel = Input.Input.mouseScroll;
        if (wheel != 0f && hitGo != null)
        {
            var sh = Find<IScrollHandler>(hitGo);
            data.scrollDelta = new Vector2(0, wheel);
            (sh as IScrollHandler)?.OnScroll(data);
        }

        if (Input.Input.GetMouseButtonDown(0) && !pressed) Press(hitGo, pos);
        if (pressed && !Input.Input.GetMouseButtonUp(0)) Move(pos);
        if (pressed && Input.Input.GetMouseButtonUp(0)) Release(hitGo);
        // The selectables' looks follow hover and press; they are refreshed only when one of them changed.
        if (!ReferenceEquals(hovered, hoveredBefore) || pressed != pressedBefore || !ReferenceEquals(data.pointerPress, pressBefore))
            UISystem.LooksChanged();
    }

    void UpdateHover(GameObject hitGo)
    {
        if (ReferenceEquals(hitGo, hovered)) return;
        var old = hovered;
        hovered = hitGo;
        if (old != null) (Find<IPointerExitHandler>(old) as IPointerExitHandler)?.OnPointerExit(data);
        if (hitGo != null) (Find<IPointerEnterHandler>(hitGo) as IPointerEnterHandler)?.OnPointerEnter(data);
    }

    void Press(GameObject hitGo, Vector2 pos)
    {
        pressed = true;
        pressedOnUI = hitGo != null;
        data.pressPosition = pos;
        data.delta = Vector2.Zero;
        data.rawPointerPress = hitGo;
        data.dragging = false;
        data.eligibleForClick = true;
        data.pointerDrag = null;
        pressHandler = clickHandler = dragHandler = null;
        if (hitGo == null) { data.pointerPress = null; return; }
        pressHandler = Find<IPointerDownHandler>(hitGo);
        clickHandler = Find<IPointerClickHandler>(hitGo);
        dragHandler = Find<IDragHandler>(hitGo);
        data.pointerPress = (pressHandler ?? clickHandler)?.gameObject;
        data.pointerDrag = dragHandler?.gameObject;
        if (dragHandler != null)
            Safe(FindOn<IInitializePotentialDragHandler>(dragHandler.gameObject) as IInitializePotentialDragHandler, h => h.OnInitializePotentialDrag(data));
        Safe(pressHandler as IPointerDownHandler, h => h.OnPointerDown(data));
    }

    void Move(Vector2 pos)
    {
        if (dragHandler == null) return;
        if (dragHandler.destroyed) { dragHandler = null; return; }
        if (!data.dragging && (pos - data.pressPosition).Length() >= dragThreshold)
        {
            data.dragging = true;
            var begin = FindOn<IBeginDragHandler>(dragHandler.gameObject);
            Safe(begin as IBeginDragHandler, h => h.OnBeginDrag(data));
            // A drag taken by something other than the pressed object cancels the press.
            if (data.pointerPress != null && !ReferenceEquals(data.pointerPress, dragHandler.gameObject))
            {
                Safe(FindOn<IPointerUpHandler>(data.pointerPress) as IPointerUpHandler, h => h.OnPointerUp(data));
                data.eligibleForClick = false;
                data.pointerPress = null;
                pressHandler = clickHandler = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) Safe(dragHandler as IDragHandler, h => h.OnDrag(data));
    }

    void Release(GameObject hitGo)
    {
        pressed = false;
        if (data.pointerPress != null)
            Safe(FindOn<IPointerUpHandler>(data.pointerPress) as IPointerUpHandler, h => h.OnPointerUp(data));
        if (data.eligibleForClick && clickHandler != null && !clickHandler.destroyed && hitGo != null
            && ReferenceEquals(Find<IPointerClickHandler>(hitGo), clickHandler))
            Safe(clickHandler as IPointerClickHandler, h => h.OnPointerClick(data));
        if (data.dragging && dragHandler != null && !dragHandler.destroyed)
            Safe(FindOn<IEndDragHandler>(dragHandler.gameObject) as IEndDragHandler, h => h.OnEndDrag(data));
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        pressHandler = clickHandler = dragHandler = null;
        pressedOnUI = false;
    }

    static void Safe<T>(T handler, Action<T> call) where T : class
    {
        if (handler == null) return;
        try { call(handler); }
        catch (Exception ex) { Debug.LogError($"UI event {typeof(T).Name}: {ex}"); }
    }

    /// <summary>The nearest active component implementing T on the object or above it.</summary>
    static Component Find<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var c = FindOn<T>(t.gameObject);
            if (c != null) return c;
        }
        return null;
    }

    static Component FindOn<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T && !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled)) return c;
        }
        return null;
    }
}
