/*
 * Exercises the offer to buy a revive with keys after a run is lost: its countdown, its price, the
 * revive itself and the ways the run ends. OpenSaveMe plays a run up to the offer, and the tests
 * then press the dialog's buttons or step physics frames. Two values in Modules steer the outcome:
 * timeSaveMe, which sets the price, and bonusFirst, which decides whether ending the run shows the
 * first-run bonus or goes straight to the achievement page. The price cap is tested separately on
 * Modules.SaveMeCost and HandleReborn.
 */
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

public class SaveMeTests : MainPageFixture
{
    /// <summary>
    /// Loses the run by setting the status by hand, then opens the dialog and starts its message.
    /// StartShowMessage is a separate call after Open: it sets the price text and starts the
    /// countdown.
    /// </summary>
    MessageSaveMe OpenSaveMe()
    {
        StartRun();
        Modules.statusGame = StatusGame.over;
        DialogBox.Open(page.mesSaveMeBox);
        var saveMe = page.mesSaveMeBox.GetComponent<MessageSaveMe>();
        saveMe.StartShowMessage();
        return saveMe;
    }

    [Fact]
    public void Countdown_lasts_its_seconds_in_physics_steps_and_stops_while_the_game_is_frozen()
    {
        // With the bonus marked as given, the end of the run leads directly to the achievement
        // page instead of the bonus dialog.
        Modules.bonusFirst = 1;
        var saveMe = OpenSaveMe();
        Assert.Equal(150, saveMe.stepsLeft);           // 3 s of 0.02 s steps
        host.Step(75);
        Assert.Equal(75, saveMe.stepsLeft);
        // 75 of 150 steps are left, so the ring is half full.
        Assert.Equal(0.5f, saveMe.iconCooldown.fillAmount, 3);

        Time.timeScale = 0f;
        // These frames run no physics steps, because scaled time stands still at a time scale of
        // 0.
        host.Step(100);
        Assert.Equal(75, saveMe.stepsLeft);
        Time.timeScale = 1f;

        host.Step(75);                                 // the ring is empty; the run is not over yet
        Assert.Equal(0f, saveMe.iconCooldown.fillAmount);
        saveMe.ButtonSaveMeClick();                    // too late: nothing happens
        Assert.Equal(0, Modules.timeSaveMe);
        host.Step();                                   // the next step ends the run
        Assert.False(page.mesSaveMeBox.activeSelf);
        Assert.True(page.containAchievement.activeSelf);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "2")]
    [InlineData(2, "4")]
    public void Price_doubles_with_each_save_me_of_the_run(int timeSaveMe, string shown)
    {
        var saveMe = OpenSaveMe();
        Modules.timeSaveMe = timeSaveMe;
        // The message is started again because the price text was filled before timeSaveMe was
        // changed.
        saveMe.StartShowMessage();
        Assert.Equal(shown, saveMe.textKey.text);
    }

    [Fact]
    public void Paying_keys_revives_and_too_few_keys_open_the_buy_keys_dialog()
    {
        Modules.totalKey = 1;
        var saveMe = OpenSaveMe();
        saveMe.ButtonSaveMeClick();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(0, Modules.totalKey);
        Settle();
        Assert.False(page.mesSaveMeBox.activeSelf);

        // The revive put the status back to play, so the run has to be lost again by hand. The
        // revive also counted, which raises the price from 1 to 2.
        Modules.statusGame = StatusGame.over;
        DialogBox.Open(page.mesSaveMeBox);
        saveMe.StartShowMessage();
        saveMe.ButtonSaveMeClick();                    // the second costs 2
        Assert.True(page.mesNotEnoughKey.activeSelf);
        Assert.Equal("NEED KEYS: 2", page.textNeedKeys.text);
        Assert.Equal("0", page.textTotalKeySave.text);

        Modules.totalKey = 2;                          // keys came meanwhile: the confirm revives
        page.mesNotEnoughKey.GetComponent<Zorvane.Game.Progress.MessageBuyKeys>().ButtonApply();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(page.mesNotEnoughKey.activeSelf);
    }

    [Fact]
    public void A_tap_beside_the_dialog_ends_the_run_at_once_and_silently()
    {
        Modules.bonusFirst = 1;
        var saveMe = OpenSaveMe();
        host.Step(10);
        // Silences what the run and the dialog started, so the count below covers only the press.
        StopSounds();
        page.mesSaveMeBox.transform.Find("Dim").GetComponent<Button>().Press();
        Assert.False(page.mesSaveMeBox.activeSelf);
        Assert.True(page.containAchievement.activeSelf);
        Assert.Equal(0, SoundsPlaying);
    }

    /// <summary>
    /// Both rows must end alike: once the revive is paid, neither the bonus dialog nor the
    /// achievement page may open.
    /// </summary>
    [Theory]
    [InlineData(0)]   // the bonus still owed: ending the run would open the bonus dialog
    [InlineData(1)]
    public void A_paid_revive_holds_against_a_tap_beside_the_closing_dialog_and_a_late_end_of_run(int bonusFirst)
    {
        Modules.bonusFirst = bonusFirst;
        Modules.totalKey = 3;
        var saveMe = OpenSaveMe();
        host.Step(10);
        saveMe.ButtonSaveMeClick();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(page.mesSaveMeBox.activeSelf);      // still closing
        page.mesSaveMeBox.transform.Find("Dim").GetComponent<Button>().Press();
        saveMe.PanelOutsideClick();
        MessageSaveMe.EndRunNow();                      // what the buy-keys dialog's cancel would call
        // 200 steps exceed the full countdown of 150, so a countdown still running would have
        // ended the run by now. One key of the three was spent.
        host.Step(200);                                 // past the whole countdown the revived dialog would have had
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(2, Modules.totalKey);
        Assert.False(page.containAchievement.activeSelf);
        Assert.False(page.bonusFirstBox.activeSelf);
    }

    [Fact]
    public void The_back_key_on_the_offer_neither_ends_the_run_nor_pauses_it()
    {
        Modules.bonusFirst = 1;
        var saveMe = OpenSaveMe();
        host.Step(10);
        int left = saveMe.stepsLeft;
        PressBack();
        Assert.True(page.mesSaveMeBox.activeSelf);
        Assert.True(saveMe.counting);
        // PressBack steps one frame, which is one physics step here, so exactly one step is gone.
        Assert.Equal(left - 1, saveMe.stepsLeft);      // the countdown goes on
        Assert.False(page.mesPauseGame.activeSelf);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.False(page.containAchievement.activeSelf);
    }

    [Fact]
    public void The_first_run_bonus_comes_once_before_the_end_of_the_first_run()
    {
        Modules.totalCoin = 0;
        Modules.coinPlayer = 30;
        var saveMe = OpenSaveMe();
        saveMe.PanelOutsideClick();
        Assert.True(page.bonusFirstBox.activeSelf);
        // The total is the bonus alone; the run's 30 coins are added only when the bonus box is
        // closed, giving 5030.
        Assert.Equal(5000, Modules.totalCoin);
        Assert.Contains("002", Modules.listSkisUnlock);
        Assert.StartsWith("1;", prefs.GetString("SaveBonusWinFirst"));

        page.bonusFirstBox.GetComponent<MessageBonusFirst>().ButtonCloseBox();
        Assert.Equal(5030, Modules.totalCoin);         // the run's coins after the bonus
        Assert.True(page.containAchievement.activeSelf);

        page.containAchievement.transform.Find("MainCamera").GetComponent<PageAchievement>().ButtonGoHomeClick();
        // With no coins from the second run, any change to the total of 5030 could only come from
        // a second bonus.
        Modules.coinPlayer = 0;
        saveMe = OpenSaveMe();
        saveMe.PanelOutsideClick();                    // the second run ends with no bonus
        Assert.False(page.bonusFirstBox.activeSelf);
        Assert.Equal(5030, Modules.totalCoin);
        // Passes only if "002" is in the list exactly once, so a repeated unlock would fail.
        Assert.Single(Modules.listSkisUnlock, "002");
    }
}

