using System.Collections;
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>The run HUD: mission and challenge strips, the rival to beat, and the key texts of the buy-keys dialog.</summary>
public partial class PageMainGame
{
    /// <summary>One-second polls to wait for the rivals' scores before showing the player's own best.</summary>
    public int maxTime = 5;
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
            Invoke(nameof(AudoHideChallenge), 2f);
        }
    }

    /// <summary>The strips' progress texts, drawn by the missions code.</summary>
    private partial void RedrawMissions();
    private partial void RedrawChallenge();

    public void AudoHideChallenge() => DialogBox.Hide(panelChallenge);

    /// <summary>Polls once a second for the rivals' scores; without any, the sixth poll shows the player's own best.</summary>
    public void CheckAvatarEnemy()
    {
        if (Modules.fbHighScore.Count > 0)
        {
            Runtime = 0;
            UpdateAvatarEnemy();
            return;
        }
        Runtime += 1;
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
        Modules.totalScoreNow = Modules.totalScore;

        var avatar = panelHighScoreNow?.transform.Find("Avatar")?.GetComponent<Image>();
        var name = panelHighScoreNow?.transform.Find("TextHighScore")?.GetComponent<Text>();
        int last = Modules.fbHighScore.Count - 1;
        if (last >= 0)
        {
            if (Modules.fbAvatarEnemy.Count > last) StartCoroutine(LoadImage(Modules.fbAvatarEnemy[last]));
            if (name != null && Modules.fbNameEnemy.Count > last) name.text = Modules.fbNameEnemy[last].ToUpperInvariant();
            Modules.totalScoreNow = Modules.fbHighScore[last];
        }
        else if (Modules.fbMyAvatar != null)
        {
            if (avatar != null) avatar.sprite = Modules.fbMyAvatar;
            if (name != null) name.text = Modules.fbName.ToUpperInvariant();
        }
        else
        {
            if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
            LangText.Set(name, AllLanguages.playHighScore);
        }
    }

    /// <summary>Downloads a rival's picture into the avatar; any failure leaves the avatar as it was.</summary>
    IEnumerator LoadImage(string url)
    {
        if (Application.Http == null || string.IsNullOrEmpty(url) || url == "Null") yield break;
        var request = Application.Http.Get(url);
        while (!request.IsDone) yield return new WaitForSeconds(0.1f);
        if (!string.IsNullOrEmpty(request.Error) || request.Bytes.Length == 0) yield break;
        Sprite picture = null;
        DecodeAvatar(request.Bytes, ref picture);
        var avatar = panelHighScoreNow?.transform.Find("Avatar")?.GetComponent<Image>();
        if (picture != null && avatar != null) avatar.sprite = picture;
    }

    /// <summary>A picture's lower-left corner of at most 128 × 128 pixels, for the social-network kit to provide.</summary>
    private partial void DecodeAvatar(byte[] bytes, ref Sprite picture);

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
