using System.Collections;
using System.Globalization;
using Zorvane.Game.Lang;
using Zorvane.Game.Online;
using Zorvane.Game.Progress;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The results page, on its container's "MainCamera" object. After a run it counts up the run's score and
/// coins and offers to double the coins for a rewarded video; opened from the menu it shows the totals. Four
/// boards: friends (from the social network), country, world and online race (from the score server).
/// </summary>
public partial class PageAchievement : PageBehaviour
{
    public Text textKey, textCoin, textHighScore, textHighCoin;
    public Vector3 pointShowHero, scaleShowHero = Vector3.One;
    /// <summary>Where the hero model stands; it draws the model inside its rect.</summary>
    public GameObject parentHero;
    public Image fbAvatar;
    public Text fbName, fbScore, fbIndex;
    public Button doubleCoin;
    /// <summary>"Watch my best run", shown when a best run is kept.</summary>
    public GameObject watchBest, raceBest;
    public Text textWatchBest, textRaceBest;
    public GameObject listTempFriend, listTempCountry, listTempWorld, listTempMultiplayer;
    public GameObject parentListFriend, parentListCountry, parentListWorld, parentListMultiplayer;
    public Vector3 pointListFriend, pointListCountry, pointListWorld, pointListMultiplayer;
    public GameObject panelFBLogin;
    public GameObject panelLoadingA, panelLoadingB, panelLoadingC, panelLoadingD;
    public Color colorBlinkCoinA = Color.white, colorBlinkCoinB = Color.yellow, colorBlinkTextA = Color.white, colorBlinkTextB = Color.black;
    public Text textPlay, textScore, textDoubleCoin, textNoName, textTopFriendA, textTopFriendB, textTopFriendC,
        textTopCountryA, textTopCountryB, textTopCountryC, textTopWorldA, textTopWorldB, textTopWorldC,
        textTopMultiplayerA, textTopMultiplayerB, textTopMultiplayerC, textLoginFB, textNoteBonus,
        textLoadingA, textLoadingB, textLoadingC, textLoadingD;
    /// <summary>The page container this page sits in.</summary>
    public GameObject container;

    public FacebookController fbController;
    public GameObject panelTopCountry, panelTopWorld, panelTopMultiplayer;
    public GameObject mainCharacter;
    public List<Sprite> listAvatarCountry = new(), listAvatarWorld = new(), listAvatarMultiPlayer = new();
    public bool statusPost;

    GameObject Container => container != null ? container : Modules.containAchievement;
    bool Shown => Container != null && Container.activeInHierarchy;
    ResultPost post;

    protected override void OnDisable()
    {
        base.OnDisable();
        // Nothing of the page goes on once it is hidden: the blink, the friends polling, the list routines.
        CancelInvoke();
        StopAllCoroutines();
    }

    protected override void OnBackKey() => ButtonGoHomeClick();

