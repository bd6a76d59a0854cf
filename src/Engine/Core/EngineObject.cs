namespace Zorvane.Engine.Core;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so game code can keep
/// references to pooled or destroyed objects and test them the way component code conventionally does.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    string _name = "";

    public virtual string name { get => _name; set => _name = value ?? ""; }

    /// <summary>True once destroyed (at the end of the frame that asked for it, or at once for DestroyImmediate).</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject a, EngineObject b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject a, EngineObject b) => !(a == b);

    /// <summary>The object, or null once destroyed: for caches, since ?? and ??= see only a real null.</summary>
    public static T Alive<T>(T o) where T : EngineObject => o is not null && !o.destroyed ? o : null;
    public static implicit operator bool(EngineObject o) => o is not null && !o.destroyed;
    public override bool Equals(object obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Deep copy of a template: the object tree with its components and their scene-data fields.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, null, null);
    public static T Instantiate<T>(T original, Transform parent) where T : EngineObject => Cloner.Instantiate(original, parent, null, null);
    public static T Instantiate<T>(T original, Transform parent, bool worldPositionStays) where T : EngineObject
        => Cloner.Instantiate(original, parent, null, null, worldPositionStays);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject
        => Cloner.Instantiate(original, null, position, rotation);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform parent) where T : EngineObject
        => Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>Destroys at the end of the frame (or after the delay, in scaled time).</summary>
    public static void Destroy(EngineObject obj, float delay = 0f) => EngineRuntime.Destroy(obj, delay);
    public static void DestroyImmediate(EngineObject obj) => EngineRuntime.DestroyNow(obj);
    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => EngineRuntime.Scenes.MakePersistent(obj);

    public static T FindObjectOfType<T>() where T : Component => EngineRuntime.Scenes.FindObjectOfType<T>();
}
