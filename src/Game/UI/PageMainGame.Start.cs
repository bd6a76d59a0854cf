using Zorvane.Engine.Animation;
using Zorvane.Game.Lang;
using Zorvane.Game.Runner;
using Zorvane.Game.State;

namespace Zorvane.Game.UI;

/// <summary>From the tap to play: the page's tap animation, the short start sequence, and the hand-over to play.</summary>
public partial class PageMainGame
{
    /// <summary>Metres per second at which hero and chaser reach their places during the start sequence.</summary>
    public const float startSequenceSpeed = 7.5f;

    public bool mesAniStart;
    public float timeAniStart = 1.0f;
    public float runTimeAniStart;
    public Vector3 pointHeroTarget, pointEnemyLeftTarget;

    /// <summary>The tap to play: its sound, the page's animation (which ends in <see cref="StartMainGame"/>), the menu gone.</summary>
    public void ClickPlayGame(bool playAudio)
    {
        if (Modules.statusGame != StatusGame.menu || mesAniStart) return;
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioTapPlay);
        Modules.PlayAudioClipFree(Modules.audioPoStart);
        DialogBox.Hide(rateBox);
        containUIMenu?.SetActive(false);
        var animator = GetComponent<Animator>();
        if (animator != null && animator.isActiveAndEnabled)
        {
            // "TriPlay": the tap animation from its start, even right after a reset in the same frame.
            animator.ResetTrigger("TriReset");
            if (animator.HasState("Play")) animator.Play("Play");
            else animator.SetTrigger("TriPlay");
        }
        else StartMainGame();
    }

    /// <summary>The end of the tap-to-play animation.</summary>
    public void StartMainGame()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        Modules.statusGame = StatusGame.start;
        SetupCharacterStart();
    }

    void SetupCharacterStart()
    {
        Modules.PlayAudioClipFree(Modules.audioSurprise);
        float h = Modules.pointHeroTerrain;
        var hero = Modules.mainCharacter;
        timeAniStart = 1.0f;
        if (hero != null)
        {
            hero.ParkSkis();
            pointHeroTarget = hero.transform.position;
            if (hero.pointShowHero != null)
            {
                var marker = hero.pointShowHero.transform.position;
                hero.transform.position = new Vector3(marker.X, h, marker.Z);
            }
            foreach (var obj in hero.listObjectHide) obj?.SetActive(false);
            if (hero.aniOhNoMenu != null) timeAniStart = hero.CallAniMenu(hero.aniOhNoMenu, 1.0f, false);
        }
        runTimeAniStart = 0f;
        mesAniStart = true;
        var chaser = createEnemyLeft?.GetComponent<EnemyController>();
        if (chaser != null)
        {
            chaser.CallAniMenu(chaser.aniRun, 1.0f);
            pointEnemyLeftTarget = new Vector3(chaser.pointX, createEnemyLeft.transform.position.Y, chaser.pointZNear);
        }
        else if (createEnemyLeft != null) pointEnemyLeftTarget = createEnemyLeft.transform.position;
        Invoke(nameof(HideCarPolice), 5f);
    }

    /// <summary>Each frame of the start sequence: hero and chaser close in on their places; then play begins.</summary>
    void UpdateStartSequence()
    {
        if (runTimeAniStart >= timeAniStart)
        {
            FinishStartSequence();
            return;
        }
        float step = startSequenceSpeed * Time.deltaTime;
        var hero = Modules.mainCharacter;
        if (hero != null) hero.transform.position = MoveTowards(hero.transform.position, pointHeroTarget, step);
        if (createEnemyLeft != null)
            createEnemyLeft.transform.position = MoveTowards(createEnemyLeft.transform.position, pointEnemyLeftTarget, step);
        runTimeAniStart += Time.deltaTime;
    }

    void FinishStartSequence()
    {
        mesAniStart = false;
        var hero = Modules.mainCharacter;
        if (hero != null) hero.transform.position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;
        // The menu's loop gives way to the run's.
        Modules.PlayAudioClipLoop(Modules.MusicNow, gameObject);
        containUIPlay?.SetActive(true);
        if (buttonPause != null)
        {
            var status = buttonPause.GetComponent<ButtonStatus>();
            // A race may be paused too; leaving it from the pause menu counts as a fail.
            if (status != null) status.Enable(); else buttonPause.interactable = true;
        }
        CreateButtonItemBuys();
        SetupCharacterPlay();
        Invoke(nameof(CheckAvatarEnemy), 1f);
        DialogBox.Hide(panelMissions);
        DialogBox.Hide(panelChallenge);

        if (Modules.gameGuide == "YES")
        {
            GameGuide.ShowAtRunStart();
            if (!GameGuide.Active) return;
            // The chaser stays far and hidden while the guide runs.
            Modules.distanceEnemy = 2;
        }
        else ShowMissionsChallenge();
    }

    void SetupCharacterPlay()
    {
        var hero = Modules.mainCharacter;
        if (hero != null)
        {
            hero.SetupShowMenu(0);
            hero.ReStart();
        }
        createEnemyLeft?.GetComponent<EnemyController>()?.ReStart(false);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }

}
