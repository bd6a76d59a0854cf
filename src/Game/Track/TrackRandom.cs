namespace Zorvane.Game.Track;

/// <summary>
/// Where the track's objects draw their chances from. Every place on the track (a slot: the n-th segment laid
/// since the run's track was set up) has its own stream, derived from the run's track seed and the slot's
/// number alone; a segment's reset hands it to the objects it starts, and anything started outside a reset
/// (the airborne trail, which follows the player's flights) draws from the everyday stream. So nothing the
/// player does — moves, power-ups, boxes, revives, the frame rate — changes what later places hold.
/// </summary>
public static class TrackRandom
{
    static RandomStream placing;
    static int placingSlot = -1;

    public static RandomStream Current => placing ?? Random.Shared;

    /// <summary>What each slot held, when a test or a tool asks for it: slot → its segment and its objects' rolls.</summary>
    public static TrackLog Log;

    /// <summary>Makes <paramref name="stream"/> the current one until the returned scope ends; nests.</summary>
    public static Scope Use(RandomStream stream, int slot = -1)
    {
        var before = placing;
        int slotBefore = placingSlot;
        placing = stream;
        placingSlot = slot;
        return new Scope(before, slotBefore);
    }

    /// <summary>An object's roll, noted against the slot being reset (nothing when no log is kept).</summary>
    public static void Note(string what, int roll)
    {
        if (Log != null && placing != null && placingSlot >= 0) Log.Add(placingSlot, what + " " + roll);
    }

    /// <summary>The seed of one slot's stream (salt tells apart the different questions asked at one slot).</summary>
    public static int SlotSeed(int trackSeed, int slot, int salt = 0)
    {
        // splitmix-style mixing: neighbouring slots get unrelated streams.
        ulong z = (uint)trackSeed | ((ulong)(uint)slot << 32);
        z += 0x9E3779B97F4A7C15UL * (ulong)(salt + 1);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(uint)z;
    }

    public readonly struct Scope : IDisposable
    {
        readonly RandomStream before;
        readonly int slotBefore;
        internal Scope(RandomStream before, int slotBefore) { this.before = before; this.slotBefore = slotBefore; }
        public void Dispose() { placing = before; placingSlot = slotBefore; }
    }
}

/// <summary>The track as laid: per slot, the segment's code and its objects' rolls in reset order.</summary>
public sealed class TrackLog
{
    readonly SortedDictionary<int, List<string>> slots = new();

    /// <summary>A slot laid again (a scene change re-lays the places ahead) forgets what it held before.</summary>
    public void Placed(int slot, string code) => slots[slot] = new List<string> { code };

    public void Add(int slot, string entry)
    {
        if (!slots.TryGetValue(slot, out var list)) slots[slot] = list = new List<string>();
        list.Add(entry);
    }

    public IReadOnlyDictionary<int, List<string>> Slots => slots;

    /// <summary>A new run's track starts from slot 0 again.</summary>
    public void Clear() => slots.Clear();

    /// <summary>One line a slot, "SLOT CODE roll roll ...", for slots below <paramref name="upTo"/>.</summary>
    public List<string> Lines(int upTo)
    {
        var lines = new List<string>();
        foreach (var (slot, list) in slots)
            if (slot < upTo) lines.Add(slot + " " + string.Join(", ", list));
        return lines;
    }
}
