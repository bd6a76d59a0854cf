namespace Zorvane.Engine.Core;

/// <summary>
/// The engine's process-wide state: scenes, the per-frame behaviour lists, delayed calls, routines and the
/// systems (physics, animation) that plug into the frame. The loop drives it; <see cref="Reset"/> gives tests
/// a fresh engine.
/// </summary>
public static class EngineRuntime
{
    public static SceneManager Scenes { get; private set; } = new();
    public static Scheduler Scheduler { get; private set; } = new();
    public static Coroutines Coroutines { get; private set; } = new();

    static readonly List<IFixedStepSystem> fixedSystems = new();
    static readonly List<IFrameSystem> frameSystems = new();

    static readonly List<Behaviour> updates = new(), fixedUpdates = new(), lateUpdates = new();
    // Only behaviours that are active and enabled and have not started, in the order they first became so:
    // one switched off before its start leaves the list and comes back to its old place when switched on.
    static readonly List<Behaviour> pendingStart = new();
    static long startOrders;
    static Behaviour[] buffer = new Behaviour[256];

    struct DelayedDestroy { public EngineObject target; public double due; }
    static readonly List<DelayedDestroy> delayedDestroys = new();
    static readonly List<EngineObject> destroyQueue = new();

    /// <summary>Fired when a behaviour becomes active and enabled, or stops being so (physics and renderers listen).</summary>
    public static event Action<Behaviour, bool> ActivationChanged;

    /// <summary>Fired after a transform moved to another parent, with its old parent (physics re-reads whose shapes are whose).</summary>
    public static event Action<Transform, Transform> ParentChanged;

    internal static void RaiseParentChanged(Transform t, Transform oldParent) => ParentChanged?.Invoke(t, oldParent);

    /// <summary>The frame systems in the order they run each frame, after LateUpdate.</summary>
    public static IReadOnlyList<IFrameSystem> FrameSystems => frameSystems;
    /// <summary>The systems run in each physics step, after FixedUpdate.</summary>
    public static IReadOnlyList<IFixedStepSystem> FixedSystems => fixedSystems;

    public static void AddFixedSystem(IFixedStepSystem s) { if (!fixedSystems.Contains(s)) fixedSystems.Add(s); }
    public static void AddFrameSystem(IFrameSystem s) { if (!frameSystems.Contains(s)) frameSystems.Add(s); }
    public static T GetSystem<T>() where T : class
    {
        foreach (var s in fixedSystems) if (s is T t) return t;
        foreach (var s in frameSystems) if (s is T t) return t;
        return null;
    }

    /// <summary>Back to an empty engine: no scenes, objects, calls, routines or systems.</summary>
    public static void Reset()
    {
        // The old objects are destroyed, not dropped: their OnDestroy lets go of the singletons and caches that
        // point at them, while the systems they talk to are still there.
        foreach (var go in Scenes.AllRoots().ToArray()) DestroyNow(go);
        Scenes = new SceneManager();
        Scheduler = new Scheduler();
        Coroutines = new Coroutines();
        fixedSystems.Clear(); frameSystems.Clear();
        updates.Clear(); fixedUpdates.Clear(); lateUpdates.Clear(); pendingStart.Clear();
        delayedDestroys.Clear(); destroyQueue.Clear();
        ActivationChanged = null;
        ParentChanged = null;
        Time.Reset();
    }

    internal static void OnComponentAdded(Behaviour b)
    {
        b.flags = LifecycleFlags.Of(b.GetType());
        if (b.gameObject.activeInHierarchy) OnActivationChanged(b);
    }

    /// <summary>Applies Awake, OnEnable and OnDisable after the behaviour's effective state may have changed.</summary>
    internal static void OnActivationChanged(Behaviour b)
    {
        if (b.destroyed) return;
        if (b.flags == 0) b.flags = LifecycleFlags.Of(b.GetType());
        bool objectActive = b.gameObject.activeInHierarchy;
        if (objectActive && !b.awoken)
        {
            b.awoken = true;
            Guard(b, Hook.Awake);
            if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        }
        bool shouldBeOn = objectActive && b.enabled && b.awoken;
        if (shouldBeOn == b.enabledCalled) return;
        b.enabledCalled = shouldBeOn;
        if (shouldBeOn)
        {
            Register(b);
            Guard(b, Hook.OnEnable);
            ActivationChanged?.Invoke(b, true);
        }
        else
        {
            Unregister(b);
            Guard(b, Hook.OnDisable);
            ActivationChanged?.Invoke(b, false);
            if (!objectActive) Coroutines.StopAll(b);
        }
    }

