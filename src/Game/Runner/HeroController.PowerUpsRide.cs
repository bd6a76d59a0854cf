/*
 * Takes the hero through two changes of scene. For the balloon, FlyBalloon hands movement to
 * RunFlyBalloon, which climbs, asks for a new scene and waits; SetFallBalloon then lets the hero
 * drop and LandBalloon leaves the balloon behind. For the bonus road, SetAniAddBonus strips the
 * power-ups, LaunchBonusRoad builds the scene behind a covering panel and StartBonusRoad drops the
 * hero onto it; SetDownBonusRoad and CheckEffectBonusDone lead back to a normal track.
 * Modules.statusGame and useBonus mark the stage reached, so the order in which they change
 * matters.
 */
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>The balloon ride into a new track scene, and the bonus road with its reward box.</summary>
public partial class HeroController
{
    // ---------------------------------------------------------------- balloon

    void SetAniAddBalloon()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        // The board is hidden, not removed: useSkis stays on and the ride does not end it.
        HideSkis();
        if (Modules.useCable)
        {
            Modules.useCable = false;
            Modules.RemoveModelUseItem(gameObject, "Cable");
        }
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(gameObject, "Rocket");
        }
        Modules.useJumper = false;
        // Chooses the run to return to, with board or magnet if they are still in use, before the
        // rising animation plays.
        SetAniAfterFall();
        PlayOnce(aniMoveUp, TypeAniRun.balloonUp, 1.0f);
    }

    private partial void FlyBalloon()
    {
        checkFalling = false;
        ResetCameraLag();
        speedFlying = numSpeedAct * speedBalloonFly;
        if (body != null)
        {
            // RunFlyBalloon writes the position itself, so gravity and the body's interpolation
            // are turned off to keep them from working against it.
            body.isKinematic = true;
            body.useGravity = false;
            body.interpolation = RigidbodyInterpolation.None;
        }
        mesFlyBalloon = true;
        if (ChangeHeightFog.current != null) ChangeHeightFog.current.enabled = true;
        runTimeFlying = 0f;
    }

    private partial void RunFlyBalloon()
    {
        if (!mesFlyBalloon) return;
        var p = transform.position;
        // MoveTowards does not overshoot: at 29.8 with a height of 30 and a step of 0.5 it returns
        // exactly 30, and the climb counts as finished.
        float y = Mathf.MoveTowards(p.Y, balloonHeight, speedFlying * Time.deltaTime);
        transform.position = new Vector3(p.X, y, 0f);
        if (y < balloonHeight)
        {
            LowerCameraPitch();
            return;
        }
        // isFlying makes sure the new scene is asked for once, on the first frame at full height.
        if (!isFlying)
        {
            isFlying = true;
            TerrainController.current?.SetNewScene(-1);
        }
        // The wait is counted from reaching the height, not from the start of the climb.
        runTimeFlying += Time.deltaTime;
        if (runTimeFlying >= timeFlying) SetFallBalloon();
    }

    void SetFallBalloon()
    {
        RemoveSpeedSlow();
        checkFalling = true;
        isFlying = false;
        // Without this RunFlyBalloon would go on pulling the hero up to balloonHeight.
        mesFlyBalloon = false;
        SetRigibodyNormal();
        CameraController.current?.ResetDeltaPoint();
    }

    /// <summary>Down on the new track: the balloon stays behind on what the hero landed on.</summary>
    void LandBalloon(GameObject ground)
    {
        HandleOnTerrain();
        PlayOnce(aniMoveDown, TypeAniRun.balloonDown, 1.0f);
        // Keeps its place in the world while joining the ground, so it moves along with that
        // piece.
        if (myHotAirBalloon != null) myHotAirBalloon.transform.SetParent(ground.transform, true);
        Invoke("DestroyBalloon", 3f);
        var fog = ChangeHeightFog.current;
        if (fog != null)
        {
            fog.ResetValue();
            fog.enabled = false;
        }
    }

    public void DestroyBalloon()
    {
        if (myHotAirBalloon != null) Destroy(myHotAirBalloon);
        myHotAirBalloon = null;
    }

    // ---------------------------------------------------------------- bonus road

    private partial void TrapRampBelow(GameObject below, ref bool? trapStarted)
    {
        var piece = below.GetComponent<BonusRoadDown>();
        // On ground that is not a bonus road piece, trapStarted keeps the value the caller gave
        // it.
        if (piece != null) trapStarted = piece.GetStatusTrap();
    }

    void SetAniAddBonus()
    {
        RemoveProgress(TypeItems.hoverboard);
        RemoveProgress(TypeItems.sneaker);
        RemoveProgress(TypeItems.magnet);
        RemoveProgress(TypeItems.xpoint);
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        // These removals pass false to leave the animation alone, since the running mode is set
        // once at the end.
        RemoveSkisItem(false);
        RemovePowerItem();
        RemoveMagnetItem(false);
        RemoveXPointItem();
        // Called even without a hoverbike: it goes through EndFlight, which resets the track
        // speed-up and the collider width.
        RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        typeAniRun = TypeAniRun.runNormal;
        PlayOnce(aniRunBonus, TypeAniRun.runBonus, 1.0f);
    }

    static bool PanelShows(GameObject panel, string state)
    {
        // A panel that is missing or inactive does not cover the screen.
        if (panel == null || !panel.activeInHierarchy) return false;
        var animator = panel.GetComponent<Zorvane.Engine.Animation.Animator>();
        // Without an animator the panel covers the screen as soon as it shows.
        return animator == null || animator.GetCurrentAnimatorStateInfo(0).IsName(state);
    }

    /// <summary>At the top of the bonus jump: the screen is covered, the hero hidden, the bonus scene built.</summary>
    private partial void LaunchBonusRoad()
    {
        var p = transform.position;
        // Holds the hero at the top of the jump while waiting for the panel and the scene.
        transform.position = new Vector3(p.X, jumpBonusHeight, 0f);
        if (Modules.startBonusRoad)
        {
            StartBonusRoad();
            return;
        }
        // Waits for the cover, and hideMeshBonus keeps later calls from building the scene again.
        if (hideMeshBonus || !PanelShows(Modules.panelBGEffectBonus, "BGEffectBonusRoadShow")) return;
        hideMeshBonus = true;
        GetComponent<ShadowFixed>()?.SetActiveShadow(false);
        // Just the children are switched off; the hero object stays active, so its own code goes
        // on.
        SetChildrenActive(false);
        numberLaneOld = numberLaneNew = 0;
        transform.position = new Vector3(0f, jumpBonusHeight, 0f);
        EnemyController.current?.HideMesh();
        TerrainController.current?.SetBonusScene();
        CameraController.current?.SetPointAngle(new Vector3(0, 19.5f, -5.5f), new Vector3(25, 0, 0), Modules.timeShowChest, 1.0f);
        var camera = CameraController.current != null ? CameraController.current.gameObject : null;
        if (camera != null) Modules.PlayAudioClipLoop(Modules.audioRoadBonus, camera);
        Modules.panelBGEffectBonus?.GetComponent<Zorvane.Engine.Animation.Animator>()?.SetTrigger("TriClose");
    }

    void SetChildrenActive(bool on)
    {
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.SetActive(on);
    }

    /// <summary>The bonus scene is ready: the hero drops onto it.</summary>
    void StartBonusRoad()
    {
        // Pickups work again from here, while useBonus stays on to mark the bonus road and refuse
        // the hoverboard.
        Modules.statusGame = StatusGame.play;
        Modules.startBonusRoad = false;
        ResetLaneFlags();
        hideMeshBonus = false;
        GetComponent<ShadowFixed>()?.SetActiveShadow(true);
        SetChildrenActive(true);
        SetAniFalling();
        ResetCameraLag();
    }

    /// <summary>
    /// Marks sideways moves and their return as finished, so none carries over into the new scene.
    /// </summary>
    void ResetLaneFlags()
    {
        mesStartMove = false;
        doneMoveLeftRight = true;
        stopMoveLeftRight = false;
        mesStartBack = false;
        doneBackHero = true;
    }

    private partial void SetDownBonusRoad(int typeAni)
    {
        // Once the way out has begun, a second call is ignored; it would start another chain of
        // checks.
        if (Modules.statusGame == StatusGame.bonusEffect) return;
        overBonusRoad = true;
        Modules.statusGame = StatusGame.bonusEffect;
        if (typeAni == 1) PlayOnce(aniDieBack, TypeAniRun.dieBack, 1.0f);
        else if (typeAni == 0) SetAniFalling();
        else CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1.0f, 0f, 1.0f);
        var panel = Modules.panelBGEffectBonus;
        if (panel != null)
        {
            panel.SetActive(true);
            panel.GetComponent<Zorvane.Engine.Animation.Animator>()?.SetTrigger("TriOpen");
        }
        // Checks every 0.1 s until the panel covers the screen, so the change of scene is not
        // seen.
        Invoke("CheckEffectBonusDone", 0.1f);
    }

    public void CheckEffectBonusDone()
    {
        if (!PanelShows(Modules.panelBGEffectBonus, "BGEffectBonusRoadShow"))
        {
            Invoke("CheckEffectBonusDone", 0.1f);
            return;
        }
        RemoveSpeedSlow();
        Modules.useBonus = false;
        Modules.SetAllowHoverbike(true);
        numberLaneOld = numberLaneNew = 0;
        // The hero enters the new track in the middle lane, from hoverbike height, in a fall.
        transform.position = new Vector3(0f, jumpCableHeight, 0f);
        ResetLaneFlags();
        mesStartJump = false;
        doneJumpHero = false;
        checkFalling = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(7f);
        // At a distance of 2, the value set when the ramp is taken, the enemy stays hidden.
        if (Modules.distanceEnemy < 2)
        {
            EnemyController.current?.ShowMesh();
            Invoke("UpdateFarEnemy", Modules.timeFarEnemy);
        }
        ResetCameraLag();
        TerrainController.current?.SetNewScene(-1);
        Modules.runAffterDownBonus = true;
        var camera = CameraController.current != null ? CameraController.current.gameObject : null;
        if (camera != null) Modules.PlayAudioClipLoop(Modules.audioBackgrond, camera);
        Modules.panelBGEffectBonus?.GetComponent<Zorvane.Engine.Animation.Animator>()?.SetTrigger("TriClose");
        // Set after the hero and the scene are in place, because play lets pickups and
        // SetDownBonusRoad through again.
        Modules.statusGame = StatusGame.play;
        overBonusRoad = false;
    }
}
