using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>Draws a copy of its object's graphic in <see cref="effectColor"/>, offset by <see cref="effectDistance"/>, beneath it.</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
    public bool useGraphicAlpha = true;
}
