namespace Zorvane.Engine.Particles;

/// <summary>
/// A particle system's own xorshift stream, seeded from the engine's random numbers when it starts playing.
/// Emission draws many numbers per frame; keeping them off the engine's stream means how many particles an effect
/// makes never changes what the game's own draws come out as.
/// </summary>
internal struct ParticleRandom
{
    uint s;

    public ParticleRandom(uint seed) { s = seed == 0 ? 0x9E3779B9u : seed; }

    public uint Next()
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return s;
    }

    /// <summary>In [0, 1].</summary>
    public float Value() => (Next() & 0xFFFFFFu) / (float)0xFFFFFFu;

    public float Range(float min, float max) => min + (max - min) * Value();
}