    /// <summary>Shows the page and starts its work.</summary>
    public void CallStart()
    {
        ChangeAllLanguage();
        watchBest?.SetActive(Runner.BestRunViewer.Available);
        raceBest?.SetActive(Runner.BestRunViewer.Available);
        CancelInvoke(nameof(BlinkDoubleCoin));
        float score; int coins;
        bool afterRun = Modules.showScorePlay;
        if (afterRun)
        {
            score = Modules.scorePlayer;
            coins = Modules.coinPlayer;
            SetOffer(true);
            BlinkDoubleCoin();
        }
        else
        {
            score = Modules.totalScore;
            coins = Modules.totalCoin;
            SetOffer(false);
        }
        SetNumber(textKey, Modules.totalKey);
        SetNumber(textCoin, Modules.totalCoin);
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(score);
        textHighCoin?.GetComponent<EffectUpScore>()?.StartEffect(coins);
        SetNumber(fbScore, Mathf.RoundToInt(Modules.totalScore));

        ShowHero(afterRun);
        Modules.showScorePlay = false;

        LoadingUnlessListed(panelTopCountry, panelLoadingC);
        LoadingUnlessListed(panelTopWorld, panelLoadingB);
        LoadingUnlessListed(panelTopMultiplayer, panelLoadingD);

        fbController ??= Modules.facebookController;
        if (fbController != null)
        {
            fbController.panelListFriend ??= listTempFriend;
            fbController.containAchievement ??= Container;
            fbController.textCoinAchievement ??= textCoin;
            // A rival load the menu started may still wait for its reply (getEnemy): the board's exchange, which
            // fetches the same friends' scores, serves it, instead of leaving the next run with no rivals.
            fbController.isPostDone = fbController.isGetDone = false;
            if (fbController.panelGetInfo != null) Destroy(fbController.panelGetInfo);
            fbController.panelGetInfo = null;
        }
        OwnFriendsRow?.SetActive(true);
        if (LoggedIn)
        {
            panelFBLogin?.SetActive(false);
            panelLoadingA?.SetActive(true);
            panelLoadingA?.GetComponent<TextLoading>()?.CallStart();
        }
        else
        {
            panelFBLogin?.SetActive(true);
            panelLoadingA?.SetActive(false);
        }
        Invoke(nameof(PostScoreFacebook), 0f);
        Invoke(nameof(GetScoreFacebook), 0f);
        InvokeRepeating(nameof(GetBoardScoreFacebook), 0f, 1f);

        statusPost = false;
        if (Shown)
        {
            post = ScoreClient.PostResult();
            StartCoroutine(WaitPost(post));
        }
        PostScoreWorld();
    }

    /// <summary>Whether the social network has the player logged in (never, until its kit exists).</summary>
    bool LoggedIn => fbController != null && fbController.IsLoggedIn();

    void ShowHero(bool afterRun)
    {
        if (mainCharacter != null) Destroy(mainCharacter);
        mainCharacter = null;
        var template = ListCharacterUse.Hero(Modules.codeHeroUse);
        if (template == null) return;
        var hero = template.GetComponent<HeroController>();
        var stunned = afterRun ? hero.modelIdelStun : null;
        var model = DisplayModel.Hero(stunned ?? template);
        var display = model.GetComponent<HeroController>();
        if (display != null)
        {
            display.CallAniMenu(afterRun && stunned == null ? display.aniOhNoMenu ?? display.aniIdleMenu : display.aniIdleMenu, 1.0f, true);
        }
        var parent = parentHero != null ? parentHero.transform : Container?.transform;
        model.transform.SetParent(parent, false);
        model.transform.localPosition = pointShowHero;
        model.transform.localScale = scaleShowHero;
        model.transform.localEulerAngles = new Vector3(0, 180, 0);
        mainCharacter = model;
    }

    static void LoadingUnlessListed(GameObject list, GameObject loading)
    {
        if (loading == null) return;
        loading.SetActive(list == null);
        if (list == null) loading.GetComponent<TextLoading>()?.CallStart();
    }

    // ------------------------------------------------------------------ score server

    IEnumerator WaitPost(ResultPost p)
    {
        yield return ScoreClient.Wait(p);
        if (p == post) statusPost = p.Accepted;
    }

    /// <summary>The gate between the post and the lists: the lists are asked for once the server took the result.</summary>
    public void PostScoreWorld()
    {
        if (!statusPost)
        {
            Invoke(nameof(PostScoreWorld), 1f);
            return;
        }
        if (!Shown) return;
        StartCoroutine(GetList(ScoreClient.GetCountry(), Board.Country));
        StartCoroutine(GetList(ScoreClient.GetWorld(), Board.World));
        StartCoroutine(GetList(ScoreClient.GetOnlineRace(), Board.OnlineRace));
        StartCoroutine(GetVerified());
    }

    // Name and score of each player whose ghost the server replayed to its score.
    readonly HashSet<(string name, string score)> verified = new();

