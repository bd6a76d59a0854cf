using System.Numerics;

namespace Zorvane.Engine.Rendering;

/// <summary>Scene-wide look: linear fog and the light.</summary>
public static class RenderSettings
{
    public static bool fog = true;
    public static Color fogColor = new(0.75f, 0.85f, 0.95f);
    public static float fogStartDistance = 60f;
    public static float fogEndDistance = 220f;
    public static Color ambientLight = new(0.55f, 0.55f, 0.6f);
    /// <summary>Direction the sunlight travels, in world space.</summary>
    public static Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    public static Color sunColor = new(1f, 0.97f, 0.9f);
    /// <summary>Rotation of the sky in degrees about the vertical.</summary>
    public static float skyRotation;

    public static void Reset()
    {
        fog = true;
        fogColor = new Color(0.75f, 0.85f, 0.95f);
        fogStartDistance = 60f; fogEndDistance = 220f;
        ambientLight = new Color(0.55f, 0.55f, 0.6f);
        skyRotation = 0f;
    }
}
