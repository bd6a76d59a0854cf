using Zorvane.Engine.Animation;
using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>
/// The chaser behind the hero. It records the hero's position and status once a physics step and replays
/// them a fixed number of steps later, so it copies lane changes, jumps and falls with a short delay. It
/// stands near (shown) or far (hidden) by <see cref="Modules.distanceEnemy"/> and runs between the two when
/// that changes; on a catch it is put right behind the hero and attacks.
/// </summary>
public class EnemyController : Behaviour
{
    public static EnemyController current;

    public Animation aniEnemy;
    public AnimationClip aniRun, aniJump, aniFall, aniStan, aniAttack, aniIdleStart;
    /// <summary>Base factor of every clip speed.</summary>
    public float numEditSpeed = 0.75f;
    public StatusHero mesRunAniNow = StatusHero.run;
    public StatusHero mesRunAniOld = StatusHero.run;
    public Vector3 detalPoint;
    /// <summary>Length of the replay delay, in recorded physics steps.</summary>
    public int timeDelayFollow = 10;
    public bool playAudio = true;
    public List<Vector3> stepHero = new();
    public List<StatusHero> aniHero = new();
    public int speedMoveNearFar = 15;
    public float pointZNear, pointZFar;
    /// <summary>Sideways offset from the hero while running.</summary>
    public float pointX;
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    public bool overGame;
    public HeroController myHero;
    public Vector3 pointNewEnemy;
    public float speedMove = 1f;
    public float pointFinalMove = 1f;
    public int sightCheckMove = 1;