/// <summary>
/// Covers the price at counts of revives too high to reach by playing through the dialog.
/// </summary>
public class SaveMePriceTests : MainPageFixture
{
    /// <summary>
    /// The price is 1 shifted left by the number of revives, held at 1 &lt;&lt; 20 (1048576) from
    /// 20 on. The cap matters because C# uses only the low five bits of an int's shift count: 1
    /// &lt;&lt; 31 is the lowest int, and 1 &lt;&lt; 32 is 1 again.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 8)]
    [InlineData(20, 1 << 20)]
    [InlineData(31, 1 << 20)]       // a shifted int would be negative here
    [InlineData(32, 1 << 20)]       // and 1 again here
    [InlineData(1000, 1 << 20)]
    public void The_price_doubles_up_to_a_cap_and_never_goes_negative_or_wraps(int timeSaveMe, int price)
    {
        Modules.timeSaveMe = timeSaveMe;
        Assert.Equal(price, Modules.SaveMeCost());
    }

    [Fact]
    public void After_many_revives_the_next_is_refused_with_too_few_keys_and_no_key_is_taken()
    {
        StartRun();
        Modules.statusGame = StatusGame.over;
        // At 31 revives the price is at its cap, far above 5 keys. A negative price would count as
        // affordable, so the refusal, the untouched keys and the unchanged status together show
        // that the cap holds where keys are spent.
        Modules.timeSaveMe = 31;
        Modules.totalKey = 5;
        Assert.False(Modules.HandleReborn());
        Assert.Equal(5, Modules.totalKey);
        Assert.Equal(StatusGame.over, Modules.statusGame);
    }
}
