using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Input;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>
/// The keyboard and gamepad way through pages and dialogs: one control has the focus; the arrows, the d-pad and
/// the left stick move it to the nearest control in that direction; Enter or the pad's South button presses it;
/// on a slider left and right move the slider. Only the controls under <see cref="scope"/> take part, which the
/// game points at the page or dialog in front, or at nothing while the keys drive something else (the run).
/// The focus ring shows once keys or a pad are used and goes when the pointer is.
/// </summary>
public static class UINavigation
{
    /// <summary>The part of the UI the keys and pads move through now; null switches navigation off.</summary>
    public static Func<Transform> scope;
    /// <summary>The control to focus first in a new scope; null takes the top-left one.</summary>
    public static Func<Transform, Selectable> preferred;
    public static Selectable focused { get; private set; }
    /// <summary>The ring is drawn (keys or a pad were used since the pointer last was).</summary>
    public static bool showing { get; private set; }
    public static Color ringColor = new(1f, 0.86f, 0.2f, 1f);
    public const float RingWidth = 4f;

    static Transform lastScope;
    static Vector2 lastPointer;
    static readonly List<Selectable> candidates = new();

    public enum Move { None, Left, Right, Up, Down }

    internal static void Reset()
    {
        scope = null;
        preferred = null;
        focused = null;
        showing = false;
        lastScope = null;
    }

    /// <summary>Gives the focus to a control (a page may choose where it starts).</summary>
    public static void Focus(Selectable s) => focused = s;

    /// <summary>Once a frame, after the game's updates: follows the scope, moves the focus and presses.</summary>
    internal static void Step()
    {
        var root = scope?.Invoke();
        var pointer = new Vector2(Input.Input.mousePosition.X, Input.Input.mousePosition.Y);
        if (Input.Input.GetMouseButtonDown(0) || Vector2.Distance(pointer, lastPointer) > 2f) showing = false;
        lastPointer = pointer;
        if (root == null || !root.gameObject.activeInHierarchy)
        {
            focused = null;
            lastScope = null;
            return;
        }
        Collect(root);
        if (!ReferenceEquals(root, lastScope) || focused == null || !candidates.Contains(focused))
        {
            var p = ReferenceEquals(root, lastScope) ? null : preferred?.Invoke(root);
            focused = p != null && candidates.Contains(p) ? p : TopLeft();
            lastScope = root;
        }
        if (focused == null) return;
        // While a text box has the keyboard, the arrows and Enter edit its text.
        if (TextField.focused != null && TextField.focused.isActiveAndEnabled) return;

        var move = ReadMove();
        // Mirrored, the screen's left is the layout's right.
        if (UISystem.mirrored) move = move switch { Move.Left => Move.Right, Move.Right => Move.Left, _ => move };
        bool press = Input.Input.GetKeyDown(KeyCode.Return) || Input.Input.GetPadButtonDown(PadButton.South);
        if (move != Move.None || press) showing = true;
        if (move != Move.None)
        {
            if (focused is Slider slider && move is Move.Left or Move.Right && IsHorizontal(slider))
            {
                bool increase = (move == Move.Right) == (slider.direction == Slider.Direction.LeftToRight);
                float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 20f;
                slider.value += increase ? step : -step;
            }
            else focused = Nearest(focused, move) ?? focused;
        }
        if (press)
        {
            switch (focused)
            {
                case Button b: b.Press(); break;
                case Toggle t when t.IsInteractable(): t.isOn = !t.isOn; break;
            }
        }
    }

    static bool IsHorizontal(Slider s) => s.direction is Slider.Direction.LeftToRight or Slider.Direction.RightToLeft;

    static Move ReadMove()
    {
        if (Input.Input.GetKeyDown(KeyCode.LeftArrow) || Input.Input.GetPadButtonDown(PadButton.Left)) return Move.Left;
        if (Input.Input.GetKeyDown(KeyCode.RightArrow) || Input.Input.GetPadButtonDown(PadButton.Right)) return Move.Right;
        if (Input.Input.GetKeyDown(KeyCode.UpArrow) || Input.Input.GetPadButtonDown(PadButton.Up)) return Move.Up;
        if (Input.Input.GetKeyDown(KeyCode.DownArrow) || Input.Input.GetPadButtonDown(PadButton.Down)) return Move.Down;
        return Move.None;
    }

    /// <summary>The controls that can take the focus under the root: shown, interactable, navigable, not clipped away.</summary>
    public static IReadOnlyList<Selectable> Candidates(Transform root)
    {
        Collect(root);
        return candidates;
    }

