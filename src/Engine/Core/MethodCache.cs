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

    static readonly Dictionary<(Type, string), Action<Behaviour>> invokers = new();

    /// <summary>
    /// A caller of a parameterless method (a void method, or a routine it starts) that takes the behaviour as its
    /// argument, made once per type and name, so a call by name on a fresh copy of a template costs no garbage;
    /// null if the type has no such method.
    /// </summary>
    public static Action<Behaviour> Invoker(Type type, string name)
    {
        if (invokers.TryGetValue((type, name), out var a)) return a;
        a = MakeInvoker(Find(type, name, false));
        invokers[(type, name)] = a;
        return a;
    }

    // Apart from the lookup: a lambda capturing the method would make its closure on every call of the lookup.
    static Action<Behaviour> MakeInvoker(MethodInfo m)
    {
        if (m == null || m.GetParameters().Length != 0) return null;
        if (m.ReturnType == typeof(void))
            return typeof(Behaviour).IsAssignableFrom(m.DeclaringType)
                ? (Action<Behaviour>)OpenMaker.MakeGenericMethod(m.DeclaringType).Invoke(null, new object[] { m })
                : b => m.Invoke(b, null);
        if (typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            return b => b.StartCoroutine((IEnumerator)m.Invoke(b, null));
        return null;
    }

    static readonly MethodInfo OpenMaker = typeof(MethodCache).GetMethod(nameof(Open), BindingFlags.Static | BindingFlags.NonPublic);

    // An open delegate calls the method on whichever behaviour it is handed, without reflection.
    static Action<Behaviour> Open<T>(MethodInfo m) where T : Behaviour
    {
        var call = m.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }

    public static bool Call(Behaviour b, string name, object arg)
    {
        if (arg == null)
        {
            var a = Invoker(b.GetType(), name);
            if (a != null) { a(b); return true; }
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
