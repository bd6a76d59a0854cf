using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>
/// Crashes and what saves the run from one: the four kinds of fall with their clips and the hand-over to the
/// save-me decision, the hoverboard absorbing a crash, the stop after an online race, the cracked screen.
/// </summary>
public partial class HeroController
{
    /// <summary>A crash of the given kind: the run stops and, after the fall, the save-me decision opens.</summary>
    void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (Modules.statusGame == StatusGame.stop) return;
        if (Modules.useBonus)
        {
            SetDownBonusRoad(1);
            return;
        }
        mesStartJump = false;
        doneJumpHero = true;
        SetBackObjectFollow();
        if (doneBackHero)
        {
            BackHero(1.0f);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
        }
        CancelInvoke();
        float delay;
        switch (typeDie)
        {
            case TypeFalling.front:
                statusHero = StatusHero.fallA;
                PlayOnce(aniDieFront, TypeAniRun.dieFront, 1.0f);
                delay = 1f;
                break;
            case TypeFalling.back:
                statusHero = StatusHero.fallA;
                PlayOnce(aniDieBack, TypeAniRun.dieBack, 1.0f);
                delay = 1f;
                break;
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                PlayOnce(aniDieBackScene, TypeAniRun.dieBackScene, 1.0f);
                SetCameraLag(0.01f);
                delay = 2f;
                break;
            default:
                statusHero = StatusHero.fallC;
                PlayOnce(aniDieCatch, TypeAniRun.dieCatch, 1.0f);
                Modules.distanceEnemy = 0;
                EnemyController.current?.SetNearFarPoint(false);
                delay = 3f;
                break;
        }
        if (Modules.panelChallenge != null) Modules.panelChallenge.SetActive(false);
        Modules.statusGame = StatusGame.over;
        Invoke("ShowBoxSaveMe", delay);
    }

    /// <summary>
    /// Opens the save-me dialog; without one in the scene the run ends here, so a crash always leads to the
    /// end-of-run bookkeeping.
    /// </summary>
    public void ShowBoxSaveMe()
    {
        if (Modules.statusGame == StatusGame.stop) return;
        var box = Modules.mesSaveMeBox;
        if (box == null)
        {
            Modules.HandleGameOver();
            return;
        }
        box.SetActive(true);
        box.GetComponent<Zorvane.Engine.Animation.Animator>()?.SetTrigger("TriOpen");
        box.SendMessage("StartShowMessage");
    }

    partial void ShowPanelCrack()
    {
        var panel = Modules.panelCrackGlass;
        if (panel == null || panel.activeSelf) return;
        panel.SetActive(true);
        Modules.PlayAudioClipFree(Modules.audioBrokenGlass);
        ResetCameraLag();
    }

    /// <summary>The hoverboard takes the hit: everything near is cleared away and the board is spent.</summary>
    void RebornSkis()
    {
        Effects.EffectPlayer.Play(Modules.parSkisCollider);
        Modules.PlayAudioClipFree(Modules.audioParColSkis);
        Modules.ClearAround(transform.position, Modules.rangeReborn * Modules.speedGame);
        RemoveProgress(TypeItems.hoverboard);
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    /// <summary>The hero stops where it stands once the online race is decided.</summary>
    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1.0f, 0f, 1.0f);
        statusHero = StatusHero.fallB;
        Modules.statusGame = StatusGame.stop;
        CancelInvoke();
    }

    /// <summary>The camera follows the hero again after looking at something else.</summary>
    public void SetBackObjectFollow()
    {
        ResetCameraLag();
        var camera = CameraController.current;
        if (camera != null)
        {
            camera.ResetTimeFollow();
            if (Modules.mainCharacter != null) camera.SetObjectFollow(Modules.mainCharacter.gameObject);
        }
        if (itemCamera != null)
        {
            Destroy(itemCamera);
            itemCamera = null;
        }
    }
}
