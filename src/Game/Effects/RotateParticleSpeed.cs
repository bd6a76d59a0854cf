namespace Zorvane.Game.Effects;

/// <summary>Tilts a particle emitter by the screen's shape: steeper on a portrait screen than on a wide one.</summary>
public class RotateParticleSpeed : Behaviour
{
    public float numChange = 15f;

    protected override void Update() => transform.eulerAngles = new Vector3(0f, Angle(Screen.width, Screen.height, numChange), 0f);

    public static float Angle(int width, int height, float numChange)
    {
        int q = height > 0 ? width / height : 0;
        float angle = -120f - numChange + numChange * q * 1.6666666f;
        return Mathf.Clamp(angle, -135f, -110f);
    }
}
