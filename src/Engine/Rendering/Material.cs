using Zorvane.Engine.Core;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Rendering;

/// <summary>How a mesh is drawn: a tint over its vertex colours, an optional texture, and a few flags.</summary>
public sealed class Material : IAsset
{
    public string name;
    public Color color = Color.white;
    public Sprite texture;
    /// <summary>Emissive materials ignore lighting and fog dims them less (coins, lights).</summary>
    public bool unlit;
    public bool transparent;
    /// <summary>Sky and backdrop: not bent by the curved world.</summary>
    public bool noBend;

    public Material(string name, Color color) { this.name = name; this.color = color; }
    public Material Copy() => (Material)MemberwiseClone();
    public override string ToString() => name;
}
