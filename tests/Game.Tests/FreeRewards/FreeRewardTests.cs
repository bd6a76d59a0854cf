/*
 * Follows a free reward from the wait through the rewarded card to the stock in Modules and the
 * saved data. The constructor ties game time to the clock field and stamps both offers with it; a
 * test then moves the clock, opens a dialog and steps the host. Two times run side by side: host
 * steps advance frames and the card's countdown, while only an assignment to clock changes the
 * wall time that the waits are measured against.
 */
using Zorvane.Game.Progress;
using Zorvane.Game.State;
using Zorvane.Game.Tests.UI;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.FreeRewards;

/// <summary>
/// The free keys and hoverboards dialogs on the game's advert kit, with a wall clock the test moves: the wait
/// and its bar, the video and what it pays, a clock set back, a daylight-saving change.
/// </summary>
public class FreeRewardTests : MainPageFixture
{
    static readonly DateTime Start = new(2026, 12, 23, 9, 0, 0, DateTimeKind.Utc);
    DateTime clock = Start;
    readonly AdvertKit kit = new();

    public FreeRewardTests()
    {
        Time.timeZone = TimeZoneInfo.Utc;
        // The lambda reads the field on each call, so moving clock takes effect at once. Local
        // time is derived from it through Time.localFromUtc, which lets a test change the zone
        // later.
        Time.utcNow = () => clock;
        Time.localNow = Time.localFromUtc;
        Application.Adverts = kit;
        // Both waits start at Start. The stamps come after the clock is installed, or they would
        // hold some other time.
        Modules.SaveNewDateTime("GetKey");
        Modules.SaveNewDateTime("GetSkis");
    }

    CooldownKey Keys => page.getKeysBox.GetComponent<CooldownKey>();
    CooldownSkis Skis => page.getSkisBox.GetComponent<CooldownSkis>();
    AdvertCards Cards => AdvertCards.current;

    /// <summary>
    /// Opens the dialog through the menu button's handler; the step lets it update before a test
    /// reads it.
    /// </summary>
    void OpenKeys()
    {
        page.ButtonKeyMenuClick();
        host.Step();
    }

    [Fact]
    public void The_bar_fills_over_the_wait_and_then_the_watch_button_works()
    {
        clock = Start.AddSeconds(10);
        OpenKeys();
        // 10 seconds of a 15-second wait have passed, so the bar stands at 2/3.
        Assert.Equal(2f / 3f, Keys.runProgress.fillAmount, 3);
        Assert.Equal("Please wait!", Keys.textStatus.text);
        Assert.False(Keys.allowClick);
        Assert.False(Keys.buttonView.interactable);

        // Goes past the disabled button, so the handler itself has to refuse while the wait runs.
        Keys.ButtonViewAdsClick();
        host.StepSeconds(1f);
        Assert.False(Cards.showing);

        // Exactly 15 seconds already counts as finished. The steps that follow give the open
        // dialog time to read the clock again.
        clock = Start.AddSeconds(15);
        host.StepSeconds(1.05f);
        Assert.Equal(1f, Keys.runProgress.fillAmount);
        Assert.Equal("Click view", Keys.textStatus.text);
        Assert.True(Keys.allowClick && Keys.buttonView.interactable);
    }

    public enum Viewer { WatchToTheEnd, SkipEarly, PressTwice, BackKeyEarly }

