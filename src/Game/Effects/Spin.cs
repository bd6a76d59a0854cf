namespace Zorvane.Game.Effects;

/// <summary>The turn shared by the spinning props: the step is applied in the object's own frame.</summary>
static class Spin
{
    public static void AboutOwnZ(Transform t, float degrees) =>
        t.localRotation = Quaternion.Normalize(t.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad));
}
