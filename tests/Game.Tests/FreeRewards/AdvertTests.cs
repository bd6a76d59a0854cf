/*
 * Drives adverts from request to answer: a test installs a kit with a chosen fill, calls
 * ADSController's static requests, and steps the host so that the load can finish and AdvertCards
 * can show a card. Rewarded results come back through callbacks collected in one list, while load
 * states are read from the controller's instance. Interstitials are either preloaded and shown
 * later by Modules.CheckShowAds, or shown as soon as they load. The menu and results page tests
 * add input to see which layer receives it.
 */
using Zorvane.Game.Lang;
using Zorvane.Engine.Input;
using Zorvane.Game.Progress;
using Zorvane.Game.State;
using Zorvane.Game.Tests.UI;

namespace Zorvane.Game.Tests.FreeRewards;

/// <summary>
/// The advertising controller on the game's advert kit: each rewarded request answered exactly once, the kit's
/// failure and empty modes, and the interstitial of the end of a run.
/// </summary>
public class AdvertTests : MainPageFixture
{
    /// <summary>
    /// Holds the answers in the order they arrive. Tests compare the whole list, so a repeated,
    /// missing or misplaced answer fails.
    /// </summary>
    readonly List<(string who, bool watched)> answers = new();
    Action<bool> Caller(string who) => watched => answers.Add((who, watched));
    AdvertCards Cards => AdvertCards.current;
    ADSController Ads => ADSController.Instance;

    /// <summary>
    /// Must run before the request, since the fill decides how that load ends.
    /// </summary>
    void Install(AdvertFill fill) => Application.Adverts = new AdvertKit(fill);

    [Theory]
    [InlineData(AdvertFill.Fail)]
    [InlineData(AdvertFill.Empty)]
    public void A_kit_with_nothing_to_show_answers_false_once_and_shows_no_card(AdvertFill fill)
    {
        Install(fill);
        ADSController.RequestRewardBasedVideo(true, Caller("keys"));
        ADSController.RequestInterstitial(false);
        host.StepSeconds(2f);
        Assert.Equal([("keys", false)], answers);
        Assert.Equal(AdsState.Error, Ads.rewardState);
        Assert.Equal(AdsState.Error, Ads.interstitialState);
        // The counter is static and may already be above zero from another test, so it is compared
        // with a value taken here.
        int shown = ADSController.interstitialsShown;
        Modules.CheckShowAds();
        host.Step();
        Assert.False(Cards.showing);
        Assert.Equal(shown, ADSController.interstitialsShown);
    }

    [Fact]
    public void Without_a_kit_a_request_is_answered_false_at_once()
    {
        Application.Adverts = null;
        // No host step follows: the callback has to run inside the request itself.
        ADSController.RequestRewardBasedVideo(true, Caller("coins"));
        Assert.Equal([("coins", false)], answers);
    }

    [Fact]
    public void Requests_during_a_load_join_it_and_every_caller_hears_once()
    {
        Install(AdvertFill.Normal);
        var kit = Application.Adverts;
        ADSController.RequestRewardBasedVideo(true, Caller("keys"));
        Assert.Equal(AdsState.Loading, Ads.rewardState);
        // The second request replaces the waiting caller without starting another load. The
        // pending count stays at 1, and only the later caller, hoverboards, can receive the
        // reward.
        ADSController.RequestRewardBasedVideo(true, Caller("hoverboards"));
        Assert.Equal(1, kit.pendingLoads);
        // The earlier request is not going to be served: it hears so at once.
        Assert.Equal([("keys", false)], answers);

        Assert.True(host.RunUntil(() => Cards.rewardedShowing, 120));
        // A request while a card shows has nothing to watch.
        ADSController.RequestRewardBasedVideo(true, Caller("coins"));
        // Longer than the card's run of about eight seconds, so it finishes and closes by itself.
        // The order of the answers shows that the coins caller was refused during the card, before
        // hoverboards was paid.
        host.StepSeconds(8.5f);
        Assert.False(Cards.showing);
        Assert.Equal([("keys", false), ("coins", false), ("hoverboards", true)], answers);
        Assert.Equal(AdsState.None, Ads.rewardState);
    }

    [Fact]
    public void The_rewarded_card_counts_down_in_unscaled_time_with_its_bar()
    {
        Install(AdvertFill.Normal);
        ADSController.RequestRewardBasedVideo(true, Caller("keys"));
        Assert.True(host.RunUntil(() => Cards.rewardedShowing, 120));
        // Freezes scaled time, as a paused game would; the countdown has to go on regardless.
        Time.timeScale = 0f;
        host.StepSeconds(4.1f);
        // After 4.1 of 8 seconds, 3.9 remain. The bar is near one half, compared to one decimal,
        // and the text rounds the remainder up to 4.
        Assert.Equal(0.5f, Cards.barProgress.fillAmount, 1);
        Assert.Equal("4", Cards.textCountdown.text);
        Assert.Empty(answers);
        host.StepSeconds(4f);
        Assert.Equal([("keys", true)], answers);
    }

