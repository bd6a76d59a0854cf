using Zorvane.Game.Progress;
using Zorvane.Game.Race;
using Zorvane.Game.Runner;
using Zorvane.Game.Track;
using Zorvane.Game.UI;

namespace Zorvane.Game.State;

/// <summary>The run lifecycle: reset, save-me, revival, the end of a run, and the shared in-run panels.</summary>
public static partial class Modules
{
    /// <summary>Resets the run state before each run; leaves the game on the menu.</summary>
    public static void ResetGame()
    {
        statusGame = StatusGame.menu;
        startBonusRoad = false;
        speedGame = 0.78f;
        speedAddMoreUse = 1.0f;
        coinPlayer = 0;
        coinBanked = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        ClearPowerUps();
        allowUseHoverbike = true;
        distanceEnemy = 1;
        timeSaveMe = 0;
        totalMysteryBox = 0;
        pitchCoin = 0.95f;
        oldTime = 0f;
        showScorePlay = false;
        runGameOverEffect = false;
        getPointFirst = false;

        ResetMissions();
        ResetChallenge();

        Hide(panelCrackGlass);
        listResources?.GetComponent<LoadListEnemy>()?.CallStart();
        Hide(panelHighScoreNow);
        Hide(panelViewEnemy);
        Hide(panelBonus);
        Hide(panelBGEffectBonus);
        Hide(panelTextEffectBonus);
        Hide(panelTextEffectWinLose);
        Hide(parentResultOnline);

        if (gameGuide == "YES" && panelGameGuide != null)
        {
            stepGuide = 0;
            foreach (var child in panelGameGuide.transform.Children) child.gameObject.SetActive(true);
            var text = panelGameGuide.transform.Find("TextGuide")?.GetComponent<Text>();
            if (text != null) text.text = "Swipe left";
            var arrow = panelGameGuide.transform.Find("ArrowGuide");
            if (arrow != null) arrow.localEulerAngles = Vector3.Zero;
            var icon = panelGameGuide.transform.Find("IconItemBuy")?.GetComponent<Image>();
            if (icon != null) icon.enabled = false;
        }

        DestroyChildren(containButtonBuy);
        DestroyChildren(containMesItems);
        if (textXPointPlay != null) textXPointPlay.text = "x" + xPointPlayer;
        poolOthers?.GetComponent<HighItemsController>()?.ResetAllItems();
        startViewOnline = false;
    }

    static void ClearPowerUps()
    {
        useSkis = usePower = useMagnet = useRocket = useJumper = useXPoint = useCable = useBonus = false;
    }

    static void Hide(GameObject go)
    {
        if (go != null) go.SetActive(false);
    }

    static void DestroyChildren(GameObject parent)
    {
        if (parent == null) return;
        foreach (var child in parent.transform.Children) EngineObject.Destroy(child.gameObject);
    }

    /// <summary>Doublings of the save-me price at most: past this the price stays put instead of overflowing.</summary>
    public const int MaxSaveMeDoublings = 20;

    /// <summary>Price of the next save-me: 1 key, then 2, 4, 8 … within one run, up to 2^20 keys.</summary>
    public static int SaveMeCost() => 1 << Math.Clamp(timeSaveMe, 0, MaxSaveMeDoublings);

    /// <summary>
    /// Adds the run's coins that are not in the bank yet, and saves them. Called the moment the run stops (a crash,
    /// the end of a race) and again at each hand-over, so that the dialogs and pages of the end of a run only show
    /// the coins, and quitting on any of them loses nothing; a revived run's later coins are added at its next stop.
    /// </summary>
    public static void BankRunCoins()
    {
        int add = coinPlayer - coinBanked;
        if (add == 0) return;
        totalCoin += add;
        coinBanked = coinPlayer;
        SaveCoin();
    }

    /// <summary>Pays a save-me with keys and revives the hero; false (nothing changed) with too few keys.</summary>
    public static bool HandleReborn()
    {
        int cost = SaveMeCost();
        if (totalKey < cost) return false;
        totalKey -= cost;
        SaveKey();

        var hero = mainCharacter;
        hero?.ResetItemUse();
        RebornGame();
        hero?.ReStart();

        Effects.EffectPlayer.Play(parReborn);
        PlayAudioClipFree(audioParReborn);

        if (hero != null) ClearAround(hero.transform.position, rangeReborn * speedGame);
        EnemyController.current?.ReStart(false);
        if (hero != null) hero.statusHero = StatusHero.run;
        return true;
    }

