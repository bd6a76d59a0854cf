using System.Numerics;
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Animation;

/// <summary>
/// The clip player: clips by name, each with a state (speed, time, wrap mode, weight). Play replaces what plays;
/// CrossFade blends into a clip over a short time. Bones are resolved once per clip and the pose is written in
/// the animation step after LateUpdate, with no allocation per frame.
/// </summary>
public class Animation : Behaviour, ICustomClone
{
    /// <summary>The default clip: played on enable when playAutomatically is set, and by Play().</summary>
    public AnimationClip clip;
    public bool playAutomatically = true;
    public AnimationUpdateMode updateMode = AnimationUpdateMode.Normal;

    readonly List<AnimationState> states = new();
    readonly List<PendingEvent> pending = new();
    bool autoPlayed, bindingDirty = true;

    // Blend slots: one per distinct bone over all clips, so several states can mix into one pose.
    Transform[] bones = Array.Empty<Transform>();
    Vector3[] posSum = Array.Empty<Vector3>(), scaleSum = Array.Empty<Vector3>();
    Quaternion[] rotAcc = Array.Empty<Quaternion>();
    float[] posW = Array.Empty<float>(), rotW = Array.Empty<float>(), scaleW = Array.Empty<float>();

    public AnimationState this[string name] => Find(name);
    public IReadOnlyList<AnimationState> States => states;
    public int GetClipCount() => states.Count;
    public AnimationClip GetClip(string name) => Find(name)?.clip;

    /// <summary>The state that plays this clip under its own name, added first when the player lacks it.</summary>
    public AnimationState StateOf(AnimationClip clip)
    {
        var state = Find(clip.name);
        if (state != null) return state;
        AddClip(clip);
        return Find(clip.name);
    }

    public void AddClip(AnimationClip clip, string newName = null)
    {
        if (clip == null) return;
        var name = newName ?? clip.name;
        var existing = Find(name);
        if (existing != null)
        {
            if (ReferenceEquals(existing.clip, clip)) return;
            states.Remove(existing);
        }
        states.Add(new AnimationState(clip, name));
        bindingDirty = true;
    }

    public void RemoveClip(string name)
    {
        var s = Find(name);
        if (s == null) return;
        states.Remove(s);
        bindingDirty = true;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip != null && Play(clip.name);

    /// <summary>
    /// Plays the named clip and stops every other. A clip already playing goes on from where it is; set its
    /// time first to restart it. False when no clip has that name.
    /// </summary>
    public bool Play(string name)
    {
        var s = FindOrAddDefault(name);
        if (s == null) return false;
        foreach (var o in states) if (!ReferenceEquals(o, s) && o.enabled) o.Halt();
        s.Start(1f);
        return true;
    }

    /// <summary>Fades the named clip in and every other out over fadeLength seconds.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = FindOrAddDefault(name);
        if (s == null) return;
        if (fadeLength <= 0f) { Play(name); return; }
        foreach (var o in states)
            if (!ReferenceEquals(o, s) && o.enabled) o.FadeTo(0f, fadeLength);
        if (!s.enabled) s.Start(0f);
        s.FadeTo(1f, fadeLength);
    }

    public void Stop()
    {
        foreach (var s in states) if (s.enabled) s.Halt();
    }

    public void Stop(string name) => Find(name)?.Halt();
    public void Rewind(string name) { var s = Find(name); if (s != null) s.time = 0f; }
    public void Rewind() { foreach (var s in states) s.time = 0f; }

    public bool IsPlaying(string name) => Find(name)?.enabled ?? false;

    public bool isPlaying
    {
        get
        {
            foreach (var s in states) if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>Writes the pose of the current times now, without moving time or calling events.</summary>
    public void Sample()
    {
        EnsureBound();
        WritePose();
    }

    /// <summary>Resolves bone names again (after the object's tree changed shape).</summary>
    public void Rebind() => bindingDirty = true;

    protected internal override void OnEnable()
    {
        AnimationSystem.Current.Add(this);
        TryAutoPlay();
    }

    protected internal override void Start() => TryAutoPlay();

    protected internal override void OnDisable()
    {
        AnimationSystem.Current.Remove(this);
        autoPlayed = false;
    }

    void TryAutoPlay()
    {
        if (autoPlayed || !playAutomatically || clip == null) return;
        autoPlayed = true;
        Play(clip.name);
    }

    /// <summary>One animation step: times, fades, the pose, clips that ran out, then the events passed.</summary>
    internal void Step(float dt)
    {
        if (states.Count == 0) return;
        EnsureBound();
        pending.Clear();
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.enabled) s.Advance(dt, pending);
        }
        WritePose();
        for (int i = 0; i < states.Count; i++)
            if (states[i].ended) states[i].Halt();
        if (pending.Count > 0) ClipEvents.Dispatch(gameObject, pending);
    }