    static void Collect(Transform root)
    {
        candidates.Clear();
        var all = Selectable.all;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (!s.navigable || !s.isActiveAndEnabled || !s.IsInteractable() || !s.transform.IsChildOf(root)) continue;
            var box = Box(s);
            if (box.width < 1f || box.height < 1f || !Seen(s.transform, box.center)) continue;
            candidates.Add(s);
        }
    }

    /// <summary>Its centre lies inside every clipping mask above it, and no canvas group above hides it.</summary>
    static bool Seen(Transform t, Vector2 center)
    {
        for (var p = t.parent; p != null; p = p.parent)
        {
            var comps = p.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup g when g.isActiveAndEnabled && g.alpha <= 0f: return false;
                    case Mask m when m.isActiveAndEnabled && p is RectTransform mr && !Bounds(mr).Contains(center): return false;
                    case RectMask2D m2 when m2.isActiveAndEnabled && p is RectTransform r2 && !Bounds(r2).Contains(center): return false;
                }
            }
        }
        return true;
    }

    /// <summary>The control's box on the canvas: its focus frame's, or its own.</summary>
    public static Rect Box(Selectable s)
    {
        var rt = s.focusFrame ?? s.transform as RectTransform;
        return rt == null ? default : Bounds(rt);
    }

    static Rect Bounds(RectTransform rt) => rt.canvasRect;

    static Selectable TopLeft() => FirstOf(candidates, null);

    /// <summary>
    /// The first control under the root where reading starts: the highest row, and in it the leftmost (the
    /// rightmost when mirrored); those the filter turns down are passed over.
    /// </summary>
    public static Selectable FirstOf(Transform root, Func<Selectable, bool> where) => FirstOf(Candidates(root), where);

    static Selectable FirstOf(IReadOnlyList<Selectable> list, Func<Selectable, bool> where)
    {
        Selectable best = null;
        Vector2 bestAt = default;
        foreach (var s in list)
        {
            if (where != null && !where(s)) continue;
            var c = Box(s);
            // Canvas y grows upward; x counts from the side reading starts on.
            var at = new Vector2(UISystem.mirrored ? -c.xMax : c.xMin, c.yMax);
            if (best == null || at.Y > bestAt.Y + 1f || (MathF.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X)) { best = s; bestAt = at; }
        }
        return best;
    }

    /// <summary>
    /// The nearest control in the direction: one whose centre lies ahead, scored by the gap between the facing
    /// edges along the move plus twice the gap across it (zero where the two overlap), the centres' distance
    /// breaking ties. Edges rather than centres, so a wide control reaches the row just below it.
    /// </summary>
    public static Selectable Nearest(Selectable from, Move move)
    {
        var a = Box(from);
        var dir = move switch { Move.Left => -Vector2.UnitX, Move.Right => Vector2.UnitX, Move.Up => Vector2.UnitY, _ => -Vector2.UnitY };
        bool horizontal = dir.X != 0;
        Selectable best = null;
        float bestScore = float.MaxValue;
        foreach (var s in candidates)
        {
            if (ReferenceEquals(s, from)) continue;
            var b = Box(s);
            var d = b.center - a.center;
            if (Vector2.Dot(d, dir) <= 1f) continue;
            float along = move switch
            {
                Move.Left => a.xMin - b.xMax,
                Move.Right => b.xMin - a.xMax,
                Move.Up => b.yMin - a.yMax,
                _ => a.yMin - b.yMax,
            };
            float across = horizontal
                ? MathF.Max(0f, MathF.Max(a.yMin - b.yMax, b.yMin - a.yMax))
                : MathF.Max(0f, MathF.Max(a.xMin - b.xMax, b.xMin - a.xMax));
            float score = MathF.Max(0f, along) + 2f * across + 0.01f * d.Length();
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    /// <summary>The ring around the focused control, drawn over everything else.</summary>
    internal static void Emit(UIDrawList list)
    {
        if (!showing || focused == null || !focused.isActiveAndEnabled) return;
        var b = Box(focused);
        float w = RingWidth;
        Bar(list, new Rect(b.xMin - w, b.yMax, b.width + 2 * w, w));
        Bar(list, new Rect(b.xMin - w, b.yMin - w, b.width + 2 * w, w));
        Bar(list, new Rect(b.xMin - w, b.yMin, w, b.height));
        Bar(list, new Rect(b.xMax, b.yMin, w, b.height));
    }

    static void Bar(UIDrawList list, Rect r)
    {
        ref var c = ref list.Add();
        c = default;
        c.kind = UIDrawKind.Image;
        c.center = r.center;
        c.size = r.size;
        c.color = ringColor;
        c.uvMin = Vector2.Zero;
        c.uvMax = Vector2.One;
        c.fillAmount = 1f;
    }
}
