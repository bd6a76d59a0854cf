using Zorvane.Game.Track;
using AnimationPlayer = Zorvane.Engine.Animation.Animation;
using Zorvane.Engine.Animation;

namespace Zorvane.Game.Runner;

/// <summary>
/// The runner on every character model; the same class is the playable hero and the menu pages' display model.
/// The hero never moves forward: it changes lanes, jumps, rolls, falls and lands while the track comes at it.
/// This file holds the state; the behaviour is split by concern into the other HeroController.*.cs files.
/// </summary>
public partial class HeroController : Behaviour
{
    // Identity and attachments, set per character model.
    public string idHero = "001";
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero = 0;
    public Sprite iconSale;
    public List<GameObject> listObjectHide = new();
    public GameObject modelIdelStun, modelIdelWin, modelIdelLose;
    /// <summary>Origin of every up and down ray of the hero.</summary>
    public GameObject pointCheckRay;
    /// <summary>Its x and z place the hero at the start of a run.</summary>
    public GameObject pointShowHero;
    public GameObject mySkis;
    /// <summary>The body collider; a roll halves its height and its centre height.</summary>
    public GameObject myCollider;
    public AnimationPlayer aniHero;

    // Clip slots; an empty slot plays nothing.
    public AnimationClip aniRunNormal, aniRunMagnet, aniRunSkis, aniRunSkisMagnet, aniRunRocket, aniRunRocketMagnet,
        aniRunJumper, aniRunCable, aniRunCableMagnet, aniRunBonus;
    public List<AnimationClip> aniJumpNormal = new(), aniJumpMagnet = new(), aniJumpSkis = new(), aniJumpSkisMagnet = new(),
        aniJumpPower = new(), aniJumpMagnetPower = new(), aniJumpSkisPower = new(), aniJumpSkisMagnetPower = new();
    public List<AnimationClip> aniDownNormal = new(), aniDownMagnet = new(), aniDownSkis = new(), aniDownSkisMagnet = new();
    public AnimationClip aniLeftNormal, aniRightNormal, aniLeftMagnet, aniRightMagnet, aniLeftSkis, aniRightSkis,
        aniLeftSkisMagnet, aniRightSkisMagnet, aniLeftRocket, aniRightRocket, aniLeftRocketMagnet, aniRightRocketMagnet;
    public List<AnimationClip> aniLeftCable = new(), aniRightCable = new(), aniLeftCableMagnet = new(), aniRightCableMagnet = new();
    public AnimationClip aniLeftSkisWall, aniRightSkisWall, aniLeftSkisWallMagnet, aniRightSkisWallMagnet;
    public AnimationClip aniFallNormal, aniFallMagnet, aniFallSkis, aniFallSkisMagnet, aniFallRocket, aniFallJumper, aniFallCable;
    public AnimationClip aniDieFront, aniDieBack, aniDieBackScene, aniDieCatch;
    public AnimationClip aniMoveUp, aniMoveDown, aniDriver;
    public AnimationClip aniIdleMenu, aniActionMenu, aniOhNoMenu;
    public AnimationClip aniSideLeft, aniSideRight;
    public AnimationClip aniCallSkis;

    // Motion tuning, per character model.
    public float numSpeedAni = 3.0f;
    public float numSpeedAct = 2.0f;
    public float moveLeftRight = 5.0f;
    public float speedMoveLeftRight = 1.0f;
    public float speedMoveBack = 1.0f;
    public float jumpNormalHeight = 5.0f, speedJumpNormal = 1.0f;
    public float jumpPowerHeight = 7.0f, speedJumpPower = 1.0f;
    public float jumpRocketHeight = 20.0f, speedJumpRocket = 1.0f;
    public float jumpJumperHeight = 20.0f, speedJumpJumper = 1.0f;
    public float jumpCableHeight = 20.0f, speedJumpCable = 1.0f;
    public float jumpBonusHeight = 10.0f, speedJumpBonus = 1.0f;
    public float balloonHeight = 100.0f, speedBalloonFly = 1.0f;

    // Runtime state. Private fields are not copied with a template, so every copy starts from these values.
    public StatusHero statusHero = StatusHero.run;
    internal TypeAniRun typeAniRun = TypeAniRun.runNormal;
    internal TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    internal int onlyShowMenu = 0;
    internal int addMoreMove = 0;
    internal bool isDown = false;
    internal bool mesStartMove = false, doneMoveLeftRight = true, stopMoveLeftRight = false;
    internal float speedMove = 1.0f;
    internal int sightCheckMove = 1;
    internal int numberLaneOld = 0, numberLaneNew = 0;
    internal Vector3 oldPointBefore = Vector3.Zero;
    internal bool mesStartJump = false, doneJumpHero = true;
    internal bool checkFalling = false;
    internal float speedJump = 1.0f, timeLerpJump = 100f, maxHeightJump = 100f, timeBeginJump = 0f;
    internal float timeFallJumper = 2.0f, timeFallPower = 0.3f, timeFallNormal = 0.2f;
    internal float countTimeFallJumper = 0f, countTimeFallPower = 0f, countTimeFallNormal = 0f;
    internal bool mesStartBack = false, doneBackHero = true;
    internal float speedBack = 1.0f;
    internal int sightCheckBack = 1;
    internal int handleJumpSkisWall = 0;
    public bool overBonusRoad = false, hideMeshBonus = false;
    internal float originScaleY = 1.0f, originScaleX = 1.0f, originPointY = 0.5f;

    // Contact bookkeeping.
    internal TypeCollider typeCollider = TypeCollider.bottom;
    internal int checkEnterExitCol = 0;
    internal List<Collider> listCollCheck = new();

    // Power-up state.
    internal string valueChallenge = "";
    internal int indexChallenge = -1;
    internal GameObject itemCamera, skisHide, skisNow, myHotAirBalloon;
    internal float speedFlying = 1.0f;
    public float timeFlying = 0f;
    internal float runTimeFlying = 0f;
    internal bool isFlying = false, mesFlyBalloon = false;

    internal Rigidbody body;

    /// <summary>The lane the hero is in, or moving to while a lane change runs.</summary>
    public int LaneNow => mesStartMove ? numberLaneNew : numberLaneOld;

    /// <summary>(x of the lane left, height, 0) as recorded at the last change, landing or apex.</summary>
    public Vector3 GetOldPoint() => oldPointBefore;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        if (aniHero == null) aniHero = GetComponent<AnimationPlayer>();
    }

    protected override void Start()
    {
        if (myCollider != null)
        {
            var t = myCollider.transform;
            originScaleY = t.localScale.Y;
            originScaleX = t.localScale.X;
            originPointY = t.localPosition.Y;
        }
    }
}
