/*
 * Lets subsystems share values without calling one another: one writes a static field, another
 * reads it on its next step. BarrierController, for instance, moves only while statusGame is play,
 * scales its motion by speedGame, and consults useRocket, useCable, useBonus and gameGuide before
 * showing an obstacle. Assigning a field neither notifies its readers nor stores the value, so
 * RewardInviteFB adds to totalCoin and then calls SaveCoin. The initialisers use only constants
 * and new objects, so their order does not matter.
 */
using Zorvane.Game.Runner;

namespace Zorvane.Game.State;

/// <summary>
/// The game's single shared state: class-wide fields that every subsystem reads and writes, and the
/// references that scene objects publish when they are built. Nothing here is ever instantiated; the
/// fields live for the whole process and a scene reload does not reset them. Operations are split by
/// concern into the other Modules.*.cs files.
/// </summary>
public static partial class Modules
{
    public static int versionCode = 2;
    public static StatusGame statusGame = StatusGame.menu;

    // Stock and records.
    public static int totalCoin = 0;
    public static int totalKey = 10;
    /// <summary>
    /// ClickShareFB rounds this and formats it with the invariant culture, so 1234.6 is shared as
    /// 1235 under any system locale.
    /// </summary>
    public static float totalScore = 100f;
    public static int totalSkis = 5;
    public static int totalHeadStart = 0;
    public static int totalScoreBooster = 0;
    public static int totalMysteryBox = 0;
    public static float totalScoreNow = 0f;

    // Run values.
    public static float speedGame = 0.78f;
    /// <summary>
    /// Assigning speedGame is not clamped to this. A higher speed also drives vehicles harder,
    /// since BarrierController adds speedMove times speedGame to z per physics step: a speedMove of
    /// -0.4 gives -0.312 at 0.78 and -0.6 at 1.5.
    /// </summary>
    public static float maxSpeedGame = 1.5f;
    public static float moreSpeedAni = 0f;
    public static float maxSpeedAni = 1.75f;
    public static int coinPlayer = 0;
    /// <summary>How many of this run's coins are already in <see cref="totalCoin"/> (banked when the run stopped).</summary>
    public static int coinBanked = 0;
    public static float scorePlayer = 0f;
    public static int xPointPlayer = 1;
    public static int numberXpoint = 1;
    public static int timeSaveMe = 0;
    public static bool showScorePlay = false;
    public static bool autoTapPlay = false;
    public static string nextPageOpenBox = "ShowAchievement";
    public static bool startBonusRoad = false;
    public static int distanceEnemy = 1;
    public static int timeFarEnemy = 5;
    public static float speedSlowCollider = 0f;
    public static float speedAddUseRocket = 2.0f;
    public static float speedAddMoreUse = 1.0f;
    public static bool runAffterDownBonus = false;
    public static bool runGameOverEffect = false;
    public static bool getPointFirst = false;
    public static bool startViewOnline = false;

    // Power-ups in use.
    public static bool useSkis, usePower, useMagnet, useRocket, useJumper, useXPoint, useCable, useBonus;
    public static Vector2 timeUseSkis = new(10, 12);
    public static Vector2 timeUsePower = new(5, 10);
    public static Vector2 timeUseMagnet = new(5, 10);
    public static Vector2 timeUseRocket = new(5, 10);
    public static Vector2 timeUseXPoint = new(5, 10);
    public static Vector2 timeUseCable = new(5, 10);
    public static int levelUpgradePower, levelUpgradeMagnet, levelUpgradeRocket, levelUpgradeXPoint, levelUpgradeCable, levelUpgradeSkis;
    public static int maxLevelItem = 10;
    public static float timeAddPerLevel = 3.0f;
    public static bool allowUseHoverbike = true;
    public static int maxHoverboard = 9999;
    public static int maxHeadstart = 10;
    public static int maxScorebooster = 7;

