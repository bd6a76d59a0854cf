using System.Numerics;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.Particles;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    /// <summary>Current size (start size times the size-over-life factor).</summary>
    public float size;
    public float startSize;
    /// <summary>Current colour (start colour times the colour-over-life gradient).</summary>
    public Color color;
    public Color startColor;
    public float age;
    public float lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}

/// <summary>The shape each particle is drawn as (instanced by the renderer).</summary>
public enum ParticleMesh { Quad, Cube, Sphere }

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc of the radius, within the cone angle around the local forward axis (+z).</summary>
    Cone,
    /// <summary>From inside a sphere of the radius, outward.</summary>
    Sphere,
    /// <summary>From inside a box of the box size, along local forward.</summary>
    Box,
}

/// <summary>Local: particles move with the system's object. World: once born they stay where they are in the world.</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>A float drawn uniformly between min and max (equal ends give a constant).</summary>
public struct FloatRange
{
    public float min, max;
    public FloatRange(float min, float max) { this.min = min; this.max = max; }
    public FloatRange(float constant) { min = max = constant; }
    public static implicit operator FloatRange(float constant) => new(constant);
    public override string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}

/// <summary>A number of particles emitted at once at a time of each cycle.</summary>
public struct ParticleBurst
{
    public float time;
    public int count;
    public ParticleBurst(float time, int count) { this.time = time; this.count = count; }
}
