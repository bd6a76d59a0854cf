namespace Zorvane.Engine.Core;

/// <summary>
/// Delayed calls by method name on their owning behaviour, due in scaled time. Calls that fall due run once a
/// frame after Update, in the order they fall due; a call scheduled while the due calls run waits for the next frame.
/// </summary>
public sealed class Scheduler
{
    sealed class Entry
    {
        public Behaviour target;
        public string name;
        public Action<Behaviour> action;
        public double due;
        public float rate;
        public long order;
        public bool cancelled;
    }

    readonly List<Entry> entries = new();
    readonly List<Entry> due = new();
    long nextOrder;

    public int Count => entries.Count;

    internal void Add(Behaviour target, string name, float delay, float rate)
    {
        var action = MethodCache.Invoker(target.GetType(), name);
        if (action == null)
        {
            Debug.LogWarning($"no method {name} on {target.GetType().Name} to invoke");
            return;
        }
        // A fresh entry each time: a cancelled one may still sit in the pass that is running, and must stay dead.
        entries.Add(new Entry
        {
            target = target, name = name, action = action,
            due = Time.timeAsDouble + MathF.Max(0f, delay), rate = rate, order = nextOrder++,
        });
    }

    internal void Cancel(Behaviour target, string name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (ReferenceEquals(e.target, target) && (name == null || e.name == name))
            {
                e.cancelled = true;
                entries.RemoveAt(i);
            }
        }
    }

    internal bool IsPending(Behaviour target, string name)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.target, target) && (name == null || e.name == name)) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = Time.timeAsDouble;
        due.Clear();
        foreach (var e in entries) if (e.due <= now) due.Add(e);
        if (due.Count == 0) return;
        due.Sort((a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            if (e.target.destroyed)
            {
                Remove(e);
                continue;
            }
            if (e.rate > 0f) e.due += e.rate;
            else if (e.rate == 0f) e.due = now + Time.fixedDeltaTime; // a zero rate repeats every frame at most
            else Remove(e);
            try { e.action(e.target); }
            catch (Exception ex) { Debug.LogError($"{e.target.GetType().Name}.{e.name}: {ex}"); }
        }
    }

    void Remove(Entry e)
    {
        if (e.cancelled) return;
        e.cancelled = true;
        entries.Remove(e);
    }

    internal void Clear() { entries.Clear(); }
}
