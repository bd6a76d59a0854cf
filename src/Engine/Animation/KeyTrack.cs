namespace Zorvane.Engine.Animation;

/// <summary>Keys of one channel, kept sorted by time; a key set twice at the same time is replaced.</summary>
internal sealed class KeyTrack<T> where T : struct
{
    internal readonly List<float> times = new();
    internal readonly List<T> values = new();

    public int Count => times.Count;

    public void Set(float t, T v)
    {
        int i = times.BinarySearch(t);
        if (i >= 0) { values[i] = v; return; }
        i = ~i;
        times.Insert(i, t);
        values.Insert(i, v);
    }

    /// <summary>The two keys around t and the fraction between them (both the same key outside the range).</summary>
    public void Locate(float t, out int a, out int b, out float f)
    {
        int n = times.Count;
        if (n == 1 || t <= times[0]) { a = b = 0; f = 0f; return; }
        if (t >= times[n - 1]) { a = b = n - 1; f = 0f; return; }
        int i = times.BinarySearch(t);
        if (i >= 0) { a = b = i; f = 0f; return; }
        b = ~i;
        a = b - 1;
        float t0 = times[a], t1 = times[b];
        f = (t - t0) / (t1 - t0);
    }
}
