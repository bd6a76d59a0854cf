/*
 * Checks the clip player: wrap modes, rotation keys, seeking, events, cross-fades, copying and the
 * absence of garbage. Rig builds a small tree of objects with a player on its root, and Slide
 * makes a one-second clip that moves the arm along X, so the arm's position shows which part of a
 * clip was sampled. A test adds clips, plays one, steps the headless host by a fixed frame time
 * and compares the arm or the recorded event calls with values worked out by hand.
 */
using System.Numerics;
using Zorvane.Engine.Animation;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using ClipPlayer = Zorvane.Engine.Animation.Animation;

namespace Zorvane.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>Collects the calls animation events make on the animated object.</summary>
    class Hits : Behaviour
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Clip events reach this by name and pass their text as the tag. The list keeps the order
        /// of the calls, which the loop seam test depends on.
        /// </summary>
        void Hit(string tag) => calls.Add(tag);
    }

    /// <summary>A rig: root "Hero" / "Body" / "ArmL", the arm two levels down so a bare name must be searched for.</summary>
    static (GameObject root, Transform arm, ClipPlayer player) Rig(HeadlessHost host, float frameTime)
    {
        host.FrameTime = frameTime;
        var root = new GameObject("Hero");
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        var arm = new GameObject("ArmL");
        arm.transform.SetParent(body.transform, false);
        var player = root.AddComponent<ClipPlayer>();
        return (root, arm.transform, player);
    }

    /// <summary>
    /// With the default ends X is ten times the clip's time: 0.25 s gives 2.5. The bare name ArmL
    /// makes the player search below the root's direct children.
    /// </summary>
    static AnimationClip Slide(string name, WrapMode wrap, float from = 0f, float to = 10f)
        => new AnimationClip(name, wrap).AddPosition("ArmL", 0f, new Vector3(from, 0, 0)).AddPosition("ArmL", 1f, new Vector3(to, 0, 0));

    /// <summary>
    /// Five frames are 1.25 s. Loop wraps that to 0.25, giving 2.5; PingPong is on its way back at
    /// 0.75, giving 7.5; nine frames, 2.25 s, have it going forward again at 0.25. Once and
    /// ClampForever both hold 10, but only ClampForever still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1, 2.5f, true)]
    [InlineData(WrapMode.Once, 5, 10f, false)]        // held at the last key, then stopped
    [InlineData(WrapMode.Loop, 5, 2.5f, true)]
    [InlineData(WrapMode.Loop, 4, 10f, true)]         // exactly at the end of a pass: the end pose, not the start
    [InlineData(WrapMode.PingPong, 5, 7.5f, true)]
    [InlineData(WrapMode.PingPong, 9, 2.5f, true)]
    [InlineData(WrapMode.ClampForever, 5, 10f, true)]
    public void Wrap_modes_interpolate_between_keys(WrapMode wrap, int frames, float expectedX, bool playing)
    {
        var host = new HeadlessHost();
        var (_, arm, player) = Rig(host, 0.25f);
        player.AddClip(Slide("slide", wrap));
        player.Play("slide");
        host.Step(frames);
        Assert.Equal(expectedX, arm.localPosition.X, 4);
        Assert.Equal(playing, player.isPlaying);
    }

    [Theory]
    [InlineData(false, 180f)]  // Euler keys interpolate the angles: 0 to 360 is a full turn, half-way is 180
    [InlineData(true, 0f)]     // quaternion keys slerp: 360 is the same rotation as 0, so nothing turns
    public void Rotation_keys_as_euler_turn_fully_as_quaternions_take_the_short_arc(bool asQuaternion, float expectedYaw)
    {
        var host = new HeadlessHost();
        var (_, arm, player) = Rig(host, 0.25f);
        var clip = new AnimationClip("spin", WrapMode.Once);
        if (asQuaternion)
            clip.AddRotation("Body/ArmL", 0f, Quaternion.Identity).AddRotation("Body/ArmL", 1f, Mathf.Euler(0, 360, 0));
        else
            clip.AddRotation("Body/ArmL", 0f, 0, 0, 0).AddRotation("Body/ArmL", 1f, 0, 360, 0);
        player.AddClip(clip);
        player.Play("spin");
        // Two frames are 0.5 s, half-way between the keys, where the two kinds of interpolation
        // differ the most.
        host.Step(2);
        var q = arm.localRotation;
        var expected = Mathf.Euler(0, expectedYaw, 0);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.9999f, $"got {Mathf.ToEuler(q)}");
    }

    [Fact]
    public void Play_replaces_what_plays_continues_a_playing_clip_and_a_finished_clip_restarts()
    {
        var host = new HeadlessHost();
        var (_, arm, player) = Rig(host, 0.25f);
        player.AddClip(Slide("a", WrapMode.Loop));
        player.AddClip(Slide("b", WrapMode.Once, 20f, 30f));
        player.Play("a");
        host.Step(2);
        Assert.Equal(0.5f, player["a"].time, 4);

        player.Play("a");                       // already playing: no rewind
        Assert.Equal(0.5f, player["a"].time, 4);

        player.Play("b");
        Assert.False(player.IsPlaying("a"));
        Assert.Equal(0f, player["a"].time);     // stopping rewinds
        // The second clip runs from 20 to 30, so one frame of 0.25 s gives 22.5. The same value
        // after the later Play shows that a finished clip starts from zero again.
        host.Step();
        Assert.Equal(22.5f, arm.localPosition.X, 4);

        host.Step(4);                            // b runs out
        Assert.False(player.isPlaying);
        Assert.Equal(30f, arm.localPosition.X, 4);
        player.Play("b");
        host.Step();
        Assert.Equal(22.5f, arm.localPosition.X, 4);
    }

    [Fact]
    public void Speed_scales_time_and_setting_time_seeks()
    {
        var host = new HeadlessHost();
        var (_, arm, player) = Rig(host, 0.125f);
        player.AddClip(Slide("s", WrapMode.Loop));
        var st = player["s"];
        st.speed = 2f;
        player.Play("s");
        // Three frames of 0.125 s at double speed make 0.75 s.
        host.Step(3);
        Assert.Equal(0.75f, st.time, 4);
        Assert.Equal(7.5f, arm.localPosition.X, 4);

        st.normalizedTime = 2.25f;              // a quarter into the third pass
        // At speed 0 the step still poses the arm but does not move the time, so the sought
        // position can be checked exactly.
        st.speed = 0f;
        host.Step();
        Assert.Equal(2.5f, arm.localPosition.X, 4);
        Assert.Equal(1f, st.length);
    }

    /// <summary>
    /// Both frame patterns cover 2.1 s. Loop meets the start at 0, 1 and 2, the middle at 0.5 and
    /// 1.5, and the end at 1 and 2. The spare 0.1 s keeps rounding in the sum of 21 short frames
    /// from deciding whether the turn at 2 was reached.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.1f, 21, 3, 2, 2)]
    [InlineData(WrapMode.Loop, 2.1f, 1, 3, 2, 2)]    // one long frame passes each event once per pass
    [InlineData(WrapMode.Once, 0.1f, 21, 1, 1, 1)]
    [InlineData(WrapMode.Once, 2.1f, 1, 1, 1, 1)]    // overshooting the end still makes the end event, once
    [InlineData(WrapMode.PingPong, 0.1f, 21, 2, 2, 1)] // 0 at 0 and 2; 0.5 going and coming; the end once per turn
    public void Events_are_called_once_per_pass(WrapMode wrap, float frameTime, int frames, int atStart, int atMiddle, int atEnd)
    {
        var host = new HeadlessHost();
        // Raised so that the single frame of 2.1 s is not cut short before it gets to the player.
        Time.maximumDeltaTime = 10f;
        var (root, _, player) = Rig(host, frameTime);
        var hits = root.AddComponent<Hits>();
        var clip = Slide("e", wrap).AddEvent(0f, "Hit", "start").AddEvent(0.5f, "Hit", "mid").AddEvent(1f, "Hit", "end");
        player.AddClip(clip);
        player.Play("e");
        host.Step(frames);
        Assert.Equal(atStart, hits.calls.Count(c => c == "start"));
        Assert.Equal(atMiddle, hits.calls.Count(c => c == "mid"));
        Assert.Equal(atEnd, hits.calls.Count(c => c == "end"));
    }

    [Fact]
    public void Events_come_in_time_order_across_the_loop_seam()
    {
        var host = new HeadlessHost();
        Time.maximumDeltaTime = 1f;
        var (root, _, player) = Rig(host, 0.5f);
        var hits = root.AddComponent<Hits>();
        var clip = Slide("e", WrapMode.Loop).AddEvent(0.1f, "Hit", "early").AddEvent(0.9f, "Hit", "late");
        player.AddClip(clip);
        // Set before Play, which goes on from the time it finds. The frame then passes 0.9 in the
        // first pass and 0.1 in the second, at 1.1, so sorting by time within the clip would give
        // the wrong order.
        player["e"].time = 0.7f;
        player.Play("e");
        host.Step();                             // 0.7 to 1.2
        Assert.Equal(new[] { "late", "early" }, hits.calls);
    }

    [Fact]
    public void CrossFade_blends_then_leaves_only_the_new_clip()
    {
        var host = new HeadlessHost();
        var (_, arm, player) = Rig(host, 0.25f);
        // Both clips stand still, at 0 and at 10, so X shows the blend directly: half-way through
        // the one-second fade it is 5. Three more frames reach 1.25 s, past the end of the fade,
        // and the old clip is stopped.
        player.AddClip(Slide("a", WrapMode.Loop, 0f, 0f));
        player.AddClip(Slide("b", WrapMode.Loop, 10f, 10f));
        player.Play("a");
        host.Step();
        player.CrossFade("b", 1f);
        host.Step(2);
        Assert.Equal(5f, arm.localPosition.X, 3);
        Assert.True(player.IsPlaying("a") && player.IsPlaying("b"));
        host.Step(3);
        Assert.Equal(10f, arm.localPosition.X, 3);
        Assert.False(player.IsPlaying("a"));
    }

    [Fact]
    public void A_copy_plays_its_default_clip_on_its_own_bones()
    {
        var host = new HeadlessHost();
        var (root, arm, player) = Rig(host, 0.25f);
        var clip = Slide("run", WrapMode.Loop);
        player.AddClip(clip);
        player["run"].speed = 0.5f;
        player.clip = clip;
        root.SetActive(false);                   // a template

        var copy = EngineObject.Instantiate(root);
        // Switching the copy on starts its default clip without a call to Play. Two frames at half
        // speed are 0.25 s, so its arm is at 2.5, while the inactive template's arm has not moved.
        copy.SetActive(true);
        host.Step(2);
        var copyArm = copy.transform.Find("Body/ArmL");
        Assert.Equal(2.5f, copyArm.localPosition.X, 4);   // the state's speed came along
        Assert.Equal(0f, arm.localPosition.X);
        Assert.Same(clip, copy.GetComponent<ClipPlayer>()["run"].clip);
    }

    /// <summary>
    /// One-time costs are paid before measuring: the steps ahead of it run both clips, the
    /// cross-fade and the animator. Anything allocated on first use must be triggered there, or it
    /// is counted against the steady step.
    /// </summary>
    [Fact]
    public void A_steady_animation_step_allocates_nothing()
    {
        var host = new HeadlessHost();
        var (_, _, player) = Rig(host, 1f / 60f);
        player.AddClip(Slide("a", WrapMode.Loop).AddRotation("Body", 0.5f, 0, 90, 0));
        player.AddClip(Slide("b", WrapMode.PingPong, 5f, -5f).AddScale("ArmL", 0.3f, Vector3.One));
        player.Play("a");
        var c = new AnimatorController();
        c.AddState("Idle", Slide("c", WrapMode.Loop));
        c.AddState("Move", Slide("d", WrapMode.Loop));
        c.AddAnyStateTransition("Move").If("go");
        c.AddTransition("Move", "Idle").ExitTime(2f);
        // This object has no ArmL below it, so its clips move nothing; it is here for the cost of
        // the state changes.
        var animator = new GameObject("Prop").AddComponent<Animator>();
        animator.controller = c;
        animator.SetTrigger("go");                // a parameter's first use makes its slot
        host.Step(30);
        player.CrossFade("b", 10f);               // long enough to stay blended while measured
        host.Step(2);

        var system = EngineRuntime.GetSystem<AnimationSystem>();
        // Counts this thread's allocations only, so work done by other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            if (i % 60 == 0) animator.SetTrigger("go");
            // Calls the animation system directly, which leaves the rest of a host frame out of
            // the measurement. The 240 steps are 4 s, well inside the ten-second fade, so both
            // clips are blended throughout.
            system.FrameStep(1f / 60f, 1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(player.IsPlaying("a") && player.IsPlaying("b"));
    }
}
