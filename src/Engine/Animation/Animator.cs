/*
 * Advances a state machine over animation clips and poses one object from it. Setters write
 * parameter values into numbered slots; a controller's names are resolved once to state indices
 * and slots, so stepping works on arrays. The animation system calls Step each frame while the
 * component is enabled, and Step binds if needed, picks the state, poses the bones and then
 * dispatches events. Play and the state query bind first too, because binding to another
 * controller discards the current state. The parameter slots outlive both disabling and a change
 * of controller.
 */
using Zorvane.Engine.Core;

namespace Zorvane.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: one current state whose clip poses the object, moved on by
/// triggers, bools, ints, floats and exit times. Transitions are instant. Each animation step first takes at
/// most one transition, then moves the state's time on, writes its pose and makes the clip's events.
/// Enabling the animator (or its object) again starts over in the default state; parameter values set while
/// it was off are kept, so a trigger fired just before enabling still counts.
/// </summary>
public class Animator : Behaviour
{
    public AnimatorController controller;
    public float speed = 1f;
    public AnimationUpdateMode updateMode = AnimationUpdateMode.Normal;

    public AnimatorController runtimeAnimatorController { get => controller; set => controller = value; }

    /// <summary>
    /// One value held in three forms, written together by every setter. While typeKnown is false
    /// the type is only a guess from a condition, and the first setter or a declaration replaces
    /// it.
    /// </summary>
    struct Param
    {
        public string name;
        public AnimatorControllerParameterType type;
        public bool typeKnown;
        public float f; public int i; public bool b;
    }

    /// <summary>
    /// Slots are only ever appended, so the indices kept in paramIndex and condParam stay valid
    /// when the array grows.
    /// </summary>
    Param[] parameters = new Param[8];
    int paramCount;
    readonly Dictionary<string, int> paramIndex = new();

    /// <summary>
    /// The controller and version the index tables were built from; a difference in either makes
    /// EnsureBound rebuild them.
    /// </summary>
    AnimatorController bound;
    int boundVersion = -1;
    ClipBinding[] bindings = Array.Empty<ClipBinding>();
    /// <summary>
    /// Parallel to the controller's transitions. In transFrom, -1 means any state and -2 a source
    /// that was not found; in transTo, -1 means a target that was not found.
    /// </summary>
    int[] transFrom = Array.Empty<int>(), transTo = Array.Empty<int>();
    int[][] condParam = Array.Empty<int[]>();

    /// <summary>
    /// Index into the controller's states; -1 means none entered yet, and the next step enters the
    /// default.
    /// </summary>
    int current = -1;
    /// <summary>
    /// Running seconds in the current state; it is not wrapped at the end of a pass, so exit times
    /// above 1 can be reached.
    /// </summary>
    float time;
    bool fresh = true;
    readonly List<PendingEvent> pending = new();

