/*
 * Looks up by reflection, once per type, which of three loop methods a behaviour replaces, and
 * caches the answer as bit flags.
 */
using System.Reflection;

namespace Zorvane.Engine.Core;

/// <summary>Which per-frame methods a behaviour type overrides, so the loop calls only those.</summary>
internal static class LifecycleFlags
{
    /// <summary>
    /// Known is set on every computed result, so a type overriding nothing gives 1; one with Update
    /// and LateUpdate gives 11.
    /// </summary>
    public const int Known = 1, Update = 2, FixedUpdate = 4, LateUpdate = 8;
    static readonly Dictionary<Type, int> cache = new();

    public static int Of(Type t)
    {
        if (cache.TryGetValue(t, out int f)) return f;
        f = Known;
        if (Overrides(t, "Update")) f |= Update;
        if (Overrides(t, "FixedUpdate")) f |= FixedUpdate;
        if (Overrides(t, "LateUpdate")) f |= LateUpdate;
        cache[t] = f;
        return f;
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
