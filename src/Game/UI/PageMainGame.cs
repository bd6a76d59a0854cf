using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>
/// The main page: the menu, the tap to play and its start sequence, the run HUD, and the opening of every
/// dialog of the main scene. Sits on the main camera object. Split by concern: menu, start sequence, HUD,
/// buy buttons, language, dialogs; touch handling and the hero's construction live in their own files.
/// </summary>
public partial class PageMainGame : Behaviour
{
    public static PageMainGame current;

    // Page containers: exactly one is shown at a time.
    public GameObject containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox;
    public GameObject containUIMenu, containUIPlay;
    public Text textTotalSkis, textTotalKeys, textSkis, textKey;
    public GameObject parentSkis, parentKey;
    public Text textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    public GameObject containMesItems, containButtonBuy, containEffectAddPoint;
    public GameObject panelShowEatItemsLeft, panelShowEatItemsRight, panelShowBuyItems, panelEffectAddPoint;
    public GameObject panelHighScoreNow, panelViewEnemy, panelGameGuide;
    public GameObject panelMissions, panelChallenge, panelBonus, panelCrackGlass, panelFakeCity;
    public GameObject enemyLeft, policeCar;
    public GameObject itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable, itemBalloon;
    public Vector3 pointStartEnemyLeft, pointStartEnemyRight, pointPoliceCar;
    public GameObject mesSaveMeBox, mesPauseGame, mesCountTime, mesNotEnoughKey, mesSetting, getSkisBox, getKeysBox,
        missionsBox, challengeBox, listLanguageBox, rateBox, shareFBBox, inviteFBBox, networkBox, roomBox, bonusFirstBox,
        findOpponentsBox, resultOnlineBox;
    public GameObject panelBGEffectBonus, panelTextEffectBonus, panelTextEffectWinLose, parentResultOnline;
    public GameObject parSpeedFly, parReborn, parSkisCollider;
    public GameObject parentCam;
    public GameObject butShareVideo;
    public Button buttonPause;
    public Text textTapToPlay, textButMission, textButChallenge, textButTopRun, textButHero, textButShop, textButOnline,
        textButApply, textButCancel, textButUpVideo, textFindOpponents, textTitleBonusFirst, textContentBonusFirst,
        textButtonBonusFirst, textNoteGetFree, textNeedKeys, textTotalKeySave;

    public float minSwipeDistX = 50f, minSwipeDistY = 50f;
    public float originSwipeDistX = 50f, originSwipeDistY = 50f;

    protected override void Awake()
    {
        current = this;
        Button.clickSound = PlayButtonSound;
        originSwipeDistX = minSwipeDistX;
        originSwipeDistY = minSwipeDistY;
        Modules.UpdateValueSensitivity();
        PublishReferences();
        ChangeAllLanguage();
        AwakePage();
        InstallNavigation();
    }

    protected override void OnEnable() => BackKey.Register(this);
    protected override void OnDisable() => BackKey.Unregister(this);

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Opening the main scene shows the menu on the stored stretch of track.</summary>
    protected override void Start()
    {
        // The stocks the game starts with are shown as they are from the first frame; only what they gain later
        // floats up as "+N".
        oldValueSkis = Modules.totalSkis;
        oldValueKeys = Modules.totalKey;
        UpdateNewTotalSkis();
        UpdateNewTotalKey();
        InvokeRepeating(nameof(EffectAddSkisKeys), 2f, 2f);
        ResetGame();
    }

    protected override void Update()
    {
        UpdateMirror();
        UpdatePadRoles();
        // A frozen game (pause, resume countdown) takes no touches.
        if (Time.timeScale == 0f)
        {
            ResetTouch();
            return;
        }
        if (Runner.InputReplay.current == null && BackKey.Consume(this) && CheckNoMessageShow())
        {
            Runner.InputRecorder.Record("back");
            BackPressed();
        }
        if (mesAniStart) UpdateStartSequence();
        UpdateBuyKeys();
        UpdateTouch();
    }

    static void PlayButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton);

    void PublishReferences()
    {
        Modules.containMainGame = containMainGame;
        Modules.containHeroConstruct = containHeroConstruct;
        Modules.containAchievement = containAchievement;
        Modules.containShopItem = containShopItem;
        Modules.containHighScore = containHighScore;
        Modules.containOpenBox = containOpenBox;
        Modules.textCoinPlay = textCoinPlay;
        Modules.textScorePlay = textScorePlay;
        Modules.textXPointPlay = textXPointPlay;
        Modules.textHighScore = textHighScore;
        Modules.containMesItems = containMesItems;
        Modules.containButtonBuy = containButtonBuy;
        Modules.containEffectAddPoint = containEffectAddPoint;
        Modules.panelShowEatItemsLeft = panelShowEatItemsLeft;
        Modules.panelShowEatItemsRight = panelShowEatItemsRight;
        Modules.panelEffectAddPoint = panelEffectAddPoint;
        Modules.panelHighScoreNow = panelHighScoreNow;
        Modules.panelViewEnemy = panelViewEnemy;
        Modules.panelGameGuide = panelGameGuide;
        Modules.panelMissions = panelMissions;
        Modules.panelChallenge = panelChallenge;
        Modules.panelBonus = panelBonus;
        Modules.panelCrackGlass = panelCrackGlass;
        Modules.panelBGEffectBonus = panelBGEffectBonus;
        Modules.panelTextEffectBonus = panelTextEffectBonus;
        Modules.panelTextEffectWinLose = panelTextEffectWinLose;
        Modules.parSpeedFly = parSpeedFly;
        Modules.parReborn = parReborn;
        Modules.parSkisCollider = parSkisCollider;
        Modules.mesSaveMeBox = mesSaveMeBox;
        Modules.mesNotEnoughKey = mesNotEnoughKey;
        Modules.itemShoeLeft = itemShoeLeft;
        Modules.itemShoeRight = itemShoeRight;
        Modules.itemMagnet = itemMagnet;
        Modules.itemRocket = itemRocket;
        Modules.itemCable = itemCable;
        Modules.itemBalloon = itemBalloon;
        Modules.bonusFirstBox = bonusFirstBox;
        Modules.resultOnlineBox = resultOnlineBox;
        Modules.parentResultOnline = parentResultOnline;
        Modules.panelFakeCity = panelFakeCity;
        Modules.KeepSpareModels();
        if (containMesItems != null)
        {
            Runner.PanelShowUseItem.KeepSpare(panelShowEatItemsLeft, containMesItems.transform);
            Runner.PanelShowUseItem.KeepSpare(panelShowEatItemsRight, containMesItems.transform);
        }
    }

    // Hooks that the page's other files (touch handling, the hero) fill in.
    private partial void AwakePage();
    /// <summary>Each frame outside the frozen game, after the page's own work: swipes, taps and keys.</summary>
    private partial void UpdateTouch();
    /// <summary>Forgets a touch in progress (the game froze under it).</summary>
    private partial void ResetTouch();

    /// <summary>Escape or the pad's back with no dialog open: pauses a run, opens the settings on the menu.</summary>
    public void BackPressed()
    {
        if (Modules.statusGame == StatusGame.play) ButtonPauseGameClick();
        else if (Modules.statusGame == StatusGame.menu) ButtonSettingClick();
    }
}
