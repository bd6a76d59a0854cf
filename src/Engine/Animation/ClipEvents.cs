using Zorvane.Engine.Core;

namespace Zorvane.Engine.Animation;

internal struct PendingEvent
{
    public float at;
    public AnimationEvent ev;
}

/// <summary>
/// Finds the events a step of running time passes over. Running time is unwrapped (it keeps growing across
/// loops), so each pass of an event is one occurrence and a long step that covers several passes fires it once
/// per pass, in order, rather than once or not at all.
/// </summary>
internal static class ClipEvents
{
    /// <summary>A stalled frame over a tiny looping clip must not flood the object with calls.</summary>
    const int MaxPerStep = 64;

    public static void Collect(AnimationClip clip, WrapMode mode, float from, float to, bool fromInclusive, List<PendingEvent> into)
    {
        var events = clip.events;
        if (events.Count == 0 || from == to && !fromInclusive) return;
        bool forward = to >= from;
        float lo = forward ? from : to, hi = forward ? to : from;
        bool loIncl = forward ? fromInclusive : true;
        bool hiIncl = forward ? true : fromInclusive;
        float len = clip.length;
        int start = into.Count;
        for (int i = 0; i < events.Count; i++)
        {
            float e = events[i].time;
            if (len > 0f && mode == WrapMode.Loop) Periodic(events[i], e, len, lo, hi, loIncl, hiIncl, into);
            else if (len > 0f && mode == WrapMode.PingPong)
            {
                Periodic(events[i], e, 2f * len, lo, hi, loIncl, hiIncl, into);
                float back = 2f * len - e;
                if (back != e && back != 2f * len) Periodic(events[i], back, 2f * len, lo, hi, loIncl, hiIncl, into);
            }
            else if ((loIncl ? e >= lo : e > lo) && (hiIncl ? e <= hi : e < hi)) Add(into, e, events[i]);
        }
        // Insertion sort: the list is short and this keeps the step free of allocation.
        for (int i = start + 1; i < into.Count; i++)
        {
            var x = into[i];
            int j = i - 1;
            while (j >= start && (forward ? into[j].at > x.at : into[j].at < x.at)) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
    }

    static void Periodic(AnimationEvent ev, float offset, float period, float lo, float hi, bool loIncl, bool hiIncl, List<PendingEvent> into)
    {
        float a = (lo - offset) / period, b = (hi - offset) / period;
        int kmin = loIncl ? (int)MathF.Ceiling(a) : (int)MathF.Floor(a) + 1;
        int kmax = hiIncl ? (int)MathF.Floor(b) : (int)MathF.Ceiling(b) - 1;
        // Passes start at time 0: an event at the very end of a pass first comes at the end of the first one.
        if (kmin < 0) kmin = 0;
        for (int k = kmin; k <= kmax && into.Count < MaxPerStep; k++) Add(into, offset + k * period, ev);
    }

    static void Add(List<PendingEvent> into, float at, AnimationEvent ev)
    {
        if (into.Count < MaxPerStep) into.Add(new PendingEvent { at = at, ev = ev });
    }

    /// <summary>Makes the calls; a failing handler is logged and the others still run.</summary>
    public static void Dispatch(GameObject go, List<PendingEvent> pending)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var ev = pending[i].ev;
            if (go is null || go.IsDestroyed) return;
            try { go.SendMessage(ev.functionName, ev.argument); }
            catch (Exception ex) { Debug.LogError($"animation event {ev.functionName} on {go.name}: {ex.InnerException ?? ex}"); }
        }
    }
}
