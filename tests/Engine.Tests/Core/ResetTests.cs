/*
 * Checks that building a new HeadlessHost destroys what the previous one held, and that layer
 * names resolve strictly. Singleton keeps static state that outlives a host, so it shows whether
 * OnDestroy really ran during the reset.
 */
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;

namespace Zorvane.Engine.Tests.Core;

public class ResetTests
{
    class Singleton : Behaviour
    {
        public static Singleton current;
        public static int destroyed;
        protected internal override void Awake() => current = this;
        protected internal override void OnDestroy()
        {
            destroyed++;
            // Lets go only if it is still the current one, so destroying an older instance does
            // not clear a newer one.
            if (current == this) current = null;
        }
    }

    [Fact]
    public void Resetting_the_engine_destroys_the_old_objects_so_their_singletons_let_go()
    {
        new HeadlessHost();
        Singleton.destroyed = 0;
        var inScene = new GameObject("page").AddComponent<Singleton>();
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var keptChild = new GameObject("child");
        keptChild.transform.SetParent(kept.transform);
        keptChild.AddComponent<Singleton>();
        Assert.Same(keptChild.GetComponent<Singleton>(), Singleton.current);

        // The second host resets the engine. No frame is stepped afterwards, so the destruction
        // must be complete when the constructor returns.
        new HeadlessHost();

        Assert.Null(Singleton.current);
        // One instance was in the scene and one under a persistent object; surviving scene loads
        // does not protect from a reset.
        Assert.Equal(2, Singleton.destroyed);
        Assert.True(inScene.IsDestroyed);
        Assert.True(kept.IsDestroyed && keptChild.IsDestroyed);
        Assert.Empty(EngineRuntime.Scenes.AllRoots());
    }

    [Fact]
    public void An_unknown_layer_name_is_an_error_and_a_declared_one_keeps_its_number()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        var ex = Assert.Throws<ArgumentException>(() => LayerMask.NameToLayer("KVX-Nowhere"));
        Assert.Contains("KVX-Nowhere", ex.Message);
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Default", "KVX-Nowhere"));

        int layer = LayerMask.Define("KVX-Declared");
        Assert.Equal(layer, LayerMask.Define("KVX-Declared"));
        Assert.Equal(layer, LayerMask.NameToLayer("KVX-Declared"));
        // The shift binds tighter than the or: the declared layer's bit is combined with bit 0,
        // which belongs to Default.
        Assert.Equal(1 << layer | 1, LayerMask.GetMask("Default", "KVX-Declared"));
        Assert.Equal("KVX-Declared", LayerMask.LayerToName(layer));
    }
}
