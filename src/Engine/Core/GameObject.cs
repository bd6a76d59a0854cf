/*
 * Holds the components of one scene object and works out whether the object is active. The two
 * public states differ: _activeSelf is the object's own switch, while _activeInHierarchy also
 * depends on the parent chain and is a cached result that UpdateActiveInHierarchy refreshes and
 * passes down. Behaviours hear of changes through EngineRuntime, either when added or when the
 * cached state flips. Lookups scan the component list in order and skip destroyed entries; the
 * child searches go depth first through the transforms.
 */
namespace Zorvane.Engine.Core;

/// <summary>
/// A scene object: name, active flag, layer, tag, a transform and an ordered list of components.
/// New objects join the active scene as roots.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;
    internal Scene scene;

    public Transform transform { get; private set; }
    public int layer;
    public string tag = "Untagged";

    public GameObject() : this("GameObject") { }

    public GameObject(string name) : this(name, null) { }

    /// <summary>Creates an object whose transform is of the given kind (for example a UI rect).</summary>
    public GameObject(string name, Type transformType)
    {
        // The transform must be in place before AddRoot, which walks transform.children to set the
        // scene. Being added first, it is also the first entry in components.
        this.name = name;
        var t = transformType == null ? new Transform() : (Transform)Activator.CreateInstance(transformType);
        t.go = this;
        transform = t;
        components.Add(t);
        EngineRuntime.Scenes.AddRoot(this);
        // Set directly, without UpdateActiveInHierarchy: a new object is a root, and its transform
        // is the only component so far.
        _activeInHierarchy = true;
    }

    /// <summary>For the cloner: an inactive object with no scene membership yet.</summary>
    internal GameObject(string name, Transform t, bool detached)
    {
        // Starting inactive lets components be attached without activation; a later
        // SetActiveSelfSilently(true) followed by UpdateActiveInHierarchy switches them on
        // together.
        this.name = name;
        t.go = this;
        transform = t;
        components.Add(t);
        _activeSelf = false;
        _activeInHierarchy = false;
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;
    public Scene Scene => scene;
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        // Under an inactive parent this changes nothing further down: _activeSelf is stored, and
        // takes effect when the parent becomes active.
        UpdateActiveInHierarchy();
        transform.OnUIChange(true);
        transform.parent?.OnUIChange(true);
    }

    /// <summary>
    /// Leaves _activeInHierarchy stale until UpdateActiveInHierarchy runs.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    internal void UpdateActiveInHierarchy()
    {
        var p = transform.parent;
        // Reads the parent's cached value, so a parent must be refreshed before its children. With
        // _activeSelf true under an inactive parent the result is false; a destroyed object also
        // counts as inactive.
        bool now = _activeSelf && (p == null || p.gameObject._activeInHierarchy) && !destroyed;
        // An unchanged result ends the walk, since children depend on this object only through the
        // cached value.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Components first, then children: a parent's behaviours are awake before its children's.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) EngineRuntime.OnActivationChanged(b);
        var ch = transform.children;
        for (int i = 0; i < ch.Count; i++) ch[i].gameObject.UpdateActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type)) throw new InvalidOperationException("an object has exactly one transform");
        var c = (Component)Activator.CreateInstance(type);
        // The owner is set and the component listed before the runtime is told, so code run from
        // OnComponentAdded can already reach its object and siblings.
        c.go = this;
        components.Add(c);
        if (c is Behaviour b) EngineRuntime.OnComponentAdded(b);
        return c;
    }

    /// <summary>
    /// Unlike AddComponent, this does not notify the runtime; behaviours are reported when the
    /// object's activation changes.
    /// </summary>
    internal void AttachClonedComponent(Component c)
    {
        c.go = this;
        components.Add(c);
    }

    public T GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The whole branch can be skipped, because nothing below an inactive object is active in
        // the hierarchy.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in transform.children)
        {
            var r = c.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing the list, parent before children, so one list can gather several
    /// hierarchies.
    /// </summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.destroyed) into.Add(t);
        foreach (var ch in transform.children) ch.gameObject.CollectInChildren(into, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Calls the named method (no parameter, or one matching the argument) on every behaviour here.</summary>
    public void SendMessage(string method, object arg = null)
    {
        // The result of Call is dropped, so a behaviour without the method is passed over
        // silently; inactive objects receive the message too.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.destroyed) MethodCache.Call(b, method, arg);
    }

    /// <summary>Finds an active object by name, or a path from a root, in the loaded scenes.</summary>
    public static GameObject Find(string nameOrPath) => EngineRuntime.Scenes.Find(nameOrPath);

    public static GameObject FindWithTag(string tag) => EngineRuntime.Scenes.FindWithTag(tag);

    internal void RemoveComponent(Component c) => components.Remove(c);
}
