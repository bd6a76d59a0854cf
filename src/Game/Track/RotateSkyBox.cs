using Zorvane.Game.State;

namespace Zorvane.Game.Track;

/// <summary>
/// Turns the sky slowly about the vertical, except at the lowest effect level. The sky here is a dome on this
/// object, so its rotation is the object's turn; the angle is also published for a renderer that draws a sky itself.
/// </summary>
public class RotateSkyBox : Behaviour
{
    public Material myMatSky;
    /// <summary>Degrees per second.</summary>
    public float speed = 1f;

    protected override void Update()
    {
        if (Modules.reducedEffect > 1) return;
        float angle = Time.time * speed;
        RenderSettings.skyRotation = angle;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
    }
}
