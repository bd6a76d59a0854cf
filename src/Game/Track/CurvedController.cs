using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>
/// Lets the world's bend and its offset wander between bounds during play: each channel glides at a constant
/// rate until it meets a bound, then draws a new rate, faster at higher run speeds.
/// </summary>
public class CurvedController : Behaviour
{
    public CurvedWorldController myCurved;
    public float maxXBend, minXBend;
    public float maxXBias, minXBias;
    public float maxYBend, minYBend;
    public float maxYBias, minYBias;
    public Vector2 speedXBend = new(-0.01f, 0.01f);
    public Vector2 speedYBend = new(-0.01f, 0.01f);
    public Vector2 speedXBias = new(-0.01f, 0.01f);
    public Vector2 speedYBias = new(-0.01f, 0.01f);
    public bool mesRunXBend, mesRunYBend, mesRunXBias, mesRunYBias;
    public float valueXBend, valueYBend, valueXBias, valueYBias;

    protected override void Start()
    {
        // The curved look switched off: hiding the object takes the controller's bend off the world.
        if (Modules.curvedWorld == 0) gameObject.SetActive(false);
        myCurved = GetComponent<CurvedWorldController>();
    }

    protected override void FixedUpdate() => StepDrift();

    /// <summary>One physics step of the drift.</summary>
    internal void StepDrift()
    {
        if (Modules.statusGame != StatusGame.play || myCurved == null) return;
        Drift(ref myCurved.xBend, ref mesRunXBend, ref valueXBend, speedXBend, minXBend, maxXBend);
        Drift(ref myCurved.yBend, ref mesRunYBend, ref valueYBend, speedYBend, minYBend, maxYBend);
        Drift(ref myCurved.xBias, ref mesRunXBias, ref valueXBias, speedXBias, minXBias, maxXBias);
        Drift(ref myCurved.yBias, ref mesRunYBias, ref valueYBias, speedYBias, minYBias, maxYBias);
    }

    /// <summary>One step of one channel: pick a rate when resting, otherwise glide and stop at a bound.</summary>
    static void Drift(ref float value, ref bool moving, ref float step, Vector2 speed, float min, float max)
    {
        if (!moving)
        {
            step = Random.Range(speed.X, speed.Y) * Modules.speedGame;
            moving = true;
            return;
        }
        value += step;
        if (value > max) { value = max; moving = false; }
        else if (value < min) { value = min; moving = false; }
    }
}
