using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zorvane.Engine.Core;

/// <summary>
/// Components whose state is not plain fields copy themselves; <paramref name="remap"/> maps references
/// into the source tree onto the copy.
/// </summary>
public interface ICustomClone
{
    void CopyFrom(Component source, Func<object, object> remap);
}

/// <summary>A field value that makes its own copy for a template copy (a widget's listener list).</summary>
public interface ICopyable
{
    object CopyFor(Func<object, object> remap);
}

/// <summary>
/// Template copies. A copy is a new object tree with new components; every public field (and every
/// [SerializeField] one) is copied, references into the template's own tree are pointed at the copy, arrays
/// (of any rank), lists, dictionaries, sets, queues and stacks are copied element by element, [SceneData]
/// classes are copied deeply, <see cref="ICopyable"/> values copy themselves, and assets are shared.
/// A field of any other class would be shared by the template and all its copies, so the first copy of its
/// component refuses it, naming it. Non-public run-time state starts fresh, as in a newly created component.
/// Awake runs on the copy once it is placed, if it is active.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly Dictionary<Type, string> refusals = new();

    public static T Instantiate<T>(T original, Transform parent, Vector3? position, Quaternion? rotation,
        bool worldPositionStays = false) where T : EngineObject
    {
        if (original is null) throw new ArgumentNullException(nameof(original));
        GameObject root = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("only game objects and components can be copied");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(root, map);
        object Remap(object o) => CloneValue(o, map);
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc && dst is Component dc && src is not Transform) CopyFields(sc, dc, Remap);

        var t = copy.transform;
        if (parent != null)
        {
            if (worldPositionStays)
            {
                parent.AttachClonedChild(t);
                t.position = root.transform.position;
                t.rotation = root.transform.rotation;
            }
            else parent.AttachClonedChild(t);
        }
        else EngineRuntime.Scenes.AddRoot(copy);
        if (position.HasValue) t.position = position.Value;
        if (rotation.HasValue) t.rotation = rotation.Value;

        copy.SetActiveSelfSilently(root.activeSelf);
        copy.UpdateActiveInHierarchy();
        return (T)map[original];
    }

    static GameObject CloneTree(GameObject src, Dictionary<object, object> map)
    {
        var t = (Transform)Activator.CreateInstance(src.transform.GetType());
        var dst = new GameObject(src.name + (map.Count == 0 ? "(Clone)" : ""), t, detached: true)
        {
            layer = src.layer,
            tag = src.tag,
        };
        t.CopyLocalFrom(src.transform);
        if (t is ICustomClone tc) tc.CopyFrom(src.transform, null);
        map[src] = dst;
        map[src.transform] = t;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            FieldsOf(c.GetType());   // refuses a component it cannot copy before anything is made
            var nc = (Component)Activator.CreateInstance(c.GetType());
            if (nc is Behaviour nb && c is Behaviour ob)
            {
                nb.SetEnabledSilently(ob.enabled);
                nb.flags = LifecycleFlags.Of(nb.GetType());
            }
            dst.AttachClonedComponent(nc);
            map[c] = nc;
        }
        foreach (var ch in src.transform.children)
        {
            if (ch.gameObject.destroyed) continue;
            var cc = CloneTree(ch.gameObject, map);
            t.AttachClonedChild(cc.transform);
            cc.SetActiveSelfSilently(ch.gameObject.activeSelf);
        }
        return dst;
    }

    static void CopyFields(Component src, Component dst, Func<object, object> remap)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, remap(f.GetValue(src)));
        if (dst is ICustomClone cc) cc.CopyFrom(src, remap);
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldCache.TryGetValue(type, out var fs)) return fs;
        if (refusals.TryGetValue(type, out var refused)) throw new InvalidOperationException(refused);
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsDefined(typeof(NonSerializedStateAttribute))) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                var why = Uncopyable(f.FieldType, new HashSet<Type>());
                if (why != null)
                {
                    var message = $"{t.Name}.{f.Name} cannot be copied with its template: {why}; make the type [SceneData]"
                        + " or an asset, or mark the field [NonSerializedState]";
                    refusals[type] = message;
                    throw new InvalidOperationException(message);
                }
                list.Add(f);
            }
        }
        fs = list.ToArray();
        fieldCache[type] = fs;
        return fs;
    }

    static readonly Type[] Collections = { typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>) };

    /// <summary>Why a value of this declared type cannot be copied, or null when it can.</summary>
    static string Uncopyable(Type type, HashSet<Type> seen)
    {
        if (type.IsValueType || type == typeof(string) || typeof(EngineObject).IsAssignableFrom(type)
            || typeof(IAsset).IsAssignableFrom(type) || typeof(ICopyable).IsAssignableFrom(type)
            || typeof(Delegate).IsAssignableFrom(type)) return null;
        if (type.IsArray) return Uncopyable(type.GetElementType()!, seen);
        if (type.IsGenericType && Array.IndexOf(Collections, type.GetGenericTypeDefinition()) >= 0)
        {
            foreach (var a in type.GetGenericArguments())
                if (Uncopyable(a, seen) is { } why) return why;
            return null;
        }
        if (type.IsDefined(typeof(SceneDataAttribute)))
        {
            if (!seen.Add(type)) return null;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
                if (Uncopyable(f.FieldType, seen) is { } why) return $"{type.Name}.{f.Name}: {why}";
            return null;
        }
        return $"a {type.Name} would be shared by every copy";
    }

    static object CloneValue(object v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case EngineObject o: return map.TryGetValue(o, out var m) ? m : o;
            case IAsset: return v;
        }
        var type = v.GetType();
        if (type.IsValueType) return v;
        if (v is ICopyable copyable) return copyable.CopyFor(o => CloneValue(o, map));
        if (v is Array arr) return CloneArray(arr, map);
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (generic == typeof(List<>))
        {
            var list = (IList)v;
            var nl = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var e in list) nl.Add(CloneValue(e, map));
            return nl;
        }
        if (generic == typeof(Dictionary<,>))
        {
            var nd = (IDictionary)Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(v))!;
            foreach (DictionaryEntry e in (IDictionary)v) nd.Add(CloneValue(e.Key, map)!, CloneValue(e.Value, map));
            return nd;
        }
        if (generic == typeof(HashSet<>) || generic == typeof(Queue<>) || generic == typeof(Stack<>))
        {
            var items = new List<object>();
            foreach (var e in (IEnumerable)v) items.Add(CloneValue(e, map));
            if (generic == typeof(Stack<>)) items.Reverse();   // a stack lists its top first
            var n = generic == typeof(HashSet<>)
                ? Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(v))!
                : Activator.CreateInstance(type)!;
            var add = type.GetMethod(generic == typeof(HashSet<>) ? "Add" : generic == typeof(Queue<>) ? "Enqueue" : "Push")!;
            var args = new object[1];
            foreach (var e in items) { args[0] = e; add.Invoke(n, args); }
            return n;
        }
        if (IsClosure(type))
        {
            // A lambda's captured variables: the copy's listeners get their own, pointed into the copy.
            if (map.TryGetValue(v, out var done)) return done;
            var n = RuntimeHelpers.GetUninitializedObject(type);
            map[v] = n;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(n, CloneValue(f.GetValue(v), map));
            return n;
        }
        if (type.IsDefined(typeof(SceneDataAttribute)))
        {
            if (map.TryGetValue(v, out var done)) return done;
            var n = Activator.CreateInstance(type)!;
            map[v] = n;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
                f.SetValue(n, CloneValue(f.GetValue(v), map));
            return n;
        }
        return v;
    }

    static Array CloneArray(Array arr, Dictionary<object, object> map)
    {
        var lengths = new int[arr.Rank];
        for (int d = 0; d < lengths.Length; d++) lengths[d] = arr.GetLength(d);
        var na = Array.CreateInstance(arr.GetType().GetElementType()!, lengths);
        if (arr.Length == 0) return na;
        var index = new int[arr.Rank];
        while (true)
        {
            na.SetValue(CloneValue(arr.GetValue(index), map), index);
            int d = index.Length - 1;
            while (d >= 0 && ++index[d] == lengths[d]) index[d--] = 0;
            if (d < 0) return na;
        }
    }

    /// <summary>The class the compiler makes for a lambda's captured variables (one with instance fields).</summary>
    static bool IsClosure(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute))
        && type.IsClass && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0;
}
