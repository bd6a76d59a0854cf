namespace Zorvane.Game.Track;

/// <summary>
/// Where the track's objects draw their chances from. A segment's reset hands its own stream, seeded from the
/// engine's content stream when the segment is placed, to the objects it starts; anything started outside a reset
/// (the airborne trail, which follows the player's flights) draws from the everyday stream. So what the player does
/// in one segment never changes what the next segments hold.
/// </summary>
public static class TrackRandom
{
    static RandomStream placing;

    public static RandomStream Current => placing ?? Random.Shared;

    /// <summary>Makes <paramref name="stream"/> the current one until the returned scope ends; nests.</summary>
    public static Scope Use(RandomStream stream)
    {
        var before = placing;
        placing = stream;
        return new Scope(before);
    }

    public readonly struct Scope : IDisposable
    {
        readonly RandomStream before;
        internal Scope(RandomStream before) => this.before = before;
        public void Dispose() => placing = before;
    }
}
