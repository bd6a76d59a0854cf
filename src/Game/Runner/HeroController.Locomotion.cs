using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>Lanes, jumps, rolls, the move queue, falls and landings, restart and the per-frame order.</summary>
public partial class HeroController
{
    protected override void Update()
    {
        if (Modules.mainCharacter == this) RunStateLine.Watch();
        if (onlyShowMenu >= 1 || Modules.statusGame == StatusGame.stop) return;
        if (Modules.mainCharacter == this && Modules.statusGame == StatusGame.play) GameGuide.Tick();
        ReturnRunBasic();
        RunMoveHero();
        RunJumpHero();
        RunBackHero();
        RunFlyBalloon();
        if (body != null && body.IsSleeping()) body.WakeUp();
        if (Modules.statusGame != StatusGame.play) return;
        EndLongSlowDown();
        var p = transform.position;
        if (Modules.useBonus && p.Y < -5f)
        {
            SetDownBonusRoad(0);
            return;
        }
        if (p.Y < -50f || p.X > 10f || p.X < -10f)
        {
            // Out of the world: the run ends like a crash that nobody can buy off here.
            Modules.startViewOnline = false;
            Modules.statusGame = StatusGame.over;
            Modules.HandleGameOver();
        }
    }

    static bool Flying => Modules.useJumper || Modules.useRocket || Modules.useCable;

    /// <summary>How long a stumble may keep the track slowed when no move ends it first.</summary>
    public const float MaxSlowSeconds = 1f;
    float slowSeconds;

    /// <summary>A stumble slows the track until the hero's next finished move; a hero that makes none is not held
    /// for ever, whatever the slow-down factor: after a moment the track runs at its full speed again.</summary>
    void EndLongSlowDown()
    {
        if (Flying || Modules.speedAddMoreUse >= 1f)
        {
            slowSeconds = 0f;
            return;
        }
        slowSeconds += Time.deltaTime;
        if (slowSeconds < MaxSlowSeconds) return;
        slowSeconds = 0f;
        RemoveSpeedSlow();
    }

    // ---------------------------------------------------------------- lane change

    public void MoveLeft(bool checkMoreMove) => MoveSide(-1, checkMoreMove);

    public void MoveRight(bool checkMoreMove) => MoveSide(1, checkMoreMove);

