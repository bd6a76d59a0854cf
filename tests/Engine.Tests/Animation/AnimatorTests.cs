/*
 * Checks the animator's state machine on a headless host with a fixed frame time, so that an
 * expected state or clip time can be worked out by counting frames. A test builds a controller,
 * has Make put it on an object that carries a Box and an Animator, sets parameters, steps the host
 * and reads the current state's name through State. The dialog tests also follow a clip's event
 * into Box, which may switch off the very object being animated.
 */
using System.Numerics;
using Zorvane.Engine.Animation;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;

namespace Zorvane.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Plays the part of the dialog's own script. The clip's event reaches DeactiveBox by name
    /// although it is private, so the method and the string in Dialog must change together. With
    /// hides off the object stays active and the animator can go on to its exit.
    /// </summary>
    class Box : Behaviour
    {
        public bool hides = true;
        public int deactivations;
        void DeactiveBox() { deactivations++; if (hides) gameObject.SetActive(false); }
    }

    /// <summary>
    /// A dialog: Hidden (no clip) → Open on "TriOpen"; Open → Closing on "TriClose"; Closing plays a half-second
    /// clip that ends by calling DeactiveBox, then goes back to Hidden at its exit time.
    /// </summary>
    static AnimatorController Dialog()
    {
        var open = new AnimationClip("open", WrapMode.Once).AddScale("", 0f, Vector3.Zero).AddScale("", 0.25f, Vector3.One);
        // The event sits on the clip's last moment, 0.5 s, which is also when the exit falls due.
        // The event has to come first for the dialog to be hidden while still in Closing.
        var close = new AnimationClip("close", WrapMode.Once).AddScale("", 0f, Vector3.One).AddScale("", 0.5f, Vector3.Zero)
            .AddEvent(0.5f, "DeactiveBox");
        var c = new AnimatorController("dialog").AddTrigger("TriOpen").AddTrigger("TriClose");
        // The first state added is the one an animator starts in, so Hidden must stay ahead of the
        // others.
        c.AddState("Hidden");
        c.AddState("Open", open);
        c.AddState("Closing", close);
        c.AddAnyStateTransition("Open").If("TriOpen");
        c.AddTransition("Open", "Closing").If("TriClose");
        c.AddTransition("Closing", "Hidden").ExitTime();
        return c;
    }

    /// <summary>
    /// The default of 0.125 s is exact in binary, so frames add up without rounding: two make the
    /// quarter-second open clip, four the half-second close clip. Box goes on the Animator's own
    /// object, where the clip's event looks for its method.
    /// </summary>
    static Animator Make(HeadlessHost host, AnimatorController c, float frameTime = 0.125f)
    {
        host.FrameTime = frameTime;
        var go = new GameObject("Dialog");
        go.AddComponent<Box>();
        var a = go.AddComponent<Animator>();
        a.controller = c;
        return a;
    }

    static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void Triggers_move_between_states_and_are_used_up()
    {
        var host = new HeadlessHost();
        var a = Make(host, Dialog());
        host.Step();
        Assert.Equal("Hidden", State(a));
        a.SetTrigger("TriOpen");
        host.Step();
        Assert.Equal("Open", State(a));
        // Three more frames are 0.375 s, past the open clip's 0.25 s, so the scale is held at its
        // last key.
        host.Step(3);
        Assert.Equal("Open", State(a));          // consumed: the any-state transition does not fire again
        Assert.Equal(Vector3.One, a.transform.localScale);
        a.SetTrigger("TriClose");
        host.Step();
        Assert.Equal("Closing", State(a));
    }

    /// <summary>
    /// Without the reset, TriClose is still set when Open is entered, and two frames are enough to
    /// go on to Closing. With it, nothing is left that leads out of Open.
    /// </summary>
    [Theory]
    [InlineData(false, "Closing")]  // a trigger no transition could use waits for one
    [InlineData(true, "Open")]
    public void A_pending_trigger_waits_until_reset(bool reset, string expected)
    {
        var host = new HeadlessHost();
        var a = Make(host, Dialog());
        a.SetTrigger("TriClose");
        host.Step();
        if (reset) a.ResetTrigger("TriClose");
        a.SetTrigger("TriOpen");
        host.Step(2);
        Assert.Equal(expected, State(a));
    }

    [Fact]
    public void Exit_time_leaves_a_finished_state_and_its_end_event_is_called_once()
    {
        var host = new HeadlessHost();
        var a = Make(host, Dialog());
        var box = a.GetComponent<Box>();
        box.hides = false;
        a.Play("Closing");
        // Three frames are 0.375 s of the 0.5 s clip, hence 0.75. IsName also takes the state's
        // name with the layer's in front.
        host.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Base Layer.Closing"));
        Assert.Equal(0.75f, a.GetCurrentAnimatorStateInfo().normalizedTime, 4);
        host.Step();                              // reaches the end
        Assert.Equal(1, box.deactivations);
        host.Step();
        Assert.Equal("Hidden", State(a));
        // Eight frames are twice the clip's length, time enough for a second call if the clip were
        // still running.
        host.Step(8);
        Assert.Equal(1, box.deactivations);
    }

    [Fact]
    public void Closing_event_hides_the_dialog_and_showing_it_again_starts_in_the_default_state()
    {
        var host = new HeadlessHost();
        var a = Make(host, Dialog());
        a.SetTrigger("TriOpen");
        host.Step(3);
        a.SetTrigger("TriClose");
        // Five frames cover the half-second clip. Its event switches the object off, which stops
        // the animator before it can take the exit to Hidden.
        host.Step(5);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal("Closing", State(a));
        a.gameObject.SetActive(true);
        // No frame has run since the object was switched on: activation alone puts the animator
        // back in its first state.
        Assert.Equal("Hidden", State(a));
        a.SetTrigger("TriOpen");
        host.Step();
        Assert.Equal("Open", State(a));
    }

    /// <summary>
    /// Each value is compared with a threshold of 2. Greater is strict: 3 passes and 2 does not.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 1, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, false)]
    public void Integer_conditions(AnimatorConditionMode mode, int value, bool moves)
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Run");
        var t = c.AddTransition("Idle", "Run");
        t.conditions.Add(new AnimatorCondition { mode = mode, parameter = "lane", threshold = 2 });
        var a = Make(host, c);
        a.SetInteger("lane", value);
        host.Step();
        Assert.Equal(moves ? "Run" : "Idle", State(a));
    }

    [Fact]
    public void Bools_hold_until_cleared_and_all_conditions_must_hold()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Run");
        c.AddTransition("Idle", "Run").If("go").Greater("speed", 0.5f);
        c.AddTransition("Run", "Idle").IfNot("go");
        var a = Make(host, c);
        a.SetBool("go", true);
        host.Step();
        // The speed has not been set yet and does not count as greater than 0.5, so the bool alone
        // moves nothing.
        Assert.Equal("Idle", State(a));
        a.SetFloat("speed", 1f);
        host.Step();
        Assert.Equal("Run", State(a));
        host.Step(2);
        Assert.Equal("Run", State(a));
        a.SetBool("go", false);
        host.Step();
        Assert.Equal("Idle", State(a));
    }

    [Fact]
    public void Unscaled_animator_runs_while_the_game_is_paused_and_a_scaled_one_stops()
    {
        var host = new HeadlessHost();
        var clip = new AnimationClip("pulse", WrapMode.Loop).AddPosition("", 0f, Vector3.Zero).AddPosition("", 2f, new Vector3(8, 0, 0));
        var c = new AnimatorController();
        c.AddState("Pulse", clip);
        var scaled = Make(host, c);
        var unscaled = Make(host, c);
        unscaled.updateMode = AnimationUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        // Four frames are 0.5 s of the 2 s clip: a normalized time of 0.25, and 8 × 0.25 = 2 along
        // X. Only the animator on unscaled time gets there.
        host.Step(4);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo().normalizedTime);
        Assert.Equal(0f, scaled.transform.localPosition.X);
        Assert.Equal(0.25f, unscaled.GetCurrentAnimatorStateInfo().normalizedTime, 4);
        Assert.Equal(2f, unscaled.transform.localPosition.X, 4);
    }

    /// <summary>
    /// The trigger is set on the original alone. If the current state or the triggers lived in the
    /// shared controller, the copy would open too.
    /// </summary>
    [Fact]
    public void Copies_share_the_controller_but_not_the_state()
    {
        var host = new HeadlessHost();
        var a = Make(host, Dialog());
        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<Animator>();
        Assert.Same(a.controller, copy.controller);
        a.SetTrigger("TriOpen");
        host.Step();
        Assert.Equal("Open", State(a));
        Assert.Equal("Hidden", State(copy));
    }
}
