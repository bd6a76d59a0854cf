/*
 * Checks how Instantiate copies a tree of objects: collections are duplicated, references inside
 * the tree are turned to the copy, references outside it are kept, and fields that would end up
 * shared are refused. Each test builds a small tree, copies it, and then changes or presses one
 * side to see that the other does not follow. A new HeadlessHost comes first in each, since it
 * sets up the process-wide runtime that the objects live in.
 */
using System.Collections;
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.Core;

/// <summary>What a template copy copies, what it shares and what it refuses.</summary>
public class CopyTests
{
    /// <summary>
    /// One field for each kind of collection the copier handles; the array of lists checks that
    /// nested collections are duplicated as well.
    /// </summary>
    class Collections : Behaviour
    {
        public Dictionary<string, GameObject> byName = new();
        public HashSet<int> seen = new();
        public Queue<string> queue = new();
        public Stack<int> stack = new();
        public int[,] grid = new int[2, 3];
        public List<int>[] lanes = { new() { 1 }, new() { 2 } };
    }

    [Fact]
    public void Collections_of_every_kind_are_copied_with_references_into_the_tree_pointed_at_the_copy()
    {
        new HeadlessHost();
        var outsider = new GameObject("outsider");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var c = root.AddComponent<Collections>();
        c.byName["child"] = child; c.byName["outsider"] = outsider;
        c.seen.Add(4); c.seen.Add(9);
        c.queue.Enqueue("a"); c.queue.Enqueue("b");
        c.stack.Push(1); c.stack.Push(2); c.stack.Push(3);
        c.grid[1, 2] = 7;

        var copy = EngineObject.Instantiate(root).GetComponent<Collections>();

        Assert.Same(copy.transform.Find("child").gameObject, copy.byName["child"]);
        Assert.Same(outsider, copy.byName["outsider"]);
        // A hash set promises no order, so the values are sorted before they are compared.
        Assert.Equal(new[] { 4, 9 }, copy.seen.Order());
        Assert.Equal(new[] { "a", "b" }, copy.queue);
        // A stack is enumerated from the top down, so a copy made by pushing in that order would
        // come out reversed.
        Assert.Equal(new[] { 3, 2, 1 }, copy.stack);   // the top stays on top
        Assert.Equal(7, copy.grid[1, 2]);
        Assert.Equal(new[] { 2, 3 }, new[] { copy.grid.GetLength(0), copy.grid.GetLength(1) });
        Assert.Equal(2, copy.lanes[1][0]);

        // Nothing is shared: changing the copy leaves the template as it was.
        copy.byName.Clear(); copy.seen.Clear(); copy.queue.Clear(); copy.stack.Clear();
        copy.grid[1, 2] = 0; copy.lanes[0].Add(5);
        Assert.Equal(2, c.byName.Count);
        Assert.Equal(2, c.seen.Count);
        Assert.Equal(2, c.queue.Count);
        Assert.Equal(3, c.stack.Count);
        Assert.Equal(7, c.grid[1, 2]);
        Assert.Single(c.lanes[0]);
    }

    class Settings { public int level; }
    class PlainClassField : Behaviour { public Settings settings = new(); }
    /// <summary>
    /// The value is a List, which can be copied elsewhere, yet the field is refused: its declared
    /// type does not say what it holds.
    /// </summary>
    class InterfaceField : Behaviour { public IEnumerable items = new List<int>(); }
    class OtherCollection : Behaviour { public LinkedList<int> chain = new(); }
    /// <summary>
    /// A private field marked SerializeField is part of what a copy takes, so it is checked like a
    /// public one.
    /// </summary>
    class HiddenPlainClass : Behaviour { [SerializeField] Settings kept = new(); public Settings Kept => kept; }

    public static TheoryData<Type, string> Refused => new()
    {
        { typeof(PlainClassField), "PlainClassField.settings" },
        { typeof(InterfaceField), "InterfaceField.items" },
        { typeof(OtherCollection), "OtherCollection.chain" },
        { typeof(HiddenPlainClass), "HiddenPlainClass.kept" },
    };

    /// <summary>
    /// The message must name both the component's class and the field, so that whoever meets the
    /// refusal can find the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_field_a_copy_would_share_is_refused_by_name(Type component, string field)
    {
        new HeadlessHost();
        var root = new GameObject("root");
        root.AddComponent(component);
        var ex = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(root));
        Assert.Contains(field, ex.Message);
        Assert.Single(EngineRuntime.Scenes.ActiveScene.RootObjects);   // nothing half-made was left behind
    }

    class Counter : Behaviour { public int n; }

    /// <summary>
    /// C# keeps the captured locals of these lambdas in one shared object. The copy needs its own
    /// such object, with the counter swapped for the copied one, and its listeners must go on
    /// sharing it.
    /// </summary>
    [Fact]
    public void A_copied_buttons_lambda_listeners_reach_the_copys_components()
    {
        new HeadlessHost();
        var outsider = new GameObject("outsider").AddComponent<Counter>();
        var root = new GameObject("panel");
        var counter = root.AddComponent<Counter>();
        var buttonObject = new GameObject("button");
        buttonObject.transform.SetParent(root.transform);
        var button = buttonObject.AddComponent<Button>();
        int shared = 0;
        button.onClick.AddListener(() => counter.n++);
        button.onClick.AddListener(() => outsider.n++);
        button.onClick.AddListener(() => shared += 10);
        // Reads what the listener before it wrote, so 11 comes out only if the listeners run in
        // order and see the same variable: 1 + 10. With separate variables the result would be 1.
        button.onClick.AddListener(() => counter.n += shared);

        var copy = EngineObject.Instantiate(root);
        copy.transform.Find("button").GetComponent<Button>().Press();

        Assert.Equal(0, counter.n);
        Assert.Equal(11, copy.GetComponent<Counter>().n);   // 1, then the copy's own captured 10
        Assert.Equal(1, outsider.n);                         // outside the tree: still the same object
        Assert.Equal(0, shared);                              // the copy captured its own variables

        // The original starts from its own untouched zero and also reaches 11, while the outsider,
        // shared by both buttons, counts its second press.
        button.Press();
        Assert.Equal(11, counter.n);
        Assert.Equal(2, outsider.n);
    }
}
