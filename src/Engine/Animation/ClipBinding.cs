using Zorvane.Engine.Core;

namespace Zorvane.Engine.Animation;

/// <summary>
/// A clip's curves resolved to the transforms of one animated object, once, so sampling a frame is a walk over
/// arrays with no lookups. Rebinds itself only when the clip or the root changes.
/// </summary>
internal sealed class ClipBinding
{
    public readonly AnimationClip clip;
    public Transform[] targets = Array.Empty<Transform>();
    /// <summary>Per curve, the player's blend slot of its bone (filled by <see cref="Animation"/>).</summary>
    public int[] slots = Array.Empty<int>();
    int boundVersion = -1;
    Transform boundRoot;

    public ClipBinding(AnimationClip clip) { this.clip = clip; }

    public bool IsStale(Transform root) => boundVersion != clip.version || !ReferenceEquals(boundRoot, root);

    public void Bind(Transform root)
    {
        var curves = clip.curves;
        if (targets.Length != curves.Count) targets = new Transform[curves.Count];
        for (int i = 0; i < curves.Count; i++) targets[i] = FindBone(root, curves[i].path);
        boundVersion = clip.version;
        boundRoot = root;
    }

    /// <summary>Writes the pose at a time inside one pass straight onto the bones.</summary>
    public void Apply(float t)
    {
        var curves = clip.curves;
        for (int i = 0; i < targets.Length; i++)
        {
            var tr = targets[i];
            if (tr is null || tr.IsDestroyed) continue;
            var c = curves[i];
            if (c.position != null) tr.localPosition = c.SamplePosition(t);
            if (c.hasRotation) tr.localRotation = c.SampleRotation(t);
            if (c.scale != null) tr.localScale = c.SampleScale(t);
        }
    }

    /// <summary>"" is the root itself; "A/B" a path from it; a bare name the first match depth-first below it.</summary>
    public static Transform FindBone(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        if (path.Contains('/')) return root.Find(path);
        return FindBelow(root, path);
    }

    static Transform FindBelow(Transform t, string name)
    {
        var ch = t.Children;
        for (int i = 0; i < ch.Count; i++)
        {
            if (ch[i].gameObject.name == name) return ch[i];
            var r = FindBelow(ch[i], name);
            if (r != null) return r;
        }
        return null;
    }
}
