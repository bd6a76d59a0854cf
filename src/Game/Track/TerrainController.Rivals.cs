using System.Collections;
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>The race against the rivals ahead: passing them one by one, their badges and their pictures.</summary>
public partial class TerrainController
{
    public const float BadgeInterval = 0.2f;
    public const float BadgeSeconds = 1.0f;
    public const float PictureInterval = 0.2f;

    bool badgeShown, pictureAsked;
    // The rival whose picture the panel should show; a picture that arrives for an earlier one is dropped.
    int rivalShown;
    string pictureWanted;
    int shownMissing = int.MinValue;

    /// <summary>Each frame after the score is added, while the rival panel shows: at most one rival passed a frame.</summary>
    void CheckRival()
    {
        var panel = Modules.panelHighScoreNow;
        var avatar = panel.transform.Find("Avatar")?.GetComponent<Image>();
        var name = panel.transform.Find("TextHighScore")?.GetComponent<Text>();
        if (Modules.totalScoreNow > Modules.scorePlayer)
        {
            ShowMissing(Modules.textHighScore);
            return;
        }
        int count = Modules.fbHighScore.Count;
        if (count == 0)
        {
            CreateEffectAvatar(avatar?.sprite, AllLanguages.Text(AllLanguages.playHighScore));
            ClosePanel(panel);
            return;
        }
        CreateEffectAvatar(avatar?.sprite, name?.text ?? "");
        if (count == 1) ClosePanel(panel);
        else
        {
            int next = count - 2;
            if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
            if (Modules.fbAvatarEnemy.Count > next) LoadImage(Modules.fbAvatarEnemy[next]);
            if (name != null && Modules.fbNameEnemy.Count > next) name.text = Modules.fbNameEnemy[next].ToUpperInvariant();
            Modules.totalScoreNow = Modules.fbHighScore[next];
        }
        RemoveLast(Modules.fbHighScore);
        RemoveLast(Modules.fbNameEnemy);
        RemoveLast(Modules.fbAvatarEnemy);
    }

    /// <summary>In a one-to-one race: the points still missing to the opponent's best, and the win when passed.</summary>
    void CheckRace()
    {
        var view = Modules.panelViewEnemy.GetComponent<Race.RunEffectViewEnemy>();
        if (Race.OnlineRace.Running && !view.statusRun) ShowMissing(view.textScore);
        Race.OnlineRace.CheckWon(view);
    }

    void ClosePanel(GameObject panel)
    {
        panel.SetActive(false);
        rivalShown++;
        pictureWanted = null;
    }

    /// <summary>No rival picture is wanted any more (the panel shows the player's own best).</summary>
    public void ForgetPicture()
    {
        rivalShown++;
        pictureWanted = null;
        shownMissing = int.MinValue;
    }

    static void RemoveLast<T>(List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    /// <summary>The points still missing, rounded; the label changes only when the number does.</summary>
    void ShowMissing(Text label)
    {
        int missing = Math.Max(0, Mathf.RoundToInt(Modules.totalScoreNow - Modules.scorePlayer));
        if (missing == shownMissing || label == null) return;
        shownMissing = missing;
        label.text = missing.ToString();
    }

    /// <summary>A badge with the passed rival's picture and name rises over the track; at most one per 0.2 s.</summary>
    public void CreateEffectAvatar(Sprite picture, string name)
    {
        if (effectAvatar == null || containEffectAvatar == null) return;
        if (badgeShown && Time.time - oldTimeEffect < BadgeInterval) return;
        badgeShown = true;
        oldTimeEffect = Time.time;
        var badge = EngineObject.Instantiate(effectAvatar);
        badge.transform.SetParent(containEffectAvatar.transform, false);
        badge.transform.localPosition = Vector3.Zero;
        var image = Modules.GetChildGameObject(badge, "Avatar")?.GetComponent<Image>();
        if (image != null) image.sprite = picture;
        var label = Modules.GetChildGameObject(badge, "TextHighScore")?.GetComponent<Text>();
        if (label != null) label.text = name;
        badge.SetActive(true);
        EngineObject.Destroy(badge, BadgeSeconds);
    }

    /// <summary>
    /// Loads a rival's picture into the panel. Loads start at most once per 0.2 s; one asked for sooner waits for
    /// the rest of that time, and the newest address asked for is the one loaded.
    /// </summary>
    public void LoadImage(string address)
    {
        rivalShown++;
        pictureWanted = address;
        shownMissing = int.MinValue;
        float since = Time.time - oldTimeLoad;
        if (pictureAsked && since < PictureInterval)
        {
            if (!IsInvoking(nameof(LoadWantedImage))) Invoke(nameof(LoadWantedImage), PictureInterval - since);
            return;
        }
        LoadWantedImage();
    }

    public void LoadWantedImage()
    {
        if (pictureWanted == null) return;
        pictureAsked = true;
        oldTimeLoad = Time.time;
        StartCoroutine(LoadImageRoutine(pictureWanted, rivalShown));
    }

    IEnumerator LoadImageRoutine(string address, int rival)
    {
        var request = PictureLoader.Load(address);
        while (!request.IsDone) yield return new WaitForSeconds(0.1f);
        if (request.Picture == null || rival != rivalShown) yield break;
        var avatar = Modules.panelHighScoreNow?.transform.Find("Avatar")?.GetComponent<Image>();
        if (avatar != null) avatar.sprite = request.Picture;
    }
}
