/*
 * Covers copying of object trees, transforms and path lookup, rotation conversion, scene changes
 * and the seeded random source. Tests that need objects construct a HeadlessHost first, since
 * objects and scenes live in static engine state; the rotation and random tests call static
 * helpers directly. Holder carries the field kinds whose copying matters: references inside and
 * outside the tree, a list, an array and private state.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Random = Zorvane.Engine.Core.Random;

namespace Zorvane.Engine.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// The public fields are expected to be copied and the private ones to start at their defaults
    /// in a copy. The read-only properties let the test see the private ones.
    /// </summary>
    class Holder : Behaviour
    {
        public GameObject inside;
        public GameObject outside;
        public List<Transform> parts = new();
        public int[] numbers = { 1, 2 };
        int awakes;
        public int awakeCount => awakes;
        int runtimeState;
        public void Touch() => runtimeState = 7;
        public int State => runtimeState;
        protected internal override void Awake() => awakes++;
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_internal_references_at_the_copy()
    {
        new HeadlessHost();
        var outsider = new GameObject("outsider");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.transform.localPosition = new Vector3(1, 2, 3);
        var h = root.AddComponent<Holder>();
        h.inside = child; h.outside = outsider; h.parts.Add(child.transform);
        h.Touch();
        // Deactivated after the Holder has run Awake, so the original counts one Awake while its
        // copy is created inactive.
        root.SetActive(false);

        var copy = EngineObject.Instantiate(root);
        Assert.False(copy.activeSelf);
        var hc = copy.GetComponent<Holder>();
        // Zero shows two things: Awake has not run on the copy, and the original's private count
        // of 1 was not carried over.
        Assert.Equal(0, hc.awakeCount);  // inactive template: no Awake yet
        copy.SetActive(true);
        Assert.Equal(1, hc.awakeCount);
        var copiedChild = copy.transform.Find("child").gameObject;
        // A reference to something within the copied tree is redirected to its counterpart, also
        // inside a list; one that points outside the tree keeps its target.
        Assert.Same(copiedChild, hc.inside);
        Assert.Same(outsider, hc.outside);
        Assert.Same(copiedChild.transform, hc.parts[0]);
        // Collections must be separate instances, or a change to the copy's list or array would
        // alter the template too.
        Assert.NotSame(h.parts, hc.parts);
        Assert.NotSame(h.numbers, hc.numbers);
        Assert.Equal(0, hc.State);       // private run-time state starts fresh
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.transform.localPosition);
        Assert.Equal("root(Clone)", copy.name);
    }

    [Fact]
    public void World_positions_follow_parents_and_survive_reparenting()
    {
        new HeadlessHost();
        var a = new GameObject("a");
        a.transform.position = new Vector3(10, 0, 0);
        a.transform.localRotation = Mathf.Euler(0, 90, 0);
        var b = new GameObject("b");
        b.transform.SetParent(a.transform, false);
        b.transform.localPosition = new Vector3(0, 0, 1);
        // A yaw of 90 degrees turns the child's local +Z into world +X, so (10,0,0) plus (1,0,0)
        // gives (11,0,0).
        AssertNear(new Vector3(11, 0, 0), b.transform.position);
        a.transform.position = new Vector3(0, 5, 0);
        AssertNear(new Vector3(1, 5, 0), b.transform.position);
        // Passing true keeps the world position, so the local position changes from (0,0,1) to
        // (1,5,0) as the parent goes away.
        b.transform.SetParent(null, true);
        AssertNear(new Vector3(1, 5, 0), b.transform.position);
    }

    [Theory]
    [InlineData("Body", "Body")]
    [InlineData("Body/Arm/Hand", "Hand")]
    [InlineData("Body/Ar", null)]          // a name is matched whole, not as a prefix
    [InlineData("Body/Arm/Hand/Finger", null)]
    [InlineData("Arm", null)]              // only a direct child at each step
    [InlineData("Body//Arm", null)]
    public void Find_follows_a_slash_separated_path_from_the_direct_children(string path, string expected)
    {
        new HeadlessHost();
        var root = new GameObject("root");
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(body.transform);
        // A sibling whose name begins with "Arm" makes sure that the path step "Arm" picks the
        // exact name.
        var armBis = new GameObject("Arm2");
        armBis.transform.SetParent(body.transform);
        new GameObject("Hand").transform.SetParent(arm.transform);
        Assert.Equal(expected, root.transform.Find(path)?.gameObject.name);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Mathf.ToEuler(Mathf.Euler(x, y, z));
        var back = Mathf.Euler(e);
        var q = Mathf.Euler(x, y, z);
        // Rotations are compared rather than angles, because different Euler triples can describe
        // the same rotation. The absolute value is needed as q and -q are the same rotation too.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e}");
    }

    [Fact]
    public void Scene_load_destroys_old_objects_but_keeps_persistent_ones()
    {
        var host = new HeadlessHost();
        GameObject kept = null, dropped = null;
        // The callback runs when the scene is loaded and builds its objects; the locals capture
        // them for the checks after the change.
        EngineRuntime.Scenes.Register("One", _ => { kept = new GameObject("kept"); dropped = new GameObject("dropped"); EngineObject.DontDestroyOnLoad(kept); });
        EngineRuntime.Scenes.Register("Two", _ => new GameObject("fresh"));
        host.LoadScene("One");
        // This call only requests the change. The old scene's object is still alive on the next
        // line and goes during the following Step.
        EngineRuntime.Scenes.LoadScene("Two");
        Assert.True(dropped != null);
        host.Step();
        Assert.True(dropped == null);
        Assert.True(kept != null);
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Equal("Two", EngineRuntime.Scenes.ActiveScene.name);
    }

    [Fact]
    public void Random_ranges_and_replay()
    {
        Random.InitState(42);
        var first = Enumerable.Range(0, 1000).Select(_ => Random.Range(0, 3)).ToArray();
        Random.InitState(42);
        var second = Enumerable.Range(0, 1000).Select(_ => Random.Range(0, 3)).ToArray();
        Assert.Equal(first, second);
        // The integer range excludes its upper bound: 0 to 3 yields 0, 1 and 2 and no 3.
        Assert.Equal(new[] { 0, 1, 2 }, first.Distinct().OrderBy(v => v));
        // An empty integer range returns its lower bound instead of failing.
        Assert.Equal(5, Random.Range(5, 5));
        for (int i = 0; i < 10000; i++) Assert.InRange(Random.Range(-2f, 3f), -2f, 3f);
    }

    /// <summary>
    /// Rotations leave small rounding errors, so positions are compared by distance and not for
    /// equality.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
