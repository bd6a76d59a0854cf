/*
 * Turns drags, wheel scrolls and positions set from code into changes of the content's
 * anchoredPosition. The drag handlers note where a drag began and place the content from there;
 * LateUpdate measures velocity meanwhile and, after release, spends it on gliding or springing
 * back. Drag, wheel and glide share CalculateOffset, which tells how far a planned move must be
 * corrected, and SetContentPosition, which writes and notifies. Those corrections and the
 * normalized positions rest on GetBounds, which brings content and view into one space.
 */
using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (this object's rect when
/// unset; give the viewport a <see cref="RectMask2D"/> to clip). After release the content glides on
/// (<see cref="inertia"/>) and, when pulled past an edge, springs back (<see cref="MovementType.Elastic"/>).
/// Motion runs on unscaled time, so lists in dialogs work while the game is paused.
/// Normalized positions run from 0 (left, bottom) to 1 (right, top).
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform content;
    public RectTransform viewport;
    public bool horizontal = true, vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the spring takes to pull an over-dragged content back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 30f;
    public UIEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// In units of anchoredPosition per second. LateUpdate measures it during a drag and uses it up
    /// afterwards.
    /// </summary>
    [NonSerializedState] public Vector2 velocity;

    bool dragging;
    Vector2 pointerStart, contentStart, prevPosition;
    /// <summary>
    /// False until LateUpdate has stored a first prevPosition, so that a drag is not measured
    /// against the default zero.
    /// </summary>
    bool hasPrev;

    RectTransform View => viewport != null ? viewport : transform as RectTransform;

    public bool isDragging => dragging;

    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!isActiveAndEnabled || content == null) return;
        velocity = Vector2.Zero;
        // From the press, not from where the threshold was crossed, so the content stays under the finger.
        View.ScreenPointToLocal(e.pressPosition, out pointerStart);
        // Stays fixed with pointerStart for the whole drag: OnDrag places the content by total
        // travel, so edge resistance does not build up from event to event.
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content == null) return;
        if (!View.ScreenPointToLocal(e.position, out var local)) return;
        var pos = contentStart + (local - pointerStart);
        var cur = content.anchoredPosition;
        if (!horizontal) pos.X = cur.X;
        if (!vertical) pos.Y = cur.Y;
        // The content has not moved yet, so the planned move is passed in. Adding the result puts
        // the content at the edge; Elastic then gives back part of the overshoot.
        var offset = CalculateOffset(pos - cur);
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            GetBounds(out var view, out _);
            // The offset points back towards the view, so subtracting its damped form lets the
            // content stand past the edge.
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.width);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.height);
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!isActiveAndEnabled || content == null) return;
        var d = e.scrollDelta;
        // The wheel scrolls vertically; a list that only scrolls sideways takes it sideways.
        var move = vertical ? new Vector2(0, -d.Y) : new Vector2(d.Y, 0);
        var pos = content.anchoredPosition + move * scrollSensitivity;
        // The full correction is applied, so the wheel stops at the edge even with Elastic.
        if (movementType != MovementType.Unrestricted) pos += CalculateOffset(pos - content.anchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(pos);
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        var pos = content.anchoredPosition;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            // Each axis is handled alone, so one can spring back while the other still glides.
            for (int axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0)
                {
                    float speed = velocity[axis];
                    pos[axis] = SmoothDamp(pos[axis], pos[axis] + offset[axis], ref speed, elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    velocity[axis] = speed;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 is 135 after one second, in 30 steps or in 60.
                    float v = velocity[axis] * MathF.Pow(decelerationRate, dt);
                    // The decay only approaches zero, so speeds below 1 are cut off to end the
                    // glide.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    velocity[axis] = v;
                    pos[axis] += v * dt;
                }
                else velocity[axis] = 0f;
            }
            if (movementType == MovementType.Clamped) pos += CalculateOffset(pos - content.anchoredPosition);
            SetContentPosition(pos);
        }
        var now = content.anchoredPosition;
        if (dragging && inertia && hasPrev)
        {
            var v = (now - prevPosition) / dt;
            // Blending smooths uneven frames: at 60 frames a second each contributes a sixth of
            // its speed, and a frame of 0.1 s or longer replaces the old value.
            velocity = Vector2.Lerp(velocity, v, MathF.Min(1f, dt * 10f));
        }
        // Stored without a drag too, so the first dragged frame is measured from the frame before
        // it.
        prevPosition = now;
        hasPrev = true;
    }

    void SetContentPosition(Vector2 pos)
    {
        if (!horizontal) pos.X = content.anchoredPosition.X;
        if (!vertical) pos.Y = content.anchoredPosition.Y;
        if (pos == content.anchoredPosition) return;
        // Written before the event, so listeners read the new position.
        content.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>The viewport's rect and the content's bounds in the viewport's space; content smaller than the
    /// view counts as the view's size, aligned by the content's pivot.</summary>
    void GetBounds(out Rect view, out Rect contentBounds)
    {
        var vp = View;
        view = vp.rect;
        Matrix3x2.Invert(vp.CanvasMatrix(), out var inv);
        var b = UIGeometry.Bounds(content.rect, content.CanvasMatrix() * inv);
        var size = b.size; var center = b.center;
        var pivot = content.pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = view.size[axis] - size[axis];
            // The padding goes on the side away from the pivot. With a view 400 high, content 300
            // high and pivot 1, the center drops by 50: the top edge stays and the bottom lies 100
            // lower.
            if (excess > 0) { center[axis] -= excess * (pivot[axis] - 0.5f); size[axis] = view.size[axis]; }
        }
        contentBounds = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// Returns what to add to a move of delta so that no gap opens between content and view edge.
    /// With the view at 0 to 400 and content planned at 30 to 830, X is -30. GetBounds makes the
    /// content at least as large as the view, so an axis cannot have gaps at both ends.
    /// </summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content == null) return Vector2.Zero;
        GetBounds(out var view, out var cb);
        var offset = Vector2.Zero;
        if (horizontal)
        {
            float min = cb.xMin + delta.X, max = cb.xMax + delta.X;
            float maxOffset = view.xMax - max, minOffset = view.xMin - min;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            float min = cb.yMin + delta.Y, max = cb.yMax + delta.Y;
            float maxOffset = view.yMax - max, minOffset = view.yMin - min;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Resistance that grows with the pull and stays below the view's size: 100 units over in a
    /// view of 400 show as about 48. The sign of the pull is kept.
    /// </summary>
    static float RubberDelta(float over, float viewSize) =>
        (1f - 1f / (MathF.Abs(over) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>
    /// One step of a critically damped spring, with a polynomial in place of the exponential. From
    /// 100 towards 0 at rest, with smoothTime 0.1 and dt 1/60, it gives about 95.6.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // A step that reaches or passes the target ends on it, so the spring does not swing to the
        // other side.
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0f; }
        return result;
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        // The axes are set one after the other, so listeners can be called twice, first with only
        // x in place.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        GetBounds(out var view, out var cb);
        float hidden = cb.size[axis] - view.size[axis];
        // With nothing hidden there is no range to divide by, so the answer is one of the two
        // ends.
        if (hidden <= 0.001f) return view.min[axis] > cb.min[axis] + 0.001f ? 1f : 0f;
        // With the view at 0 to 400 and content at -150 to 850, 600 units are hidden and the
        // result is 0.25. Content pulled past an edge gives values outside 0 to 1.
        return (view.min[axis] - cb.min[axis]) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (content == null) return;
        GetBounds(out var view, out var cb);
        float hidden = cb.size[axis] - view.size[axis];
        // The inverse of GetNormalized: 0.25 with 600 hidden units puts the content's lower edge
        // 150 before the view's. The value is not limited to 0 to 1.
        float targetMin = view.min[axis] - value * hidden;
        var ap = content.anchoredPosition;
        float next = ap[axis] + targetMin - cb.min[axis];
        if (MathF.Abs(next - ap[axis]) < 0.001f) return;
        ap[axis] = next;
        content.anchoredPosition = ap;
        velocity = Vector2.Zero;
        onValueChanged.Invoke(normalizedPosition);
    }
}
