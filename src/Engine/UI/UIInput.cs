using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>
/// The pointer in canvas units: window pixels (y up) divided by <see cref="UIScale.scaleFactor"/>, and taken across
/// the canvas while it is drawn mirrored (right to left), so it meets the control drawn under it.
/// </summary>
public static class UIInput
{
    public static Vector2 pointerOnCanvas
    {
        get
        {
            var p = Input.Input.mousePosition;
            return UISystem.Unmirror(UIScale.ScreenToCanvas(new Vector2(p.X, p.Y)));
        }
    }
}
