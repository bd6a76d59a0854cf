using System.Numerics;
using Zorvane.Engine.Input;

namespace Zorvane.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1), see <see cref="UIScale.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area stays visible; the canvas grows along the longer side.</summary>
    Expand,
    /// <summary>The reference area fills the window; parts of it may fall outside.</summary>
    Shrink,
}

/// <summary>
/// The one place where canvas units meet window pixels. Every canvas is laid out in units of the reference
/// size (480 × 800) and drawn at <see cref="scaleFactor"/> pixels per unit, keeping the aspect. Canvas space and
/// window pixels share their origin (bottom-left) and direction (y up), so the mapping is a pure scale.
/// </summary>
public static class UIScale
{
    public static Vector2 referenceResolution = new(480f, 800f);
    // Expand keeps a portrait layout whole in a landscape desktop window instead of cropping it.
    public static ScreenMatchMode mode = ScreenMatchMode.Expand;
    public static float matchWidthOrHeight;

    /// <summary>Window pixels per canvas unit, for the current <see cref="Screen"/> size.</summary>
    public static float scaleFactor
    {
        get
        {
            float sw = MathF.Max(1, Screen.width), sh = MathF.Max(1, Screen.height);
            float kx = sw / referenceResolution.X, ky = sh / referenceResolution.Y;
            switch (mode)
            {
                case ScreenMatchMode.Expand: return MathF.Min(kx, ky);
                case ScreenMatchMode.Shrink: return MathF.Max(kx, ky);
                default:
                    float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                    return MathF.Pow(2f, MathF.Log2(kx) * (1f - m) + MathF.Log2(ky) * m);
            }
        }
    }

    /// <summary>The size of a root canvas in canvas units: the window divided by the scale.</summary>
    public static Vector2 canvasSize
    {
        get
        {
            float k = scaleFactor;
            return new Vector2(MathF.Max(1, Screen.width) / k, MathF.Max(1, Screen.height) / k);
        }
    }

    /// <summary>Canvas units to window pixels (y up, origin bottom-left, as <see cref="Input.Input.mousePosition"/>).</summary>
    public static Vector2 CanvasToScreen(Vector2 p) => p * scaleFactor;

    public static Vector2 ScreenToCanvas(Vector2 p) => p / scaleFactor;

    public static void Reset()
    {
        referenceResolution = new Vector2(480f, 800f);
        mode = ScreenMatchMode.Expand;
        matchWidthOrHeight = 0f;
    }
}
