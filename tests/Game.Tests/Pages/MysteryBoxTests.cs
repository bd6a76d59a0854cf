/*
 * Checks mystery boxes from the draw to the screen: which prize a number picks, how drawn amounts
 * are credited, capped, stored and shown, and how taps lead from box to box and on to the results.
 * The two theories at the top call the static rules directly. The others end a run with boxes in
 * hand through EndRun, which brings up the box page, then drive that page with ShowPrize or
 * TapScene.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.Pages;

public class MysteryBoxTests : PageFixture
{
    /// <summary>
    /// Each pair of rows is the first and last draw of one prize, so the five prizes take 40, 20,
    /// 15, 15 and 10 of the hundred draws from 0 to 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0)] [InlineData(39, 0)] [InlineData(40, 1)] [InlineData(59, 1)] [InlineData(60, 2)]
    [InlineData(74, 2)] [InlineData(75, 3)] [InlineData(89, 3)] [InlineData(90, 4)] [InlineData(99, 4)]
    public void The_draw_picks_the_prize_by_its_weight(int r, int prize) => Assert.Equal(prize, PageOpenMysteryBox.PrizeFor(r));

    /// <summary>
    /// Amounts go to the nearest hundred and an exact half goes to the even hundred: 150 gives 200,
    /// 250 also gives 200 and 350 gives 400. A draw of 40 would round to nothing, so the minimum of
    /// 100 applies.
    /// </summary>
    [Theory]
    [InlineData(40, 100)] [InlineData(149, 100)] [InlineData(150, 200)] [InlineData(250, 200)] [InlineData(350, 400)] [InlineData(1000, 1000)]
    public void Coins_come_in_hundreds_of_at_least_one(int drawn, int paid) => Assert.Equal(paid, PageOpenMysteryBox.CoinsCredited(drawn));

    PageOpenMysteryBox BoxPage() => PageOn<PageOpenMysteryBox>(Modules.containOpenBox);

    [Theory]
    [InlineData(65, 2, "x")]    // hoverboards
    [InlineData(80, 3, "x")]    // head starts
    [InlineData(95, 4, "x")]    // score boosters
    public void A_full_stock_stays_at_its_cap_while_the_drawn_amount_shows(int r, int prize, string mark)
    {
        Modules.maxHoverboard = 20;
        Modules.totalSkis = 20; Modules.totalHeadStart = Modules.maxHeadstart; Modules.totalScoreBooster = Modules.maxScorebooster;
        EndRun(0, 0, boxes: 1);
        var box = BoxPage();
        // Equal ends pin the drawn amount to 2, so the title can be compared exactly even though
        // the full stock takes in none of it.
        box.listItemBonus[prize].GetComponent<ItemBonusInformation>().valueItem = new Vector2(2, 2);
        box.ShowPrize(r);
        Assert.Equal(20, Modules.totalSkis);
        Assert.Equal(Modules.maxHeadstart, Modules.totalHeadStart);
        Assert.Equal(Modules.maxScorebooster, Modules.totalScoreBooster);
        Assert.Equal("2" + mark + " " + AllLanguages.Text(AllLanguages.otherNameItemBonus[prize]), box.textTitleItem.text);
        Assert.Equal(AllLanguages.Text(AllLanguages.otherInfoItemBonus[prize]), box.textNoteItem.text);
        box.listItemBonus[prize].GetComponent<ItemBonusInformation>().valueItem = prize == 4 ? new Vector2(1, 2) : new Vector2(1, 3);
    }

    [Fact]
    public void A_coin_prize_is_paid_in_hundreds_and_stored_and_keys_are_added_as_drawn()
    {
        Modules.totalCoin = 0; Modules.totalKey = 0;
        EndRun(0, 0, boxes: 2);
        var box = BoxPage();
        var coins = box.listItemBonus[0].GetComponent<ItemBonusInformation>();
        var range = coins.valueItem;
        coins.valueItem = new Vector2(149, 149);
        box.ShowPrize(10);
        // The range goes back before the first assertion, so a failing check can't leave the coin
        // prize pinned at 149.
        coins.valueItem = range;
        Assert.Equal(100, Modules.totalCoin);
        Assert.Equal("100", prefs.GetString("SaveCoin"));
        Assert.StartsWith("100 ", box.textTitleItem.text);
        box.listItemBonus[1].GetComponent<ItemBonusInformation>().valueItem = new Vector2(3, 3);
        box.ShowPrize(50);
        box.listItemBonus[1].GetComponent<ItemBonusInformation>().valueItem = new Vector2(1, 3);
        Assert.Equal(3, Modules.totalKey);
        Assert.Equal("3", prefs.GetString("SaveKey"));
    }

    [Fact]
    public void Boxes_open_one_a_tap_with_quick_taps_ignored_and_then_the_results_follow()
    {
        EndRun(0, 0, boxes: 3);
        Assert.True(Modules.containOpenBox.activeSelf);
        var box = BoxPage();
        Assert.Equal("3", box.textBox.text);
        Assert.Equal(AllLanguages.Text(AllLanguages.otherTapOpen), box.textStatus.text);
        box.TapScene();
        box.TapScene();                                 // a second quick tap opens nothing more
        host.StepSeconds(0.7f);                         // the prize shows at 0.5 s
        Assert.True(box.openDone);
        Assert.Equal(2, Modules.totalMysteryBox);
        Assert.Equal("3", box.textBox.text);            // the count of the box set up still shows
        box.TapScene();                                 // 0.7 s after the opening tap: ignored
        Assert.Equal(2, Modules.totalMysteryBox);
        Assert.True(box.openDone);
        // Brings the time since the opening tap to 1.1 s, past the span in which a further tap is
        // ignored.
        host.StepSeconds(0.4f);
        // The back key does what a tap does: the next box.
        host.Input.KeyTap(Zorvane.Engine.Input.KeyCode.Escape);
        host.Step(1);
        Assert.False(box.openDone);
        Assert.Equal("2", box.textBox.text);
        // The second box is set up but still closed. In each pass the first tap opens a box and
        // the second moves on, so pass one leads to the last box and pass two to the results.
        for (int i = 0; i < 2; i++)
        {
            box.TapScene();
            host.StepSeconds(1.1f);
            box.TapScene();
        }
        Assert.Equal(0, Modules.totalMysteryBox);
        host.Step(2);
        Assert.False(Modules.containOpenBox.activeSelf);
        Assert.True(Modules.containAchievement.activeSelf);
    }
}
