namespace Zorvane.Engine.Core;

/// <summary>
/// One stream of random numbers: xorshift128, seedable so a run replays exactly on every platform.
/// Integer ranges exclude the upper bound; float ranges include both ends.
/// </summary>
public sealed class RandomStream
{
    uint s0, s1, s2, s3;

    public RandomStream(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        // Same seeding as the classic xorshift128 state setup, so a seed always means the same sequence.
        s0 = (uint)seed;
        s1 = s0 * 1812433253u + 1u;
        s2 = s1 * 1812433253u + 1u;
        s3 = s2 * 1812433253u + 1u;
    }

    uint Next()
    {
        uint t = s0 ^ (s0 << 11);
        s0 = s1; s1 = s2; s2 = s3;
        s3 = s3 ^ (s3 >> 19) ^ t ^ (t >> 8);
        return s3;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (Next() & 0x7FFFFFu) / (float)0x7FFFFFu;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(Next() % (uint)(max - min));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;
}

/// <summary>
/// The game's random numbers. <see cref="Content"/> is a second stream for the world laid out ahead of the player:
/// only content placement draws from it, so what the player does, or a reply that arrives from the network at
/// some frame, never shifts it, and one seed lays out the same world however the run is played.
/// </summary>
public static class Random
{
    static readonly RandomStream shared = new(Environment.TickCount);

    /// <summary>The stream of the world's layout; seeded with every <see cref="InitState"/>.</summary>
    public static RandomStream Content { get; } = new(ContentSeed(Environment.TickCount));

    /// <summary>The everyday stream itself, for code that is handed a stream.</summary>
    public static RandomStream Shared => shared;

    public static void InitState(int seed)
    {
        shared.InitState(seed);
        Content.InitState(ContentSeed(seed));
    }

    // A fixed, well-mixed offset so the two streams of one seed are unrelated.
    static int ContentSeed(int seed) => (int)((uint)seed * 2654435761u ^ 0x9E3779B9u);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => shared.value;

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => shared.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => shared.Range(min, max);
}