    [Fact]
    public void The_end_of_run_counter_shows_the_preloaded_interstitial_which_closes_after_two_seconds()
    {
        Install(AdvertFill.Normal);
        // With a limit of 2 the first CheckShowAds only counts, and the second shows the card.
        Modules.timeShowInterstitial = 2;
        ADSController.RequestInterstitial(false);
        host.StepSeconds(1f);
        Assert.Equal(AdsState.Loaded, Ads.interstitialState);
        Assert.False(Cards.showing);   // preloaded, not shown

        int shown = ADSController.interstitialsShown;
        Modules.CheckShowAds();
        host.Step();
        Assert.False(Cards.showing);
        Modules.CheckShowAds();
        host.Step();
        Assert.True(Cards.interstitialShowing);
        Assert.False(string.IsNullOrEmpty(Cards.textTip.text));
        Assert.Equal(shown + 1, ADSController.interstitialsShown);

        // Tries both ways of closing, the button's handler and the back key, before the two
        // seconds are over. Calling the handler directly goes past the disabled button, so the
        // handler itself must refuse.
        Cards.ButtonCloseClick();
        PressBack();
        Assert.True(Cards.interstitialShowing);
        Assert.False(Cards.buttonClose.interactable);
        host.StepSeconds(2f);
        Assert.True(Cards.buttonClose.interactable);
        PressBack();
        Assert.False(Cards.showing);
        // Used up: the next show needs a new load.
        Modules.CheckShowAds(); Modules.CheckShowAds();
        host.Step();
        Assert.False(Cards.showing);
    }

    [Fact]
    public void A_card_on_the_menu_keeps_the_pointer_and_the_keys_from_starting_a_run()
    {
        Install(AdvertFill.Normal);
        Modules.statusGame = StatusGame.menu;
        // Passing true shows the card as soon as it has loaded; the tests that pass false only
        // preload it.
        ADSController.RequestInterstitial(true);
        Assert.True(host.RunUntil(() => Cards.interstitialShowing, 120));
        host.Input.KeyTap(KeyCode.Space);
        host.Step(30);
        host.Tap(240, 400);     // the tap-to-play area, under the card
        host.Tap(240, 34);      // the menu's quit button, under the card's backdrop
        // Gives a key or tap that slipped through the card time to take effect before the menu is
        // checked.
        host.Step(30);
        Assert.False(Application.quitRequested);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.False(page.CheckNoMessageShow());

        // Once the card is closed the same taps reach the menu.
        host.StepSeconds(2f);
        Cards.ButtonCloseClick();
        Assert.False(Cards.showing);
        host.Tap(240, 34);
        Assert.True(Application.quitRequested);
        host.Tap(240, 400);
        Assert.True(host.RunUntil(() => Modules.statusGame != StatusGame.menu, 120));
    }

    [Fact]
    public void The_interstitial_over_the_results_page_takes_the_back_key_before_the_page_opened_under_it()
    {
        Install(AdvertFill.Normal);
        ADSController.RequestInterstitial(false);
        // The load has to finish before the run ends, because the card shown at the end of the run
        // is the preloaded one.
        host.StepSeconds(1f);
        StartRun();
        Modules.statusGame = StatusGame.over;
        Modules.HandleGameOver();               // counts the run (the card shows), then opens the results page
        host.Step(2);
        Assert.True(Cards.interstitialShowing);
        Assert.True(Modules.containAchievement.activeSelf);

        PressBack();                            // too early to close the card: nothing at all happens
        Assert.True(Cards.interstitialShowing);
        Assert.True(Modules.containAchievement.activeSelf);
        host.StepSeconds(2f);
        PressBack();                            // closes the card only; the page stays for the player to read
        Assert.False(Cards.showing);
        Assert.True(Modules.containAchievement.activeSelf);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        PressBack();
        Assert.False(Modules.containAchievement.activeSelf);
    }

    [Theory]
    [InlineData("Skis")]
    [InlineData("Key")]
    [InlineData("DoubleCoins")]
    public void The_rewarded_card_pictures_what_the_video_pays(string item)
    {
        Install(AdvertFill.Normal);
        // Names the reward before the request, so that the card can choose its picture when it
        // opens.
        Modules.itemBonusViewAds = item;
        ADSController.RequestRewardBasedVideo(true, Caller(item));
        Assert.True(host.RunUntil(() => Cards.rewardedShowing, 120));
        // Skis has no arm of its own and falls through to the hoverboard picture.
        var expected = item switch { "Key" => Content.PagesIcons.Key, "DoubleCoins" => Content.PagesIcons.Coin, _ => Content.PagesIcons.Hoverboard };
        Assert.Same(expected, Cards.iconReward.sprite);
    }

    [Fact]
    public void Each_tip_card_shows_the_picture_of_its_own_tip()
    {
        Assert.Equal(AllLanguages.adsTips.Count, Cards.tipIcons.Length);
        // One pass more than there are tips, so the index has to wrap round: with 5 tips, the
        // sixth card shows the first one's tip again.
        for (int i = 0; i < AllLanguages.adsTips.Count + 1; i++)
        {
            // Read before the card opens, while it still names the tip about to be shown.
            int tip = Cards.tipIndex;
            Cards.ShowInterstitial(null);
            Assert.Equal(AllLanguages.Text(AllLanguages.adsTips[tip]), Cards.textTip.text);
            Assert.Same(Cards.tipIcons[tip], Cards.iconTip.sprite);
            // Waits just past the closing delay; an earlier click would be ignored and the card
            // would stay open.
            host.StepSeconds(Cards.closeAfterSeconds + 0.1f);
            Cards.ButtonCloseClick();
            Assert.False(Cards.interstitialShowing);
        }
    }
}