    // Distances and times used by the track and pickups.
    public static float rangeReborn = 100f;
    /// <summary>
    /// Compared with an obstacle's near edge, its centre less half its length. A vehicle 6 long
    /// starts to drive once its centre reaches z 103; at 104 it still waits.
    /// </summary>
    public static float rangeRunObj = 100f;
    public static float rangeShowCoin = 50f;
    /// <summary>
    /// Outside play, MayShow accepts an obstacle in menu, start or flyScene, and in bonusEffect
    /// without useBonus, only if its near edge lies strictly beyond this; at exactly 30 it stays
    /// hidden.
    /// </summary>
    public static float rangeTakeOff = 30f;
    /// <summary>
    /// How far behind z 0 an obstacle's far edge must be before BarrierController switches it off,
    /// plus its farMoreHide. With length 4 and no extra, the near edge must reach -14, which puts
    /// the far edge at -10.
    /// </summary>
    public static float rangeHireBack = 10f;
    public static float timeShowChest = 1.5f;

    // Selections and unlocks.
    public static string codeHeroUse = "001";
    public static string codeSkisUse = "001";
    /// <summary>
    /// Codes match as whole strings, so "1" does not find "001". RewardShareFB checks Contains
    /// before adding, which keeps its reward from being listed twice, then saves the list.
    /// </summary>
    public static List<string> listHeroUnlock = new() { "001" };
    public static List<string> listSkisUnlock = new() { "001" };
    /// <summary>
    /// CheckReceivedFB keeps no flag of its own but looks for this code in listHeroUnlock. After a
    /// change of code, an earlier reward reads as not received and the next share unlocks the new
    /// hero.
    /// </summary>
    public static string codeHeroReward = "002";
    public static string codeSkisReward = "002";

    // Settings.
    public static int indexLanguage = 0;
    public static int volumeBackground = 1;
    public static int volumeAction = 1;
    public static int reducedEffect = 0;
    public static int skyEffect = 0;
    public static int valueSensitivity = 60;
    public static int countryEnemy = 1;
    public static int curvedWorld = 1;
    /// <summary>1: a reminder to come back is scheduled at each start; 0: none, and the pending one is removed.</summary>
    public static int reminders = 1;
    public static int clickRate = 0;
    public static int totalUseGame = 0;
    public static int autoCheckLang = 1;

    // Track resume point.
    public static int indexTypeTerrain = 0;
    public static int indexRunTerrain = 0;
    public static float pointRunTerrain = 0f;
    public static float pointHeroTerrain = 0f;
    public static string listCodeTerrain = "";

    // Social network and online race.
    public static string fbID = "Null";
    /// <summary>
    /// Ordinary text, not a null reference, so a null or empty check does not catch it.
    /// </summary>
    public static string fbName = "Null";
    public static string fbLinkAvatar = "Null";
    public static Sprite fbMyAvatar, fbEnemyAvatar;
    public static List<string> fbAvatarEnemy = new();
    public static List<string> fbNameEnemy = new();
    public static List<float> fbHighScore = new();
    public static string bonusFacebook = "No";
    /// <summary>
    /// Paid per distinct friend: three different ids earn 900, one id listed twice earns 300.
    /// RewardInviteFB multiplies as long before capping, so the product cannot overflow an int.
    /// </summary>
    public static int coinBonusInvite = 300;
    /// <summary>
    /// The allowance still left, not a fixed ceiling: RewardInviteFB subtracts what it pays. From
    /// 5000, 17 friends come to 5100 but receive 5000, leaving 0, and further invitations pay
    /// nothing until this is raised.
    /// </summary>
    public static int coinMaxInvite = 5000;
    public static string linkPost, linkGet, linkGetCountry, linkGetDataMultiplayer, linkGetMissions, linkGetChallenge;
    public static float requestTime = 0.1f;
    public static float maxTime = 10f;
    /// <summary>
    /// Must be set before a share: concatenating null adds nothing, so the shared link would be
    /// only the linkStoreGame part.
    /// </summary>
    public static string linkChange;
    /// <summary>
    /// Appended to linkChange with no separator, so it carries its own question mark.
    /// </summary>
    public static string linkStoreGame = "?index=0";
    public static string linkIconGame;
    public static int winNow, loseNow, failNow;
    public static int bonusFirst, bonusWin, totalWin;

    // Rewarded video, advertising and timed rewards.
    public static string itemBonusViewAds = "Skis";
    public static Vector2 numberSkisBonus = new(1, 3);
    public static Vector2 numberKeyBonus = new(1, 2);
    public static int timeShowInterstitial = 1;
    public static int runTimeShowInterstitial = 0;

