/*
 * Checks that PowerUpModels.Fill hands out live item templates even after a new engine host has
 * destroyed the ones from an earlier fill. The templates must sit under roots of the persistent
 * scene, before the reset and after it.
 */
using Zorvane.Engine.Core;
using Zorvane.Engine.Hosting;
using Zorvane.Game.Content;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.PowerUps;

public class PowerUpTemplateTests : GameFixture
{
    static PageMainGame Page()
    {
        var holder = new GameObject("page");
        holder.SetActive(false);   // only the fields are wanted, not the page's start-up
        return holder.AddComponent<PageMainGame>();
    }

    [Fact]
    public void The_templates_are_made_again_after_an_engine_reset_destroyed_them()
    {
        var first = Page();
        PowerUpModels.Fill(first);
        var oldMagnet = first.itemMagnet;
        Assert.Contains(oldMagnet.transform.root.gameObject, EngineRuntime.Scenes.PersistentScene.RootObjects);

        // Constructing the host is the reset itself; a template reference kept from the first fill
        // would be a destroyed object from here on.
        new HeadlessHost(3);
        Assert.True(oldMagnet.IsDestroyed);
        var second = Page();
        PowerUpModels.Fill(second);

        foreach (var item in new[] { second.itemShoeLeft, second.itemShoeRight, second.itemMagnet, second.itemRocket, second.itemCable, second.itemBalloon })
        {
            Assert.False(item.IsDestroyed, item.name);
            Assert.Contains(item.transform.root.gameObject, EngineRuntime.Scenes.PersistentScene.RootObjects);
        }
    }
}