    static void Register(Behaviour b)
    {
        if (!b.started && !b.startQueued) QueueStart(b);
        if ((b.flags & LifecycleFlags.Update) != 0) updates.Add(b);
        if ((b.flags & LifecycleFlags.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((b.flags & LifecycleFlags.LateUpdate) != 0) lateUpdates.Add(b);
    }

    static void QueueStart(Behaviour b)
    {
        if (b.startOrder == 0) b.startOrder = ++startOrders;
        b.startQueued = true;
        int at = pendingStart.Count;
        if (at > 0 && pendingStart[at - 1].startOrder > b.startOrder)
        {
            int lo = 0, hi = at;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (pendingStart[mid].startOrder < b.startOrder) lo = mid + 1; else hi = mid;
            }
            at = lo;
        }
        pendingStart.Insert(at, b);
    }

    static void Unqueue(Behaviour b)
    {
        if (!b.startQueued) return;
        b.startQueued = false;
        pendingStart.Remove(b);
    }

    static void Unregister(Behaviour b)
    {
        if (!b.started) Unqueue(b);
        if ((b.flags & LifecycleFlags.Update) != 0) updates.Remove(b);
        if ((b.flags & LifecycleFlags.FixedUpdate) != 0) fixedUpdates.Remove(b);
        if ((b.flags & LifecycleFlags.LateUpdate) != 0) lateUpdates.Remove(b);
    }

    internal static void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Starts may add objects whose own Start then runs in the same pass, before any of them updates.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            Guard(b, Hook.Start);
            // A start that switched others on or off moved this one; a started one stays until the sweep below.
            if (i >= pendingStart.Count || pendingStart[i] != b) i = pendingStart.IndexOf(b);
        }
        int kept = 0;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.started || b.destroyed) b.startQueued = false;
            else pendingStart[kept++] = b;
        }
        pendingStart.RemoveRange(kept, pendingStart.Count - kept);
    }

    /// <summary>Behaviours waiting for their first Start.</summary>
    internal static int PendingStartCount => pendingStart.Count;

    internal static void RunFixedUpdates() => RunPhase(fixedUpdates, 1);
    internal static void RunUpdates() => RunPhase(updates, 0);
    internal static void RunLateUpdates() => RunPhase(lateUpdates, 2);

    static void RunPhase(List<Behaviour> list, int phase)
    {
        int n = list.Count;
        if (buffer.Length < n) buffer = new Behaviour[n * 2];
        list.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var b = buffer[i];
            buffer[i] = null;
            if (!b.enabledCalled || b.destroyed || !b.started) continue;
            try
            {
                if (phase == 0) b.Update();
                else if (phase == 1) b.FixedUpdate();
                else b.LateUpdate();
            }
            catch (Exception ex) { Debug.LogError($"{b.GetType().Name} on {b.gameObject.name}: {ex}"); }
        }
    }

    internal static void RunFixedSystems(float dt)
    {
        for (int i = 0; i < fixedSystems.Count; i++) fixedSystems[i].FixedStep(dt);
    }

    internal static void RunFrameSystems(float dt, float unscaledDt)
    {
        for (int i = 0; i < frameSystems.Count; i++) frameSystems[i].FrameStep(dt, unscaledDt);
    }

    enum Hook { Awake, OnEnable, OnDisable, Start, OnDestroy, OnApplicationQuit }

    // Called directly, not through a delegate: a segment coming round enables dozens of behaviours, and a
    // delegate made for each call would be garbage every time.
    static void Guard(Behaviour b, Hook what)
    {
        try
        {
            switch (what)
            {
                case Hook.Awake: b.Awake(); break;
                case Hook.OnEnable: b.OnEnable(); break;
                case Hook.OnDisable: b.OnDisable(); break;
                case Hook.Start: b.Start(); break;
                case Hook.OnDestroy: b.OnDestroy(); break;
                case Hook.OnApplicationQuit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex) { Debug.LogError($"{b.GetType().Name}.{what} on {b.gameObject?.name}: {ex}"); }
    }

    static void Guard(Behaviour b, string what, Action a)
    {
        try { a(); }
        catch (Exception ex) { Debug.LogError($"{b.GetType().Name}.{what} on {b.gameObject?.name}: {ex}"); }
    }

    internal static void Destroy(EngineObject obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (delay > 0f) delayedDestroys.Add(new DelayedDestroy { target = obj, due = Time.timeAsDouble + delay });
        else if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    /// <summary>Destroys what was asked for this frame, and delayed destroys that fell due.</summary>
    internal static void ProcessDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due <= Time.timeAsDouble)
            {
                var t = delayedDestroys[i].target;
                delayedDestroys.RemoveAt(i);
                if (!destroyQueue.Contains(t)) destroyQueue.Add(t);
            }
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj is null || obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyTree(go, true); break;
            case Transform t: DestroyTree(t.gameObject, true); break;
            case Component c: DestroyComponent(c); c.gameObject.RemoveComponent(c); break;
        }
    }

    static void DestroyTree(GameObject go, bool detach)
    {
        if (go.destroyed) return;
        var children = go.transform.children.ToArray();
        foreach (var c in children) DestroyTree(c.gameObject, false);
        foreach (var c in go.components.ToArray()) DestroyComponent(c);
        go.destroyed = true;
        if (detach)
        {
            if (go.transform.parent != null)
            {
                go.transform.parent.children.Remove(go.transform);
                go.transform.parent.OnUIChange(true);
            }
            Scenes.RemoveRoot(go);
        }
    }

    static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled)
            {
                b.enabledCalled = false;
                Unregister(b);
                Guard(b, Hook.OnDisable);
                ActivationChanged?.Invoke(b, false);
            }
            if (b.awoken) Guard(b, Hook.OnDestroy);
            Scheduler.Cancel(b, null);
            Coroutines.StopAll(b);
            if (!b.started) Unqueue(b);
        }
        c.destroyed = true;
    }

    /// <summary>Calls OnApplicationPause or OnApplicationQuit on every live behaviour of the loaded scenes.</summary>
    public static void Broadcast(bool quit, bool paused = false)
    {
        foreach (var b in Scenes.AllBehaviours())
        {
            if (!b.awoken || b.destroyed) continue;
            if (quit) Guard(b, Hook.OnApplicationQuit);
            else Guard(b, "OnApplicationPause", () => b.OnApplicationPause(paused));
        }
    }
}
