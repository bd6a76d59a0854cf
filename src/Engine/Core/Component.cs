/*
 * Forwards naming, tagging, lookup and messaging to the game object the component is attached to,
 * so components on one object share its name and tag.
 */
namespace Zorvane.Engine.Core;

/// <summary>A part attached to a game object. Everything but Transform derives from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Must stay set through destruction: DestroyNow marks the component destroyed, then reaches
    /// its object through this to remove it.
    /// </summary>
    internal GameObject go;

    public GameObject gameObject => go;
    public Transform transform => go?.transform;
    public string tag { get => go.tag; set => go.tag = value; }
    /// <summary>
    /// Reading skips only a real null, so a destroyed object still gives its name; the overloaded
    /// != makes writes to one do nothing.
    /// </summary>
    public override string name { get => go?.name ?? ""; set { if (go != null) go.name = value; } }

    public T GetComponent<T>() where T : class => go.GetComponent<T>();
    public Component GetComponent(Type t) => go.GetComponent(t);
    public T[] GetComponents<T>() where T : class => go.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => go.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => go.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => go.GetComponentInParent<T>();
    /// <summary>
    /// Ordinal comparison, so case matters: "Player" does not match "player".
    /// </summary>
    public bool CompareTag(string t) => go.tag == t;
    public void SendMessage(string method, object arg = null) => go.SendMessage(method, arg);
}
