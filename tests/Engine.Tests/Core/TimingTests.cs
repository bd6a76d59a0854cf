/*
 * Tests at which frame delayed calls and coroutines run, and how exact the clock stays. Chain and
 * Poller schedule and cancel calls from inside running calls, and Starter launches a routine from
 * different points of a frame. Most tests use a frame of 0.125 s, which is exact in binary, so due
 * times fall precisely on frames; the last one uses an inexact frame time on purpose.
 */
using System.Collections;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;

namespace Zorvane.Engine.Tests.Core;

/// <summary>Delayed calls, routines and the clock over a long session.</summary>
public class TimingTests
{
    class Chain : Behaviour
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Changes the schedule while the scheduler is running due calls: it removes one due in the
        /// same pass and adds a new one.
        /// </summary>
        void First() { log.Add("first@" + Time.time); CancelInvoke(nameof(Second)); Invoke(nameof(Third), 1f); }
        void Second() => log.Add("second@" + Time.time);
        void Third() => log.Add("third@" + Time.time);
    }

    [Fact]
    public void A_call_scheduled_after_cancelling_a_due_one_waits_its_own_delay()
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.125f;
        var c = new GameObject("c").AddComponent<Chain>();
        c.Invoke("First", 0.125f);
        c.Invoke("Second", 0.125f);  // due in the same pass, after First, which cancels it
        host.Step(1);
        Assert.Equal(new[] { "first@0.125" }, c.log);
        // Eight frames have passed, so the clock is at 1.0. Third was scheduled at 0.125 with a
        // delay of 1 and is due at 1.125, in the ninth frame; it must not take over the due time
        // of the cancelled call.
        host.Step(7);
        Assert.Equal(new[] { "first@0.125" }, c.log);
        host.Step(1);
        Assert.Equal(new[] { "first@0.125", "third@1.125" }, c.log);
        Assert.Equal(0, EngineRuntime.Scheduler.Count);
    }

    class Poller : Behaviour
    {
        public int polls;
        public Chain other;
        public void Poll()
        {
            polls++;
            Invoke(nameof(Poll), 0.25f);
            // A call cancelled and another made in the same pass, on another behaviour.
            if (other != null)
            {
                other.CancelInvoke();
                // The delay is longer than the 0.25 s between polls, so the next poll cancels this
                // call 0.125 s before it is due.
                other.Invoke("Second", 0.375f);
            }
        }
    }

    [Fact]
    public void A_call_that_schedules_itself_again_keeps_its_period_and_costs_nothing_once_warm()
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.125f;
        var c = new GameObject("c").AddComponent<Chain>();
        var p = new GameObject("p").AddComponent<Poller>();
        p.other = c;
        p.Invoke(nameof(Poller.Poll), 0.25f);
        // Eight frames make one second, with polls at 0.25, 0.5, 0.75 and 1.0. They also warm up
        // the scheduler before allocations are measured.
        host.Step(8);
        Assert.Equal(4, p.polls);
        // Each poll cancels the chain's call made by the one before, due a frame after it: it never runs.
        Assert.Empty(c.log);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten more seconds hold 40 polls, for a total of 44, and bring the clock to 11.0.
        host.Step(80);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(44, p.polls);
        Assert.Empty(c.log);
        // Once the poller stops, the chain's last call runs, once.
        p.CancelInvoke();
        p.other = null;
        // The last poll at 11.0 scheduled the call for 11.375. Two frames reach 11.25, just short
        // of it, and the third runs it.
        host.Step(2);
        Assert.Empty(c.log);
        host.Step(1);
        Assert.Equal(new[] { "second@11.375" }, c.log);
        Assert.Equal(0, EngineRuntime.Scheduler.Count);
    }

    class Starter : Behaviour
    {
        public string from;
        public readonly List<int> frames = new();
        protected internal override void Update()
        {
            // Testing for one exact frame number starts the routine once, though Update runs in
            // each frame.
            if (from == "update" && Time.frameCount == 3) StartCoroutine(Routine());
        }
        protected internal override void LateUpdate()
        {
            if (from == "late" && Time.frameCount == 3) StartCoroutine(Routine());
        }
        void Later() => StartCoroutine(Routine());
        public void Begin() => StartCoroutine(Routine());
        IEnumerator Routine()
        {
            // Recorded inside StartCoroutine, before the first yield, so the first entry is the
            // frame in which the routine was started.
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
        }
    }

    [Theory]
    [InlineData("update")]
    [InlineData("late")]
    [InlineData("delayed")]
    [InlineData("between frames")]
    public void Yield_null_resumes_on_the_next_frame_wherever_the_routine_started(string from)
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.125f;
        var s = new GameObject("s").AddComponent<Starter>();
        s.from = from;
        host.Step(2);
        if (from == "delayed") s.Invoke("Later", 0.125f);  // due in frame 3
        if (from == "between frames") s.Begin();          // after frame 2, before frame 3
        host.Step(5);
        // Between frames the counter still shows the last finished frame, 2, and the routine
        // resumes in frame 3.
        int first = from == "between frames" ? 2 : 3;
        Assert.Equal(new[] { first, first + 1, first + 2 }, s.frames);
    }

    [Fact]
    public void The_clock_keeps_its_precision_after_hours()
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.1f;  // not exact in binary: every frame adds a rounding error
        // Three hours at ten frames a second: 108000 frames, or 10800 s.
        int frames = 3 * 3600 * 10;
        host.Step(frames - 1);
        float before = Time.time, unscaledBefore = Time.unscaledTime;
        host.Step(1);
        // Neighbouring floats near 10800 are about 0.001 apart, so the tolerance is two such gaps.
        // A clock summed in float would add about 0.0996 instead of 0.1 per frame at this size and
        // drift by seconds.
        Assert.InRange(Time.time, 10800f - 0.002f, 10800f + 0.002f);
        Assert.InRange(Time.unscaledTime, 10800f - 0.002f, 10800f + 0.002f);
        Assert.InRange(Time.realtimeSinceStartup, 10800f - 0.002f, 10800f + 0.002f);
        // Fixed time moves in steps of 0.02 s and may lag the frame clock by up to one step, hence
        // the wider lower bound.
        Assert.InRange(Time.fixedTime, 10800f - 0.03f, 10800f + 0.002f);
        Assert.InRange(Time.time - before, 0.099f, 0.101f);
        Assert.InRange(Time.unscaledTime - unscaledBefore, 0.099f, 0.101f);
    }
}
