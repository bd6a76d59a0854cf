namespace Zorvane.Engine.Core;

/// <summary>
/// Named layers (up to 32): the built-in ones, then those the game declares with <see cref="Define"/>. A name
/// that was never declared is an error: a misspelt one would otherwise make a fresh layer that nothing hits.
/// </summary>
public static class LayerMask
{
    static readonly List<string> names = new() { "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI" };

    /// <summary>Declares a layer (again is harmless) and gives its number.</summary>
    public static int Define(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        int i = names.IndexOf(name);
        if (i >= 0) return i;
        if (names.Count >= 32) throw new InvalidOperationException($"no room for layer \"{name}\": there are 32 layers");
        names.Add(name);
        return names.Count - 1;
    }

    public static int NameToLayer(string name)
    {
        int i = string.IsNullOrEmpty(name) ? -1 : names.IndexOf(name);
        if (i < 0) throw new ArgumentException($"no layer named \"{name}\"; declare it with LayerMask.Define", nameof(name));
        return i;
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < names.Count ? names[layer] : "";

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames) mask |= 1 << NameToLayer(n);
        return mask;
    }

    public const int Everything = ~0;
}
