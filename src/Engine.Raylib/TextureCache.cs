using Raylib_cs;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// GPU textures for sprites with pixels, uploaded once and again when the sprite's version changes.
/// Sprite rows run bottom-up, which is OpenGL's own order, so a world texture coordinate v = 0 is the
/// bottom row; the UI draws them with a flipped source rectangle.
/// </summary>
public sealed class TextureCache : IDisposable
{
    sealed class Entry { public Texture2D Texture; public int Version; }
    readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The sprite's texture, or false for a sprite without pixels (a named procedural sprite).</summary>
    public unsafe bool TryGet(Sprite sprite, out Texture2D texture)
    {
        texture = default;
        if (sprite?.Pixels == null || sprite.Width <= 0 || sprite.Height <= 0) return false;
        if (sprite.Pixels.Length < sprite.Width * sprite.Height * 4) return false;
        if (!entries.TryGetValue(sprite, out var e))
        {
            e = new Entry { Version = int.MinValue };
            entries[sprite] = e;
        }
        if (e.Version != sprite.Version || e.Texture.Id == 0)
        {
            if (e.Texture.Id != 0 && (e.Texture.Width != sprite.Width || e.Texture.Height != sprite.Height))
            {
                Raylib_cs.Raylib.UnloadTexture(e.Texture);
                e.Texture = default;
            }
            fixed (byte* p = sprite.Pixels)
            {
                if (e.Texture.Id == 0)
                {
                    var img = new Raylib_cs.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    e.Texture = Raylib_cs.Raylib.LoadTextureFromImage(img);
                    Raylib_cs.Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
                }
                else Raylib_cs.Raylib.UpdateTexture(e.Texture, p);
            }
            e.Version = sprite.Version;
        }
        texture = e.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
