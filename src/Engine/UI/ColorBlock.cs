using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>The tints a selectable puts over its target graphic in each state.</summary>
[SceneData]
public sealed class ColorBlock
{
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1f;
}
