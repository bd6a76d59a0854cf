/*
 * Fills the strips shown during a run and decides which score the player is running against.
 * CheckAvatarEnemy calls itself again through Invoke until there is a rival or its patience runs
 * out, then hands over to UpdateAvatarEnemy once and stops. That method picks picture, name and
 * target score together, leaving the target in Modules.totalScoreNow.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The run HUD: mission and challenge strips, the rival to beat, and the key texts of the buy-keys dialog.</summary>
public partial class PageMainGame
{
    /// <summary>One-second polls to wait for the rivals' scores before showing the player's own best.</summary>
    public int maxTime = 5;
    /// <summary>
    /// Polls made so far without a result; set back to 0 whenever the wait ends, so the next wait
    /// starts afresh.
    /// </summary>
    public int Runtime;

    public void ShowMissionsChallenge()
    {
        if (!string.IsNullOrEmpty(Modules.dataMissionsUse))
        {
            RedrawMissions();
            panelMissions?.SetActive(true);
        }
        if (!string.IsNullOrEmpty(Modules.dataChallengeUse))
        {
            RedrawChallenge();
            panelChallenge?.SetActive(true);
            // Only the challenge strip goes away by itself, after two seconds; the missions strip
            // is left showing.
            Invoke(nameof(AudoHideChallenge), 2f);
        }
    }

    void RedrawMissions() => Modules.UpdateValueMissions();
    void RedrawChallenge() => Modules.UpdateValueChallenge();

    public void AudoHideChallenge() => DialogBox.Hide(panelChallenge);

    /// <summary>Polls once a second for the rivals' scores; without any, the sixth poll shows the player's own best.</summary>
    public void CheckAvatarEnemy()
    {
        if (Modules.fbHighScore.Count > 0 || Race.OnlineRace.Running)
        {
            Runtime = 0;
            UpdateAvatarEnemy();
            return;
        }
        Runtime += 1;
        // The first poll comes with the call itself, so with maxTime at 5 the sixth falls about
        // five seconds later.
        if (Runtime > maxTime)
        {
            Runtime = 0;
            UpdateAvatarEnemy();
        }
        else Invoke(nameof(CheckAvatarEnemy), 1f);
    }

    public void UpdateAvatarEnemy()
    {
        if (Modules.startViewOnline)
        {
            panelViewEnemy?.SetActive(true);
            panelViewEnemy?.SendMessage("ResetView");
        }
        else panelHighScoreNow?.SetActive(true);
        // The player's own best is the starting value. A rival's score replaces it below, and a
        // running online race replaces either: with a best of 900, a rival at 1200 and an opponent
        // at 50, the target is 50.
        Modules.totalScoreNow = Modules.totalScore;

        var avatar = panelHighScoreNow?.transform.Find("Avatar")?.GetComponent<Image>();
        var name = panelHighScoreNow?.transform.Find("TextHighScore")?.GetComponent<Text>();
        int last = Modules.fbHighScore.Count - 1;
        // The last entry is the rival shown. Picture and name lists may be shorter than the score
        // list, so each is checked before use, and the placeholder picture is set first in case
        // there is none to load.
        if (last >= 0)
        {
            if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
            if (Modules.fbAvatarEnemy.Count > last) Track.TerrainController.current?.LoadImage(Modules.fbAvatarEnemy[last]);
            if (name != null && Modules.fbNameEnemy.Count > last) name.text = Modules.fbNameEnemy[last].ToUpperInvariant();
            Modules.totalScoreNow = Modules.fbHighScore[last];
        }
        else if (Modules.fbMyAvatar != null)
        {
            Track.TerrainController.current?.ForgetPicture();
            if (avatar != null) avatar.sprite = Modules.fbMyAvatar;
            if (name != null) name.text = Modules.fbName.ToUpperInvariant();
        }
        else
        {
            Track.TerrainController.current?.ForgetPicture();
            if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
            LangText.Set(name, AllLanguages.playHighScore);
        }
        if (Race.OnlineRace.Running) Modules.totalScoreNow = Race.OnlineRace.opponent.score;
    }

    public void UpdateKeys()
    {
        if (textTotalKeySave != null) textTotalKeySave.text = Modules.totalKey.ToString();
    }

    /// <summary>In English: "NEED KEYS: 4".</summary>
    public void UpdateNeedKeys(int total)
    {
        if (textNeedKeys != null) textNeedKeys.text = AllLanguages.Text(AllLanguages.playKeyNeed) + " " + total;
    }
}
