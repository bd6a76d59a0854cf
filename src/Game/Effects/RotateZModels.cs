namespace Zorvane.Game.Effects;

/// <summary>Spins a display model about its own z axis while started; stopping puts it back at its angles.</summary>
public class RotateZModels : Behaviour
{
    public float speedRotate = 100f;
    public bool startStatus;
    /// <summary>World Euler angles restored when the spin stops.</summary>
    public Vector3 originAngle;

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        transform.eulerAngles = originAngle;
    }

    protected override void FixedUpdate()
    {
        if (startStatus) Spin.AboutOwnZ(transform, speedRotate * Time.fixedDeltaTime);
    }
}
