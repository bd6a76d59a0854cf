using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a button's onClick). When a template is copied, listeners that are
/// methods of components inside the copied tree, or lambdas that captured them, are pointed at the copy's
/// components; others are shared.
/// </summary>
public class UIEvent : ICopyable
{
    public readonly List<Action> listeners = new();

    public void AddListener(Action a) { if (a != null) listeners.Add(a); }
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception ex) { Debug.LogError($"UI listener {listeners[i].Method.Name}: {ex}"); }
        }
    }

    object ICopyable.CopyFor(Func<object, object> remap)
    {
        var e = new UIEvent();
        foreach (var a in listeners) e.listeners.Add(UIEventCloning.Remap(a, remap));
        return e;
    }
}

/// <summary>A list of listeners that take the new value (a toggle's state, a slider's value).</summary>
public class UIEvent<T> : ICopyable
{
    public readonly List<Action<T>> listeners = new();

    public void AddListener(Action<T> a) { if (a != null) listeners.Add(a); }
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int Count => listeners.Count;

    public void Invoke(T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception ex) { Debug.LogError($"UI listener {listeners[i].Method.Name}: {ex}"); }
        }
    }

    object ICopyable.CopyFor(Func<object, object> remap)
    {
        var e = new UIEvent<T>();
        foreach (var a in listeners) e.listeners.Add(UIEventCloning.Remap(a, remap));
        return e;
    }
}

internal static class UIEventCloning
{
    public static TDelegate Remap<TDelegate>(TDelegate d, Func<object, object> remap) where TDelegate : Delegate
    {
        var target = d.Target;
        if (remap == null || target == null) return d;
        var mapped = remap(target);
        if (ReferenceEquals(mapped, target) || mapped == null) return d;
        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, d.Method);
    }
}
