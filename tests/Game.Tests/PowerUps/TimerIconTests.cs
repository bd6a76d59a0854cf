/*
 * Starts three timed power-ups directly through RunFunctionItem, with no pickups, and checks that
 * each has one timer panel showing the very sprite PagesIcons holds for it. They run side by side,
 * so a picture shared or mixed up between panels fails.
 */
using Zorvane.Game.Content;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.PowerUps;

public class TimerIconTests : MainSceneFixture
{
    [Fact]
    public void Each_timed_power_up_shows_its_own_picture_on_its_timer()
    {
        StartRun();
        DisarmTrack();
        var expected = new (TypeItems item, Sprite icon)[]
        {
            (TypeItems.sneaker, PagesIcons.Shoes), (TypeItems.magnet, PagesIcons.Magnet), (TypeItems.xpoint, PagesIcons.Multiplier),
        };
        foreach (var (item, _) in expected) hero.RunFunctionItem(item, 0f, false);
        host.Step(2);
        foreach (var (item, icon) in expected)
        {
            var timer = Assert.Single(Timers(item));
            Assert.Same(icon, timer.transform.Find("Icon").GetComponent<Image>().sprite);
        }
    }
}
