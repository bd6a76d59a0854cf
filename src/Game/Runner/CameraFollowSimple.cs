using Zorvane.Game.State;

namespace Zorvane.Game.Runner;

/// <summary>
/// Keeps the main camera behind the hero: it slides after the hero's lane and height softly, so a lane change or
/// a jump reads as motion of the hero rather than of the world. The hero loosens the height follow during
/// flights (the follow lag) and tilts the camera toward level while climbing.
/// </summary>
public class CameraFollowSimple : Behaviour
{
    public static CameraFollowSimple current;

    /// <summary>Camera position relative to a hero standing at the origin; taken from the camera's start.</summary>
    public Vector3 offset = new(0f, 5.2f, -8.5f);
    /// <summary>Share of the hero's x the camera follows (less than 1 keeps the side lanes in view).</summary>
    public float followShareX = 0.75f;
    /// <summary>How fast the camera closes the gap, per second, across and in height.</summary>
    public float rateX = 9f, rateY = 5f;
    public float originLag = 1f;

    float lag = 1f;
    float pitchOrigin;
    bool offsetTaken;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start()
    {
        if (!offsetTaken)
        {
            offset = transform.position;
            offsetTaken = true;
        }
        pitchOrigin = transform.localEulerAngles.X;
        lag = originLag;
    }

    public void SetLag(float value) => lag = value;

    public void ResetLag()
    {
        lag = originLag;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(pitchOrigin, e.Y, e.Z);
    }

    public void LowerPitch(float degrees)
    {
        var e = transform.localEulerAngles;
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        transform.localEulerAngles = new Vector3(MathF.Max(0f, pitch - degrees), e.Y, e.Z);
    }

    protected override void LateUpdate()
    {
        var hero = Modules.mainCharacter;
        if (hero == null) return;
        var h = hero.transform.position;
        var p = transform.position;
        float dt = Time.deltaTime;
        // Exponential approach: frame-rate independent, never overshoots.
        float kx = 1f - MathF.Exp(-rateX * dt);
        float ky = 1f - MathF.Exp(-rateY * MathF.Min(lag, 1f) * dt);
        float x = p.X + (h.X * followShareX + offset.X - p.X) * kx;
        float y = p.Y + (h.Y + offset.Y - p.Y) * ky;
        transform.position = new Vector3(x, y, offset.Z);
    }
}
