/*
 * Checks what the reward calls in Modules pay out and what their panels show on the main page.
 * Coins and stock are static fields, so a test sets the ones it depends on before the call, then
 * compares the field and, for coins and stock rewards, the string kept in the prefs. Panel texts
 * are reached by child index, so a changed child order in a panel breaks these tests.
 */
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Rewards;

public class RewardTests : Zorvane.Game.Tests.UI.MainPageFixture
{
    /// <summary>
    /// Hundreds are rounded to the nearest, halves to the even one: 449 is 4.49 and pays 400, 150
    /// is 1.5 and pays 200. 40 would round to nothing, hence the minimum.
    /// </summary>
    [Theory]
    [InlineData(40, 100)]    // raised to at least 100
    [InlineData(250, 200)]   // 2.5 hundreds go to the even 2
    [InlineData(350, 400)]   // 3.5 to the even 4
    [InlineData(449, 400)]
    [InlineData(150, 200)]
    public void Coin_rewards_are_paid_in_whole_hundreds(int amount, int paid)
    {
        Modules.totalCoin = 1000;
        Modules.BonusMissionsChallenge(0, "", amount, Vector3.Zero);
        Assert.Equal(1000 + paid, Modules.totalCoin);
        Assert.Equal((1000 + paid).ToString(), prefs.GetString("SaveCoin"));
        var amountText = page.panelBonus.transform.GetChild(1).GetChild(1).GetComponent<Text>();
        Assert.Equal("x" + paid, amountText.text);
    }

    /// <summary>
    /// The sums before the cap are 515, 10005, 18 and 10, so the last three rows go past their
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 15, 515, "SaveKey")]            // keys have no cap
    [InlineData(2, 9990, 15, 9999, "SaveSkis")]         // hoverboards stop at 9999
    [InlineData(3, 8, 10, 10, "SaveHeadStart")]         // head starts at 10
    [InlineData(4, 3, 7, 7, "SaveScoreBooster")]        // score boosters at 7
    public void Stock_rewards_are_capped_and_stored(int kind, int before, int amount, int after, string key)
    {
        // A reference to the field, so the next line sets the stock in Modules itself.
        ref int stock = ref Stock(kind);
        stock = before;
        Modules.BonusMissionsChallenge(kind, "", amount, Vector3.Zero);
        Assert.Equal(after, Stock(kind));
        Assert.Equal(after.ToString(), prefs.GetString(key));
    }

    /// <summary>
    /// Uses the kind numbers that BonusMissionsChallenge takes. Kind 0, coins, must not be passed:
    /// it would fall to the score boosters.
    /// </summary>
    static ref int Stock(int kind)
    {
        switch (kind)
        {
            case 1: return ref Modules.totalKey;
            case 2: return ref Modules.totalSkis;
            case 3: return ref Modules.totalHeadStart;
            default: return ref Modules.totalScoreBooster;
        }
    }

    [Fact]
    public void Reward_panel_shows_the_title_only_when_there_is_one()
    {
        var title = page.panelBonus.transform.GetChild(1).GetChild(2).gameObject;
        Modules.BonusMissionsChallenge(1, "", 2, Vector3.Zero);
        Assert.False(title.activeSelf);
        Modules.BonusMissionsChallenge(1, "Mission done", 2, Vector3.Zero);
        Assert.True(title.activeSelf);
        Assert.Equal("Mission done", title.GetComponent<Text>().text);
    }

    /// <summary>
    /// The number of hoverboards may be 1 or 2, so several random seeds are tried; the key reward
    /// is a fixed 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(7, 11, 99)]
    public void A_watched_video_pays_one_key_or_one_or_two_hoverboards(int seed, int seed2, int seed3)
    {
        foreach (int s in new[] { seed, seed2, seed3 })
        {
            Random.InitState(s);
            Modules.totalKey = 0;
            Modules.itemBonusViewAds = "Key";
            Modules.RewardKeysSkis();
            Assert.Equal(1, Modules.totalKey);
            Modules.totalSkis = 0;
            Modules.itemBonusViewAds = "Skis";
            Modules.RewardKeysSkis();
            Assert.InRange(Modules.totalSkis, 1, 2);
        }
        // The reward name is still "Skis" from the loop, so this pays into a full stock, which
        // must not grow.
        Modules.totalSkis = Modules.maxHoverboard;
        Modules.RewardKeysSkis();
        Assert.Equal(Modules.maxHoverboard, Modules.totalSkis);
        // An unknown name pays nothing: the one key from the last round and the full hoverboard
        // stock stay as they are.
        Modules.itemBonusViewAds = "Other";
        Modules.RewardKeysSkis();
        Assert.Equal((1, Modules.maxHoverboard), (Modules.totalKey, Modules.totalSkis));
    }

    [Fact]
    public void First_run_bonus_does_not_own_the_hoverboard_twice()
    {
        // Both boards are already owned, so the list must come out unchanged while the 5000 coins
        // are still paid.
        Modules.listSkisUnlock = new() { "001", "002" };
        Modules.totalCoin = 0;
        Modules.ShowBonusFirst();
        Assert.Equal(5000, Modules.totalCoin);
        Assert.Equal(new[] { "001", "002" }, Modules.listSkisUnlock);
        Assert.Equal(1, Modules.bonusFirst);
        Assert.True(page.bonusFirstBox.activeSelf);
    }

    [Theory]
    [InlineData(0, "Bob", 50, 50, "YOU WIN")]
    [InlineData(1, "Bob", 50, 50, "YOU LOSE")]
    [InlineData(0, "Bob", 0, 0, "YOU WIN")]      // no coins: no title and nothing paid
    [InlineData(0, "", 50, 0, "YOU WIN")]        // no title: nothing paid either
    public void Win_lose_banner_pays_its_coins_only_with_a_title(int kind, string title, int coins, int paid, string first)
    {
        Modules.totalCoin = 100;
        Modules.ShowMessageWinLose(kind, title, coins);
        var content = page.panelTextEffectWinLose.transform.GetChild(1);
        Assert.Equal(100 + paid, Modules.totalCoin);
        // Compared in upper case, so the banner's own casing does not matter.
        Assert.Equal(first, content.GetChild(0).GetComponent<Text>().text.ToUpperInvariant());
        Assert.Equal(paid > 0, content.GetChild(1).gameObject.activeSelf);
        Assert.Equal(paid > 0, content.GetChild(2).gameObject.activeSelf);
        // The rows that pay all use 50, which is why the amount can be fixed here.
        if (paid > 0) Assert.StartsWith("+50 ", content.GetChild(2).GetComponent<Text>().text);
    }

    [Fact]
    public void Bonus_road_banner_never_replaces_a_win_or_loss_still_showing()
    {
        // Type 0 holds its place while its panel is showing: type 2 changes neither the text nor
        // the remembered type. Once the panel is hidden type 2 gets through, and type 1 may then
        // replace it.
        Modules.ShowMessageBonusRoad(0);
        var top = page.panelTextEffectBonus.transform.GetChild(1).GetChild(0).GetComponent<Text>();
        string win = top.text;
        Modules.ShowMessageBonusRoad(2);
        Assert.Equal(win, top.text);
        Assert.Equal(0, Modules.oldTypeMessage);

        page.panelTextEffectBonus.SetActive(false);
        Modules.ShowMessageBonusRoad(2);
        string road = top.text;
        Assert.NotEqual(win, road);
        Modules.ShowMessageBonusRoad(1);                // a bonus-road banner is replaced
        Assert.NotEqual(road, top.text);
    }
}
