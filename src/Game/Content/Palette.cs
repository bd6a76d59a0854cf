namespace Zorvane.Game.Content;

/// <summary>
/// The game's colours and shared materials. Shared materials matter: the renderer batches objects by mesh and
/// material, so every object of a kind uses the same instance.
/// </summary>
public static class Palette
{
    static readonly Dictionary<string, Material> materials = new();

    public static Material Get(string name, Color color, bool unlit = false, bool noBend = false)
    {
        if (materials.TryGetValue(name, out var m)) return m;
        m = new Material(name, color) { unlit = unlit, noBend = noBend };
        materials[name] = m;
        return m;
    }

    public static Material Gravel => Get("gravel", Color.Hex("#8C8577"));
    public static Material Grass => Get("grass", Color.Hex("#7DBE5A"));
    public static Material Sand => Get("sand", Color.Hex("#E3C98D"));
    public static Material Rail => Get("rail", Color.Hex("#C9CED6"));
    public static Material Sleeper => Get("sleeper", Color.Hex("#6B4A32"));
    public static Material Asphalt => Get("asphalt", Color.Hex("#4B4F58"));
    public static Material Gold => Get("gold", Color.Hex("#F6C33B"));
    /// <summary>The coins' own colours are in their mesh.</summary>
    public static Material Coin => Get("coin", Color.white, unlit: true);
    public static Material White => Get("white", Color.white);

    public static readonly Color[] BuildingColors =
    {
        Color.Hex("#F28C6B"), Color.Hex("#6BB8F2"), Color.Hex("#F2D16B"), Color.Hex("#9B87E8"),
        Color.Hex("#7ED6A8"), Color.Hex("#F2A6C8"), Color.Hex("#E8E2D0"),
    };

    public static readonly Color[] TrainColors =
    {
        Color.Hex("#D9413B"), Color.Hex("#2E7DD1"), Color.Hex("#F0A42B"), Color.Hex("#3BAE6A"),
    };
}
