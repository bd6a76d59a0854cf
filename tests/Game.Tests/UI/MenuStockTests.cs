using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;

namespace Zorvane.Game.Tests.UI;

/// <summary>The menu's stock counters on a fresh start: the numbers as they are, no "+N" for what was always there.</summary>
public class MenuStockTests : MainSceneFixture
{
    [Fact]
    public void The_first_menu_shows_the_stocks_at_once_and_floats_nothing()
    {
        Assert.Equal(Modules.totalSkis.ToString(), page.textSkis.text);
        Assert.Equal(Modules.totalKey.ToString(), page.textKey.text);
        int floating = page.parentSkis.transform.childCount;
        Assert.Equal(floating, MostFloatingOver(2.5f));   // past the first check for a grown stock
        Modules.totalSkis += 2;                          // a stock that grows in the menu still floats its "+2"
        Assert.True(MostFloatingOver(2.5f) > floating);
        Assert.Equal(Modules.totalSkis.ToString(), page.textSkis.text);
    }

    int MostFloatingOver(float seconds)
    {
        int most = 0;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            host.Step();
            most = Math.Max(most, page.parentSkis.transform.childCount);
        }
        return most;
    }
}
