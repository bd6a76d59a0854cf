namespace Zorvane.Engine.Core;

/// <summary>Named layers (up to 32). Layer 0 is "Default"; other names get numbers as they are first used.</summary>
public static class LayerMask
{
    static readonly List<string> names = new() { "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI" };

    public static int NameToLayer(string name)
    {
        int i = names.IndexOf(name);
        if (i >= 0) return i;
        if (names.Count >= 32) return -1;
        names.Add(name);
        return names.Count - 1;
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < names.Count ? names[layer] : "";

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
}
