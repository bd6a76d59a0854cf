namespace Zorvane.Game.Track;

/// <summary>
/// A bonus-road piece that dips when the hero lands on it, springs back, waits a moment and then falls away.
/// </summary>
public class BonusRoadDown : Behaviour
{
    public GameObject parentTran;
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f, speedDownStart = 16.0f;
    public float timeDownEnd = 0.4f, speedDownEnd = 8.0f;
    public float timeDownTrap = 2.0f, speedDownTrap = 70.0f;
    public int percentPlay = 100;
    public bool statusRun = false;
    public float runStart, runEnd, runTrap;
    public bool startRunStart, startRunEnd, startRunTrap;

    // Where the piece lay when the hero set it off: a recycled segment brings its fallen pieces back up.
    Vector3 originPoint;

    protected override void OnEnable()
    {
        if (parentTran != null && statusRun) parentTran.transform.localPosition = originPoint;
        statusRun = false;
        runStart = runEnd = runTrap = 0f;
        startRunStart = startRunEnd = startRunTrap = false;
        CancelInvoke("StartTrap");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (statusRun || Random.Range(0, 100) >= percentPlay) return;
        var body = collision.rigidbody != null ? collision.rigidbody.gameObject : collision.gameObject;
        if (body == null || body.layer != LayerMask.NameToLayer("KVX-Hero")) return;
        statusRun = true;
        if (parentTran != null) originPoint = parentTran.transform.localPosition;
        startRunStart = true;
        runStart = 0f;
    }

    protected override void Update()
    {
        if (parentTran == null) return;
        float dt = Time.deltaTime;
        if (startRunStart)
        {
            if (!Advance(ref runStart, timeDownStart, -speedDownStart, dt))
            {
                startRunStart = false;
                startRunEnd = true;
                runEnd = 0f;
            }
        }
        else if (startRunEnd)
        {
            if (!Advance(ref runEnd, timeDownEnd, speedDownEnd, dt))
            {
                startRunEnd = false;
                Invoke("StartTrap", Random.Range(timeFall.X, timeFall.Y));
            }
        }
        else if (startRunTrap && !Advance(ref runTrap, timeDownTrap, -speedDownTrap, dt)) startRunTrap = false;
    }

    /// <summary>
    /// One frame of a phase of the motion; false once the phase has run its time. The last step is cut to the
    /// phase's end, so the piece comes back exactly where it was.
    /// </summary>
    bool Advance(ref float run, float time, float speed, float dt)
    {
        if (run >= time) return false;
        float t = MathF.Min(dt, time - run);
        Move(speed * t);
        run += t;
        return true;
    }

    void Move(float dy)
    {
        var p = parentTran.transform.localPosition;
        p.Y += dy;
        parentTran.transform.localPosition = p;
    }

    /// <summary>Starts the fall.</summary>
    public void StartTrap()
    {
        runTrap = 0f;
        startRunTrap = true;
    }

    /// <summary>Whether the fall has started (the ground probe no longer counts the piece as ground).</summary>
    public bool GetStatusTrap() => startRunTrap || runTrap > 0f;
}