    void WritePose()
    {
        AnimationState single = null;
        int playing = 0;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled || s.weight <= 0f) continue;
            playing++;
            single = s;
        }
        if (playing == 0) return;
        if (playing == 1 && single.weight >= 1f) { single.binding.Apply(single.SampleTime); return; }
        Blend();
    }

    void Blend()
    {
        int n = bones.Length;
        Array.Clear(posW, 0, n); Array.Clear(rotW, 0, n); Array.Clear(scaleW, 0, n);
        Array.Clear(posSum, 0, n); Array.Clear(scaleSum, 0, n);
        for (int si = 0; si < states.Count; si++)
        {
            var s = states[si];
            if (!s.enabled || s.weight <= 0f) continue;
            float w = s.weight, t = s.SampleTime;
            var curves = s.clip.curves;
            var slots = s.binding.slots;
            for (int i = 0; i < slots.Length; i++)
            {
                int k = slots[i];
                if (k < 0) continue;
                var c = curves[i];
                if (c.position != null) { posSum[k] += c.SamplePosition(t) * w; posW[k] += w; }
                if (c.scale != null) { scaleSum[k] += c.SampleScale(t) * w; scaleW[k] += w; }
                if (c.hasRotation)
                {
                    var q = c.SampleRotation(t);
                    rotAcc[k] = rotW[k] == 0f ? q : Quaternion.Slerp(rotAcc[k], q, w / (rotW[k] + w));
                    rotW[k] += w;
                }
            }
        }
        for (int k = 0; k < n; k++)
        {
            var tr = bones[k];
            if (tr.IsDestroyed) continue;
            // Weights short of 1 (a fade in from nothing) keep the rest of the bone's current value.
            if (posW[k] > 0f)
            {
                var p = posSum[k] / posW[k];
                tr.localPosition = posW[k] < 1f ? Vector3.Lerp(tr.localPosition, p, posW[k]) : p;
            }
            if (scaleW[k] > 0f)
            {
                var sc = scaleSum[k] / scaleW[k];
                tr.localScale = scaleW[k] < 1f ? Vector3.Lerp(tr.localScale, sc, scaleW[k]) : sc;
            }
            if (rotW[k] > 0f)
                tr.localRotation = rotW[k] < 1f ? Quaternion.Slerp(tr.localRotation, rotAcc[k], rotW[k]) : rotAcc[k];
        }
    }

    void EnsureBound()
    {
        if (!bindingDirty)
        {
            for (int i = 0; i < states.Count; i++)
                if (states[i].binding == null || states[i].binding.IsStale(transform)) { bindingDirty = true; break; }
            if (!bindingDirty) return;
        }
        bindingDirty = false;
        var slotOf = new Dictionary<Transform, int>(ReferenceEqualityComparer.Instance);
        var boneList = new List<Transform>();
        foreach (var s in states)
        {
            var b = s.binding ??= new ClipBinding(s.clip);
            b.Bind(transform);
            if (b.slots.Length != b.targets.Length) b.slots = new int[b.targets.Length];
            for (int i = 0; i < b.targets.Length; i++)
            {
                var tr = b.targets[i];
                if (tr == null) { b.slots[i] = -1; continue; }
                if (!slotOf.TryGetValue(tr, out int k)) { k = boneList.Count; slotOf[tr] = k; boneList.Add(tr); }
                b.slots[i] = k;
            }
        }
        int n = boneList.Count;
        bones = boneList.ToArray();
        posSum = new Vector3[n]; scaleSum = new Vector3[n]; rotAcc = new Quaternion[n];
        posW = new float[n]; rotW = new float[n]; scaleW = new float[n];
    }

    AnimationState Find(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].name == name) return states[i];
        return null;
    }

    /// <summary>The default clip may be played by name without having been added.</summary>
    AnimationState FindOrAddDefault(string name)
    {
        var s = Find(name);
        if (s == null && clip != null && clip.name == name) { AddClip(clip); s = Find(name); }
        return s;
    }

    public void CopyFrom(Component source, Func<object, object> remap)
    {
        var src = (Animation)source;
        states.Clear();
        foreach (var s in src.states)
            states.Add(new AnimationState(s.clip, s.name) { speed = s.speed, wrapMode = s.wrapMode });
        bindingDirty = true;
    }
}
