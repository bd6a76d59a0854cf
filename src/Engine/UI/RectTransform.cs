using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// A UI transform: a rectangle placed relative to its parent's rectangle. The anchors are fractions of the
/// parent's rectangle; the pivot is the fraction of this rectangle that <see cref="anchoredPosition"/> places,
/// measured from the anchors' reference point; <see cref="sizeDelta"/> is the size beyond the anchors' span.
/// The inherited localPosition is kept in step (the pivot relative to the parent's pivot), so code that moves
/// UI objects through the plain transform still works: a localPosition written from outside is adopted as the
/// new anchoredPosition at the next read or layout pass.
/// </summary>
public sealed class RectTransform : Transform, ICustomClone
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    // The localPosition this rect last wrote; a different value means someone else moved the transform.
    Vector3 _written;
    bool _hasWritten;
    /// <summary>The canvas this transform is the root of while it is one of the UI's root canvases.</summary>
    internal Canvas rootOf;

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public Vector2 anchorMin { get { Sync(); return _anchorMin; } set { Sync(); if (_anchorMin == value) return; _anchorMin = value; Apply(true); } }
    public Vector2 anchorMax { get { Sync(); return _anchorMax; } set { Sync(); if (_anchorMax == value) return; _anchorMax = value; Apply(true); } }
    public Vector2 pivot { get { Sync(); return _pivot; } set { Sync(); if (_pivot == value) return; _pivot = value; Apply(true); } }
    public Vector2 anchoredPosition { get { Sync(); return _anchoredPosition; } set { Sync(); if (_anchoredPosition == value) return; _anchoredPosition = value; Apply(false); } }
    public Vector2 sizeDelta { get { Sync(); return _sizeDelta; } set { Sync(); if (_sizeDelta == value) return; _sizeDelta = value; Apply(true); } }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Apply(true);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Apply(true);
        }
    }

    /// <summary>The rectangle in its own space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            var s = ComputeSize();
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The parent rectangle, or null when the parent is not a UI transform (or this is a root canvas).</summary>
    public RectTransform parentRect => parent as RectTransform;

    /// <summary>Sets the size on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var ps = ParentSize();
        var sd = sizeDelta;
        int i = (int)axis;
        if (i == 0) sd.X = size - ps.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - ps.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Anchors to all four edges of the parent with the given insets (zero: fill the parent).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Sync();
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y);
        Apply(true);
    }

    /// <summary>Corners in canvas space, lower-left first, counter-clockwise (canvas space is world space for UI).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        var m = CanvasMatrix();
        corners[0] = V3(Vector2.Transform(new Vector2(r.xMin, r.yMin), m));
        corners[1] = V3(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
        corners[2] = V3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
        corners[3] = V3(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
    }

    /// <summary>The axis-aligned box of this rectangle in canvas space.</summary>
    public Rect canvasRect => UIGeometry.Bounds(rect, CanvasMatrix());

    static Vector3 V3(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>This rect's space to canvas space, walking up to the root canvas (whose own placement is fixed).</summary>
    public Matrix3x2 CanvasMatrix()
    {
        if (IsRootCanvas(out var size)) return Matrix3x2.CreateTranslation(size * _pivot);
        Sync();
        var local = UIGeometry.LocalMatrix(this);
        var p = parent;
        if (p is RectTransform prt) return local * prt.CanvasMatrix();
        return local;
    }

    /// <summary>Canvas point to this rect's local space (pivot at the origin).</summary>
    public bool ScreenPointToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(CanvasMatrix(), out var inv)) { local = default; return false; }
        local = Vector2.Transform(canvasPoint, inv);
        return true;
    }

    internal bool IsRootCanvas(out Vector2 size)
    {
        size = default;
        if (go == null) return false;
        var c = go.GetComponent<Canvas>();
        if (c == null || !c.isRootCanvas) return false;
        size = _sizeDelta;
        return true;
    }

    internal Vector2 ParentSize()
    {
        return parent is RectTransform p && !ReferenceEquals(p, this) ? p.ComputeSize() : Vector2.Zero;
    }

    Vector2 ComputeSize()
    {
        Sync();
        var ps = ParentSize();
        return new Vector2(ps.X * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X, ps.Y * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y);
    }

    /// <summary>The anchors' reference point in the parent's space (parent pivot at the origin).</summary>
    Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.x + pr.width * a.X, pr.y + pr.height * a.Y);
    }

    /// <summary>Adopts a localPosition written through the plain transform as the new anchored position.</summary>
    void Sync()
    {
        if (!_hasWritten) { Adopt(); return; }
        var lp = localPosition;
        if (lp.X != _written.X || lp.Y != _written.Y) Adopt();
    }

    void Adopt()
    {
        var lp = localPosition;
        _hasWritten = true;
        _written = lp;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
    }

    internal override void OnUIChange(bool structure) => UISystem.Changed(this, structure ? UIChange.Structure : UIChange.Geometry);

    void Apply(bool sizeChanged)
    {
        UISystem.Changed(this, UIChange.Geometry);
        WriteLocal();
        if (!sizeChanged) return;
        // Children hang off this rect's size: keep their pivots where their anchors now put them.
        var ch = Children;
        for (int i = 0; i < ch.Count; i++)
            if (ch[i] is RectTransform c) c.Refit();
    }

    void WriteLocal()
    {
        var r = AnchorReference() + _anchoredPosition;
        var lp = localPosition;
        _hasWritten = true;
        if (lp.X == r.X && lp.Y == r.Y) { _written = lp; return; }
        var nl = new Vector3(r.X, r.Y, lp.Z);
        _written = nl;
        localPosition = nl;
    }

    /// <summary>Re-places this rect after its parent changed size or after a re-parent (the layout pass calls it).</summary>
    internal void Refit()
    {
        Sync();
        Apply(true);
    }

    /// <summary>Positions only, without walking the children (the layout pass walks them itself).</summary>
    internal void RefitSelf()
    {
        Sync();
        WriteLocal();
    }

    /// <summary>For a root canvas: fixes its size and places its lower-left corner at the canvas origin.</summary>
    internal void SetRootPlacement(Vector2 size)
    {
        Sync();
        bool changed = _sizeDelta != size || _anchorMin != Vector2.Zero || _anchorMax != Vector2.Zero;
        _anchorMin = _anchorMax = Vector2.Zero;
        _sizeDelta = size;
        _anchoredPosition = size * _pivot;
        WriteLocal();
        if (changed) Apply(true);
    }

    void ICustomClone.CopyFrom(Component source, Func<object, object> remap)
    {
        var s = (RectTransform)source;
        s.Sync();
        _anchorMin = s._anchorMin; _anchorMax = s._anchorMax; _pivot = s._pivot;
        _anchoredPosition = s._anchoredPosition; _sizeDelta = s._sizeDelta;
        _written = s._written; _hasWritten = s._hasWritten;
    }
}