    /// <summary>
    /// The trigger stays set until a transition testing it is taken or it is reset; setting it
    /// twice before then counts once.
    /// </summary>
    public void SetTrigger(string name) => SetValue(name, AnimatorControllerParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => SetValue(name, AnimatorControllerParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => SetValue(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => SetValue(name, AnimatorControllerParameterType.Int, value);
    public void SetFloat(string name, float value) => SetValue(name, AnimatorControllerParameterType.Float, value);
    public bool GetBool(string name) => paramIndex.TryGetValue(name, out int k) && parameters[k].b;
    public int GetInteger(string name) => paramIndex.TryGetValue(name, out int k) ? parameters[k].i : 0;
    public float GetFloat(string name) => paramIndex.TryGetValue(name, out int k) ? parameters[k].f : 0f;

    public bool HasState(string stateName) => controller != null && controller.FindState(stateName) >= 0;

    /// <summary>Jumps to the named state at the given normalized time, whatever plays now.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        // Must come before Enter: binding a newly assigned controller sets current to -1 and would
        // undo the jump.
        EnsureBound();
        int s = controller?.FindState(stateName) ?? -1;
        if (s < 0) { Debug.LogWarning($"animator on {name}: no state '{stateName}'"); return; }
        Enter(s);
        // Set after Enter, which zeroes the time. With a state of 2 seconds, a normalized time of
        // 0.5 starts at 1 second.
        time = normalizedTime * controller.states[s].length;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        // Asking can itself enter the default state, so the answer is meaningful before the first
        // step; without a controller or states it is the default struct.
        EnsureBound();
        if (current < 0) EnterDefault();
        if (current < 0) return default;
        var st = controller.states[current];
        return new AnimatorStateInfo(st.name, Normalized(st), st.length, st.speed, st.clip != null && st.clip.isLooping);
    }

    /// <summary>Back to the default state with the declared parameter values.</summary>
    public void Rebind()
    {
        ResetParameters();
        current = -1;
        // Controller versions count up from 0, so -1 forces the tables to be rebuilt at the next
        // use.
        boundVersion = -1;
    }

    protected internal override void OnEnable()
    {
        current = -1;
        time = 0f;
        AnimationSystem.Current.Add(this);
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Current.Remove(this);
    }

    internal void Step(float dt)
    {
        EnsureBound();
        if (controller == null || controller.states.Count == 0) return;
        if (current < 0) EnterDefault();
        // Taken before time moves on, so exit times are tested against the time reached in the
        // previous step, and a newly entered state advances in this same step.
        TakeTransition();
        var st = controller.states[current];
        float prev = time;
        time += dt * speed * st.speed;
        var clip = st.clip;
        // An empty state has nothing to pose, but its time has already moved on, so its exit times
        // still work.
        if (clip == null) return;
        var mode = clip.wrapMode == WrapMode.Default ? WrapMode.Once : clip.wrapMode;
        var binding = bindings[current];
        if (binding.IsStale(transform)) binding.Bind(transform);
        binding.Apply(AnimationClip.WrapTime(time, clip.length, mode));
        pending.Clear();
        // Past the end of a non-looping clip the running time goes on (normalized time above 1), but its
        // events belong to the one pass.
        var evMode = mode is WrapMode.Loop or WrapMode.PingPong ? mode : WrapMode.Once;
        ClipEvents.Collect(clip, evMode, prev, time, fresh, pending);
        // Cleared before dispatch because an event method may call Play, whose own fresh mark must
        // survive to the next step.
        fresh = false;
        if (pending.Count > 0) ClipEvents.Dispatch(gameObject, pending);
    }

    void TakeTransition()
    {
        var trs = controller.transitions;
        // Any-state transitions first, as they interrupt whatever plays; then the state's own, in order.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < trs.Count; i++)
            {
                bool any = transFrom[i] == -1 && trs[i].from == null;
                // The first pass keeps only any-state transitions. In the second, current is 0 or
                // more, so neither -1 nor -2 can match it.
                if (pass == 0 ? !any : transFrom[i] != current) continue;
                if (transTo[i] < 0) continue;
                // Without this, an any-state transition whose bool stays true would restart its
                // own target at every step.
                if (any && transTo[i] == current && !trs[i].canTransitionToSelf) continue;
                if (!Holds(i)) continue;
                Consume(i);
                Enter(transTo[i]);
                return;
            }
        }
    }

    /// <summary>
    /// All conditions must hold as well as the exit time; a transition with neither holds at once.
    /// </summary>
    bool Holds(int t)
    {
        var tr = controller.transitions[t];
        if (tr.hasExitTime && Normalized(controller.states[current]) < tr.exitTime) return false;
        var cs = tr.conditions;
        var slots = condParam[t];
        for (int c = 0; c < cs.Count; c++)
        {
            ref var p = ref parameters[slots[c]];
            var cond = cs[c];
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.If => p.b,
                AnimatorConditionMode.IfNot => !p.b,
                AnimatorConditionMode.Greater => Value(p) > cond.threshold,
                AnimatorConditionMode.Less => Value(p) < cond.threshold,
                AnimatorConditionMode.Equals => Value(p) == cond.threshold,
                AnimatorConditionMode.NotEqual => Value(p) != cond.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    // Every setter stores the float form too, so numeric tests need not care how the value was set.
    static float Value(in Param p) => p.f;

    /// <summary>
    /// Clears only triggers, through a ref so the write reaches the array; bools and numbers keep
    /// their values.
    /// </summary>
    void Consume(int t)
    {
        var slots = condParam[t];
        for (int c = 0; c < slots.Length; c++)
        {
            ref var p = ref parameters[slots[c]];
            if (p.type == AnimatorControllerParameterType.Trigger) { p.b = false; p.f = 0f; p.i = 0; }
        }
    }

    /// <summary>
    /// Three seconds into a 2-second state gives 1.5. A zero-length state counts as finished, so an
    /// exit time of 1 passes immediately.
    /// </summary>
    float Normalized(AnimatorState st) => st.length > 0f ? time / st.length : 1f;

    void EnterDefault()
    {
        if (controller == null) return;
        int s = controller.FindState(controller.defaultState ?? "");
        // A default name that matches no state falls back to the first one.
        if (s < 0 && controller.states.Count > 0) s = 0;
        if (s >= 0) Enter(s);
    }

    void Enter(int s)
    {
        current = s;
        time = 0f;
        fresh = true;
    }

    void SetValue(string name, AnimatorControllerParameterType type, float v)
    {
        int k = Slot(name, type);
        // Taken after Slot, which may replace the array; an earlier ref would write to the old
        // one.
        ref var p = ref parameters[k];
        if (!p.typeKnown) { p.type = type; p.typeKnown = true; }
        p.f = v;
        // Truncates toward zero: a float of 0.5 reads back as integer 0 but as bool true.
        p.i = (int)v;
        p.b = v != 0f;
    }

    /// <summary>
    /// Returns the existing slot whatever its type, or appends one with zero values; type and
    /// typeKnown matter only for a new slot.
    /// </summary>
    int Slot(string name, AnimatorControllerParameterType type, bool typeKnown = false)
    {
        if (paramIndex.TryGetValue(name, out int k)) return k;
        if (paramCount == parameters.Length) Array.Resize(ref parameters, paramCount * 2);
        k = paramCount++;
        parameters[k] = new Param { name = name, type = type, typeKnown = typeKnown };
        paramIndex[name] = k;
        return k;
    }

    void ResetParameters()
    {
        for (int k = 0; k < paramCount; k++)
        {
            ref var p = ref parameters[k];
            // A parameter the controller does not declare goes back to zero and false.
            var decl = Declared(p.name);
            p.f = decl?.defaultFloat ?? 0f;
            p.i = decl?.defaultInt ?? 0;
            p.b = decl?.defaultBool ?? false;
        }
    }

    AnimatorControllerParameter Declared(string name)
    {
        if (controller == null) return null;
        foreach (var d in controller.parameters) if (d.name == name) return d;
        return null;
    }

    /// <summary>Resolves state and parameter names to indices once per controller (and again if it changes).</summary>
    void EnsureBound()
    {
        if (ReferenceEquals(bound, controller) && (controller == null || boundVersion == controller.version)) return;
        bool newController = !ReferenceEquals(bound, controller);
        bound = controller;
        if (controller == null) { bindings = Array.Empty<ClipBinding>(); current = -1; return; }
        boundVersion = controller.version;
        foreach (var d in controller.parameters)
        {
            bool existed = paramIndex.ContainsKey(d.name);
            int k = Slot(d.name, d.type, true);
            ref var p = ref parameters[k];
            p.type = d.type; p.typeKnown = true;
            // A value set before binding wins over the declared default, though the declared type
            // still applies.
            if (!existed) { p.f = d.defaultFloat; p.i = d.defaultInt; p.b = d.defaultBool; }
        }
        var states = controller.states;
        bindings = new ClipBinding[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            // The entry stays null for a state without a clip; Step returns before reading it.
            if (states[i].clip == null) continue;
            bindings[i] = new ClipBinding(states[i].clip);
            bindings[i].Bind(transform);
        }
        var trs = controller.transitions;
        transFrom = new int[trs.Count]; transTo = new int[trs.Count]; condParam = new int[trs.Count][];
        for (int i = 0; i < trs.Count; i++)
        {
            // A failed search also gives -1, which would read as any state, so the next line moves
            // it to -2.
            transFrom[i] = trs[i].from == null ? -1 : controller.FindState(trs[i].from);
            if (trs[i].from != null && transFrom[i] < 0) transFrom[i] = -2; // names a missing state: never taken
            transTo[i] = controller.FindState(trs[i].to);
            var cs = trs[i].conditions;
            condParam[i] = new int[cs.Count];
            for (int c = 0; c < cs.Count; c++)
            {
                var mode = cs[c].mode;
                // Only a provisional type. For an undeclared "jump" tested with If, the slot
                // starts as Bool, and the first SetTrigger makes it a Trigger, so taking the
                // transition uses it up.
                var guess = mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot ? AnimatorControllerParameterType.Bool
                    : mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual ? AnimatorControllerParameterType.Int
                    : AnimatorControllerParameterType.Float;
                condParam[i][c] = Slot(cs[c].parameter, guess);
            }
        }
        // A change to the same controller keeps the playing state and its time, as long as its
        // index still exists.
        if (newController || current >= states.Count) current = -1;
    }
}