    IEnumerator GetVerified()
    {
        string server = GameConfig.scoreServerBaseUrl;
        if (Application.Http == null || string.IsNullOrEmpty(server)) yield break;
        var list = Application.Http.Get(server.TrimEnd('/') + "/ghost/list?limit=30");
        while (!list.IsDone) yield return null;
        if (list.Error != null) yield break;
        SetVerified(list.Text);
    }

    /// <summary>Takes the server's ghost list and marks the rows it verified on the boards shown.</summary>
    public void SetVerified(string ghostList)
    {
        verified.Clear();
        foreach (var line in (ghostList ?? "").Split('\n'))
        {
            var p = line.Split(';');
            if (p.Length == 4 && p[3] == "1") verified.Add((p[0], p[1]));
        }
        foreach (var panel in new[] { panelTopCountry, panelTopWorld, panelTopMultiplayer }) MarkVerified(panel);
    }

    void MarkVerified(GameObject panel)
    {
        var content = panel != null && !panel.IsDestroyed ? panel.transform.Find("Content") : null;
        if (content == null) return;
        foreach (var row in content.Children)
        {
            var mark = row.Find("Verified");
            if (mark == null) continue;
            string name = row.Find("Name")?.GetComponent<Text>()?.text, score = row.Find("Score")?.GetComponent<Text>()?.text;
            mark.gameObject.SetActive(verified.Contains((name, score)));
        }
    }

    public enum Board { Country, World, OnlineRace }

    IEnumerator GetList(ScoreReply reply, Board board)
    {
        yield return ScoreClient.Wait(reply);
        ShowList(board, reply.Text);
    }

    /// <summary>
    /// Builds a board from a list reply. Nothing (or "null") keeps the loading indicator; a broken row ends the
    /// reading and places nothing. Ranks count the empty rows before a row too.
    /// </summary>
    public void ShowList(Board board, string text)
    {
        var rows = ScoreList.Parse(text, out bool complete);
        if (!complete || rows.Count == 0) return;
        var (template, parent, point, loading) = board switch
        {
            Board.Country => (listTempCountry, parentListCountry, pointListCountry, panelLoadingC),
            Board.World => (listTempWorld, parentListWorld, pointListWorld, panelLoadingB),
            _ => (listTempMultiplayer, parentListMultiplayer, pointListMultiplayer, panelLoadingD),
        };
        if (template == null) return;
        var pictures = new List<Sprite>();
        var old = board switch { Board.Country => panelTopCountry, Board.World => panelTopWorld, _ => panelTopMultiplayer };
        if (old != null) Destroy(old);
        var panel = Instantiate(template);
        panel.name = template.name;
        panel.SetActive(true);
        var content = panel.transform.Find("Content");
        var item = content?.Find("Item");
        if (item == null) return;
        for (int k = 0; k < rows.Count; k++)
        {
            var r = rows[k];
            var row = k == 0 ? item : Instantiate(item.gameObject, content).transform;
            row.gameObject.SetActive(true);
            // Alternate lines by the row's place in the reply, empty rows included.
            if ((r.Rank - 1) % 2 == 1)
            {
                var bg = row.GetComponent<Image>();
                if (bg != null) bg.color = Modules.colorListLine;
            }
            SetRowText(row, "Name", r.Name);
            SetRowText(row, "Score", r.Score);
            SetRowText(row, "Index", r.Rank.ToString(CultureInfo.InvariantCulture));
            pictures.Add(null);
            if (Shown && r.Avatar != "Null") LoadAvatar(row.Find("Avatar")?.GetComponent<Image>(), r.Avatar, pictures, pictures.Count - 1);
        }
        switch (board)
        {
            case Board.Country: panelTopCountry = panel; listAvatarCountry = pictures; break;
            case Board.World: panelTopWorld = panel; listAvatarWorld = pictures; break;
            default: panelTopMultiplayer = panel; listAvatarMultiPlayer = pictures; break;
        }
        panel.transform.SetParent(parent != null ? parent.transform : transform, false);
        // A rect is placed from its anchors, as the list panels are laid out in their areas.
        if (panel.transform is RectTransform rt) rt.anchoredPosition = new Vector2(point.X, point.Y);
        else panel.transform.localPosition = point;
        loading?.SetActive(false);
        MarkVerified(panel);
    }

