using System.Numerics;

namespace Zorvane.Engine.Core;

/// <summary>
/// Position, rotation and scale relative to the parent, with ordered children. World matrices are cached
/// and marked dirty down the subtree on any change, so reading positions every frame costs nothing extra.
/// </summary>
public class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform _parent;
    internal readonly List<Transform> children = new();

    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool _dirty = true;
    /// <summary>Bumped whenever this transform's world placement changes (physics uses it to see track motion).</summary>
    public int version { get; private set; }

    public Transform parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public ChildList Children => new(children);

    public Vector3 localPosition
    {
        get => _localPosition;
        set { bool same = _localPosition == value; _localPosition = value; MarkDirty(); if (!same) OnUIChange(false); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            bool same = _localRotation == q;
            _localRotation = q;
            MarkDirty();
            if (!same) OnUIChange(false);
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { bool same = _localScale == value; _localScale = value; MarkDirty(); if (!same) OnUIChange(false); }
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => localRotation = Mathf.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set
        {
            if (_parent == null) localPosition = value;
            else
            {
                Matrix4x4.Invert(_parent.localToWorldMatrix, out var inv);
                localPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix: a local point p maps to the world as Vector3.Transform(p, localToWorldMatrix).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Moves by delta in world units, along the world axes or this transform's own (not scaled by the parents).</summary>
    public void Translate(Vector3 delta, bool world = false)
    {
        if (world) position += delta;
        else if (_parent == null) localPosition += Vector3.Transform(delta, _localRotation);
        else position += TransformDirection(delta);
    }

    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = Mathf.Euler(eulerDegrees);
        if (world) rotation = q * rotation;
        else localRotation = _localRotation * q;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    public void LookAt(Vector3 target)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        float pitch = -MathF.Asin(Mathf.Clamp(dir.Y, -1f, 1f)) * Mathf.Rad2Deg;
        rotation = Mathf.Euler(pitch, yaw, 0f);
    }

    /// <summary>Re-parents; with worldPositionStays the world placement is kept, otherwise the local one.</summary>
    public void SetParent(Transform newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("a transform cannot be its own ancestor");
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        var oldParent = _parent;
        var oldRoot = _parent == null;
        _parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        if (go != null) EngineRuntime.Scenes.OnParentChanged(go, oldRoot, newParent == null);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            rotation = wr;
            position = wp;
        }
        MarkDirty();
        go?.UpdateActiveInHierarchy();
        EngineRuntime.RaiseParentChanged(this, oldParent);
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        var list = _parent?.children;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.OnUIChange(true);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform Find(string path)
    {
        // Walked part by part without splitting the path: lookups run in per-frame code.
        var t = this;
        int start = 0;
        while (true)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.go.name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p._parent)
            if (ReferenceEquals(p, other)) return true;
        return false;
    }

    /// <summary>The physics shapes on this object while they are in a world, told when the placement changes.</summary>
    internal List<Physics.Collider> shapes;

    /// <summary>
    /// The UI lays out and draws again only what it is told changed (a write of the same value tells nothing;
    /// the world's version still counts it, as physics expects): a UI transform (RectTransform) passes this
    /// on to its canvas; a plain transform ignores it (3D models under a model view move every frame).
    /// <paramref name="structure"/> is a change of what is there (activation, parent, order), not of placement.
    /// </summary>
    internal virtual void OnUIChange(bool structure) { }

    void MarkDirty()
    {
        version++;
        if (shapes != null)
            for (int i = 0; i < shapes.Count; i++) shapes[i].Moved();
        if (_dirty) return;
        _dirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent != null)
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        else
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
    }

    /// <summary>For the cloner: links a detached copy under this transform without side effects.</summary>
    internal void AttachClonedChild(Transform child)
    {
        child._parent = this;
        children.Add(child);
        EngineRuntime.Scenes.SetSceneOf(child.go, go.scene);
        child.MarkDirty();
        OnUIChange(true);
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
        OnUIChange(false);
    }
}
