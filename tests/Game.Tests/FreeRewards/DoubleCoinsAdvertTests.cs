using Zorvane.Game.Progress;
using Zorvane.Game.State;
using Zorvane.Game.Tests.Pages;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.FreeRewards;

/// <summary>The results page's double-coins offer on the game's advert kit, pressed twice before the card shows.</summary>
public class DoubleCoinsAdvertTests : PageFixture
{
    [Theory]
    [InlineData(true, 74)]
    [InlineData(false, 37)]
    public void Two_quick_presses_show_one_card_and_a_watched_one_doubles_the_coins_once(bool watch, int coins)
    {
        Modules.totalCoin = 0;
        Modules.totalScore = 1000;   // no new best: the results page comes first
        EndRun(250, 37);
        Application.Adverts = new AdvertKit();
        var results = Modules.containAchievement.transform.Find("MainCamera").GetComponent<PageAchievement>();
        var cards = AdvertCards.current;
        host.Step(15);

        results.doubleCoin.Press();
        results.doubleCoin.Press();
        Assert.True(host.RunUntil(() => cards.rewardedShowing, 120), "the rewarded card never showed");
        if (!watch) { host.StepSeconds(3f); cards.ButtonSkipClick(); }
        host.StepSeconds(9f);

        Assert.False(cards.showing);
        Assert.Equal(coins, Modules.totalCoin);
        Assert.Equal(coins.ToString(), prefs.GetString("SaveCoin"));
    }
}
