/*
 * Keeps the active scene, a persistent scene that loading leaves alone, and the root lists that
 * the searches walk. LoadScene only records a name; ProcessPendingLoad later hands it to LoadNow,
 * which destroys the old roots, installs a new scene and runs its builder. AddRoot,
 * OnParentChanged and MakePersistent keep each object's scene reference in step with those lists.
 */
namespace Zorvane.Engine.Core;

/// <summary>
/// Scenes by name. A scene is built by a registered builder that creates its objects. Loading takes effect at
/// the end of the frame: every object of the old scene is destroyed except those kept with DontDestroyOnLoad.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly Scene persistent = new("DontDestroyOnLoad");
    Scene active = new("Untitled");
    /// <summary>
    /// Null means no request; a second LoadScene before the load replaces the first.
    /// </summary>
    string pendingLoad;

    public Scene ActiveScene => active;
    public Scene PersistentScene => persistent;
    public string PendingLoad => pendingLoad;
    public event Action<Scene> SceneLoaded;

    public void Register(string sceneName, Action<Scene> build) => builders[sceneName] = build;
    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Asks for the scene to replace the active one at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName)) throw new ArgumentException($"no scene named {sceneName}");
        pendingLoad = sceneName;
    }

    /// <summary>Loads at once; the loop calls it at the end of a frame, hosts call it for the first scene.</summary>
    public void LoadNow(string sceneName)
    {
        // Cleared first, so a LoadScene made by the builder or a SceneLoaded handler survives as a
        // new request.
        pendingLoad = null;
        var old = active;
        // Iterates over a copy, since roots can leave the list as they are destroyed.
        foreach (var go in old.roots.ToArray()) EngineRuntime.DestroyNow(go);
        // Must precede the builder, because new objects join whatever scene is active.
        active = new Scene(sceneName);
        builders[sceneName](active);
        SceneLoaded?.Invoke(active);
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad != null) LoadNow(pendingLoad);
    }

    /// <summary>
    /// Changes scene references only, for the object and its descendants; root lists stay as they
    /// are.
    /// </summary>
    internal void SetSceneOf(GameObject go, Scene s) => SetSceneRecursive(go, s);

    internal void AddRoot(GameObject go)
    {
        SetSceneRecursive(go, active);
        active.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => go.scene?.roots.Remove(go);

    internal void OnParentChanged(GameObject go, bool wasRoot, bool isRoot)
    {
        // Runs before the scene is reassigned below, as go.scene must still name the list that
        // holds the object.
        if (wasRoot && !isRoot) go.scene?.roots.Remove(go);
        if (!wasRoot && isRoot)
        {
            // A detached child stays in its current scene, so one taken from a persistent parent
            // remains persistent; only an object with no scene joins the active one.
            go.scene ??= active;
            go.scene.roots.Add(go);
        }
        if (!isRoot) SetSceneRecursive(go, go.transform.parent.gameObject.scene);
    }

    static void SetSceneRecursive(GameObject go, Scene s)
    {
        go.scene = s;
        foreach (var c in go.transform.children) SetSceneRecursive(c.gameObject, s);
    }

    internal void MakePersistent(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        // The whole hierarchy moves, even when a child or component is passed, because scene
        // membership follows the root.
        var root = go.transform.root.gameObject;
        if (root.scene == persistent) return;
        root.scene?.roots.Remove(root);
        SetSceneRecursive(root, persistent);
        persistent.roots.Add(root);
    }

    /// <summary>
    /// Reads the live lists lazily, active scene first; adding or removing roots during the walk
    /// breaks the enumeration.
    /// </summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in active.roots) yield return r;
        foreach (var r in persistent.roots) yield return r;
    }

    public GameObject Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/Canvas/Panel/Button" splits into "Canvas" and "Panel/Button". If the rest is not
            // found or is inactive, the next root of the same name is tried.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var r in AllRoots())
                if (r.name == parts[0] && r.activeInHierarchy)
                {
                    var t = r.transform.Find(parts[1]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var r in AllRoots())
        {
            var f = FindActive(r, nameOrPath);
            if (f != null) return f;
        }
        return null;
    }

    static GameObject FindActive(GameObject go, string n)
    {
        // An inactive object hides its whole subtree from the search.
        if (!go.activeInHierarchy) return null;
        if (go.name == n) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindActive(c.gameObject, n);
            if (f != null) return f;
        }
        return null;
    }

    public GameObject FindWithTag(string tag)
    {
        foreach (var r in AllRoots())
            foreach (var t in r.GetComponentsInChildren<Transform>())
                if (t.gameObject.tag == tag) return t.gameObject;
        return null;
    }

    internal T FindObjectOfType<T>() where T : Component
    {
        foreach (var r in AllRoots())
        {
            var c = r.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal IEnumerable<Behaviour> AllBehaviours()
    {
        // Includes inactive objects. The roots are copied up front and each root's behaviours when
        // it is reached, so callers may create or destroy objects while iterating.
        foreach (var r in AllRoots().ToArray())
            foreach (var b in r.GetComponentsInChildren<Behaviour>(true)) yield return b;
    }
}
