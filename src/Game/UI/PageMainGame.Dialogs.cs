using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The dialog guard, and the pause the game takes by itself when the window loses focus.</summary>
public partial class PageMainGame
{
    /// <summary>True only while none of the main scene's dialogs is shown.</summary>
    // Asked every frame: one check after another, with no list of the boxes made each time.
    public bool CheckNoMessageShow() =>
        !(Progress.ADSController.CardShowing
          || Shown(mesSetting) || Shown(mesPauseGame) || Shown(mesSaveMeBox) || Shown(mesNotEnoughKey) || Shown(getSkisBox)
          || Shown(getKeysBox) || Shown(missionsBox) || Shown(challengeBox) || Shown(listLanguageBox) || Shown(mesCountTime)
          || Shown(rateBox) || Shown(shareFBBox) || Shown(inviteFBBox) || Shown(networkBox) || Shown(roomBox)
          || Shown(findOpponentsBox) || Shown(bonusFirstBox) || Shown(resultOnlineBox));

    static bool Shown(GameObject box) => DialogBox.IsShown(box);

    /// <summary>
    /// A run left behind by a switch to another window pauses itself, as the pause button would, so the
    /// player comes back to the pause dialog rather than to a crash. Nothing happens over an open dialog.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        // A replayed or recorded run must repeat frame for frame, and a focus change is not in its file.
        // A session's own recording notes the pause instead.
        if (Runner.InputReplay.current != null || Runner.InputRecorder.current is { strict: true }) return;
        if (!paused || Modules.statusGame != StatusGame.play || Time.timeScale == 0f) return;
        if (!CheckNoMessageShow() || Modules.startViewOnline) return;
        Runner.InputRecorder.Record("pause");
        ButtonPauseGameClick();
    }
}
