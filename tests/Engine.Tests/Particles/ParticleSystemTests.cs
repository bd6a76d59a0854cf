/*
 * Exercises emission, ageing, looping, stopping, simulation space, seeding and allocation of
 * particle systems. Make creates a system with quiet defaults, lets the test tune it while its
 * object is inactive, then activates and plays it. Host steps drive the simulation from there.
 * Particles are born in the first step with age zero, so after n steps the oldest are n - 1 frames
 * old, and the counts below depend on that.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.Particles;

namespace Zorvane.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>A quiet system (no emission, once, long-lived particles) that each test tunes, then plays.</summary>
    static ParticleSystem Make(HeadlessHost host, float frameTime, Action<ParticleSystem> tune)
    {
        host.FrameTime = frameTime;
        var go = new GameObject("fx");
        // Inactive while being configured, so the component does not wake up before its settings
        // are complete.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.rateOverTime = 0f;
        ps.startLifetime = 10f;
        ps.duration = 5f;
        // Runs after the quiet defaults, so a test names just the settings that it needs to
        // differ.
        tune(ps);
        go.SetActive(true);
        ps.Play();
        return ps;
    }

    [Theory]
    [InlineData(30, 1000, 30)]
    [InlineData(30, 12, 12)]       // the fixed capacity caps a burst
    public void Burst_emits_its_count_at_once(int burst, int capacity, int expected)
    {
        var host = new HeadlessHost();
        var ps = Make(host, 1f / 60f, p => { p.bursts.Add(new ParticleBurst(0f, burst)); p.maxParticles = capacity; });
        host.Step();
        Assert.Equal(expected, ps.particleCount);
        // A system that does not loop must not repeat its burst, and the ten-second lifetime keeps
        // the particles alive, so the count holds.
        host.Step(10);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_finished_one_shot_stops_playing()
    {
        var host = new HeadlessHost();
        var ps = Make(host, 0.125f, p => { p.bursts.Add(new ParticleBurst(0f, 10)); p.startLifetime = 0.5f; p.duration = 0.25f; });
        host.Step(4);                              // born in the first frame, 0.375 s old
        Assert.Equal(10, ps.particleCount);
        // The duration of 0.25 s is over by now, but the system counts as playing while particles
        // are alive.
        Assert.True(ps.isPlaying);
        // The fifth frame brings the age to 0.5 s, equal to the lifetime, and that is already
        // enough to die.
        host.Step();
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Theory]
    [InlineData(10f, 60)]
    [InlineData(30f, 60)]
    [InlineData(45f, 60)]
    [InlineData(45f, 30)]
    [InlineData(7f, 50)]
    public void Rate_over_time_emits_that_many_a_second(float rate, int framesPerSecond)
    {
        var host = new HeadlessHost();
        var ps = Make(host, 1f / framesPerSecond, p => p.rateOverTime = rate);
        // This makes one second in all. It is within the duration of 5 s and the lifetime of 10 s,
        // so the count equals the number emitted; fractions of a particle must carry over from
        // frame to frame.
        host.Step(framesPerSecond);
        Assert.Equal((int)rate, ps.particleCount);
    }

    [Theory]
    [InlineData(0.125f, 8)]
    [InlineData(1f, 1)]            // one long frame runs both cycles' bursts
    public void Looping_cycles_repeat_their_bursts_once_each(float frameTime, int frames)
    {
        var host = new HeadlessHost();
        // Raised so that the case with a frame of one second is not cut short by the frame cap.
        Time.maximumDeltaTime = 2f;
        var ps = Make(host, frameTime, p => { p.looping = true; p.duration = 0.5f; p.bursts.Add(new ParticleBurst(0f, 5)); });
        host.Step(frames);
        // One second holds two cycles of 0.5 s with 5 particles each; the cycle that would begin
        // at exactly one second must not have fired yet.
        Assert.Equal(10, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_the_living_finish()
    {
        var host = new HeadlessHost();
        var ps = Make(host, 0.125f, p => { p.looping = true; p.rateOverTime = 16f; p.startLifetime = 1f; });
        host.Step(4);
        int alive = ps.particleCount;
        // 16 a second at 0.125 s a frame is 2 per frame, so 4 frames give 8.
        Assert.Equal(8, alive);
        ps.Stop();
        Assert.False(ps.isPlaying);
        host.Step();
        Assert.Equal(alive, ps.particleCount);      // none born
        host.Step(4);
        // This is the ninth frame. The pair born in the first is now 8 × 0.125 = 1 s old and gone;
        // the other three pairs follow one frame apart.
        Assert.Equal(alive - 2, ps.particleCount);  // the first two reached their second of life
        // Stopping ends isPlaying at once, but isStopped turns true only when the last particle is
        // gone.
        Assert.False(ps.isStopped);
        host.Step(3);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Clear_removes_the_particles_and_a_playing_system_goes_on_emitting()
    {
        var host = new HeadlessHost();
        var ps = Make(host, 0.125f, p => { p.looping = true; p.rateOverTime = 8f; });
        host.Step(4);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        host.Step(2);
        // 8 a second at 0.125 s a frame is one per frame, so two frames after clearing give two.
        Assert.Equal(2, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void World_particles_stay_behind_when_the_object_moves_local_ones_follow(ParticleSimulationSpace space, float expectedX)
    {
        var host = new HeadlessHost();
        // With no speed and no radius the particles stay at the point of emission, so the object's
        // move is the one thing that can shift them.
        var ps = Make(host, 0.125f, p => { p.simulationSpace = space; p.startSpeed = 0f; p.shapeRadius = 0f; p.bursts.Add(new ParticleBurst(0f, 3)); });
        host.Step();
        ps.transform.position = new Vector3(10, 0, 0);
        host.Step();
        // Stored positions are in the system's own space; particleToWorld brings both modes to
        // world space, where the local ones have moved by 10 and the others by 0.
        foreach (var p in ps.particles)
            Assert.Equal(expectedX, Vector3.Transform(p.position, ps.particleToWorld).X, 4);
    }

    [Fact]
    public void Gravity_size_and_colour_follow_the_particle_life()
    {
        var host = new HeadlessHost();
        var ps = Make(host, 0.25f, p =>
        {
            p.startSpeed = 0f; p.shapeRadius = 0f; p.gravityModifier = 1f; p.startLifetime = 1f; p.startSize = 2f;
            p.sizeOverLifetimeEnd = 0f;
            p.colorOverLifetimeEnd = new Rendering.Color(1, 1, 1, 0);
            p.bursts.Add(new ParticleBurst(0f, 1));
        });
        // Born in the first frame and aged by two more of 0.25 s, the particle is halfway through
        // its life of 1 s: size goes from 2 towards 0 and stands at 1, alpha stands at 0.5.
        host.Step(3);                              // half a second old
        var q = ps.particles[0];
        Assert.Equal(1f, q.size, 4);
        Assert.Equal(0.5f, q.color.a, 4);
        Assert.True(q.position.Y < -1f, $"fell only to {q.position.Y}");
    }

    /// <summary>
    /// Builds a fresh host from the seed, so runs are independent. Sphere shape and a speed range
    /// make the positions depend on random draws.
    /// </summary>
    static Vector3[] Run(int seed, int burst)
    {
        var host = new HeadlessHost(seed);
        var ps = Make(host, 1f / 60f, p => { p.shape = ParticleShapeType.Sphere; p.startSpeed = new FloatRange(1f, 4f); p.bursts.Add(new ParticleBurst(0f, burst)); });
        host.Step(10);
        return ps.particles.ToArray().Select(p => p.position).ToArray();
    }

    [Fact]
    public void Same_seed_same_particles_and_emission_leaves_the_game_draws_alone()
    {
        Assert.Equal(Run(7, 20), Run(7, 20));
        Assert.NotEqual(Run(7, 20), Run(8, 20));

        Run(7, 3);
        // The next value of the game's random source is the same after 3 and after 300 particles,
        // so emission must draw from a source of its own.
        float afterFew = Engine.Core.Random.value;
        Run(7, 300);
        float afterMany = Engine.Core.Random.value;
        Assert.Equal(afterFew, afterMany);
    }

    [Fact]
    public void A_steady_simulation_step_allocates_nothing()
    {
        var host = new HeadlessHost();
        var ps = Make(host, 1f / 60f, p => { p.looping = true; p.duration = 0.5f; p.rateOverTime = 200f; p.startLifetime = 1f; p.gravityModifier = 1f; p.bursts.Add(new ParticleBurst(0.1f, 20)); });
        // Two seconds, twice the particle lifetime, so births and deaths have balanced and buffers
        // have grown before measuring.
        host.Step(120);
        var system = EngineRuntime.GetSystem<ParticleSimulation>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Stepping the system directly leaves the rest of the frame loop out of the measurement.
        for (int i = 0; i < 240; i++) system.FrameStep(1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an idle measurement: 200 a second living for 1 s keeps about 200 alive,
        // besides the bursts.
        Assert.True(ps.particleCount > 150);
    }
}
