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
        // A call that ended or was cancelled is used again only once no pass of due calls can still hold it (it
        // must stay dead there): a call that schedules itself again each time, as polling does, costs nothing.
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.target = target;
        e.name = name;
        e.action = action;
        e.due = Time.timeAsDouble + MathF.Max(0f, delay);
        e.rate = rate;
        e.order = nextOrder++;
        e.cancelled = false;
        entries.Add(e);
    }

    readonly Stack<Entry> spare = new();
    readonly List<Entry> retired = new();
    bool running;

    void Retire(Entry e)
    {
        e.target = null;
        e.action = null;
        if (running) retired.Add(e);
        else spare.Push(e);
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
                Retire(e);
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
        running = true;
        try { RunPass(now); }
        finally
        {
            running = false;
            due.Clear();
            foreach (var e in retired) spare.Push(e);
            retired.Clear();
        }
    }

    void RunPass(double now)
    {
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            if (e.target.destroyed)
            {
                Remove(e);
                continue;
            }
            // Taken first: a call that has run its last is retired, and cleared, before it runs.
            var action = e.action;
            var target = e.target;
            if (e.rate > 0f) e.due += e.rate;
            else if (e.rate == 0f) e.due = now + Time.fixedDeltaTime; // a zero rate repeats every frame at most
            else Remove(e);
            try { action(target); }
            catch (Exception ex) { Debug.LogError($"{target.GetType().Name}.{e.name}: {ex}"); }
        }
    }

    void Remove(Entry e)
    {
        if (e.cancelled) return;
        e.cancelled = true;
        entries.Remove(e);
        Retire(e);
    }

    internal void Clear() { entries.Clear(); }
}
