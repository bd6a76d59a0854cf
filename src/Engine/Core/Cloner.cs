using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Zorvane.Engine.Core;

/// <summary>
/// Components whose state is not plain fields copy themselves; <paramref name="remap"/> maps references
/// into the source tree onto the copy.
/// </summary>
public interface ICustomClone
{
    void CopyFrom(Component source, Func<object, object> remap);
}

/// <summary>
/// Template copies. A copy is a new object tree with new components; every public field (and every
/// [SerializeField] one) is copied, references into the template's own tree are pointed at the copy, lists and
/// arrays are copied element by element, [SceneData] classes are copied deeply, and assets are shared.
/// Non-public run-time state starts fresh, as in a newly created component. Awake runs on the copy once it is
/// placed, if it is active.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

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
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsDefined(typeof(NonSerializedStateAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
            }
        }
        fs = list.ToArray();
        fieldCache[type] = fs;
        return fs;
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
        if (v is Array arr)
        {
            var na = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) na.SetValue(CloneValue(arr.GetValue(i), map), i);
            return na;
        }
        if (v is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var nl = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var e in list) nl.Add(CloneValue(e, map));
            return nl;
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
}
