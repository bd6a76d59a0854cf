/*
 * Holds the settings of a shadow and does no drawing itself; a setter ignores an equal value,
 * otherwise stores it and reports UIChange.Draw to UISystem.
 */
using System.Numerics;
using Zorvane.Engine.Core;
using Zorvane.Engine.Rendering;

namespace Zorvane.Engine.UI;

/// <summary>Draws a copy of its object's graphic in <see cref="effectColor"/>, offset by <see cref="effectDistance"/>, beneath it.</summary>
public class Shadow : Behaviour
{
    [SerializeField] Color _effectColor = new(0f, 0f, 0f, 0.5f);
    public Color effectColor { get => _effectColor; set { if (_effectColor == value) return; _effectColor = value; UISystem.Changed(this, UIChange.Draw); } }
    /// <summary>
    /// One unit right and one down, as y grows upward.
    /// </summary>
    [SerializeField] Vector2 _effectDistance = new(1f, -1f);
    public Vector2 effectDistance { get => _effectDistance; set { if (_effectDistance == value) return; _effectDistance = value; UISystem.Changed(this, UIChange.Draw); } }
    [SerializeField] bool _useGraphicAlpha = true;
    /// <summary>
    /// Change it through the property: writing the field alone would report nothing to UISystem.
    /// </summary>
    public bool useGraphicAlpha { get => _useGraphicAlpha; set { if (_useGraphicAlpha == value) return; _useGraphicAlpha = value; UISystem.Changed(this, UIChange.Draw); } }
}
