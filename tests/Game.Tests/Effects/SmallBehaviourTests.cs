/*
 * Exercises small effect components through the behaviour a player would notice: particle tilt,
 * self-destroying effects and their sounds, particle bursts, an idle animation, the frame-rate
 * label and a spinning model. Rules that are plain calculations are called directly with numbers;
 * the rest are built as game objects, advanced with the host's steps and then inspected. Sounds go
 * through Modules.audioSource, so the sound tests register a source there before the effect runs.
 */
using Zorvane.Engine.Animation;
using Zorvane.Engine.Particles;
using Zorvane.Game.Effects;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Effects;

public class SmallBehaviourTests : GameFixture
{
    static AudioClip Clip(string name) => new(name, new short[2205]);

    /// <summary>
    /// Registers the new source in Modules.audioSource, so that the clip and pitch an effect sets
    /// can be read back from it.
    /// </summary>
    AudioSource Player()
    {
        var s = new GameObject("Audio").AddComponent<AudioSource>();
        Modules.audioSource.Add(s);
        return s;
    }

    /// <summary>
    /// The one portrait case, 480 by 800, expects a steeper tilt. From a square screen to 2000 by
    /// 480 the angle stays at -110, so extra width has no further effect.
    /// </summary>
    [Theory]
    [InlineData(480, 800, -135f)]
    [InlineData(800, 800, -110f)]
    [InlineData(800, 480, -110f)]
    [InlineData(2000, 480, -110f)]
    public void The_particle_tilt_follows_the_screen_shape(int width, int height, float angle) =>
        Assert.Equal(angle, RotateParticleSpeed.Angle(width, height, 15f), 3);

    [Theory]
    [InlineData("EatCoin", 0.75f)]
    [InlineData("Crash", 1f)]
    public void A_self_destroying_effect_plays_coin_clips_with_the_coin_pitch(string clipName, float pitch)
    {
        var source = Player();
        var fx = new GameObject("Fx").AddComponent<DestroyParticle>();
        fx.sound = Clip(clipName);
        fx.timeMore = -1f;
        // Disabled before its first step, the effect cannot play yet; it is enabled once the half
        // second has passed.
        fx.enabled = false;
        host.StepSeconds(0.5f);   // coin sounds keep a short gap from the start of the clock
        fx.enabled = true;
        host.Step();
        Assert.True(source.isPlaying);
        Assert.Equal(clipName, source.clip.name);
        Assert.Equal(pitch, source.pitch, 3);
    }

    /// <summary>
    /// A duration of 1 plus an extra 0.5 puts the end at about 1.5 seconds: the object is still
    /// there at 1.3 and gone by 1.7. The local variable still holds a reference then, so the
    /// comparison with null relies on the engine's own equality for destroyed objects.
    /// </summary>
    [Fact]
    public void A_negative_extra_time_keeps_the_effect_and_a_positive_one_waits_for_the_particles()
    {
        var kept = new GameObject("Kept").AddComponent<DestroyParticle>();
        kept.timeMore = -1f;
        var go = new GameObject("Gone");
        var particles = go.AddComponent<ParticleSystem>();
        particles.duration = 1f;
        var gone = go.AddComponent<DestroyParticle>();
        gone.timeMore = 0.5f;
        host.StepSeconds(1.3f);
        Assert.False(go == null);
        host.StepSeconds(0.4f);
        Assert.True(go == null);
        Assert.False(kept == null);
    }

    [Fact]
    public void One_of_the_alternative_sounds_replaces_the_sound()
    {
        Player();
        var fx = new GameObject("Fx").AddComponent<DestroyParticle>();
        fx.sound = Clip("Default");
        fx.listSound = new List<AudioClip> { Clip("A"), Clip("B") };
        fx.timeMore = -1f;
        host.Step();
        // Either alternative may be drawn, so the test accepts both and rejects only the default
        // clip.
        Assert.Contains(fx.sound.name, new[] { "A", "B" });
    }

