/*
 * Hands the resources set in the loading scene to static holders, so code elsewhere can use them
 * without a reference to this object. Start passes the language icons and fonts to AllLanguages
 * and assigns the rest to Modules, then fills in the waiting label and sets the frame rate.
 * LoadDataGame reads the saved state in Awake, which runs before this Start when both objects load
 * with the scene.
 */
using Zorvane.Game.Lang;
using Zorvane.Game.Progress;

namespace Zorvane.Game.State;

/// <summary>The loading scene's resources: fonts, icons, sounds and mission descriptions, published at start.</summary>
public class ListResourcesGame : Behaviour
{
    public List<Sprite> listIconLang = new();
    public List<Font> listFontLangA = new();
    public List<Font> listFontLangB = new();
    public List<Sprite> listIconItem = new();
    /// <summary>
    /// Order matters: BonusMissionsChallenge indexes this list by reward kind, so 0 is coins, 1
    /// keys, 2 hoverboards, 3 head starts and 4 score boosters. A kind past the end leaves the
    /// panel's icon as it was.
    /// </summary>
    public List<Sprite> listIconBonus = new();
    public List<ListMissionsClass> listMissions = new();
    public List<ListChallengeClass> listChallenge = new();
    public Sprite iconHeadStart, iconScoreBooster, iconAvatarNull;
    public Text textWaitAMoment;
    public List<AudioSource> audioSource = new();
    public AudioClip audioMenuMusic;
    public AudioClip audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox, audioSwipeMove,
        audioSwipeUp, audioSwipeDown, audioUpSkis, audioCollider, audioColliderDie, audioSurprise, audioShowMessage,
        audioRocket, audioCable, audioTrapoline, audioBrokenGlass, audioParReborn, audioParColSkis, audioBonusText,
        audioEatBonusBox, audioPoStart, audioPoNear, audioPoFar;

    protected override void Start()
    {
        // Comes before the label below, which asks AllLanguages for its font.
        AllLanguages.UseResources(listIconLang, listFontLangA, listFontLangB);
        // The list itself is handed over, not a copy, so a change made through Modules also shows
        // in this component's field.
        Modules.listIconItem = listIconItem;
        Modules.listIconBonus = listIconBonus;
        Modules.listMissions = listMissions;
        Modules.listChallenge = listChallenge;
        Modules.iconHeadStart = iconHeadStart;
        Modules.iconScoreBooster = iconScoreBooster;
        Modules.iconAvatarNull = iconAvatarNull;
        Modules.audioSource = audioSource;
        Modules.audioMenuMusic = audioMenuMusic;
        // A clip left unset in the scene is passed on as null, replacing whatever Modules held.
        Modules.audioBackgrond = audioBackgrond; Modules.audioRoadBonus = audioRoadBonus; Modules.audioButton = audioButton;
        Modules.audioTapPlay = audioTapPlay; Modules.audioOpenBox = audioOpenBox; Modules.audioSwipeMove = audioSwipeMove;
        Modules.audioSwipeUp = audioSwipeUp; Modules.audioSwipeDown = audioSwipeDown; Modules.audioUpSkis = audioUpSkis;
        Modules.audioCollider = audioCollider; Modules.audioColliderDie = audioColliderDie; Modules.audioSurprise = audioSurprise;
        Modules.audioShowMessage = audioShowMessage; Modules.audioRocket = audioRocket; Modules.audioCable = audioCable;
        Modules.audioTrapoline = audioTrapoline; Modules.audioBrokenGlass = audioBrokenGlass; Modules.audioParReborn = audioParReborn;
        Modules.audioParColSkis = audioParColSkis; Modules.audioBonusText = audioBonusText; Modules.audioEatBonusBox = audioEatBonusBox;
        Modules.audioPoStart = audioPoStart; Modules.audioPoNear = audioPoNear; Modules.audioPoFar = audioPoFar;
        if (textWaitAMoment != null)
        {
            textWaitAMoment.font = AllLanguages.FontB;
            textWaitAMoment.text = AllLanguages.Text(AllLanguages.menuWaitMoment);
        }
        Screen.targetFrameRate = 60;
    }
}
