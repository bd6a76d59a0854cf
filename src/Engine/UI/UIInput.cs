using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>The pointer in canvas units: window pixels (y up) divided by <see cref="UIScale.scaleFactor"/>.</summary>
public static class UIInput
{
    public static Vector2 pointerOnCanvas
    {
        get
        {
            var p = Input.Input.mousePosition;
            return UIScale.ScreenToCanvas(new Vector2(p.X, p.Y));
        }
    }
}