    [Fact]
    public void A_burst_restarts_every_child_system_and_reports_the_first()
    {
        var root = new GameObject("Burst").AddComponent<PlayParticle>();
        var systems = new List<ParticleSystem>();
        for (int i = 0; i < 2; i++)
        {
            var child = new GameObject("P" + i);
            child.transform.SetParent(root.transform);
            child.SetActive(false);   // configured before it wakes, so it does not play on awake
            var p = child.AddComponent<ParticleSystem>();
            p.playOnAwake = false;
            p.looping = false;
            p.duration = 0.2f;
            p.startLifetime = 0.2f;
            systems.Add(p);
            child.SetActive(true);
        }
        host.Step();
        Assert.False(root.IsPlay());
        root.Play(false);
        Assert.True(root.IsPlay());
        // IsPlay speaks for the first system, so the second has to be checked on its own to show
        // that the whole burst started.
        Assert.True(systems[1].isPlaying);
        // Emission and particle life last 0.2 seconds each, so one second is enough for the burst
        // to die out.
        host.StepSeconds(1f);
        Assert.False(root.IsPlay());
    }

    [Fact]
    public void The_idle_trigger_waits_for_the_prop_its_parent_and_the_main_page_and_keeps_rescheduling()
    {
        var controller = new AnimatorController("Prop");
        controller.AddTrigger("TriPlay");
        controller.AddState("Idle");
        // The clip loops and no transition leads out of this state, so once the trigger fires the
        // animator is still in Play when the test looks.
        controller.AddState("Play", new AnimationClip("Wave", WrapMode.Loop, 1f).AddRotation("", 0f, 0, 0, 0));
        controller.AddAnyStateTransition("Play").If("TriPlay");
        Modules.containMainGame = new GameObject("ContainMainGame");
        var parent = new GameObject("Parent");
        var prop = new GameObject("Prop");
        prop.transform.SetParent(parent.transform);
        var animator = prop.AddComponent<Animator>();
        animator.controller = controller;
        var random = prop.AddComponent<CallAniRandom>();
        random.myAnimator = animator;
        random.timeRandom = new Vector2(0.1f, 0.2f);
        host.Step();

        Modules.containMainGame.SetActive(false);
        // With waits of at most 0.2 seconds, two seconds cover several attempts. The state must
        // remain Idle while PlayAnimation is still pending, which shows that a blocked attempt
        // schedules the next one.
        host.StepSeconds(2f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(random.IsInvoking("PlayAnimation"));
        Modules.containMainGame.SetActive(true);
        parent.SetActive(false);
        host.StepSeconds(2f);
        Assert.True(random.IsInvoking("PlayAnimation"));
        parent.SetActive(true);
        // Half a second exceeds the longest wait, so at least one attempt falls after both the
        // page and the parent are active.
        host.StepSeconds(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Play"));
    }

    /// <summary>
    /// At 30 lines nothing is dropped; 31 loses L1; 45 keeps L16 to L45, since 45 - 30 + 1 = 16.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(45, 16)]
    public void The_frame_rate_label_keeps_its_last_thirty_lines(int lines, int firstKept)
    {
        var text = string.Join("\n", Enumerable.Range(1, lines).Select(i => "L" + i));
        var kept = DebugController.KeepLastLines(text, DebugController.MaxLines).Split('\n');
        Assert.Equal(Math.Min(lines, 30), kept.Length);
        Assert.Equal("L" + firstKept, kept[0]);
        Assert.Equal("L" + lines, kept[^1]);
    }

    [Fact]
    public void Stopping_the_spin_puts_the_model_back_at_its_angles()
    {
        var model = new GameObject("Model").AddComponent<RotateZModels>();
        model.originAngle = new Vector3(0, 180, 0);
        model.StartRotate();
        host.StepSeconds(0.5f);
        Assert.InRange(model.transform.eulerAngles.Z, 30f, 70f);
        model.StopRotate();
        // Stepping on after the stop shows that the model has stopped turning as well as being put
        // back.
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 180, 0), model.transform.eulerAngles, new Vec3Near(0.01f));
    }

    sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal, so their hashes must not differ; a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