    /// <summary>Clears obstacles and pickups within the radius so a revived hero does not crash at once.</summary>
    internal static void ClearAround(Vector3 center, float radius)
    {
        foreach (var collider in Physics.OverlapSphere(center, radius, LayerMask.Everything, QueryTriggerInteraction.Collide))
        {
            var barrier = collider.GetComponent<BarrierInformation>();
            if (barrier != null && barrier.parentBarrier != null && !barrier.neverDestroy)
            {
                barrier.parentBarrier.GetComponent<BarrierController>()?.ResetBarrier();
                barrier.parentBarrier.SetActive(false);
                continue;
            }
            var item = collider.GetComponent<ItemInformation>();
            if (item != null && item.typeItem != TypeItems.nextGate && item.typeItem != TypeItems.startTunner
                && item.typeItem != TypeItems.endTunner)
            {
                item.ResetItem();
                item.gameObject.SetActive(false);
            }
        }
    }

    /// <summary>Run flags for the run that continues after a save-me.</summary>
    public static void RebornGame()
    {
        statusGame = StatusGame.play;
        speedAddMoreUse = 1.0f;
        ClearPowerUps();
        distanceEnemy = 2;
        timeSaveMe += 1;
        Hide(panelCrackGlass);
        runGameOverEffect = false;
        getPointFirst = false;
    }