    void MoveSide(int side, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove) addMoreMove = side < 0 ? 1 : 2;
            return;
        }
        // Past an edge lane only when the edge contact can bounce the hero back; flights and the guide stay inside.
        if (numberLaneOld * side > 0 && (Modules.gameGuide == "YES" || Modules.useBonus || Flying)) return;
        GameGuide.Advance(side < 0 ? 0 : 1);
        Modules.PlayAudioClipFree(Modules.audioSwipeMove);
        MoveHero(side < 0);
        if (!doneJumpHero && !Flying) return;
        if (!checkFalling) PlaySideClip(side < 0);
    }

    void MoveHero(bool moveLeft)
    {
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            if ((moveLeft && handleJumpSkisWall == 1) || (!moveLeft && handleJumpSkisWall == 2)) return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        ResetCameraLag();
        var p = transform.position;
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, p.Y, 0f);
        doneMoveLeftRight = false;
        numberLaneNew = numberLaneOld + (moveLeft ? -1 : 1);
        sightCheckMove = numberLaneNew < numberLaneOld ? -1 : 1;
        stopMoveLeftRight = false;
        mesStartMove = true;
        addMoreMove = 0;
    }

    void RunMoveHero()
    {
        var status = Modules.statusGame;
        if (status == StatusGame.flyScene || status == StatusGame.bonusEffect) mesStartMove = false;
        if (!mesStartMove || stopMoveLeftRight) return;
        var p = transform.position;
        float targetX = numberLaneNew * moveLeftRight;
        float x = Mathf.MoveTowards(p.X, targetX, speedMove * Time.deltaTime);
        transform.position = new Vector3(x, p.Y, 0f);
        if ((targetX - x) * sightCheckMove <= 0f) SetDoneMoveLeftRight();
    }

    void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        mesStartMove = false;
        doneMoveLeftRight = true;
        var p = transform.position;
        p = new Vector3(numberLaneNew * moveLeftRight, p.Y, 0f);
        transform.position = p;
        numberLaneOld = numberLaneNew;
        oldPointBefore = p;
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    /// <summary>Replays the queued move when an action ends; a queued side move never aims past an edge lane.</summary>
    void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play) return;
        switch (addMoreMove)
        {
            case 1: if (numberLaneOld != -1) MoveLeft(true); break;
            case 2: if (numberLaneOld != 1) MoveRight(true); break;
            case 3: MoveUp(true); break;
            case 4: MoveDown(true); break;
        }
    }

    // ---------------------------------------------------------------- jump

    public void MoveUp(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneJumpHero || !CheckAniAllowJump())
        {
            if (checkMoreMove) addMoreMove = 3;
            return;
        }
        GameGuide.Advance(2);
        Modules.PlayAudioClipFree(Modules.audioSwipeUp);
        JumpHero();
        PlayJumpClip();
        statusHero = StatusHero.jump;
    }

    /// <summary>Starts an ascent with the parameters of the running mode (also the wall ride's and the power-ups').</summary>
    public void JumpHero()
    {
        RemoveForceHero(true);
        ResetDown(false, false);
        checkFalling = false;
        var p = transform.position;
        if (doneMoveLeftRight && doneJumpHero && doneBackHero)
            oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, p.Y, 0f);
        if (body != null) body.isKinematic = false;
        countTimeFallNormal = 0f;
        speedJump = numSpeedAct * speedJumpNormal;
        timeLerpJump = 1.0f;
        maxHeightJump = p.Y + jumpNormalHeight;

        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            SetJumpFlight(speedJumpBonus, 0.02f, jumpBonusHeight);
            Modules.startBonusRoad = false;
            OpenPanel(Modules.panelBGEffectBonus);
        }
        else if (Modules.useJumper)
        {
            SetJumpFlight(speedJumpJumper, 0.03f, jumpJumperHeight);
            countTimeFallJumper = 0f;
            Modules.PlayAudioClipFree(Modules.audioTrapoline);
        }
        else if (Modules.useRocket)
        {
            SetJumpFlight(speedJumpRocket, 0.02f, jumpRocketHeight);
            Modules.PlayAudioClipFree(Modules.audioRocket);
        }
        else if (Modules.useCable)
        {
            SetJumpFlight(speedJumpCable, 0.02f, jumpCableHeight);
            Modules.PlayAudioClipFree(Modules.audioCable);
        }
        else if (Modules.usePower)
        {
            countTimeFallPower = 0f;
            // A power jump needs head room: under a low ceiling the plain jump stays.
            if (!CastUp(out var hit) || hit.point.Y > p.Y + jumpPowerHeight + 3.6f)
            {
                speedJump = numSpeedAct * speedJumpPower;
                maxHeightJump = p.Y + jumpPowerHeight;
            }
        }

        doneJumpHero = false;
        if (body != null)
        {
            body.useGravity = false;
            body.interpolation = RigidbodyInterpolation.None;
        }
        mesStartJump = true;
        addMoreMove = 0;
        timeBeginJump = 1.0f;
        SetCameraLag(Flying ? timeLerpJump * p.Y : timeLerpJump);
    }

    void SetJumpFlight(float speedFactor, float lerp, float height)
    {
        speedJump = numSpeedAct * speedFactor;
        if (body != null) body.isKinematic = true;
        timeLerpJump = lerp;
        maxHeightJump = height;
    }

    static void OpenPanel(GameObject panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        panel.GetComponent<Zorvane.Engine.Animation.Animator>()?.SetTrigger("TriOpen");
    }

    void RunJumpHero()
    {
        if (Modules.statusGame == StatusGame.flyScene) mesStartJump = false;
        if (!mesStartJump) return;
        // A per-frame step on purpose: the climb slows after a fixed number of frames.
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        var p = transform.position;
        float y = Mathf.MoveTowards(p.Y, maxHeightJump, Time.deltaTime * speedJump / timeBeginJump);
        transform.position = new Vector3(p.X, y, 0f);
        if (maxHeightJump - y <= 0f)
        {
            SetFallJumpHero();
            return;
        }
        if ((Modules.useJumper && y < jumpJumperHeight) || (Modules.useRocket && y < jumpRocketHeight) || (Modules.useCable && y < jumpCableHeight))
        {
            SetCameraLag(timeLerpJump * y);
            LowerCameraPitch();
        }
    }

    /// <summary>At the apex: hang for the mode's times, then fall (or stay up while a flight's timer runs).</summary>
    void SetFallJumpHero()
    {
        if (handleJumpSkisWall != 0)
        {
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            if (doneBackHero) BackHero(0.5f);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
            return;
        }
        RemoveSpeedSlow();
        if (FlightTimerShows()) return;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            LaunchBonusRoad();
            return;
        }
        float dt = Time.deltaTime;
        if (Modules.useJumper)
        {
            if (countTimeFallJumper < timeFallJumper) { countTimeFallJumper += dt; return; }
        }
        else if (Modules.usePower)
        {
            if (countTimeFallPower < timeFallPower) { countTimeFallPower += dt; return; }
        }
        if (countTimeFallNormal < timeFallNormal) { countTimeFallNormal += dt; return; }

        mesStartJump = false;
        checkFalling = true;
        SetRigibodyNormal();
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, transform.position.Y, 0f);
        AddForceHero(7f);
        if (Flying)
        {
            EndFlightItem();
            ResetCameraLag();
        }
    }

    /// <summary>Whether a jetpack or hoverbike timer panel is up: the hero holds its flight height meanwhile.</summary>
    static bool FlightTimerShows()
    {
        var container = Modules.containMesItems;
        if (container == null) return false;
        var children = container.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var panel = children[i].GetComponent<PanelShowUseItem>();
            if (panel == null || children[i].gameObject.IsDestroyed) continue;
            if (panel.typeItem == TypeItems.jetpack || panel.typeItem == TypeItems.hoverbike) return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- roll

    public void MoveDown(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || isDown || !CheckAniAllowDown())
        {
            if (checkMoreMove) addMoreMove = 4;
            return;
        }
        GameGuide.Advance(3);
        Modules.PlayAudioClipFree(Modules.audioSwipeDown);
        SetRigibodyNormal();
        AddForceHero(20f);
        PlayRollClip();
        if (myCollider != null)
        {
            var t = myCollider.transform;
            var s = t.localScale;
            t.localScale = new Vector3(s.X, originScaleY * 0.5f, s.Z);
            var lp = t.localPosition;
            t.localPosition = new Vector3(lp.X, originPointY * 0.5f, lp.Z);
        }
        isDown = true;
        mesStartJump = false;
        doneJumpHero = true;
        addMoreMove = 0;
        if (handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            if (doneBackHero) BackHero(1.0f);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
        }
    }

    /// <summary>Ends a roll: the collider stands up again; true when a fall began because the ground is gone.</summary>
    public bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown) return false;
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        isDown = false;
        if (myCollider != null)
        {
            var t = myCollider.transform;
            var s = t.localScale;
            t.localScale = new Vector3(s.X, originScaleY, s.Z);
            var lp = t.localPosition;
            t.localPosition = new Vector3(lp.X, originPointY, lp.Z);
        }
        return SetFallingAfterAction(addFore, checkDown);
    }

    // ---------------------------------------------------------------- body, falling, landing

    /// <summary>A push straight down scaled by the run speed: settles the hero after an action, hard for a roll.</summary>
    public void AddForceHero(float value)
    {
        RemoveForceHero(false);
        if (body == null) return;
        body.AddForce(new Vector3(0f, -value * Modules.speedGame * numSpeedAct, 0f), ForceMode.VelocityChange);
        body.WakeUp();
    }

    public void RemoveForceHero(bool sleep)
    {
        if (body == null) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        if (sleep) body.Sleep();
    }

    public void SetRigibodyNormal()
    {
        if (body == null) return;
        body.isKinematic = false;
        body.useGravity = true;
        body.interpolation = RigidbodyInterpolation.Interpolate;
    }

    /// <summary>After an action on the ground: settle, and start a fall when the ground below is far.</summary>
    bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        var status = Modules.statusGame;
        if (status == StatusGame.flyScene || status == StatusGame.bonusEffect || Flying || !doneJumpHero) return false;
        SetRigibodyNormal();
        if (addFore) AddForceHero(7f);
        if (checkDown && !CheckNearGround(5.5f) && !isDown)
        {
            checkFalling = true;
            SetAniFalling();
            return true;
        }
        return false;
    }

    /// <summary>Landing on the ground after a jump or fall; called by the contact handling.</summary>
    public void HandleOnTerrain()
    {
        oldPointBefore = new Vector3(numberLaneOld * moveLeftRight, transform.position.Y, 0f);
        mesStartJump = false;
        doneJumpHero = true;
        checkFalling = false;
        ResetCameraLag();
        statusHero = StatusHero.run;
        if (!mesFlyBalloon)
        {
            if (!isDown) SetReturnRunBasic(false);
            AutoControlLast();
        }
    }

    /// <summary>Ends a stumble's slow-down; a flight keeps its speed-up through its apex and lane changes.</summary>
    public void RemoveSpeedSlow() => Modules.speedAddMoreUse = Flying ? flightSpeedMore : 1.0f;

    void ResetStatus()
    {
        mesStartMove = false;
        doneMoveLeftRight = true;
        mesStartJump = false;
        doneJumpHero = true;
        mesStartBack = false;
        doneBackHero = true;
    }

    // ---------------------------------------------------------------- restart and periodic checks

    /// <summary>Back to plain running in the middle lane (run start and revive).</summary>
    public void ReStart()
    {
        if (onlyShowMenu >= 1) return;
        ResetCameraLag();
        ResetStatus();
        ResetDown(false, false);
        numberLaneOld = numberLaneNew = 0;
        handleJumpSkisWall = 0;
        addMoreMove = 0;
        var p = new Vector3(0f, transform.position.Y, 0f);
        transform.position = p;
        oldPointBefore = p;
        overBonusRoad = false;
        checkFalling = false;
        AddForceHero(7f);
        statusHero = StatusHero.run;
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunNormal, TypeAniRun.runNormal, true, 1.0f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        CancelInvoke();
        Invoke("UpdateFarEnemy", Modules.timeFarEnemy);
        InvokeRepeating("CheckCeintBlock", 0.5f, 0.5f);
    }

    /// <summary>The chaser falls back a step some seconds into a run.</summary>
    public void UpdateFarEnemy()
    {
        Modules.distanceEnemy += 1;
        if (Modules.distanceEnemy >= 3) Modules.distanceEnemy = 2;
    }

    /// <summary>No hoverbike under bridges and tunnels: anything overhead that is not plain scenery locks it.</summary>
    public void CheckCeintBlock()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES" || Modules.useBonus) return;
        if (!CastUp(out var hit)) Modules.SetAllowHoverbike(true);
        else if (hit.collider.gameObject.layer != 0) Modules.SetAllowHoverbike(false);
    }

    /// <summary>Ends the guided run's panel and shows the mission and challenge strips.</summary>
    public void RemoveGuide() => GameGuide.RemoveGuide();

    public void ResetItemUse() => ResetItemUseCore();

    /// <summary>Starts the hoverboard (double tap).</summary>
    public void UseSkis() => UseSkisCore();
}
