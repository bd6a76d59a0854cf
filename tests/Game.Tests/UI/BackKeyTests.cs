/*
 * Checks that one press of the back key acts on one thing, the dialog in front, and that during a
 * run it pauses and resumes. Settle lets a dialog finish opening or closing before the next press,
 * so each press meets a stable screen.
 */
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.UI;

public class BackKeyTests : MainPageFixture
{
    [Fact]
    public void Back_key_reaches_only_the_dialog_in_front_and_once_a_press()
    {
        PressBack();                                   // menu: opens the settings
        Assert.True(page.mesSetting.activeSelf);
        Settle();
        page.mesSetting.GetComponent<Zorvane.Game.UI.MessageSetting>().ButtonLanguageClick();
        Settle();
        Assert.True(page.listLanguageBox.activeSelf);

        PressBack();                                   // only the language list closes
        Settle();
        Assert.False(page.listLanguageBox.activeSelf);
        Assert.True(page.mesSetting.activeSelf);

        PressBack();                                   // then the settings; the menu behind is not reopened
        Settle();
        Assert.False(page.mesSetting.activeSelf);
        Assert.True(page.CheckNoMessageShow());
    }

    [Fact]
    public void During_a_run_the_back_key_pauses_and_then_resumes_through_the_countdown()
    {
        StartRun();
        PressBack();
        Assert.True(page.mesPauseGame.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // Closing the pause box does not restart time: timeScale stays 0 until the countdown is
        // over, although statusGame already reads play. Code that asks whether the run is moving
        // must therefore not rely on the status alone.
        PressBack();                                   // resume: the countdown, not a second pause
        Settle();
        Assert.False(page.mesPauseGame.activeSelf);
        Assert.True(page.mesCountTime.activeSelf);
        PressBack();                                   // ignored while counting
        Assert.False(page.mesPauseGame.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}