    [Theory]
    [InlineData(Viewer.WatchToTheEnd, 1)]
    [InlineData(Viewer.SkipEarly, 0)]
    [InlineData(Viewer.BackKeyEarly, 0)]
    [InlineData(Viewer.PressTwice, 1)]
    public void A_key_is_paid_only_for_a_card_that_ran_out(Viewer viewer, int paid)
    {
        Modules.totalKey = 3;
        Modules.SaveKey();
        clock = Start.AddSeconds(20);
        OpenKeys();
        Keys.buttonView.Press();
        // Presses twice within one frame and once more after a step, yet a single key must be
        // paid.
        if (viewer == Viewer.PressTwice)
        {
            Keys.buttonView.Press();
            host.Step();
            Keys.ButtonViewAdsClick();
        }
        Assert.True(host.RunUntil(() => Cards.rewardedShowing, 120), "the rewarded card never showed");
        // The wait started again at the press, before the card.
        Assert.Equal(clock, Modules.LoadOldDateTime("GetKey"));

        // About halfway through the card: nothing is paid yet, and skipping or going back here
        // forfeits the key.
        host.StepSeconds(4f);
        Assert.Equal(3, Modules.totalKey);
        if (viewer == Viewer.SkipEarly) Cards.ButtonSkipClick();
        if (viewer == Viewer.BackKeyEarly) PressBack();
        host.StepSeconds(5f);

        Assert.False(Cards.showing);
        Assert.Equal(3 + paid, Modules.totalKey);
        // Clearing the values and loading them again shows that the payment was saved as well as
        // held in memory.
        Modules.ResetToInitialValues();
        Modules.LoadDataSave();
        Assert.Equal(3 + paid, Modules.totalKey);
        // The dialog stays open on the new wait; nothing else was loaded.
        Assert.True(DialogBox.IsShown(page.getKeysBox));
        Assert.Equal(0, kit.pendingLoads);
    }

    [Fact]
    public void Hoverboards_pay_the_drawn_number()
    {
        var paid = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            int before = Modules.totalSkis;
            // Moves past the wait that the previous round's press restarted; otherwise the dialog
            // would refuse the next video.
            clock = clock.AddSeconds(30);
            page.ButtonSkisMenuClick();
            host.Step();
            Skis.ButtonViewAdsClick();
            Assert.True(host.RunUntil(() => Cards.rewardedShowing, 120));
            host.StepSeconds(8.2f);
            paid.Add(Modules.totalSkis - before);
        }
        // Set equality demands that both 1 and 2 turn up in the twelve rounds and that no other
        // amount does.
        Assert.Equal(new HashSet<int> { 1, 2 }, paid);
    }

    [Fact]
    public void A_clock_set_back_before_the_last_offer_wipes_the_stock_and_closes()
    {
        Modules.totalKey = 7;
        Modules.SaveKey();
        // Five minutes before the constructor's stamp, so the elapsed time is negative. The stock
        // of 7 drops to 0 and the stamp moves to the new clock.
        clock = Start.AddMinutes(-5);
        OpenKeys();
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal("0", page.textKey.text);
        Assert.Equal(clock, Modules.LoadOldDateTime("GetKey"));
        Settle();
        Assert.False(DialogBox.IsShown(page.getKeysBox));
        // Loads the saved data again to show that the wipe was stored too.
        Modules.LoadDataSave();
        Assert.Equal(0, Modules.totalKey);
    }

    [Fact]
    public void A_daylight_saving_change_keeps_the_stock()
    {
        // In Berlin the clocks go back from 03:00 to 02:00 at 01:00 UTC on 25 October 2026.
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        Time.timeZone = berlin;
        Modules.totalKey = 4;
        Modules.SaveKey();
        clock = new DateTime(2026, 10, 25, 0, 59, 50, DateTimeKind.Utc);   // 02:59:50 summer time
        Modules.SaveNewDateTime("GetKey");
        clock = clock.AddSeconds(20);                                      // 02:00:10 winter time
        // Confirms that the zone is in force. Local time seems to jump back by almost an hour
        // although 20 real seconds have passed, so a wait measured in local time would look like a
        // clock set back.
        Assert.True(Time.Now.Hour == 2 && Time.Now.Minute == 0);
        OpenKeys();
        Assert.Equal(4, Modules.totalKey);
        Assert.True(Keys.allowClick);
        Assert.Equal(1f, Keys.runProgress.fillAmount);
    }

    [Fact]
    public void A_timer_stored_in_local_time_before_the_marker_still_reads()
    {
        Time.timeZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        foreach (var (part, value) in new[] { ("Year", 2026), ("Month", 12), ("Day", 23), ("Hour", 18), ("Minute", 0), ("Second", 0) })
            prefs.SetInt("GetKey" + part, value);
        // With the marker gone, the six stored parts are taken as local time and converted through
        // the current zone.
        prefs.DeleteKey("GetKeyUtc");
        Assert.Equal(Start, Modules.LoadOldDateTime("GetKey"));    // 18:00 in Tokyo is 09:00 UTC
    }
}
