using System.Collections;

namespace Zorvane.Engine.Core;

/// <summary>
/// A component with an enabled flag and the lifecycle the engine calls:
/// Awake once, when the object is first active (at once inside AddComponent for an active object);
/// OnEnable each time it becomes active and enabled; Start once, just before its first Update or
/// FixedUpdate (never inside AddComponent); then FixedUpdate per physics step, Update and LateUpdate per frame;
/// OnDisable when it stops being active and enabled; OnDestroy when destroyed after having been awake.
/// Objects added or removed during a phase join or leave the per-frame lists at the start of the next phase.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool awoken, started, enabledCalled;
    // Waiting in the start list; startOrder is when it first became active and enabled, which orders the list.
    internal bool startQueued;
    internal long startOrder;
    internal int flags; // which per-frame methods the concrete type overrides (see LifecycleFlags)

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EngineRuntime.OnActivationChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && go != null && go.activeInHierarchy && !destroyed;

    internal void SetEnabledSilently(bool v) => _enabled = v;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionStay(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>Calls the named parameterless method of this behaviour after the delay (scaled time).</summary>
    public void Invoke(string methodName, float delay) => EngineRuntime.Scheduler.Add(this, methodName, delay, -1f);

    /// <summary>Calls the named method after the delay, then every rate seconds until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => EngineRuntime.Scheduler.Add(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => EngineRuntime.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => EngineRuntime.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => EngineRuntime.Scheduler.IsPending(this, methodName);
    public bool IsInvoking() => EngineRuntime.Scheduler.IsPending(this, null);

    /// <summary>Runs a routine that yields null (next frame), WaitForSeconds, WaitUntil, WaitWhile or another routine.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Coroutines.Start(this, routine);
    /// <summary>Starts a parameterless routine method by name.</summary>
    public Coroutine StartCoroutine(string methodName) => EngineRuntime.Coroutines.Start(this, MethodCache.Routine(this, methodName), methodName);
    public void StopCoroutine(Coroutine c) => EngineRuntime.Coroutines.Stop(c);
    public void StopCoroutine(string methodName) => EngineRuntime.Coroutines.Stop(this, methodName);
    public void StopAllCoroutines() => EngineRuntime.Coroutines.StopAll(this);

    public static void print(object message) => Debug.Log(message);
}