    protected override void Awake()
    {
        current = this;
        // One append and one removal a step, never more than the delay: no growth during a run.
        stepHero.Capacity = Math.Max(stepHero.Capacity, timeDelayFollow + 1);
        aniHero.Capacity = Math.Max(aniHero.Capacity, timeDelayFollow + 1);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Puts the chaser back behind the hero and arms its crash reaction.</summary>
    public void ReStart(bool firstStart)
    {
        overGame = false;
        stepHero.Clear();
        aniHero.Clear();
        SetNearFarPoint(true);
        myHero = Modules.mainCharacter;
        if (myHero != null) detalPoint = myHero.transform.position - transform.position;
        if (!firstStart) CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>Places the chaser at once at the near or far place, in the hero's height.</summary>
    public void SetNearFarPoint(bool newPointX)
    {
        var p = transform.position;
        float x = newPointX ? pointX : p.X;
        float z = Modules.distanceEnemy < 2 ? pointZNear : pointZFar;
        float y = Modules.mainCharacter != null ? Modules.mainCharacter.transform.position.Y : p.Y;
        transform.position = new Vector3(x, y, z);
        pointNewEnemy = transform.position;
        // A placement ends a near/far move that was under way: a catch during a fall-back must not run away.
        mesMoveNearFar = false;
        if (Modules.distanceEnemy < 2) ShowMesh();
        else HideMesh();
    }

    public void ShowMesh()
    {
        if (Modules.useBonus) return;
        foreach (var child in transform.Children) child.gameObject.SetActive(true);
    }

    public void HideMesh()
    {
        foreach (var child in transform.Children) child.gameObject.SetActive(false);
    }

    /// <summary>Plays a clip for the menu and returns how long it plays; 0 without a player or clip.</summary>
    public float CallAniMenu(AnimationClip aniClip, float speedAni)
    {
        if (aniEnemy == null || aniClip == null) return 0f;
        var state = aniEnemy.StateOf(aniClip);
        if (state == null) return 0f;
        state.speed = speedAni;
        aniEnemy.Play(aniClip.name);
        return speedAni != 0f ? aniClip.length / speedAni : 0f;
    }

    /// <summary>Starts a clip from its beginning at the given speed, optionally capped (maxSpeed −1: no cap).</summary>
    public void CallAniNew(AnimationClip aniClip, StatusHero typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        if (aniEnemy == null || aniClip == null) return;
        var state = aniEnemy.StateOf(aniClip);
        if (state == null) return;
        mesRunAniNow = typeAni;
        float speed = numEditSpeed * speedMore + speedAdd;
        if (maxSpeed != -1f && speed > maxSpeed) speed = maxSpeed;
        state.speed = speed;
        state.time = 0f;
        state.wrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniEnemy.Play(aniClip.name);
    }

    static bool Idle(StatusGame s) => s == StatusGame.menu || s == StatusGame.start || s == StatusGame.pause;

    protected override void FixedUpdate()
    {
        if (Time.timeScale == 0f || Idle(Modules.statusGame)) return;
        var hero = Modules.mainCharacter;
        if (hero == null || myHero == null) return;
        stepHero.Add(hero.transform.position);
        aniHero.Add(myHero.statusHero);
        if (stepHero.Count < timeDelayFollow) return;
        var d = stepHero[0] - detalPoint;
        float z = transform.position.Z;
        // After a crash the chaser lines up straight behind the hero's lane, without its sideways offset.
        pointNewEnemy = Modules.statusGame == StatusGame.over
            ? new Vector3(myHero.oldPointBefore.X, d.Y, z)
            : new Vector3(d.X, d.Y, z);
        mesRunAniNow = aniHero[0];
        stepHero.RemoveAt(0);
        aniHero.RemoveAt(0);
    }

    protected override void Start() => CallAniNew(aniIdleStart, StatusHero.idle, true, 1f, 0f, -1f);

    protected override void Update()
    {
        if (Time.timeScale == 0f || Idle(Modules.statusGame)) return;
        var status = Modules.statusGame;
        if ((status == StatusGame.over || status == StatusGame.stop) && !overGame && myHero != null) CrashReaction();
        if (Modules.distanceEnemy != oldDistanceEnemy && Modules.distanceEnemy != 0)
        {
            oldDistanceEnemy = Modules.distanceEnemy;
            MoveNearFarFollow();
        }
        RunMoveNearFarFollow();
        var p = transform.position;
        transform.position = Vector3.Lerp(p, new Vector3(pointNewEnemy.X, pointNewEnemy.Y, p.Z), MathF.Min(20f * Time.deltaTime, 1f));
        if (mesRunAniNow != mesRunAniOld && status == StatusGame.play)
        {
            PlayAnimation();
            mesRunAniOld = mesRunAniNow;
        }
        ReturnRunBasic();
    }

    void CrashReaction()
    {
        switch (myHero.statusHero)
        {
            case StatusHero.fallC: CallAniNew(aniAttack, StatusHero.fallC, false, 1f, 0f, -1f); break;
            case StatusHero.fallB: CallAniNew(aniStan, StatusHero.fallB, false, 1f, 0f, -1f); break;
            case StatusHero.fallA: CallAniNew(aniStan, StatusHero.fallA, false, 1f, 0f, -1f); break;
            default: return;
        }
        overGame = true;
    }

    /// <summary>The chaser copies only running, jumping and falling; other statuses show in its path alone.</summary>
    public void PlayAnimation()
    {
        switch (mesRunAniNow)
        {
            case StatusHero.run: CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni); break;
            case StatusHero.jump: CallAniNew(aniJump, StatusHero.jump, false, 1f, 0f, -1f); break;
            case StatusHero.fall: CallAniNew(aniFall, StatusHero.fall, false, 1f, 0f, -1f); break;
        }
    }

    public void ReturnRunBasic()
    {
        if (Modules.statusGame == StatusGame.over) return;
        if (aniEnemy != null && aniEnemy.isPlaying) return;
        if (mesRunAniNow == StatusHero.fall) return;
        PlayAnimation();
    }

    public void MoveNearFarFollow()
    {
        speedMove = speedMoveNearFar * Modules.speedGame;
        if (oldDistanceEnemy == 2)
        {
            if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoFar);
            pointFinalMove = pointZFar;
            sightCheckMove = -1;
        }
        else if (oldDistanceEnemy == 1)
        {
            if (playAudio) Modules.PlayAudioClipFree(Modules.audioPoNear);
            pointFinalMove = pointZNear;
            sightCheckMove = 1;
            ShowMesh();
        }
        mesMoveNearFar = true;
    }

    public void RunMoveNearFarFollow()
    {
        if (!mesMoveNearFar) return;
        var p = transform.position;
        transform.position = Mathf.MoveTowards(p, new Vector3(p.X, p.Y, pointFinalMove), speedMove * Time.deltaTime);
        if ((pointFinalMove - transform.position.Z) * sightCheckMove <= 0f)
        {
            mesMoveNearFar = false;
            if (oldDistanceEnemy == 2) HideMesh();
        }
    }
}