    // Missions and challenges.
    public static List<Progress.ListMissionsClass> listMissions = new();
    public static List<Progress.ListChallengeClass> listChallenge = new();
    public static bool newMissions, newChallenge;
    public static string dataMissionsUse = "", dataChallengeUse = "", dataMissionsOld = "", dataChallengeOld = "";
    public static string dataMissionsNew = "", dataChallengeNew = "";
    public static int indexItemMissions, totalItemMissions, runItemMissions;
    public static int indexBonusMissions, totalBonusMissions, indexBonusChallenge, totalBonusChallenge;
    public static List<string> listTextRequire = new();
    public static List<string> listTextColect = new();
    public static bool autoGetMissions = true;
    public static bool autoGetChallenge = true;

    // First-run guide.
    public static string gameGuide = "YES";
    public static int stepGuide = 0;

    // Sound.
    public static List<AudioSource> audioSource = new();
    /// <summary>The menu's music loop; <see cref="audioBackgrond"/> is the run's.</summary>
    public static AudioClip audioMenuMusic;
    public static AudioClip audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox, audioSwipeMove,
        audioSwipeUp, audioSwipeDown, audioUpSkis, audioCollider, audioColliderDie, audioSurprise, audioShowMessage,
        audioRocket, audioCable, audioTrapoline, audioBrokenGlass, audioParReborn, audioParColSkis, audioBonusText,
        audioEatBonusBox, audioPoStart, audioPoNear, audioPoFar;
    public static float maxPitchCoin = 0.95f;
    public static float minPitchCoin = 0.75f;
    public static float pitchCoin = 0.95f;
    public static float numChangePith = 0.04f;
    public static float oldTime = 0f;
    public static float oldTimePlayCoin = 0f;

    // Published by the main page.
    public static GameObject containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox;
    /// <summary>
    /// Null until a scene object assigns them. Statics outlive the scene, so a rebuilt page must
    /// publish its references again or these keep pointing at the former objects.
    /// </summary>
    public static Text textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    public static GameObject containMesItems, containButtonBuy, containEffectAddPoint;
    public static GameObject panelShowEatItemsLeft, panelShowEatItemsRight, panelEffectAddPoint;
    public static GameObject panelHighScoreNow, panelViewEnemy, panelGameGuide, panelMissions, panelChallenge, panelBonus,
        panelCrackGlass, panelBGEffectBonus, panelTextEffectBonus, panelTextEffectWinLose, parentResultOnline, panelFakeCity;
    public static GameObject mesSaveMeBox, mesNotEnoughKey, bonusFirstBox, resultOnlineBox;
    public static GameObject parReborn, parSkisCollider, parSpeedFly;
    public static GameObject itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable, itemBalloon;
    /// <summary>
    /// May be null while obstacles run. BarrierController marks the horn check as done before
    /// testing this, so an obstacle that finds no hero stays silent until its CallStart arms it
    /// again.
    /// </summary>
    public static HeroController mainCharacter;
    public static List<GameObject> listHeroUse = new();
    public static List<GameObject> listSkisUse = new();

    // Published by the loading scene's resources object.
    public static List<Sprite> listIconItem = new();
    /// <summary>
    /// Starts empty rather than null, so a loop is harmless before it is filled but indexing
    /// throws.
    /// </summary>
    public static List<Sprite> listIconBonus = new();
    public static Sprite iconHeadStart, iconScoreBooster, iconAvatarNull;

    // Published by the boot objects and other controllers.
    public static GameObject listResources;
    public static GameObject poolTerrains, poolOthers;
    /// <summary>
    /// Optional: when null, ClickShareFB passes the call straight to RewardShareFB, so the reward
    /// needs no controller.
    /// </summary>
    public static Online.FacebookController facebookController;
    public static Text textDebug;

    // Other.
    public static Vector2 KTCScenes = new(480, 800);
    /// <summary>Background of every second row of a ranked list.</summary>
    public static Color colorListLine = new(1f, 1f, 1f, 0.1f);
    public static int oldTypeMessage = 2;
}
