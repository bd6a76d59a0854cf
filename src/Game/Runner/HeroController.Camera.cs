namespace Zorvane.Game.Runner;

/// <summary>What the hero asks of the camera: how tightly it follows in height, and its pitch during a climb.</summary>
public partial class HeroController
{
    void SetCameraLag(float lag)
    {
        if (CameraController.current != null) CameraController.current.timeFollow = lag;
    }

    void ResetCameraLag() => CameraController.current?.ResetTimeFollow();

    /// <summary>During a flight's climb the camera tilts up toward level, 70 degrees a second.</summary>
    void LowerCameraPitch()
    {
        var cam = CameraController.current;
        if (cam == null) return;
        var e = cam.transform.eulerAngles;
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        cam.transform.eulerAngles = new Vector3(MathF.Max(0f, pitch - 70f * Time.deltaTime), e.Y, e.Z);
    }
}
