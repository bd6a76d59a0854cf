/*
 * Drives the settings dialog through its buttons and slider and checks that a change reaches the
 * static Modules fields, the stored preferences and the live page. Each test opens the dialog with
 * page.ButtonSettingClick() and then works on the MessageSetting component; page, prefs and the
 * sound helpers are inherited from the fixture. Modules, GameConfig and the platform's Browser are
 * static, so the privacy test puts the browser and the two addresses back when it ends.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

public class SettingsTests : MainPageFixture
{
    /// <summary>
    /// Looked up at each use and not cached, so it follows whatever page holds at that moment.
    /// </summary>
    MessageSetting settings => page.mesSetting.GetComponent<MessageSetting>();

    /// <summary>
    /// The slider runs from 0 to 1 and is stored as a percentage, with halves rounded to the even
    /// number. The threshold is 50 plus the rounded (50 − stored) / 10 × 2, so a higher sensitivity
    /// needs a shorter swipe: 100 gives 40 and 0 gives 60.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 60, 48f)]      // (50 − 60) / 10 × 2 = −2
    [InlineData(0.625f, 62, 48f)]    // 62.5 goes to the even 62; −2.4 rounds to −2
    [InlineData(0.375f, 38, 52f)]    // 37.5 goes to 38
    [InlineData(0f, 0, 60f)]
    [InlineData(1f, 100, 40f)]
    public void Sensitivity_slider_stores_a_whole_percentage_and_moves_the_swipe_thresholds_at_once(float slider, int stored, float threshold)
    {
        page.ButtonSettingClick();
        // Puts the slider silently on another value first, so that the assignment below is a real
        // change.
        settings.sliderSensitivity.SetValueWithoutNotify(slider == 0.5f ? 0.4f : 0.5f);
        settings.sliderSensitivity.value = slider;
        Assert.Equal(stored, Modules.valueSensitivity);
        Assert.Equal(stored.ToString(), prefs.GetString("SaveSensitivity"));
        Assert.Equal(threshold, page.minSwipeDistX);
        Assert.Equal(threshold, page.minSwipeDistY);

        // Moves only the slider and not the stored value. Reopening must bring back the rounded
        // percentage, so 0.625 returns as 0.62.
        settings.sliderSensitivity.SetValueWithoutNotify(0.9f);
        page.ButtonSettingClick();                     // reopening puts the slider where it was stored
        Assert.Equal(stored / 100f, settings.sliderSensitivity.value);
    }

    /// <summary>
    /// The stored number runs against the label: 0 is high, 1 medium and 2 low. From the default 0
    /// the presses give 2, 1 and 0, and the sky row is off only at 2.
    /// </summary>
    [Fact]
    public void Level_of_effects_cycles_low_medium_high_and_the_sky_effects_row_follows_it()
    {
        page.ButtonSettingClick();
        // A fresh install: high effects, the sky turns, and the row says so.
        Assert.Equal("On", settings.valueSkyEffect.text);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            settings.ButtonReducedEffects();
            // Label, number and sky row go into one string, so a row that lags behind the others
            // shows up.
            shown.Add(settings.valueReducedEffect.text + "=" + Modules.reducedEffect + " sky " + settings.valueSkyEffect.text);
        }
        Assert.Equal(new[] { "Low=2 sky Off", "Medium=1 sky On", "High=0 sky On" }, shown);
    }

    [Fact]
    public void Turning_game_sounds_off_silences_the_click_of_that_very_button()
    {
        page.ButtonSettingClick();
        // Clears what opening the dialog may have started, so that the counts below belong to this
        // button alone. The new setting has to apply before the click sounds: switching off is
        // silent, switching on is heard.
        StopSounds();
        settings.ButtonVolumeATClick();
        Assert.Equal(0, SoundsPlaying);
        Assert.Equal("Off", settings.valueVolumeAT.text);
        settings.ButtonVolumeATClick();
        Assert.Equal(1, SoundsPlaying);
        Assert.Equal("On", settings.valueVolumeAT.text);
    }

    [Fact]
    public void Every_setting_is_stored_and_read_back_after_a_restart()
    {
        page.ButtonSettingClick();
        settings.ButtonVolumeBGClick();
        settings.ButtonVolumeATClick();
        settings.ButtonReducedEffects();
        settings.ButtonCountryEnemy();
        settings.ButtonCurvedWorld();
        settings.sliderSensitivity.value = 0.25f;

        // Wipes the values in memory, so that LoadDataSave has to bring them back from the
        // preferences; otherwise the check would pass on leftovers.
        Modules.ResetToInitialValues();
        Modules.LoadDataSave();
        Assert.Equal((0, 0, 2, 0, 0, 25), (Modules.volumeBackground, Modules.volumeAction, Modules.reducedEffect,
            Modules.countryEnemy, Modules.curvedWorld, Modules.valueSensitivity));
    }

    [Fact]
    public void Picking_a_language_re_applies_the_settings_pause_and_main_page_texts_at_once()
    {
        page.ButtonSettingClick();
        settings.ButtonLanguageClick();
        var rows = page.listLanguageBox.GetComponentsInChildren<ButtonLanguage>();
        Assert.Equal(AllLanguages.ListedLanguages().Count(), rows.Length);
        // Chosen by indexLang and not by position, so the order of the rows does not matter.
        var french = rows.Single(r => r.indexLang == 2);
        // Goes through the Button component, which also tests that the row's click is wired up;
        // the way back to English below calls the handler directly.
        french.GetComponent<Button>().Press();

        const int fr = 2;
        Assert.Equal(AllLanguages.menuSetting[fr], settings.textTitle.text);
        Assert.Equal("FR", settings.valueLanguage.text);
        Assert.Equal(AllLanguages.menuTapToPlay[fr], page.textTapToPlay.text);
        Assert.Equal(AllLanguages.menuShop[fr], page.textButShop.text);
        Assert.Equal(AllLanguages.playGoHome[fr], page.mesPauseGame.GetComponent<MessagePauseGame>().textGoHome.text);
        Assert.Equal("FR", prefs.GetString("SaveSetLanguage"));

        settings.ButtonLanguageClick();
        page.listLanguageBox.GetComponentsInChildren<ButtonLanguage>().Single(r => r.indexLang == 0).ClickButton();
        Assert.Equal(AllLanguages.menuTapToPlay[0], page.textTapToPlay.text);
        Assert.Equal("EN", prefs.GetString("SaveSetLanguage"));
    }

    /// <summary>
    /// Records the addresses and reports success, so that no real browser opens.
    /// </summary>
    sealed class SeenBrowser : Zorvane.Engine.Platform.IBrowser
    {
        public readonly List<string> opened = new();
        public bool OpenUrl(string url) { opened.Add(url); return true; }
    }

    /// <summary>
    /// An empty setting means webBaseUrl plus /privacy; otherwise the configured address is used.
    /// The language code is added with "?", or with "&amp;" when the address already has a query,
    /// as in "p?v=2&amp;lang=RU".
    /// </summary>
    [Theory]
    [InlineData("", 0, "http://127.0.0.1:9001/privacy?lang=EN")]
    [InlineData("", 6, "http://127.0.0.1:9001/privacy?lang=SA")]
    [InlineData("https://policy.test/zorvane", 3, "https://policy.test/zorvane?lang=DE")]
    [InlineData("https://policy.test/p?v=2", 1, "https://policy.test/p?v=2&lang=RU")]
    public void Privacy_policy_opens_the_games_own_page_or_the_configured_one_in_the_current_language(string setting, int language, string expected)
    {
        var browser = new SeenBrowser();
        var (oldBrowser, oldWeb, oldPrivacy) = (Zorvane.Engine.Platform.Application.Browser, GameConfig.webBaseUrl, GameConfig.privacyPolicyUrl);
        try
        {
            Zorvane.Engine.Platform.Application.Browser = browser;
            GameConfig.webBaseUrl = "http://127.0.0.1:9001";
            GameConfig.privacyPolicyUrl = setting;
            Modules.indexLanguage = language;
            page.ButtonSettingClick();
            settings.ButtonPrivacyPolicy();
            Assert.Equal([expected], browser.opened);
        }
        finally
        {
            (Zorvane.Engine.Platform.Application.Browser, GameConfig.webBaseUrl, GameConfig.privacyPolicyUrl) = (oldBrowser, oldWeb, oldPrivacy);
        }
    }
}
