namespace Zorvane.Game.Runner;

/// <summary>What the hero asks of the camera: how tightly it follows in height, and its pitch during a climb.</summary>
public partial class HeroController
{
    void SetCameraLag(float lag) => CameraFollowSimple.current?.SetLag(lag);

    void ResetCameraLag() => CameraFollowSimple.current?.ResetLag();

    /// <summary>During a flight's climb the camera tilts up toward level, 70 degrees a second.</summary>
    void LowerCameraPitch() => CameraFollowSimple.current?.LowerPitch(70f * Time.deltaTime);
}
