namespace Zorvane.Engine.Animation;

/// <summary>
/// One clip in a clip player, with its own speed, time, wrap mode and weight. Time is running time: it keeps
/// growing across loops, so normalizedTime counts the passes made (1.5 is half-way through the second).
/// </summary>
public sealed class AnimationState
{
    public readonly AnimationClip clip;
    public readonly string name;
    public float speed = 1f;
    public WrapMode wrapMode;

    float _time;
    bool _enabled;
    internal float weightTarget, fadeSpeed;
    /// <summary>The next step counts events from this time inclusive (a fresh start or a jump in time).</summary>
    internal bool fresh = true;
    internal bool ended;
    internal ClipBinding binding;

    internal AnimationState(AnimationClip clip, string name)
    {
        this.clip = clip;
        this.name = name ?? clip.name;
        wrapMode = clip.wrapMode;
    }

    public float length => clip.length;
    /// <summary>Blend weight, 0 to 1; 1 for a state started with Play.</summary>
    public float weight { get; set; }

    /// <summary>Setting the time skips the events in between (as a seek does) and counts from the new time.</summary>
    public float time
    {
        get => _time;
        set { _time = value; fresh = true; }
    }

    public float normalizedTime
    {
        get => length > 0f ? _time / length : 0f;
        set => time = value * length;
    }

    /// <summary>Playing or not; enabling a state plays it beside the others (weight 1 if it had none).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled) return;
            if (value) Start(weight > 0f ? weight : 1f);
            else Halt();
        }
    }

    internal WrapMode EffectiveWrap
    {
        get
        {
            var m = wrapMode == WrapMode.Default ? clip.wrapMode : wrapMode;
            return m == WrapMode.Default ? WrapMode.Once : m;
        }
    }

    internal float SampleTime => AnimationClip.WrapTime(_time, length, EffectiveWrap);

    internal void Start(float w)
    {
        if (!_enabled) fresh = true;
        _enabled = true;
        weight = weightTarget = w;
        fadeSpeed = 0f;
        ended = false;
    }

    /// <summary>Stopping rewinds, so the next play starts from the beginning.</summary>
    internal void Halt()
    {
        _enabled = false;
        _time = 0f;
        fresh = true;
        weight = weightTarget = fadeSpeed = 0f;
        ended = false;
    }

    internal void FadeTo(float target, float seconds)
    {
        weightTarget = target;
        fadeSpeed = seconds > 0f ? 1f / seconds : float.PositiveInfinity;
    }

    /// <summary>Moves time on by dt and collects the events passed; false once the state has stopped fading out.</summary>
    internal bool Advance(float dt, List<PendingEvent> events)
    {
        if (fadeSpeed > 0f)
        {
            weight = Zorvane.Engine.Core.Mathf.MoveTowards(weight, weightTarget, fadeSpeed * dt);
            if (weight == weightTarget) fadeSpeed = 0f;
            if (weight <= 0f && weightTarget <= 0f) { Halt(); return false; }
        }
        float prev = _time, next = prev + dt * speed;
        var mode = EffectiveWrap;
        float len = length;
        if (mode == WrapMode.Once)
        {
            if (speed >= 0f && next >= len) { next = len; ended = true; }
            else if (speed < 0f && next <= 0f) { next = 0f; ended = true; }
        }
        bool wasFresh = fresh;
        fresh = false;
        _time = next;
        // A state fading out is leaving: its events no longer speak for what plays.
        if (weightTarget > 0f) ClipEvents.Collect(clip, mode, prev, next, wasFresh, events);
        return true;
    }

    public override string ToString() => $"{name} t={_time:0.###} {(enabled ? "playing" : "stopped")}";
}