    static void SetRowText(Transform row, string child, string text)
    {
        var t = row.Find(child)?.GetComponent<Text>();
        if (t != null) t.text = text;
    }

    /// <summary>A row's picture from its address; what arrives after the row is gone is dropped.</summary>
    void LoadAvatar(Image target, string url, List<Sprite> slots, int slot)
    {
        if (target == null) return;
        LoadAvatarCore(target, url, slots, slot);
    }

    void LoadAvatarCore(Image target, string url, List<Sprite> slots, int slot)
        => StartCoroutine(WaitAvatar(PictureLoader.Load(url), target, slots, slot));

    static IEnumerator WaitAvatar(PictureRequest request, Image target, List<Sprite> slots, int slot)
    {
        yield return ScoreClient.Wait(request);
        if (request.Picture == null) yield break;
        slots[slot] = request.Picture;
        // A newer reply may have replaced the board meanwhile: its rows are gone.
        if (EngineObject.Alive(target) != null) target.sprite = request.Picture;
    }

    // ------------------------------------------------------------------ friends

    public void PostScoreFacebook()
    {
        if (!LoggedIn)
        {
            Invoke(nameof(PostScoreFacebook), 1f);
            return;
        }
        if (fbAvatar != null) fbAvatar.sprite = Modules.fbMyAvatar;
        if (fbName != null) fbName.text = Modules.fbName;
        SetNumber(fbScore, Mathf.RoundToInt(Modules.totalScore));
        if (fbIndex != null) fbIndex.text = "1";
        fbController.PostScore(true);
    }

    /// <summary>Asks for the friends' scores once the social service took the post.</summary>
    public void GetScoreFacebook()
    {
        if (fbController == null || !fbController.isPostDone)
        {
            Invoke(nameof(GetScoreFacebook), 1f);
            return;
        }
        fbController.isPostDone = false;
        fbController.GetScores();
    }

    /// <summary>Every second: places the controller's finished friends list in the friends tab.</summary>
    public void GetBoardScoreFacebook()
    {
        if (fbController == null || fbController.panelGetInfo == null || !fbController.isGetDone) return;
        var panel = fbController.panelGetInfo;
        panel.transform.SetParent(parentListFriend != null ? parentListFriend.transform : transform, false);
        if (panel.transform is RectTransform rt) rt.anchoredPosition = new Vector2(pointListFriend.X, pointListFriend.Y);
        else panel.transform.localPosition = pointListFriend;
        panelFBLogin?.SetActive(false);
        panelLoadingA?.SetActive(false);
        // The list holds the player's own entry in its place: the fixed own row would lie under it.
        OwnFriendsRow?.SetActive(false);
        fbController.isGetDone = false;
    }

    GameObject OwnFriendsRow => fbIndex != null ? fbIndex.transform.parent?.gameObject : null;

