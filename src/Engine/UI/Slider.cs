/*
 * Keeps a number within a range and shows it through the anchors of the fill and the handle. A
 * press or drag goes through FollowPointer to normalizedValue and value, and ends in Set, which
 * clamps, redraws and then notifies. Changing the limits or wholeNumbers runs the stored value
 * through Set again, so that can notify too.
 */
using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// slider; <see cref="fillRect"/> is stretched up to the value and <see cref="handleRect"/> placed at it.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public RectTransform fillRect, handleRect;
    /// <summary>
    /// A plain field, so a change shows at the next UpdateVisuals.
    /// </summary>
    public Direction direction = Direction.LeftToRight;
    [SerializeField] float _minValue, _maxValue = 1f, _value;
    [SerializeField] bool _wholeNumbers;
    public UIEvent<float> onValueChanged = new();

    public float minValue { get => _minValue; set { _minValue = value; Set(_value, true); } }
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float value
    {
        get => Clamp(_value);
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Works with swapped limits as well: from 10 to 0, a value of 2.5 gives 0.75. Equal limits
        // would divide by zero, hence 0.
        get => _maxValue == _minValue ? 0f : (value - _minValue) / (_maxValue - _minValue);
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are sorted
        // first.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        float old = _value;
        _value = Clamp(v);
        UpdateVisuals();
        if (notify && old != _value) onValueChanged.Invoke(_value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Serialized values have not passed through Set, so the parts are placed here, without
        // notifying.
        UpdateVisuals();
    }

    bool Horizontal => direction is Direction.LeftToRight or Direction.RightToLeft;
    bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var amin = Vector2.Zero; var amax = Vector2.One;
            // Anchors are fractions of the parent, so the fill follows its parent's size without
            // another update.
            if (Reversed) amin[axis] = 1f - t; else amax[axis] = t;
            fillRect.anchorMin = amin; fillRect.anchorMax = amax;
        }
        if (handleRect != null)
        {
            var amin = Vector2.Zero; var amax = Vector2.One;
            amin[axis] = amax[axis] = Reversed ? 1f - t : t;
            handleRect.anchorMin = amin; handleRect.anchorMax = amax;
            var ap = handleRect.anchoredPosition; ap[axis] = 0; handleRect.anchoredPosition = ap;
        }
    }

    public void OnPointerDown(PointerEventData e) => FollowPointer(e.position);
    public void OnDrag(PointerEventData e) => FollowPointer(e.position);
    public void OnInitializePotentialDrag(PointerEventData e) { }

    void FollowPointer(Vector2 canvasPoint)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        // The handle's anchors are relative to its parent, so the pointer is measured in that same
        // rect.
        var area = handleRect?.parentRect ?? fillRect?.parentRect ?? transform as RectTransform;
        if (area == null || !area.ScreenPointToLocal(canvasPoint, out var local)) return;
        var r = area.rect;
        int axis = Horizontal ? 0 : 1;
        float len = r.size[axis];
        if (len <= 0) return;
        // With a length of 200 starting at -100, a point at 50 gives 0.75, or 0.25 once reversed;
        // points beyond the ends count as the ends.
        float t = Math.Clamp((local[axis] - r.min[axis]) / len, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }
}
