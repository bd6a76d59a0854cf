namespace Zorvane.Game.Effects;

/// <summary>Spins the object about its own z axis.</summary>
public class RotateQuads : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 100f;

    protected override void FixedUpdate() => Spin.AboutOwnZ(transform, speedRotate * Time.fixedDeltaTime);
}
