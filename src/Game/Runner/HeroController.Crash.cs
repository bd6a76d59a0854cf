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
        // Banked now: the save-me offer and the first run's bonus come before the results, and a quit there keeps them.
        Modules.BankRunCoins();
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

    private partial void ShowPanelCrack()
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
        ClearAround(transform.position, Modules.rangeReborn * Modules.speedGame);
        EndSkisNow();
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    static readonly Collider[] clearBuffer = new Collider[2048];

    /// <summary>Hides the obstacles and pickups around the hero; the gates and tunnel markers stay.</summary>
    static void ClearAround(Vector3 center, float radius)
    {
        int n = Physics.OverlapSphereNonAlloc(center, radius, clearBuffer);
        for (int i = 0; i < n; i++)
        {
            var collider = clearBuffer[i];
            clearBuffer[i] = null;
            if (collider == null) continue;
            var barrier = collider.GetComponent<BarrierInformation>();
            if (barrier != null)
            {
                if (barrier.parentBarrier == null || barrier.neverDestroy) continue;
                var controller = barrier.parentBarrier.GetComponent<BarrierController>();
                if (controller != null) controller.startNow = false;
                barrier.parentBarrier.SetActive(false);
                continue;
            }
            var item = collider.GetComponent<ItemInformation>();
            if (item == null || item.typeItem == TypeItems.nextGate || item.typeItem == TypeItems.startTunner
                || item.typeItem == TypeItems.endTunner) continue;
            item.ResetItem();
            item.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The board is spent: its timers close and end it. Without a timer on screen it ends here, or it would
    /// never end.
    /// </summary>
    void EndSkisNow()
    {
        bool timer = false;
        var container = Modules.containMesItems;
        if (container != null)
        {
            var children = container.transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var panel = children[i].GetComponent<PanelShowUseItem>();
                if (panel == null || children[i].gameObject.IsDestroyed || panel.codeItemNow != TypeItems.hoverboard) continue;
                panel.RemovePanel(true);
                timer = true;
            }
        }
        if (!timer && Modules.useSkis) RemoveSkisItem(true);
    }

    /// <summary>The hero stops where it stands once the online race is decided.</summary>
    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1.0f, 0f, 1.0f);
        statusHero = StatusHero.fallB;
        Modules.statusGame = StatusGame.stop;
        Modules.BankRunCoins();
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
