using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.Particles;

/// <summary>
/// A small particle effect: continuous emission (particles per second) and bursts within a cycle of
/// <see cref="duration"/> seconds, looping or once; each particle gets a lifetime, speed, size and colour at birth,
/// falls with the gravity modifier, and scales and tints over its life. Particles live in a fixed array of
/// <see cref="maxParticles"/>, so a frame allocates nothing; the renderer draws <see cref="particles"/> as
/// instances of <see cref="renderMesh"/> with the material.
/// <para>
/// Play starts a cycle; Stop ends emission and lets the particles alive finish their lives (isPlaying turns false
/// at once); Clear removes them. A non-looping system stops playing by itself once its cycle is over and its last
/// particle has died.
/// </para>
/// </summary>
public class ParticleSystem : Renderer
{
    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    public FloatRange startLifetime = 5f;
    public FloatRange startSpeed = 5f;
    public FloatRange startSize = 1f;
    public Color startColor = Color.white;
    /// <summary>Multiple of the standard gravity (9.81 down, in the world) that pulls the particles.</summary>
    public float gravityModifier;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    /// <summary>Runs on real time, so the effect goes on while the game is paused.</summary>
    public bool useUnscaledTime;
    public int maxParticles = 1000;

    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();

    public ParticleShapeType shape = ParticleShapeType.Cone;
    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float shapeAngle = 25f;
    public float shapeRadius = 1f;
    public Vector3 shapeBoxSize = Vector3.One;

    /// <summary>Size factor at birth and at death, linear in between.</summary>
    public float sizeOverLifetimeStart = 1f, sizeOverLifetimeEnd = 1f;
    /// <summary>Colour factor at birth and at death, linear in between (a two-key gradient).</summary>
    public Color colorOverLifetimeStart = Color.white, colorOverLifetimeEnd = Color.white;

    public ParticleMesh renderMesh = ParticleMesh.Quad;
    /// <summary>0 draws a new seed from the engine's random numbers at each Play; any other value replays the same pattern.</summary>
    public uint randomSeed;

    const float Gravity = 9.81f;
    /// <summary>A stall over a short looping cycle runs at most this many cycles' worth of emission.</summary>
    const int MaxCyclesPerStep = 4;

    Particle[] buffer = Array.Empty<Particle>();
    int count;
    float cycleTime;
    double emitCarry;
    bool playing, emitting, seeded;
    ParticleRandom rng;

    public ReadOnlySpan<Particle> particles => new(buffer, 0, count);
    public int particleCount => count;
    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    /// <summary>Not playing and nothing left alive.</summary>
    public bool isStopped => !playing && count == 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>Maps particle positions to the world: the object's matrix in local space, identity in world space.</summary>
    public Matrix4x4 particleToWorld => simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    public void Play()
    {
        if (playing && emitting) return;
        playing = emitting = true;
        cycleTime = 0f;
        emitCarry = 0;
        Seed();
        EnsureCapacity();
    }

