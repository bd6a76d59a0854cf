/*
 * Checks the shop: what upgrade levels cost and how they are stored, what a bought level does in a
 * run, the items tab, the folding rows and the ways out of the page. OpenShop goes in through the
 * menu button, and the small helpers reach one row's button, price, bar or note by its code.
 * Purchases go through the row's own button, then the shared counters in Modules, the saved
 * strings and the row's display are compared. Coins and levels that a price depends on are set
 * before the shop opens or before the press that uses them.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Pages;

public class ShopTests : PageFixture
{
    PageShopItems OpenShop()
    {
        page.ButtonShopClick();
        host.Step(2);
        return PageOn<PageShopItems>(Modules.containShopItem);
    }

    /// <summary>
    /// Rows are found by object name, so a renamed or missing row fails here. In these tests code 0
    /// goes with the rocket level, 4 with the cable and 5 with the skis.
    /// </summary>
    Transform Row(int code) => Modules.GetChildGameObject(Modules.containShopItem, "Upgrade" + code).transform;

    ButtonUpgradesItem Buy(int code) => Row(code).Find("AllElements").Find("Buy").GetComponent<ButtonUpgradesItem>();
    string Price(int code) => Row(code).GetComponent<UpgradesController>().textCost.text;
    float Bar(int code) => Row(code).GetComponent<UpgradesController>().progressBox.fillAmount;
    Text Note(int code) => Row(code).GetComponent<UpgradesController>().textNote;

    [Fact]
    public void A_level_costs_what_its_row_shows_and_too_few_coins_change_nothing()
    {
        // One coin short of the first price of 500, so the refusal is tested right at its edge.
        Modules.totalCoin = 499;
        var shop = OpenShop();
        Assert.Equal("500", Price(0));
        Buy(0).ButtonClick();
        Assert.Equal(499, Modules.totalCoin);
        Assert.Equal(0, Modules.levelUpgradeRocket);
        Assert.Equal("", prefs.GetString("SaveLevelRocket"));
        Assert.True(Note(0).gameObject.activeSelf);
        Assert.Equal(AllLanguages.Text(AllLanguages.shopNotEnough), Note(0).text);
        host.Step(Time.StepsFor(1) + 2);               // the note goes after 1 s, the bar comes back
        Assert.False(Note(0).gameObject.activeSelf);
        Assert.True(Row(0).Find("AllElements").Find("ProgressBox").gameObject.activeSelf);

        Modules.totalCoin = 500;
        Buy(0).ButtonClick();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal("0", prefs.GetString("SaveCoin"));
        Assert.Equal("1", prefs.GetString("SaveLevelRocket"));
        Assert.Equal("1000", Price(0));
        // One level of ten fills a tenth of the bar.
        Assert.Equal(0.1f, Bar(0), 3);
        Assert.Equal("0", shop.textCoin.text);
        Assert.Equal("500", Price(1));                  // the other rows keep their own levels
    }

    [Fact]
    public void What_a_level_costs_comes_from_its_number_not_from_the_label_text()
    {
        Modules.totalCoin = 499;
        OpenShop();
        // 499 coins would easily cover a price of 4, so the purchase would go through if the cost
        // were read back from the label.
        Row(0).GetComponent<UpgradesController>().textCost.text = "4";   // a label that says something else
        Buy(0).ButtonClick();
        Assert.Equal(499, Modules.totalCoin);
        Assert.Equal(0, Modules.levelUpgradeRocket);
        Modules.totalCoin = 500;
        Buy(0).ButtonClick();
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal("1000", Price(0));
    }

    /// <summary>
    /// The price is 500 doubled once per level: level 3 asks 500 x 8 = 4000 and level 9 asks 500 x
    /// 512 = 256000. Level 10 has nothing left to sell and keeps the price of level 9.
    /// </summary>
    [Theory]
    [InlineData(0, 500)] [InlineData(3, 4000)] [InlineData(8, 128000)] [InlineData(9, 256000)] [InlineData(10, 256000)]
    public void Prices_double_each_level_up_to_the_cap(int level, int price)
    {
        Modules.levelUpgradeCable = level;
        OpenShop();
        host.Step(2);
        Assert.Equal(price.ToString(), Price(4));
        // The next level's price is what the row asks, so the level it leaves is what was bought.
        Assert.Equal(price, UpgradesController.Price(level));
    }

    [Fact]
    public void The_last_level_is_bought_once_then_the_row_says_it_is_the_end()
    {
        Modules.levelUpgradeSkis = 9;
        Modules.totalCoin = 600000;
        OpenShop();
        Assert.Equal("256000", Price(5));
        Buy(5).ButtonClick();
        Assert.Equal(10, Modules.levelUpgradeSkis);
        Assert.Equal(344000, Modules.totalCoin);
        Assert.Equal(1f, Bar(5), 3);
        // The 344000 coins left would pay for another 256000, so it is the level cap and not a
        // lack of coins that stops this press.
        Buy(5).ButtonClick();
        Assert.Equal(10, Modules.levelUpgradeSkis);
        Assert.Equal(344000, Modules.totalCoin);
        Assert.Equal(AllLanguages.Text(AllLanguages.shopMaxLevel), Note(5).text);
        Assert.Equal("10", prefs.GetString("SaveLevelSkis"));
    }

    [Fact]
    public void A_bought_jetpack_level_lasts_three_seconds_longer_in_the_next_run()
    {
        Modules.totalCoin = 500;
        var shop = OpenShop();
        Buy(0).ButtonClick();
        shop.ButtonPlayClick();                         // play from the shop opened in the menu: no reset, straight in
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 600));
        DisarmTrack();
        hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        host.Step(2);
        var timer = Assert.Single(Timers(TypeItems.jetpack));
        // With one level bought, the jetpack's time is drawn between 8 and 13 seconds. The timer
        // counts in physics steps, so its total is compared with those bounds turned into steps.
        Assert.Equal(new Vector2(8, 13), timer.timeUseItem);
        Assert.InRange(timer.totalTime, Time.StepsFor(8), Time.StepsFor(13));
    }

    [Fact]
    public void Play_from_the_shop_after_a_finished_run_resets_the_menu_and_starts_a_new_run()
    {
        StartRun();
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();
        host.Step(2);
        var results = Modules.containAchievement.transform.Find("MainCamera").GetComponent<PageAchievement>();
        // The shop is entered from the results here, so the old run's track is still in place and
        // Play has to reset the menu before it can start.
        results.ButtonShopClick();
        host.Step(2);
        Assert.True(Modules.containShopItem.activeSelf);
        var shop = Modules.containShopItem.transform.Find("MainCamera").GetComponent<PageShopItems>();
        shop.ButtonPlayClick();
        Assert.False(Modules.containShopItem.activeSelf);
        Assert.True(Modules.containMainGame.activeSelf);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 600), "the new run did not start");
        Assert.Equal(0, Modules.coinPlayer);
    }

    [Fact]
    public void The_items_tab_shows_the_stock_and_sells_nothing()
    {
        // The three stocks differ, so a row that shows another item's count is caught. The second
        // row has no count and shows the use-right text instead.
        Modules.totalSkis = 4; Modules.totalHeadStart = 2; Modules.totalScoreBooster = 1; Modules.totalCoin = 77;
        var shop = OpenShop();
        shop.ButtonBuyItemClick();
        Assert.True(shop.panelBuyItem.activeSelf);
        string total = AllLanguages.Text(AllLanguages.shopTotal);
        Assert.Equal(new[] { total + " 4", AllLanguages.Text(AllLanguages.shopUseRight), total + " 2", total + " 1" },
            shop.listSingleItems.Select(r => r.GetComponent<BuyItemController>().textTotal.text));
        foreach (var t in shop.textBuy) Assert.False(t.GetComponentInParent<Button>().interactable);
        Assert.Equal(77, Modules.totalCoin);
        shop.ButtonUpgradesClick();
        Assert.False(shop.panelBuyItem.activeSelf);
    }

    [Fact]
    public void Rows_fold_open_one_at_a_time_and_ignore_presses_while_moving()
    {
        OpenShop();
        ButtonDownItem Fold(int code) => Row(code).Find("AllElements").Find("ButDown").GetComponent<ButtonDownItem>();
        float Height(int code) => Row(code).GetComponent<LayoutElement>().preferredHeight;
        Fold(0).ButtonClick();
        host.Step(1);
        Fold(0).ButtonClick();                          // moving: ignored
        // A row grows from 80 to 160 at 8 units a step, which takes ten steps. Had the second
        // press counted, the row would be closing by now.
        host.Step(12);
        Assert.True(Fold(0).statusOpen);
        Assert.Equal(160f, Height(0));
        Fold(2).ButtonClick();                          // opening another closes the first
        host.Step(12);
        Assert.True(Fold(2).statusOpen);
        Assert.False(Fold(0).statusOpen);
        Assert.Equal(80f, Height(0));
        Assert.Equal(160f, Height(2));
        Fold(2).ButtonClick();
        host.Step(5);
        // Five steps of 8 take the row from 160 down to 120, half of the way. The eight steps that
        // follow are more than the five still needed.
        Assert.Equal(120f, Height(2));                  // 8 units a step
        host.Step(8);
        Assert.False(Fold(2).statusOpen);
    }

    [Fact]
    public void The_back_key_leaves_the_shop_for_the_menu_without_a_rebuild()
    {
        OpenShop();
        var before = Modules.mainCharacter;
        host.Input.KeyTap(Zorvane.Engine.Input.KeyCode.Escape);
        host.Step(2);
        Assert.False(Modules.containShopItem.activeSelf);
        Assert.True(Modules.containMainGame.activeSelf);
        // The same hero object shows that the menu was only hidden behind the shop and not
        // rebuilt.
        Assert.Same(before, Modules.mainCharacter);
    }
}
