/*
 * Sorts each new contact into a TypeCollider and acts on it. OnCollisionEnter takes the side from
 * Classify, lets BarrierInformation override it, and passes it to React through typeCollider. A
 * side hit usually stumbles, then GetCollWhenBack and BackHero set up a bounce, which RunBackHero
 * moves step by step until SetDoneBackHero ends it; doneBackHero is false meanwhile.
 * checkEnterExitCol holds the hash of the object last stood on, so that OnCollisionExit can tell
 * running off it from losing some other contact.
 */
using Zorvane.Game.State;
using Zorvane.Game.Track;

namespace Zorvane.Game.Runner;

/// <summary>
/// Contacts of the hero's body: each is classified by the side it touched, from the last contact point in the
/// body collider's own space and the obstacle's description; the hero then lands, stumbles and bounces back to
/// its lane, rides a wall on the hoverboard, or crashes.
/// </summary>
public partial class HeroController
{
    /// <summary>
    /// Reused for each overlap query to avoid allocation; a query reports at most 64 colliders.
    /// </summary>
    static readonly Collider[] nearBuffer = new Collider[64];

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other == null) return;
        int id = other.GetHashCode();
        var status = Modules.statusGame;
        if (status != StatusGame.play && status != StatusGame.flyScene)
        {
            // Outside play and flight the contact is only remembered, so leaving that object once
            // play has begun can still start a fall.
            checkEnterExitCol = id;
            return;
        }
        // A contact on whichever side ends the jump, not just a landing.
        doneJumpHero = true;
        // Setting none lets the run loop return. The kind is kept in a flight scene, where React
        // looks for balloonDriver, and during a wall ride, whose clip must go on.
        if (status != StatusGame.flyScene && handleJumpSkisWall == 0) mesAniRunNow = TypeAniRun.none;

        var b = other.GetComponent<BarrierInformation>();
        typeCollider = Classify(collision, b);
        if (b == null)
        {
            if (typeCollider == TypeCollider.bottom) checkEnterExitCol = id;
        }
        else
        {
            // These two types decide the outcome by themselves, wherever the hero touched them.
            if (b.typeBarrier == TypeBarrier.slowSpeed) typeCollider = TypeCollider.slower;
            else if (b.typeBarrier == TypeBarrier.alwaysFall) typeCollider = TypeCollider.front;
            if (typeCollider == TypeCollider.bottom || typeCollider == TypeCollider.front)
            {
                // A wall never counts as ground: a touch on its top or front becomes a side hit,
                // and its hash is not stored as the object stood on.
                if (b.isWallLeft) typeCollider = TypeCollider.left;
                else if (b.isWallRight) typeCollider = TypeCollider.right;
                else if (typeCollider == TypeCollider.bottom) checkEnterExitCol = id;
            }
        }
        // Flight suppresses the reaction only; typeCollider and checkEnterExitCol are already up
        // to date.
        if (Flying) return;
        React(collision, b);
    }

    /// <summary>Where the contact touched the hero: under it, on a side, or in front.</summary>
    TypeCollider Classify(Collision collision, BarrierInformation b)
    {
        // Front remains the answer when there are no contact points, and for a centred touch on
        // something ahead that no later case claims.
        var kind = TypeCollider.front;
        if (collision.contactCount <= 0) return kind;
        var c = collision.GetContact(collision.contactCount - 1).point;
        var space = myCollider != null ? myCollider.transform : transform;
        var l = space.InverseTransformPoint(c);
        var o = collision.transform;
        var op = o.position;
        // With oldPointBefore.X at 0, an obstacle centred at 1.2 is in the old lane and one at 3
        // is not.
        bool inOldLane = MathF.Abs(op.X - oldPointBefore.X) <= 1.5f;
        if (l.Y < (isDown ? -0.1f : -0.4f))
        {
            // The top is taken as the centre plus half the Y scale, which suits objects one unit
            // high before scaling. For a centre at 1 and scale 4 the top is 3, so a contact at 1.2
            // is a front hit and one at 2.8 a landing.
            kind = TypeCollider.bottom;
            // Touched well below the obstacle's top: a hit, not a step onto it.
            if (b != null && b.typeBarrier != TypeBarrier.neverFall && c.Y < o.lossyScale.Y * 0.5f + op.Y - 1.5f)
                kind = TypeCollider.front;
        }
        else if (l.X < -0.05f || l.X > 0.05f)
        {
            // Reached only beyond 0.05 from the middle; closer touches count as centred.
            kind = l.X < 0 ? TypeCollider.left : TypeCollider.right;
            // A side touch on what stands in the lane being left is running into it.
            if (inOldLane) kind = TypeCollider.front;
        }
        else if (op.Z < transform.position.Z) kind = TypeCollider.bottom;
        else if (b != null && b.typeBarrier == TypeBarrier.neverFall && inOldLane) kind = TypeCollider.bottom;
        return kind;
    }

    void React(Collision collision, BarrierInformation b)
    {
        switch (typeCollider)
        {
            case TypeCollider.bottom:
                // Ground touched while no fall is on needs no landing.
                if (!checkFalling) return;
                if (Modules.statusGame == StatusGame.flyScene)
                {
                    if (mesAniRunNow == TypeAniRun.balloonDriver) LandBalloon(collision.gameObject);
                    return;
                }
                HandleOnTerrain();
                return;
            case TypeCollider.left:
            case TypeCollider.right:
                bool left = typeCollider == TypeCollider.left;
                if (!doneBackHero)
                {
                    // A second side hit while bouncing back.
                    if (Modules.useSkis) RebornSkis();
                    else ColliderWithBarrier(TypeFalling.backScene);
                    return;
                }
                // A wall ride is already on, so more side contacts must not restart it or cause a
                // stumble.
                if (handleJumpSkisWall != 0) return;
                if (b != null && b.supportSkis && Modules.useSkis)
                {
                    RideWall(left);
                    return;
                }
                ColliderObjectSlowSpeed();
                // The list must be filled before the bounce starts, because RunBackHero checks it
                // from its first step.
                GetCollWhenBack();
                if (doneBackHero)
                {
                    BackHero(1.0f);
                    doneMoveLeftRight = true;
                    stopMoveLeftRight = true;
                }
                return;
            case TypeCollider.front:
                if (Modules.useSkis)
                {
                    RebornSkis();
                    return;
                }
                // The crash type comes from the obstacle's description, so without one there is no
                // crash.
                if (b == null) return;
                Modules.PlayAudioClipFree(Modules.audioColliderDie);
                ColliderWithBarrier(b.typeFalling);
                return;
            case TypeCollider.slower:
                ColliderObjectSlowSpeed();
                return;
        }
    }

    void RideWall(bool left)
    {
        // The jump comes first so that the wall clip, started after it, is the one that plays.
        JumpHero();
        bool magnet = Modules.useMagnet;
        if (left)
        {
            // 1 stands for a wall on the left and 2 for the right. SetDoneBackHero puts it back to
            // 0.
            handleJumpSkisWall = 1;
            PlayOnce(magnet ? aniLeftSkisWallMagnet : aniLeftSkisWall, magnet ? TypeAniRun.wallLeftSkisMagnet : TypeAniRun.wallLeftSkis, 1.0f);
        }
        else
        {
            handleJumpSkisWall = 2;
            PlayOnce(magnet ? aniRightSkisWallMagnet : aniRightSkisWall, magnet ? TypeAniRun.wallRightSkisMagnet : TypeAniRun.wallRightSkis, 1.0f);
        }
        if (skisNow != null) skisNow.GetComponentInChildren<PlaySparksSkis>()?.PlayParticle(left);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    protected override void OnCollisionStay(Collision collision)
    {
        // A fall that began while a contact was still held lands on that contact.
        if (!checkFalling || mesStartJump || Modules.statusGame != StatusGame.play || Flying) return;
        var b = collision.gameObject == null ? null : collision.gameObject.GetComponent<BarrierInformation>();
        // Classify knows nothing of the wall flags that OnCollisionEnter applies, so walls are
        // excluded here, or the hero could land on one.
        if (b != null && (b.isWallLeft || b.isWallRight)) return;
        if (Classify(collision, b) == TypeCollider.bottom) HandleOnTerrain();
    }

    /// <summary>Running off the end of what the hero stood on starts a fall.</summary>
    protected override void OnCollisionExit(Collision collision)
    {
        if (Modules.statusGame != StatusGame.play || collision.gameObject == null) return;
        if (collision.gameObject.GetHashCode() != checkEnterExitCol) return;
        // A lane move, jump or bounce leaves the ground on its own terms and starts no fall here.
        if (mesStartMove || mesStartJump || mesStartBack) return;
        SetRigibodyNormal();
        AddForceHero(7f);
        // The force above is applied in either case; a rolling hero, or one with ground near
        // enough, simply gets no falling state.
        if (isDown || CheckNearGround(5.5f)) return;
        checkFalling = true;
        SetAniFalling();
        ResetCameraLag();
    }

    /// <summary>A stumble: the chaser closes in (a second one within its time is a catch) and the track slows.</summary>
    void ColliderObjectSlowSpeed()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES") return;
        // From 2, the first stumble leaves 1 and slows the track, and a second leaves 0. That is a
        // catch on foot, while on the board it costs the board and sets the distance to 2 again.
        Modules.distanceEnemy -= 1;
        if (Modules.distanceEnemy <= 0)
        {
            if (Modules.useSkis)
            {
                EndSkisNow();
                Modules.distanceEnemy = 2;
                statusHero = StatusHero.run;
            }
            else ColliderWithBarrier(TypeFalling.policeCatch);
        }
        else if (!Flying)
        {
            // In flight the distance still shrinks, but there is no slowdown and no UpdateFarEnemy
            // call is scheduled.
            Modules.speedAddMoreUse = Modules.speedSlowCollider;
            Invoke("UpdateFarEnemy", Modules.timeFarEnemy);
        }
        Modules.PlayAudioClipFree(Modules.audioCollider);
    }

    /// <summary>Remembers the obstacles around the hero as a bounce-back starts.</summary>
    private partial void GetCollWhenBack()
    {
        listCollCheck.Clear();
        int n = Physics.OverlapSphereNonAlloc(transform.position, 15f, nearBuffer, LayerMask.GetMask(Obstacle));
        for (int i = 0; i < n; i++)
        {
            listCollCheck.Add(nearBuffer[i]);
            // Empties the static slot so that it does not keep a collider referenced after the
            // query.
            nearBuffer[i] = null;
        }
    }

    const string Obstacle = "KVX-Barrier";

    private partial void BackHero(float timeMore)
    {
        RemoveForceHero(true);
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        numberLaneNew = numberLaneOld;
        // The sign of the way back: from x 1.2 to an old lane at 0 it is -1. RunBackHero uses it
        // to see when the lane is reached.
        sightCheckBack = oldPointBefore.X < transform.position.X ? -1 : 1;
        doneBackHero = false;
        if (body != null)
        {
            body.isKinematic = false;
            // Without gravity the height holds while the hero is moved sideways.
            body.useGravity = false;
            body.interpolation = RigidbodyInterpolation.Interpolate;
        }
        mesStartBack = true;
        // Stops the lane move, which would otherwise compete with the bounce.
        mesStartMove = false;
    }

    /// <summary>A bounce-back with both lane flags set, when none runs.</summary>
    public void HandleBackHero(float timeMore)
    {
        // A second call during a bounce would work out its direction and speed afresh.
        if (!doneBackHero) return;
        BackHero(timeMore);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    private partial void RunBackHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            mesStartBack = false;
            return;
        }
        if (!mesStartBack) return;
        var p = transform.position;
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            var c = listCollCheck[i];
            // Skips obstacles destroyed or switched off since the list was made. The test is
            // whether the hero's position lies inside the bounds, not whether the bodies touch.
            if (c == null || !c.isActiveAndEnabled || !c.bounds.Contains(p)) continue;
            // Pushed back into an obstacle.
            if (Modules.useSkis) RebornSkis();
            else
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
            }
            break;
        }
        // Checked again because the hit handled above can end the bounce.
        if (!mesStartBack) return;
        float x = Mathf.MoveTowards(p.X, oldPointBefore.X, speedBack * Time.deltaTime);
        transform.position = new Vector3(x, p.Y, 0f);
        // At x 0.4 with the lane at 0 and sign -1 the product is 0.4, so the bounce goes on.
        // MoveTowards stops exactly at the lane, where the product is 0 and the bounce ends.
        if ((oldPointBefore.X - x) * sightCheckBack <= 0f) SetDoneBackHero();
    }

    void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        mesStartBack = false;
        doneBackHero = true;
        handleJumpSkisWall = 0;
        var status = Modules.statusGame;
        // The bounce flags are cleared in every status, but a flight or bonus effect keeps its own
        // position and physics.
        if (status == StatusGame.flyScene || status == StatusGame.bonusEffect || Flying) return;
        transform.position = new Vector3(oldPointBefore.X, transform.position.Y, 0f);
        SetRigibodyNormal();
        // Only the plain running mode gets a sideways glance, left or right with even odds.
        if (status == StatusGame.play && typeAniRun == TypeAniRun.runNormal)
        {
            if (Random.Range(0, 2) == 0) PlayOnce(aniSideLeft, TypeAniRun.seeSideLeft, 1.0f);
            else PlayOnce(aniSideRight, TypeAniRun.seeSideRight, 1.0f);
        }
        AddForceHero(7f);
    }
}
