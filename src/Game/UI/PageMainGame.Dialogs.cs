using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The dialog guard, and the pause the game takes by itself when the window loses focus.</summary>
public partial class PageMainGame
{
    /// <summary>True only while none of the main scene's dialogs is shown.</summary>
    public bool CheckNoMessageShow()
    {
        if (Progress.ADSController.CardShowing) return false;
        foreach (var box in new[] { mesSetting, mesPauseGame, mesSaveMeBox, mesNotEnoughKey, getSkisBox, getKeysBox,
                     missionsBox, challengeBox, listLanguageBox, mesCountTime, rateBox, shareFBBox, inviteFBBox,
                     networkBox, roomBox, findOpponentsBox, bonusFirstBox, resultOnlineBox })
            if (DialogBox.IsShown(box)) return false;
        return true;
    }

    /// <summary>
    /// A run left behind by a switch to another window pauses itself, as the pause button would, so the
    /// player comes back to the pause dialog rather than to a crash. Nothing happens over an open dialog.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        // A replayed or recorded run must repeat frame for frame, and a focus change is not in its file.
        if (Runner.InputReplay.current != null || Runner.InputRecorder.current != null) return;
        if (!paused || Modules.statusGame != StatusGame.play || Time.timeScale == 0f) return;
        if (!CheckNoMessageShow() || Modules.startViewOnline) return;
        ButtonPauseGameClick();
    }
}
