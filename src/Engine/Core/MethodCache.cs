using System.Collections;
using System.Reflection;

namespace Zorvane.Engine.Core;

/// <summary>
/// Resolves methods called by name (delayed calls, messages, animation events) once per type and name,
/// so a repeating call never pays for reflection again.
/// </summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<(Type, string), MethodInfo> noArg = new();
    static readonly Dictionary<(Type, string), MethodInfo> anyArg = new();

    static MethodInfo Find(Type type, string name, bool withArg)
    {
        var cache = withArg ? anyArg : noArg;
        if (cache.TryGetValue((type, name), out var m)) return m;
        for (var t = type; t != null && m == null; t = t.BaseType)
        {
            foreach (var candidate in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name != name) continue;
                int n = candidate.GetParameters().Length;
                if ((withArg && n == 1) || n == 0) { m = candidate; if (n == (withArg ? 1 : 0)) break; }
            }
        }
        cache[(type, name)] = m;
        return m;
    }

    /// <summary>A bound delegate for a parameterless method, cached on the behaviour; null if it has none.</summary>
    public static Action Bound(Behaviour b, string name)
    {
        b.invokeCache ??= new Dictionary<string, Action>();
        if (b.invokeCache.TryGetValue(name, out var a)) return a;
        var m = Find(b.GetType(), name, false);
        if (m != null && m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
            a = (Action)m.CreateDelegate(typeof(Action), b);
        else if (m != null && m.GetParameters().Length == 0 && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            a = RoutineStarter(b, m);
        b.invokeCache[name] = a;
        return a;
    }

    // Kept apart so the closure is only built for routines, not on every cached lookup.
    static Action RoutineStarter(Behaviour b, MethodInfo m) => () => b.StartCoroutine((IEnumerator)m.Invoke(b, null));

    public static bool Call(Behaviour b, string name, object arg)
    {
        if (arg == null)
        {
            var a = Bound(b, name);
            if (a != null) { a(); return true; }
        }
        var m = Find(b.GetType(), name, true);
        if (m == null) return false;
        var ps = m.GetParameters();
        if (ps.Length == 0) m.Invoke(b, null);
        else if (arg == null || ps[0].ParameterType.IsInstanceOfType(arg)) m.Invoke(b, new[] { arg });
        else m.Invoke(b, new[] { Convert.ChangeType(arg, ps[0].ParameterType) });
        return true;
    }

    public static IEnumerator Routine(Behaviour b, string name)
    {
        var m = Find(b.GetType(), name, false);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            throw new MissingMethodException(b.GetType().Name, name);
        return (IEnumerator)m.Invoke(b, null);
    }
}
