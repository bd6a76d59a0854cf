using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// A font as the game names it: a family chosen per language. The window host resolves the family to
/// installed font files and builds the per-character fallback chain; headless runs never load glyphs.
/// </summary>
public sealed class Font : IAsset
{
    public string Name;
    /// <summary>Font families to try, best first (for example "Noto Sans", "Noto Sans Arabic").</summary>
    public string[] Families;

    public Font(string name, params string[] families)
    {
        Name = name;
        Families = families.Length > 0 ? families : new[] { name };
    }

    public override string ToString() => Name;
}
