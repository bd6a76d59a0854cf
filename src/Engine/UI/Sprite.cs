using Zorvane.Engine.Core;

namespace Zorvane.Engine.UI;

/// <summary>
/// A picture the UI can draw: either a named procedural icon that the renderer paints, or RGBA pixels
/// (for example a downloaded avatar). Pixels are rows from the bottom up, as the game's screen y grows upward.
/// </summary>
public sealed class Sprite : IAsset
{
    public string Name;
    public int Width;
    public int Height;
    /// <summary>RGBA8 pixels, or null for a named procedural sprite.</summary>
    public byte[] Pixels;
    /// <summary>Bumped whenever Pixels change so the renderer re-uploads its texture.</summary>
    public int Version;

    public Sprite(string name) { Name = name; }

    public Sprite(string name, int width, int height, byte[] pixels)
    {
        Name = name; Width = width; Height = height; Pixels = pixels;
    }

    public override string ToString() => Name;
}