    public void ButtonLoginFacebook()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        fbController ??= Modules.facebookController;
        fbController?.FBlogin();
    }

    // ------------------------------------------------------------------ tabs, offer, leaving

    // Each tab shows its own board and hides the other three, so two boards never lie over each other.
    public void ButtonTopFacebookClick() => ShowTab(parentListFriend);
    public void ButtonTopCountryClick() => ShowTab(parentListCountry);
    public void ButtonTopWorldClick() => ShowTab(parentListWorld);
    public void ButtonTopMultiplayerClick() => ShowTab(parentListMultiplayer);

    void ShowTab(GameObject area)
    {
        foreach (var a in new[] { parentListFriend, parentListCountry, parentListWorld, parentListMultiplayer })
            a?.SetActive(a == area);
    }

    public void DoubleCoins()
    {
        Modules.itemBonusViewAds = "DoubleCoins";
        ADSController.RequestRewardBasedVideo(true, CallReward);
    }

    /// <summary>The video's answer: watched to the end doubles the run's coins, stored at once.</summary>
    public void CallReward(bool watched)
    {
        if (!watched || !Shown) return;
        Modules.totalCoin += Modules.coinPlayer;
        // Stored now: waiting for another coin save lost the reward whenever the game was closed first.
        Modules.SaveCoin();
        SetNumber(textCoin, Modules.totalCoin);
        textHighCoin?.GetComponent<EffectUpScore>()?.StartEffect(2 * Modules.coinPlayer);
        SetOffer(false);
    }

    void SetOffer(bool on)
    {
        CancelInvoke(nameof(BlinkDoubleCoin));
        if (doubleCoin == null) return;
        var image = doubleCoin.GetComponent<Image>();
        if (image != null) image.color = colorBlinkCoinA;
        if (textDoubleCoin != null) textDoubleCoin.color = colorBlinkTextA;
        doubleCoin.interactable = on;
    }

    public bool offerBlinking => IsInvoking(nameof(BlinkDoubleCoin));

    public void BlinkDoubleCoin()
    {
        var image = doubleCoin != null ? doubleCoin.GetComponent<Image>() : null;
        if (image == null) return;
        bool toB = image.color == colorBlinkCoinA;
        image.color = toB ? colorBlinkCoinB : colorBlinkCoinA;
        if (textDoubleCoin != null) textDoubleCoin.color = toB ? colorBlinkTextB : colorBlinkTextA;
        Invoke(nameof(BlinkDoubleCoin), 0.5f);
    }

    public void ButtonPlayClick() => PageNavigation.Play(Container);
    public void ButtonWatchBestClick() => Runner.BestRunViewer.Watch();

    /// <summary>Plays again, on the best run's track, with its ghost.</summary>
    public void ButtonRaceBestClick()
    {
        if (Race.Ghosts.Race()) ButtonPlayClick();
    }
    public void ButtonGoHomeClick() => PageNavigation.Home(Container);

    public void ButtonShopClick()
        => PageNavigation.Open<PageShopItems>(Container, Modules.containShopItem)?.CallStart();

    public void ChangeAllLanguage()
    {
        LangText.Set(textPlay, AllLanguages.menuPlay);
        LangText.Set(textScore, AllLanguages.topScore);
        LangText.Set(textDoubleCoin, AllLanguages.topDoubleCoin);
        LangText.Set(textWatchBest, AllLanguages.topWatchBest);
        LangText.Set(textRaceBest, AllLanguages.playRaceGhost);
        LangText.Set(textNoName, AllLanguages.topNoName);
        foreach (var t in new[] { textTopFriendA, textTopFriendB, textTopFriendC }) LangText.Set(t, AllLanguages.topTopFriend);
        foreach (var t in new[] { textTopCountryA, textTopCountryB, textTopCountryC }) LangText.Set(t, AllLanguages.topTopCountry);
        foreach (var t in new[] { textTopWorldA, textTopWorldB, textTopWorldC }) LangText.Set(t, AllLanguages.topTopWorld);
        foreach (var t in new[] { textTopMultiplayerA, textTopMultiplayerB, textTopMultiplayerC }) LangText.Set(t, AllLanguages.topTopMultiplayer);
        foreach (var t in new[] { textLoadingA, textLoadingB, textLoadingC, textLoadingD }) LangText.Set(t, AllLanguages.topLoading);
        LangText.Set(textLoginFB, AllLanguages.topLoginFacebook);
        LangText.SetText(textNoteBonus, AllLanguages.Text(AllLanguages.topNoteGetStart) + " 10000 " + AllLanguages.Text(AllLanguages.topNoteGetEnd));
    }
}
