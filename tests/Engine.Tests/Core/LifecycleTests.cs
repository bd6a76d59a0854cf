/*
 * Pins down when behaviours receive their callbacks, delayed calls, messages and coroutine steps.
 * A test builds a HeadlessHost, which sets up the static engine state, creates objects, then
 * advances whole frames with Step and checks what was recorded. Probe and its subclass Switcher
 * write callbacks to one shared static log, while Counter and Closing count calls made by name.
 * Frame times are chosen so that the number of physics steps and the frame of a due call can be
 * worked out by hand.
 */
using System.Collections;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;

namespace Zorvane.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Static because the probes write to it without a reference to the test. Callback order across
    /// several probes is therefore visible in one list.
    /// </summary>
    static readonly List<string> log = new();

    class Probe : Behaviour
    {
        public string tagName = "p";
        protected internal override void Awake() => log.Add(tagName + ".Awake");
        protected internal override void OnEnable() => log.Add(tagName + ".OnEnable");
        protected internal override void Start() => log.Add(tagName + ".Start");
        protected internal override void FixedUpdate() => log.Add(tagName + ".Fixed");
        protected internal override void Update() => log.Add(tagName + ".Update");
        protected internal override void LateUpdate() => log.Add(tagName + ".Late");
        protected internal override void OnDisable() => log.Add(tagName + ".OnDisable");
        protected internal override void OnDestroy() => log.Add(tagName + ".OnDestroy");
    }

    /// <summary>
    /// xUnit constructs the class anew for each test, so this empties what the previous test left
    /// in the static log.
    /// </summary>
    public LifecycleTests() => log.Clear();

    [Fact]
    public void Order_of_a_frame_and_start_never_inside_add_component()
    {
        var host = new HeadlessHost();
        // One frame is as long as one physics step, so the single Step below must log FixedUpdate
        // exactly once.
        host.FrameTime = 0.02f;
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, log);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Fixed", "p.Update", "p.Late" }, log);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated_and_disable_and_destroy_follow()
    {
        // The object is inactive before the component is added. That is what holds back Awake: on
        // an active object AddComponent runs Awake and OnEnable before it returns.
        var host = new HeadlessHost();
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, log);
        go.SetActive(false);
        Assert.Equal("p.OnDisable", log[^1]);
        host.Step();
        Assert.DoesNotContain("p.Update", log);
        EngineObject.Destroy(go);
        Assert.True(go != null);      // destroy waits for the end of the frame
        host.Step();
        // The local still holds a reference, so this passes because engine objects compare equal
        // to null once destroyed, not because the variable was cleared.
        Assert.True(go == null);
        Assert.Equal("p.OnDestroy", log[^1]);
    }

    [Fact]
    public void Child_deactivated_through_parent_and_component_added_during_update_starts_next_phase()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // The tag is set after AddComponent has returned, so Awake and OnEnable are logged under
        // the default "p" and later callbacks under "c".
        child.AddComponent<Probe>().tagName = "c";
        host.Step();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // Deactivating the parent leaves the child's own flag set, which is why reactivating the
        // parent is enough to enable the child again.
        Assert.True(child.activeSelf);
        Assert.Equal("c.OnDisable", log[^1]);
        // Find skips objects that are inactive in the hierarchy, even when their own flag is on.
        Assert.Null(GameObject.Find("child"));
        parent.SetActive(true);
        Assert.Equal("c.OnEnable", log[^1]);
        Assert.Same(child, GameObject.Find("parent/child"));
    }

    class Counter : Behaviour
    {
        public int calls;
        public List<float> times = new();
        /// <summary>
        /// Private on purpose: it is reached by name through Invoke. Routine also waits on the
        /// count it raises.
        /// </summary>
        void Tick() { calls++; times.Add(Time.time); }
        public IEnumerator Routine()
        {
            // The negative entries mark places in the routine, as no clock value is negative: -1
            // for the part run inside StartCoroutine, -2 for having passed both waits.
            times.Add(-1);
            yield return new WaitForSeconds(0.5f);
            times.Add(Time.time);
            yield return new WaitUntil(() => calls > 0);
            times.Add(-2);
        }
    }

    [Fact]
    public void Invoke_repeat_and_cancel_by_name()
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.125f; // exact in binary, so due times compare exactly
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("Tick", 0.25f);
        Assert.True(c.IsInvoking("Tick"));
        // The clock is at 0.125 after this step, short of the 0.25 delay; the next step reaches
        // 0.25 exactly and runs the call.
        host.Step(1);
        Assert.Equal(0, c.calls);
        host.Step(1);
        Assert.Equal(1, c.calls);
        Assert.False(c.IsInvoking("Tick"));

        // The first call is due now, at 0.25, but runs in the next frame at 0.375. Later due times
        // count from the due time and not from that late run: counting from 0.375 would give 0.625
        // and 0.875, three calls instead of four.
        c.InvokeRepeating("Tick", 0f, 0.25f);
        host.Step(6);   // 0.375 .. 1.0: due at 0.25, 0.5, 0.75, 1.0
        Assert.Equal(1 + 4, c.calls);
        c.CancelInvoke("Tick");
        host.Step(5);
        Assert.Equal(5, c.calls);
    }

    class Closing : Behaviour
    {
        public int closed;
        void DeactiveBox() => closed++;
    }

    /// <summary>
    /// Adds nothing, so a call by name on it succeeds only if the lookup also searches the base
    /// class, where the method is private.
    /// </summary>
    class ClosingPanel : Closing { }

    [Fact]
    public void Calls_by_name_reach_private_and_inherited_methods_and_cost_no_garbage_on_fresh_copies()
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.125f;
        var template = new GameObject("panel");
        template.AddComponent<ClosingPanel>();
        template.SendMessage("DeactiveBox");
        // A message that no component handles is ignored without an exception.
        template.SendMessage("NoSuchMethod");
        Assert.Equal(1, template.GetComponent<ClosingPanel>().closed);

        // Timer panels are copied, closed by a message and thrown away all run long.
        var copies = new GameObject[8];
        for (int i = 0; i < copies.Length; i++) copies[i] = EngineObject.Instantiate(template);
        long garbage = 0;
        // The first round warms things up. The figure is overwritten each round, so only the
        // second round's allocations are checked.
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var copy in copies) { copy.SendMessage("DeactiveBox"); copy.SendMessage("NoSuchMethod"); }
            garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The public counter is copied with the template, which had been closed once: 1 + 2 rounds
        // = 3.
        Assert.All(copies, c => Assert.Equal(3, c.GetComponent<ClosingPanel>().closed));
        Assert.Equal(0, garbage);

        var delayed = copies[0].GetComponent<ClosingPanel>();
        delayed.Invoke("DeactiveBox", 0.125f);
        // The call is due in the first of these frames; the second shows that it does not run
        // again, so the count goes from 3 to 4.
        host.Step(2);
        Assert.Equal(4, delayed.closed);
    }

    [Fact]
    public void Time_scale_zero_holds_physics_steps_delays_and_routines()
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.1f;
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartCoroutine(c.Routine());
        // StartCoroutine runs the routine up to its first yield before returning, so the marker is
        // there without a frame having passed.
        Assert.Equal(new float[] { -1 }, c.times);
        c.Invoke("Tick", 0.15f);
        Time.timeScale = 0f;
        // Two seconds of frame time pass, well beyond both the 0.15 s delay and the 0.5 s wait,
        // but scaled time stands still.
        host.Step(20);
        Assert.Equal(0, host.Loop.LastFixedSteps);
        Assert.Equal(0, c.calls);
        Assert.Single(c.times);
        Time.timeScale = 1f;
        // Now 0.6 s of scaled time pass: Tick runs in the second frame, at about 0.2, and the wait
        // ends near 0.5. The condition on the call count already holds by then, so the last entry
        // is -2.
        host.Step(6);
        Assert.Equal(1, c.calls);
        Assert.Equal(-2, c.times[^1]);
    }

    [Fact]
    public void Routine_stops_when_object_is_deactivated()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartCoroutine(c.Routine());
        c.gameObject.SetActive(false);
        // Sixty default frames make one second, twice the wait, so a routine that had survived
        // would have added a second entry.
        host.Step(60);
        Assert.Single(c.times);
        Assert.Equal(0, EngineRuntime.Coroutines.Count);
    }

    [Fact]
    public void Fixed_steps_fifty_a_second_and_catch_up_is_capped()
    {
        var host = new HeadlessHost();
        var p = new GameObject("a").AddComponent<Probe>();
        // One second at the default frame time holds fifty steps of 0.02 s, although there are
        // sixty frames; some frames therefore run no physics step.
        host.Step(60);
        Assert.Equal(50, log.Count(l => l == "p.Fixed"));
        log.Clear();
        host.Loop.Frame(5f); // a stall: only maximumDeltaTime is caught up
        // Uncapped, five seconds would need 250 steps. The cap lets through about a third of a
        // second, and whether that makes 16 or 17 steps depends on the remainder carried over from
        // earlier frames.
        Assert.InRange(log.Count(l => l == "p.Fixed"), 16, 17);
        // The conversion from seconds to steps is not subject to the cap: 5 s at fifty a second is
        // 250.
        Assert.Equal(250, Time.StepsFor(5));
        Assert.Equal(1, Time.StepsFor(0.02f));
    }
    /// <summary>Switches the named probes on or off when its own Start runs.</summary>
    class Switcher : Probe
    {
        public Behaviour[] on = System.Array.Empty<Behaviour>(), off = System.Array.Empty<Behaviour>();
        protected internal override void Start()
        {
            // Logged before the switching, so "p1.Start" precedes the callbacks it causes.
            // Switching off comes before switching on, which fixes the order of p0.OnDisable and
            // p5.OnEnable.
            base.Start();
            foreach (var b in off) b.enabled = false;
            foreach (var b in on) b.enabled = true;
        }
    }

    [Fact]
    public void Starts_keep_first_enable_order_and_behaviours_switched_off_wait_outside_the_start_list()
    {
        var host = new HeadlessHost();
        var probes = new Probe[6];
        for (int i = 0; i < probes.Length; i++)
        {
            // All six are created in index order and enabled at once, so the index is also the
            // first-enable order that the starts must keep.
            probes[i] = i == 1 ? new GameObject("p1").AddComponent<Switcher>() : new GameObject("p" + i).AddComponent<Probe>();
            probes[i].tagName = "p" + i;
        }
        var switcher = (Switcher)probes[1];
        // p0 stays on; p2..p5 are switched off before any start, as pooled objects are.
        for (int i = 2; i < probes.Length; i++) probes[i].enabled = false;
        var parked = new GameObject("parked");
        parked.SetActive(false);
        parked.AddComponent<Probe>().tagName = "x";
        // The two are p0 and p1. The disabled p2 to p5 are not counted, nor is the parked probe,
        // which has not been enabled at all.
        Assert.Equal(2, EngineRuntime.PendingStartCount);

        // p1's start switches p5 on (it starts in the same pass) and p0 off (already started, nothing to undo);
        // p3 and p2 come back later in the other order and still start in the order they were first enabled.
        switcher.on = new Behaviour[] { probes[5] };
        switcher.off = new Behaviour[] { probes[0] };
        log.Clear();
        host.Step();
        // The filter keeps Start, OnEnable and OnDisable entries and drops the per-frame
        // callbacks.
        Assert.Equal(new[] { "p0.Start", "p1.Start", "p0.OnDisable", "p5.OnEnable", "p5.Start" }, log.Where(l => l.EndsWith("Start") || l.EndsWith("able")));
        Assert.Equal(0, EngineRuntime.PendingStartCount);

        probes[3].enabled = true;
        probes[2].enabled = true;
        // Switching p2 off and on again must not enter it twice: the count below stays at two, for
        // p2 and p3.
        probes[2].enabled = false;
        probes[2].enabled = true;
        Assert.Equal(2, EngineRuntime.PendingStartCount);
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "p2.Start", "p3.Start" }, log.Where(l => l.EndsWith("Start")));
        Assert.DoesNotContain("p4.Start", log);
        Assert.DoesNotContain("x.Start", log);

        // Destroyed before its start: never started, and gone from the list.
        probes[4].enabled = true;
        // Enabling p4 put it on the start list; destroying it at once, without waiting for the end
        // of the frame, must take it off before the next Step.
        EngineObject.DestroyImmediate(probes[4].gameObject);
        log.Clear();
        host.Step();
        Assert.DoesNotContain("p4.Start", log);
        Assert.Equal(0, EngineRuntime.PendingStartCount);
    }
}