    /// <summary>Ends emission; the particles alive fly on until their lifetime is up, unless clear is set.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits n particles now, whether or not the system plays.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        if (!seeded) Seed();
        for (int i = 0; i < n && count < buffer.Length; i++) Spawn();
    }

    void Seed()
    {
        rng = new ParticleRandom(randomSeed != 0 ? randomSeed : (uint)Core.Random.Range(1, int.MaxValue));
        seeded = true;
    }

    protected internal override void OnEnable()
    {
        ParticleSimulation.Current.Add(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        ParticleSimulation.Current.Remove(this);
        Stop(clear: true);
    }

    /// <summary>One frame: age and move the living, then emit what this stretch of the cycle owes.</summary>
    internal void Simulate(float dt)
    {
        if (!playing && count == 0) return;
        if (dt < 0f) dt = 0f;
        EnsureCapacity();
        var g = new Vector3(0f, -Gravity * gravityModifier, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f) g = transform.InverseTransformDirection(g);
        var dv = g * dt;
        for (int i = 0; i < count;)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap-remove: order carries no meaning and this keeps the array dense.
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity += dv;
            p.position += p.velocity * dt;
            Shade(ref p);
            i++;
        }
        if (emitting) EmitOver(dt);
        if (playing && !emitting && count == 0) playing = false;
    }

    void EmitOver(float dt)
    {
        float remaining = dt;
        for (int cycle = 0; cycle < MaxCyclesPerStep; cycle++)
        {
            float t0 = cycleTime, t1 = t0 + remaining;
            bool closing = t1 >= duration;
            float end = closing ? duration : t1;
            for (int b = 0; b < bursts.Count; b++)
            {
                float bt = bursts[b].time;
                // Half-open stretches [t0, end) tile the cycle, so each burst fires once; the last stretch is closed.
                if (bt >= t0 && (bt < end || closing && bt <= end)) Emit(bursts[b].count);
            }
            emitCarry += rateOverTime * (double)(end - t0);
            // The small allowance stops float frame steps that sum to just under a whole from losing a particle.
            int n = (int)(emitCarry + 1e-4);
            if (n > 0) { emitCarry -= n; Emit(n); }
            if (!closing) { cycleTime = t1; return; }
            if (!looping) { cycleTime = duration; emitting = false; return; }
            remaining = t1 - duration;
            cycleTime = 0f;
            if (duration <= 0f || remaining <= 0f) return;
        }
    }

    void Spawn()
    {
        Vector3 pos, dir;
        switch (shape)
        {
            case ParticleShapeType.Sphere:
            {
                float z = rng.Range(-1f, 1f), phi = rng.Value() * 2f * MathF.PI;
                float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                dir = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
                pos = dir * (shapeRadius * MathF.Cbrt(rng.Value()));
                break;
            }
            case ParticleShapeType.Box:
                pos = new Vector3((rng.Value() - 0.5f) * shapeBoxSize.X, (rng.Value() - 0.5f) * shapeBoxSize.Y, (rng.Value() - 0.5f) * shapeBoxSize.Z);
                dir = Vector3.UnitZ;
                break;
            default:
            {
                float cosT = 1f + (MathF.Cos(shapeAngle * Mathf.Deg2Rad) - 1f) * rng.Value();
                float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
                float phi = rng.Value() * 2f * MathF.PI;
                dir = new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), cosT);
                float r = shapeRadius * MathF.Sqrt(rng.Value()), phi2 = rng.Value() * 2f * MathF.PI;
                pos = new Vector3(r * MathF.Cos(phi2), r * MathF.Sin(phi2), 0f);
                break;
            }
        }
        float speed = rng.Range(startSpeed.min, startSpeed.max);
        var p = new Particle
        {
            lifetime = rng.Range(startLifetime.min, startLifetime.max),
            startSize = rng.Range(startSize.min, startSize.max),
            startColor = startColor,
        };
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.position = transform.TransformPoint(pos);
            p.velocity = transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.position = pos;
            p.velocity = dir * speed;
        }
        Shade(ref p);
        buffer[count++] = p;
    }

    void Shade(ref Particle p)
    {
        float k = p.lifetime > 0f ? p.age / p.lifetime : 1f;
        p.size = p.startSize * (sizeOverLifetimeStart + (sizeOverLifetimeEnd - sizeOverLifetimeStart) * k);
        p.color = p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, k);
    }

    void EnsureCapacity()
    {
        int cap = Math.Max(0, maxParticles);
        if (buffer.Length == cap) return;
        var nb = new Particle[cap];
        count = Math.Min(count, cap);
        Array.Copy(buffer, nb, count);
        buffer = nb;
    }

    protected override Physics.Bounds WorldBounds()
    {
        var b = new Physics.Bounds(transform.position, Vector3.Zero);
        var m = particleToWorld;
        for (int i = 0; i < count; i++)
        {
            var c = Vector3.Transform(buffer[i].position, m);
            float h = buffer[i].size * 0.5f;
            b.Encapsulate(c - new Vector3(h));
            b.Encapsulate(c + new Vector3(h));
        }
        return b;
    }
}
