using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle. The object's own graphic is drawn only when
/// <see cref="showMaskGraphic"/> is on, but still takes pointer events either way.
/// </summary>
public sealed class Mask : Behaviour
{
    [SerializeField] bool _showMaskGraphic = true;
    public bool showMaskGraphic { get => _showMaskGraphic; set { if (_showMaskGraphic == value) return; _showMaskGraphic = value; UISystem.Changed(this, UIChange.Draw); } }
}
