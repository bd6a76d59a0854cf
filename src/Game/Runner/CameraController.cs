using Zorvane.Engine.Animation;
using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>
/// The run camera: takes over from the page animation once the tap-to-play move reaches its running state,
/// then follows the hero with a smoothed offset. Other behaviours retune it during a run: the follow lag, a
/// raised offset, another object to look at for a moment, or a fixed shot.
/// </summary>
public class CameraController : Behaviour
{
    /// <summary>The page animation's state in which the camera stands behind the running hero.</summary>
    public const string RunStateName = "CameraMenuRun";
    const float PollSeconds = 0.1f;

    public static CameraController current;

    /// <summary>Smoothing time of position and angles, in seconds; other behaviours write it directly.</summary>
    public float timeFollow = 0.25f;
    public float originTimeFollow = 0.25f;
    public Vector3 originDeltaPoint;
    /// <summary>Menu position, and the offset from the hero during a run.</summary>
    public Vector3 originPoint;
    /// <summary>Menu Euler angles, and the angle offset from the hero during a run.</summary>
    public Vector3 originAngle;
    public Vector3 deltaPoint;
    public Vector3 deltaAngle;
    public bool mesStartFollow;
    public Vector3 velocityPoint, velocityRotate;
    public GameObject objectFollow;
    public float heightBasic = -1f;
    public float heightUnder = -20.7f;
    public float numConver = 2.5f;
    public float heightMaxAllow = 15f;
    public bool allowFollow = true;

    // The hero behind objectFollow, looked up once per change of the followed object.
    GameObject heroOf;
    HeroController followedHero;

    protected override void Awake()
    {
        current = this;
        originTimeFollow = timeFollow;
        allowFollow = true;
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(CheckDoneAnimation), PollSeconds);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Back to the menu shot; the take-over is polled again for the next run.</summary>
    public void CallStart()
    {
        CancelInvoke();
        deltaPoint = Vector3.Zero;
        deltaAngle = Vector3.Zero;
        allowFollow = true;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        Invoke(nameof(CheckDoneAnimation), PollSeconds);
    }

    public void ResetPointAngle()
    {
        transform.position = originPoint;
        transform.eulerAngles = originAngle;
    }

    public void ResetTimeFollow() => timeFollow = originTimeFollow;

    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;

    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;

    public void SetObjectFollow(GameObject newObject) => objectFollow = newObject;

    /// <summary>A fixed shot: the camera stands at the point for timeStay seconds, then glides back with the new lag.</summary>
    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        timeFollow = newTimeFollow;
        allowFollow = false;
        transform.position = newPoint;
        transform.eulerAngles = newAngle;
        Invoke(nameof(StartAllowFollow), timeStay);
    }

    public void StartAllowFollow() => allowFollow = true;

    /// <summary>The take-over: polled until the page animation stands in its running state.</summary>
    public void CheckDoneAnimation()
    {
        var animator = GetComponent<Animator>();
        bool animated = animator != null && animator.enabled && animator.HasState(RunStateName);
        bool done = animated
            ? animator.GetCurrentAnimatorStateInfo(0).IsName(RunStateName)
            // A page animation without the camera move (or none at all) leaves the signal to the run itself;
            // that animation is then left running, since it may still have work of its own to finish.
            : Modules.statusGame == StatusGame.play;
        if (!done)
        {
            Invoke(nameof(CheckDoneAnimation), PollSeconds);
            return;
        }
        objectFollow = Modules.mainCharacter != null ? Modules.mainCharacter.gameObject : null;
        if (animated) animator.enabled = false;
        deltaPoint = originDeltaPoint = originPoint;
        deltaAngle = originAngle;
        mesStartFollow = true;
    }

    protected override void LateUpdate()
    {
        if (!mesStartFollow || objectFollow == null || !allowFollow) return;
        var target = objectFollow.transform;
        var offset = deltaPoint;
        offset.Y = FollowHeight(target.position.Y);
        float dt = Time.deltaTime;
        transform.position = SmoothDamp(transform.position, target.position + offset, ref velocityPoint, timeFollow, dt);

        var goal = target.eulerAngles + deltaAngle;
        var now = NearestTurn(transform.eulerAngles, goal);
        transform.eulerAngles = SmoothDamp(now, goal, ref velocityRotate, timeFollow, dt);
    }

    /// <summary>The y offset by the height rule: under a roof the camera rises by only part of the hero's climb.</summary>
    public float FollowHeight(float y)
    {
        if (!HeightRuleApplies()) return deltaPoint.Y;
        float r = y < heightBasic ? heightUnder : heightBasic;
        return y < r + heightMaxAllow ? deltaPoint.Y - (y - r) / numConver : deltaPoint.Y;
    }

    bool HeightRuleApplies()
    {
        if (Modules.useJumper || Modules.useRocket || Modules.useCable) return false;
        if (Modules.statusGame == StatusGame.flyScene || Modules.allowUseHoverbike) return false;
        var hero = FollowedHero();
        return hero != null && !hero.hideMeshBonus;
    }

    HeroController FollowedHero()
    {
        if (!ReferenceEquals(heroOf, objectFollow))
        {
            heroOf = objectFollow;
            followedHero = objectFollow != null ? objectFollow.GetComponent<HeroController>() : null;
        }
        return followedHero;
    }

    /// <summary>
    /// Euler angles come back in 0..360; each is moved by whole turns to lie within half a turn of the goal, so a
    /// reading of 359.9 beside a goal of 0 does not send the camera once round.
    /// </summary>
    static Vector3 NearestTurn(Vector3 angles, Vector3 goal) =>
        new(Near(angles.X, goal.X), Near(angles.Y, goal.Y), Near(angles.Z, goal.Z));

    static float Near(float a, float goal)
    {
        float d = (a - goal) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return goal + d;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt) =>
        new(SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, dt),
            SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, dt),
            SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, dt));

    /// <summary>A critically damped spring toward the target that never passes it.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float c = current - target;
        float t = (velocity + omega * c) * dt;
        velocity = (velocity - omega * t) * e;
        float result = target + (c + t) * e;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
