/*
 * Drives the pause dialog through its ways out: resuming by the countdown, going home, and opening
 * the settings on top of it. Each test starts a real run and pauses it by the page's button or by
 * a broadcast pause, then checks Time.timeScale, the game status and which dialogs are active.
 * Pausing sets the time scale to 0, so the frames stepped while paused advance only what runs on
 * unscaled time.
 */
using Zorvane.Game.State;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

public class PauseTests : MainPageFixture
{
    [Fact]
    public void Resume_countdown_shows_three_two_one_in_unscaled_time_then_runs_the_clock()
    {
        StartRun();
        page.ButtonPauseGameClick();
        var pause = page.mesPauseGame.GetComponent<MessagePauseGame>();
        host.Step(10);
        pause.ButtonCloseClick();
        var shown = new List<string>();
        // The loop ends when the clock runs again. The bound of 240 frames, 4.8 s at 0.02 s each,
        // makes a countdown that never ends fail the asserts instead of hanging the test.
        for (int i = 0; i < 60 * 4 && Time.timeScale == 0f; i++)
        {
            host.Step();
            var number = page.mesCountTime.GetComponentInChildren<Zorvane.Game.Progress.UpdateCountTime>();
            var text = number?.myText?.text;
            // Records a text only when it differs from the last one, so many frames of "3" give
            // one entry.
            if (text != null && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
        }
        Assert.Equal(new[] { "3", "2", "1" }, shown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(page.mesCountTime.activeSelf);
    }

    [Theory]
    [InlineData(50f, 100f, 100)]   // below the best: only the coins are kept
    [InlineData(100f, 100f, 100)]  // equal to the best: not rewritten
    [InlineData(180f, 100f, 180)]
    public void Going_home_from_the_pause_keeps_the_coins_and_a_better_score(float score, float best, int stored)
    {
        StartRun();
        // Set once the run is on, so the start sequence cannot change them. The coins must come to
        // 10 + 7 = 17 in each row.
        Modules.totalScore = best;
        Modules.scorePlayer = score;
        Modules.coinPlayer = 7;
        Modules.totalCoin = 10;
        page.ButtonPauseGameClick();
        page.mesPauseGame.GetComponent<MessagePauseGame>().ButtonHomeClick();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal("17", prefs.GetString("SaveCoin"));
        Assert.Equal(stored, Mathf.RoundToInt(Modules.totalScore));
        // The empty default shows that no score was saved; only the row with 180 against 100
        // writes one.
        Assert.Equal(score > best ? stored.ToString() : "", prefs.GetString("SaveScore", ""));
        Assert.True(page.containUIMenu.activeSelf);
    }

    [Fact]
    public void Losing_the_window_focus_in_a_run_pauses_it_but_not_in_the_menu()
    {
        Zorvane.Engine.Core.EngineRuntime.Broadcast(false, paused: true);
        Assert.False(page.mesPauseGame.activeSelf);
        StartRun();
        Zorvane.Engine.Core.EngineRuntime.Broadcast(false, paused: true);
        Assert.True(page.mesPauseGame.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_settings_opened_from_the_pause_come_in_front_of_it_and_take_the_taps()
    {
        StartRun();
        page.ButtonPauseGameClick();
        Settle();
        page.mesPauseGame.transform.Find("Box/ButtonSetting").GetComponent<Button>().Press();
        Settle();
        Assert.True(page.mesSetting.activeSelf);
        // Later siblings are drawn over earlier ones, so the higher index means in front.
        Assert.True(page.mesSetting.transform.GetSiblingIndex() > page.mesPauseGame.transform.GetSiblingIndex());

        // The level-of-effects row lies where the pause box is: a tap there reaches the settings.
        var row = (RectTransform)page.mesSetting.transform.Find("Box/ButtonLevelEffect");
        var pauseBox = ((RectTransform)page.mesPauseGame.transform.Find("Box")).canvasRect;
        var at = row.canvasRect.center;
        // Without this overlap the tap below would prove nothing about which dialog is in front.
        Assert.True(pauseBox.Contains(at), "the row is not under the pause box");
        int before = Modules.reducedEffect;
        host.Tap(at.X, at.Y);
        Assert.NotEqual(before, Modules.reducedEffect);
    }
}
