using System.Collections;

namespace Zorvane.Engine.Core;

/// <summary>Yield this to resume once the given seconds of scaled time have passed.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Yield this to resume once the given seconds of real time have passed (runs during a pause).</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Yield this to resume on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
}

/// <summary>Yield this to resume on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
}

/// <summary>Yield this to resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate { }

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Behaviour owner;
    internal string methodName;
    internal readonly Stack<IEnumerator> stack = new();
    internal object waitingOn;
    internal double resumeAt;
    /// <summary>The frame of the last yield outside a physics step; the frame's routine pass skips it then.</summary>
    internal int yieldedFrame = -1;
    internal bool done;
    public bool IsDone => done;
}

/// <summary>
/// Advances routines once a frame after the delayed calls. A routine stops when its owner is destroyed
/// or its object is deactivated, as routines conventionally do.
/// </summary>
public sealed class Coroutines
{
    readonly List<Coroutine> running = new();
    readonly List<Coroutine> snapshot = new();

    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine, string name = null)
    {
        var c = new Coroutine { owner = owner, methodName = name };
        c.stack.Push(routine);
        running.Add(c);
        // A routine runs to its first yield at once, as callers expect.
        Advance(c);
        return c;
    }

    internal void Stop(Coroutine c)
    {
        if (c == null) return;
        c.done = true;
        running.Remove(c);
    }

    internal void Stop(Behaviour owner, string name)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].owner, owner) && running[i].methodName == name) { running[i].done = true; running.RemoveAt(i); }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(running[i].owner, owner)) { running[i].done = true; running.RemoveAt(i); }
    }

    internal void RunFrame(bool afterFixedStep)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var c in snapshot)
        {
            if (c.done) continue;
            if (c.owner.destroyed || !c.owner.gameObject.activeInHierarchy)
            {
                Stop(c);
                continue;
            }
            if (afterFixedStep != c.waitingOn is WaitForFixedUpdate) continue;
            // A routine that yielded in this frame's Update or delayed calls waits for the next frame.
            if (!afterFixedStep && c.yieldedFrame == Time.frameCount) continue;
            if (Ready(c)) Advance(c);
        }
    }

    static bool Ready(Coroutine c)
    {
        switch (c.waitingOn)
        {
            case null: return true;
            case WaitForSeconds: return Time.timeAsDouble >= c.resumeAt;
            case WaitForSecondsRealtime: return Time.unscaledTimeAsDouble >= c.resumeAt;
            case WaitUntil u: return u.condition();
            case WaitWhile w: return !w.condition();
            case Coroutine other: return other.done;
            case WaitForFixedUpdate: return true;
            default: return true;
        }
    }

    void Advance(Coroutine c)
    {
        while (true)
        {
            if (c.stack.Count == 0) { Finish(c); return; }
            var top = c.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Debug.LogError($"routine on {c.owner.GetType().Name}: {ex}");
                Finish(c);
                return;
            }
            if (!moved) { c.stack.Pop(); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { c.stack.Push(nested); continue; }
            c.waitingOn = y;
            if (!Time.inFixedTimeStep) c.yieldedFrame = Time.frameCount;
            if (y is WaitForSeconds ws) c.resumeAt = Time.timeAsDouble + ws.seconds;
            else if (y is WaitForSecondsRealtime wr) c.resumeAt = Time.unscaledTimeAsDouble + wr.seconds;
            return;
        }
    }

    void Finish(Coroutine c)
    {
        c.done = true;
        running.Remove(c);
    }

    internal void Clear() => running.Clear();
}
