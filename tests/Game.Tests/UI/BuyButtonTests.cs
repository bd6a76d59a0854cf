/*
 * Checks the item buttons shown at the start of a run against the stock counters in Modules: which
 * are there, where they stand and what count they show. Each test sets the guide flag and the
 * stocks first and then calls StartRun, because the buttons are built from those values. Items are
 * then used by desktop key or by a direct press on the page, and the tests read back the counters,
 * the saved prefs and the buttons left on screen.
 */
using Zorvane.Engine.Input;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

public class BuyButtonTests : MainPageFixture
{
    /// <summary>
    /// Skips children that are inactive or already destroyed, so a closed button drops out of the
    /// list. Sorting by Y makes the joined strings independent of child order.
    /// </summary>
    List<(string code, float y, string count)> Buttons() => page.containButtonBuy.transform.Children
        .Where(c => c.gameObject.activeSelf && !c.gameObject.IsDestroyed)
        .Select(c => (c.GetComponent<ButtonItemBuy>().codeItem, c.localPosition.Y, c.Find("Number").GetComponent<Text>().text))
        .OrderBy(b => b.Y).ToList();

    /// <summary>
    /// Buttons stack from y 0 in steps of 120, and an item with no stock takes no slot. With 3 and
    /// 4 in stock the booster stands at 120; with no head start it stands at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "scoreBooster:0:2")]
    [InlineData(1, 0, "headStart:0:1")]
    [InlineData(3, 4, "headStart:0:3 scoreBooster:120:4")]
    [InlineData(0, 0, "")]
    public void A_run_starts_with_a_button_for_each_item_in_stock(int headStarts, int boosters, string expected)
    {
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = boosters;
        StartRun();
        Assert.Equal(expected, string.Join(" ", Buttons().Select(b => $"{b.code}:{b.y}:{b.count}")));
    }

    [Fact]
    public void Using_the_last_head_start_closes_its_button_and_the_booster_drops_into_its_place()
    {
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = 1;
        Modules.totalScoreBooster = 2;
        StartRun();
        Modules.SetAllowHoverbike(true);
        host.Input.KeyTap(KeyCode.Alpha1);              // the desktop key of the head-start button
        host.Step();
        Assert.Equal(0, Modules.totalHeadStart);
        Assert.Equal("0", prefs.GetString("SaveHeadStart"));
        // The closing animation has to end before the booster's final place can be read.
        Settle();
        Assert.Equal("scoreBooster:0:2", string.Join(" ", Buttons().Select(b => $"{b.code}:{b.y}:{b.count}")));

        host.Input.KeyTap(KeyCode.Alpha2);
        host.Step();
        Assert.Equal(1, Modules.totalScoreBooster);
    }

    [Theory]
    [InlineData(3, 1)]   // a press at another step uses nothing
    [InlineData(5, 0)]   // at step 5 it ends the guide and uses one
    public void In_the_guided_run_the_head_start_works_only_at_its_step(int step, int left)
    {
        Modules.gameGuide = "YES";
        Modules.totalHeadStart = 1;
        Modules.totalScoreBooster = 1;
        StartRun();
        Modules.stepGuide = step;
        Modules.SetAllowHoverbike(true);
        page.PressButtonItemBuy("scoreBooster");       // never during the guide
        Assert.Equal(1, Modules.totalScoreBooster);
        page.PressButtonItemBuy("headStart");
        Assert.Equal(left, Modules.totalHeadStart);
        Assert.Equal(step == 5 ? "NO" : "YES", Modules.gameGuide);
        if (step != 5) return;
        Assert.Equal("NO", prefs.GetString("SaveGameGuide"));
        host.StepSeconds(1.1f);
        Assert.False(page.panelGameGuide.activeSelf);
    }

    [Fact]
    public void A_reward_of_boosters_during_the_run_rebuilds_the_buttons()
    {
        Modules.gameGuide = "NO";
        Modules.totalScoreBooster = 3;
        StartRun();
        // No frame is stepped after the reward, so the new count of 7 must show as soon as the
        // call returns.
        Modules.BonusMissionsChallenge(4, "", 7, Vector3.Zero);
        Assert.Equal("scoreBooster:0:7", string.Join(" ", Buttons().Select(b => $"{b.code}:{b.y}:{b.count}")));
    }
}
