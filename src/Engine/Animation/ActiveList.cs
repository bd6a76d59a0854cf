namespace Zorvane.Engine.Animation;

/// <summary>
/// The components a frame system steps. Removal during a step (an event that hides its own object) leaves a
/// hole that the step skips and <see cref="Compact"/> closes afterwards; additions are stepped from the next frame.
/// </summary>
internal sealed class ActiveList<T> where T : class
{
    T[] items = new T[16];
    int count, holes;

    public int Count => count;
    public T this[int i] => items[i];

    public void Add(T item)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = item;
    }

    public void Remove(T item)
    {
        int i = Array.IndexOf(items, item, 0, count);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++) if (items[r] != null) items[w++] = items[r];
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = holes = 0;
    }
}