    /// <summary>Stores the run's results and shows the next page: new best, mystery boxes, or the results.</summary>
    public static void HandleGameOver()
    {
        Runner.InputRecorder.RunEnded();
        CheckShowAds();
        UpdateIndexRunTerrain();
        showScorePlay = true;
        BankRunCoins();
        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
            OpenPage(containHighScore)?.GetComponent<PageHighScore>()?.CallStart();
        }
        else if (totalMysteryBox >= 1)
        {
            nextPageOpenBox = "ShowAchievement";
            OpenPage(containOpenBox)?.GetComponent<PageOpenMysteryBox>()?.CallStart();
        }
        else OpenPage(containAchievement)?.GetComponent<PageAchievement>()?.CallStart();
    }

    /// <summary>Shows a page container instead of the main page and returns its "MainCamera" child.</summary>
    static GameObject OpenPage(GameObject container)
    {
        if (container == null) return null;
        container.SetActive(true);
        Hide(containMainGame);
        return container.transform.Find("MainCamera")?.gameObject;
    }

    /// <summary>Counts an end of run; every timeShowInterstitial-th one shows an interstitial advert.</summary>
    public static void CheckShowAds()
    {
        if (runTimeShowInterstitial < timeShowInterstitial - 1)
        {
            runTimeShowInterstitial += 1;
            return;
        }
        ADSController.ShowInterstitial();
        runTimeShowInterstitial = 0;
    }

    /// <summary>Stores where on the track the run stopped, so the next menu shows the same stretch.</summary>
    public static void UpdateIndexRunTerrain()
    {
        var controller = TerrainController.current;
        if (controller == null) return;
        // A guided run that ends before its last lesson leaves the stored stretch where it was: the next one starts
        // again at the first lesson, where its first prompt is, not at the lesson the crash happened in.
        if (gameGuide == "YES") return;
        var p = controller.GetPointRunTerrain();
        if (Mathf.RoundToInt(p.Y) < 0) return;
        indexTypeTerrain = Mathf.RoundToInt(p.X);
        indexRunTerrain = Mathf.RoundToInt(p.Y);
        pointRunTerrain = p.Z;
        pointHeroTerrain = p.W;
        listCodeTerrain = controller.listCodeTerrain;
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
    }

    static readonly List<int> usedSlots = new();

    /// <summary>Shows or restarts the timer panel of a power-up.</summary>
    public static void SetPanelShowItem(TypeItems type, Sprite icon)
    {
        if (containMesItems == null) return;
        var used = usedSlots;
        used.Clear();
        foreach (var child in containMesItems.transform.Children)
        {
            var panel = child.GetComponent<PanelShowUseItem>();
            if (panel == null || child.gameObject.IsDestroyed) continue;
            if (panel.typeItem == type)
            {
                var anim = child.GetComponent<Zorvane.Engine.Animation.Animator>();
                anim?.ResetTrigger("TriOpen");
                anim?.ResetTrigger("TriClose");
                anim?.SetTrigger("TriOpen");
                panel.RestartTime(GetTimeItemUse(type));
                return;
            }
            used.Add(panel.indexSlot);
        }
        bool buttons = totalHeadStart != 0 || totalScoreBooster != 0;
        int slot = ChooseSlot(used, buttons);
        var template = slot % 2 == 0 ? panelShowEatItemsLeft : panelShowEatItemsRight;
        if (template == null) return;
        var position = new Vector3(slot % 2 == 0 ? -490f : 250f, 60f * (slot / 2), 0f);
        var show = PanelShowUseItem.Take(template, containMesItems.transform);
        var obj = show.gameObject;
        obj.transform.localPosition = position;
        obj.SetActive(true);
        show.Setup(slot, type, GetTimeItemUse(type));
        var iconImage = obj.transform.Find("Icon")?.GetComponent<Image>();
        if (iconImage != null) iconImage.sprite = icon;
        var runTime = obj.transform.Find("RunTime")?.GetComponent<Image>();
        if (runTime != null) runTime.fillAmount = 1f;
        var number = obj.transform.Find("Number")?.GetComponent<Text>();
        if (number != null) number.text = type == TypeItems.hoverboard ? HeroController.NumberText(totalSkis - 1) : "";
        obj.GetComponent<Zorvane.Engine.Animation.Animator>()?.SetTrigger("TriOpen");
    }

    /// <summary>
    /// The first free slot from 0 to the largest used + 2 (odd only, in the right column, while the in-run buy
    /// buttons take the left one); 1 with buttons or 0 without when nothing qualifies or no panel exists.
    /// </summary>
    internal static int ChooseSlot(List<int> used, bool buttons)
    {
        int fallback = buttons ? 1 : 0;
        if (used.Count == 0) return fallback;
        int max = used[0];
        for (int i = 1; i < used.Count; i++) max = Math.Max(max, used[i]);
        for (int s = 0; s <= max + 2; s++)
        {
            if (used.Contains(s)) continue;
            if (buttons && s % 2 == 0) continue;
            return s;
        }
        return fallback;
    }

    /// <summary>A floating "+N" that goes away after the given seconds; the shown ones are kept for the next.</summary>
    public static void ShowPanelEffectAddPoint(int amount, Vector3 location, GameObject parent, float seconds)
    {
        if (panelEffectAddPoint == null || parent == null) return;
        var effect = TakeAddPointEffect(parent);
        var obj = effect.gameObject;
        obj.transform.localPosition = location;
        obj.transform.SetAsLastSibling();
        obj.SetActive(true);
        if (effect.text != null) effect.text.text = PlusText(amount);
        effect.Invoke(nameof(AddPointEffect.Hide), seconds);
    }

    static readonly List<AddPointEffect> addPointEffects = new();

    static AddPointEffect TakeAddPointEffect(GameObject parent)
    {
        for (int i = addPointEffects.Count - 1; i >= 0; i--)
        {
            var e = addPointEffects[i];
            if (e.gameObject.IsDestroyed || e.template != panelEffectAddPoint) { addPointEffects.RemoveAt(i); continue; }
            if (!e.gameObject.activeSelf && e.transform.parent == parent.transform) return e;
        }
        var obj = EngineObject.Instantiate(panelEffectAddPoint, parent.transform);
        var made = obj.AddComponent<AddPointEffect>();
        made.template = panelEffectAddPoint;
        made.text = obj.transform.Find("TextXPoint")?.GetComponent<Text>();
        addPointEffects.Add(made);
        return made;
    }

    static readonly string[] plusTexts = Enumerable.Range(0, 64).Select(n => "+" + n).ToArray();

    static string PlusText(int n) => n >= 0 && n < plusTexts.Length ? plusTexts[n] : "+" + n;
}

