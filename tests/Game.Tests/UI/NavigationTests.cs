using Zorvane.Engine.Input;
using Zorvane.Game.State;
using Zorvane.Game.Tests.PowerUps;
using Zorvane.Game.UI;

namespace Zorvane.Game.Tests.UI;

/// <summary>The menus with the keyboard alone and with a gamepad: a focus that moves, presses, and goes back.</summary>
public class NavigationTests : MainPageFixture
{
    string Focused => UINavigation.focused?.name;

    void Key(KeyCode k) { host.Input.KeyTap(k); host.Step(); }
    void Pad(PadButton b) { host.Input.PadTap(b); host.Step(); }

    [Fact]
    public void The_menu_starts_on_the_tap_to_play_and_the_arrows_reach_every_menu_button()
    {
        Assert.Equal("ButtonTapToPlay", Focused);
        Assert.False(UINavigation.showing);            // no ring for a player who has not touched a key
        // Every control is reached from the start by some walk of the arrows.
        var seen = new HashSet<Selectable> { UINavigation.focused };
        var todo = new Queue<Selectable>(seen);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var k in new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow })
            {
                UINavigation.Focus(from);
                Key(k);
                if (seen.Add(UINavigation.focused)) todo.Enqueue(UINavigation.focused);
            }
        }
        Assert.True(UINavigation.showing);
        Assert.Equal(StatusGame.menu, Modules.statusGame);   // the arrows moved the focus; they did not start a run
        var names = seen.Select(s => s.name).ToHashSet();
        foreach (var name in new[] { "ButtonKeys", "ButtonSkis", "ButtonSetting", "ButtonMissions", "ButtonChallenge", "ButtonTopRun", "ButtonHero", "ButtonShop", "ButtonQuit" })
            Assert.Contains(name, names);
        Assert.Equal(UINavigation.Candidates(page.containUIMenu.transform).Count, seen.Count);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_the_focus_keeps_to_the_dialog_in_front_then_comes_back()
    {
        Key(KeyCode.DownArrow);
        Assert.Contains(Focused, new[] { "ButtonMissions", "ButtonChallenge" });
        Key(KeyCode.Return);
        Settle();
        var open = page.missionsBox.activeSelf ? page.missionsBox : page.challengeBox;
        Assert.True(open.activeSelf);
        Assert.True(UINavigation.focused.transform.IsChildOf(open.transform), $"the focus is on {Focused}, outside the dialog");
        Key(KeyCode.Escape);
        Settle();
        Assert.False(open.activeSelf);
        Assert.Equal("ButtonTapToPlay", Focused);
        Key(KeyCode.Return);                           // the tap to play, as a tap
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 400), "Enter on the tap to play did not start a run");
        Assert.Null(UINavigation.focused);             // in the run the keys are the hero's
    }

    [Fact]
    public void In_the_settings_Enter_switches_a_value_and_left_and_right_move_the_slider()
    {
        Key(KeyCode.Escape);                           // the menu's back key opens the settings
        Settle();
        Assert.True(page.mesSetting.activeSelf);
        var settings = page.mesSetting.GetComponent<MessageSetting>();
        for (int i = 0; i < 12 && Focused != "ButtonBGMusic"; i++) Key(KeyCode.DownArrow);
        Assert.Equal("ButtonBGMusic", Focused);
        int music = Modules.volumeBackground;
        Key(KeyCode.Return);
        Assert.Equal(1 - music, Modules.volumeBackground);

        for (int i = 0; i < 12 && UINavigation.focused != settings.sliderSensitivity; i++) Key(KeyCode.DownArrow);
        Assert.Same(settings.sliderSensitivity, UINavigation.focused);
        int before = Modules.valueSensitivity;
        Key(KeyCode.LeftArrow);
        Key(KeyCode.LeftArrow);
        Assert.Equal(before - 10, Modules.valueSensitivity);
        Assert.Same(settings.sliderSensitivity, UINavigation.focused);
        Key(KeyCode.DownArrow);                        // up and down still leave the slider
        Assert.NotSame(settings.sliderSensitivity, UINavigation.focused);
    }

    [Fact]
    public void A_gamepad_walks_the_menu_to_the_settings_and_back_and_starts_a_run()
    {
        // Up the page past the share and invite row to the top bar, then right to the gear.
        for (int i = 0; i < 4 && UINavigation.focused.transform is RectTransform r && r.canvasRect.center.Y > 100; i++) Pad(PadButton.Up);
        for (int i = 0; i < 4 && Focused != "ButtonSetting"; i++) Pad(PadButton.Right);
        Assert.Equal("ButtonSetting", Focused);
        Pad(PadButton.South);
        Settle();
        Assert.True(page.mesSetting.activeSelf);
        Pad(PadButton.Down);
        Assert.True(UINavigation.focused.transform.IsChildOf(page.mesSetting.transform));
        Pad(PadButton.East);                           // B goes back
        Settle();
        Assert.False(page.mesSetting.activeSelf);
        Assert.Equal("ButtonTapToPlay", Focused);
        Pad(PadButton.South);
        Assert.True(host.RunUntil(() => Modules.statusGame == StatusGame.play, 400), "South on the tap to play did not start a run");

        Pad(PadButton.East);                           // in a run B is the roll, not the back key
        Assert.False(page.mesPauseGame.activeSelf);
        Pad(PadButton.Start);                          // Start pauses
        Assert.True(page.mesPauseGame.activeSelf);
        Assert.True(UINavigation.focused.transform.IsChildOf(page.mesPauseGame.transform));
        Pad(PadButton.East);                           // and B resumes through the countdown
        Settle();
        Assert.False(page.mesPauseGame.activeSelf);
        Assert.True(page.mesCountTime.activeSelf);
    }

    [Fact]
    public void On_the_save_me_offer_the_focus_is_the_key_button_never_the_dim_around_it()
    {
        StartRun();
        Modules.statusGame = StatusGame.over;
        DialogBox.Open(page.mesSaveMeBox);
        page.mesSaveMeBox.GetComponent<MessageSaveMe>().StartShowMessage();
        host.Step();
        var names = UINavigation.Candidates(page.mesSaveMeBox.transform).Select(s => s.name).ToList();
        Assert.Contains("ButtonSaveMe", names);
        Assert.DoesNotContain("Dim", names);
        Assert.Equal("ButtonSaveMe", Focused);
    }
}

/// <summary>A gamepad in a run: the stick and d-pad change lane, the face buttons jump, roll and board.</summary>
public class GamepadRunTests : MainSceneFixture
{
    [Fact]
    public void The_stick_and_buttons_move_the_hero_and_a_pad_plugged_in_mid_run_is_taken_at_once()
    {
        host.FrameTime = Time.fixedDeltaTime;
        Modules.totalSkis = 1;
        StartRun();
        DisarmTrack();
        Assert.False(Input.padConnected);
        host.Input.PadDown(PadButton.Left);            // plugged in, stick pushed left
        host.Step();
        Assert.True(Input.padConnected);
        Assert.Equal(-1, hero.LaneNow);
        host.Step(30);
        host.Input.PadUp(PadButton.Left);
        host.Step();
        host.Input.PadTap(PadButton.Right);
        host.Step(30);
        Assert.Equal(0, hero.LaneNow);

        host.Input.PadTap(PadButton.South);
        host.Step(2);
        Assert.False(hero.doneJumpHero);               // in the air
        host.Step(90);
        host.Input.PadTap(PadButton.West);
        host.Step(2);
        Assert.True(Modules.useSkis);
        Assert.Equal(0, Modules.totalSkis);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}
