/*
 * Checks that a back key press reaches the front registered dialog alone, and at most once.
 * Listener stands in for a dialog: it registers with BackKey when enabled, polls each frame, and
 * unregisters when it deactivates itself. Names of those that consumed a press collect in the
 * static handled list, which the tests compare after each step.
 */
using Zorvane.Engine.Core;
using Zorvane.Engine.Input;
using Zorvane.Engine.UI;
using static Zorvane.Engine.Tests.UI.UIFixture;

namespace Zorvane.Engine.Tests.UI;

public class BackKeyTests
{
    static readonly List<string> handled = new();

    /// <summary>A page or dialog that closes itself on the back key, as the game's dialogs do.</summary>
    sealed class Listener : Behaviour
    {
        public bool closes = true, pollsLate;
        protected internal override void OnEnable() => BackKey.Register(this);
        protected internal override void OnDisable() => BackKey.Unregister(this);
        protected internal override void Update() { if (!pollsLate) Poll(); }
        protected internal override void LateUpdate() { if (pollsLate) Poll(); }
        void Poll()
        {
            if (!BackKey.Consume(this)) return;
            handled.Add(name);
            if (closes) gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// xUnit creates a new instance for each test, so clearing here keeps names from an earlier
    /// test out of the shared list.
    /// </summary>
    public BackKeyTests() => handled.Clear();

    /// <summary>
    /// The order of calls is the stacking order, since enabling registers the listener: the last
    /// one made is in front.
    /// </summary>
    static Listener Make(string name, bool closes = true)
    {
        var l = new GameObject(name).AddComponent<Listener>();
        l.closes = closes;
        return l;
    }

    [Fact]
    public void Only_the_front_dialog_gets_each_press_once()
    {
        var host = Host();
        var page = Make("page", closes: false);
        // polls after the front dialog has closed itself, when it has become the front one
        var first = Make("first");
        first.pollsLate = true;
        var second = Make("second");
        host.Step();

        host.Input.KeyTap(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { "second" }, handled);
        host.Step(); // no new press, nothing more
        Assert.Equal(new[] { "second" }, handled);

        host.Input.KeyTap(KeyCode.Escape);
        host.Step();
        host.Input.KeyTap(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { "second", "first", "page" }, handled);
    }

    [Fact]
    public void Reopened_dialog_comes_to_the_front_and_a_dialog_that_does_not_poll_swallows_the_key()
    {
        var host = Host();
        var a = Make("a");
        var b = Make("b");
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);   // shown again: now in front of b
        host.Input.KeyTap(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { "a" }, handled);

        // Registered without any component that polls, so the press stops here and b, still open
        // behind it, must not receive it.
        var deaf = new GameObject("deaf");
        BackKey.Register(deaf);
        host.Input.KeyTap(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { "a" }, handled);
        Assert.Same(deaf, BackKey.front);
    }
}
