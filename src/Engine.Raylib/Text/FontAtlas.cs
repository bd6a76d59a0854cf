using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Zorvane.Engine.Raylib.Text;

/// <summary>A glyph's place in an atlas texture and its metrics, in atlas pixels.</summary>
internal readonly struct AtlasGlyph
{
    public readonly Rectangle Source;
    /// <summary>From the pen position to the glyph box; y counts from the top of the line box.</summary>
    public readonly Vector2 Offset;
    public readonly float Advance;

    public AtlasGlyph(Rectangle source, Vector2 offset, float advance)
    {
        Source = source; Offset = offset; Advance = advance;
    }
}

/// <summary>
/// The glyphs of one face rasterized at one size into one texture. Only the glyphs the texts use are in it:
/// all of a CJK face would cost hundreds of megabytes and seconds to load.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    private const int Padding = 2; // keeps bilinear sampling of a scaled glyph from reaching its neighbours

    private readonly Dictionary<int, int> _index;
    private readonly bool _ownsTexture;
    internal readonly AtlasGlyph[] Glyphs;

    /// <summary>The file the glyphs come from; null for the built-in font.</summary>
    public FontFile Source { get; }
    public Texture2D Texture { get; private set; }
    /// <summary>Pixels per em in the atlas.</summary>
    public float EmPixels { get; }
    /// <summary>From the top of the line box to the baseline, in atlas pixels.</summary>
    public float Baseline { get; }
    /// <summary>Distance between baselines, in atlas pixels.</summary>
    public float LineHeight { get; }
    public int GlyphCount => Glyphs.Length;
    /// <summary>Bytes of pixel data in the texture.</summary>
    public long TextureBytes => (long)Texture.Width * Texture.Height * 2;

    private FontAtlas(FontFile source, Texture2D texture, bool ownsTexture, float emPixels, float baseline,
                      float lineHeight, AtlasGlyph[] glyphs, Dictionary<int, int> index)
    {
        Source = source; Texture = texture; _ownsTexture = ownsTexture; EmPixels = emPixels;
        Baseline = baseline; LineHeight = lineHeight; Glyphs = glyphs; _index = index;
    }

    public bool Contains(int codepoint) => _index.ContainsKey(codepoint);

    internal bool TryGetGlyph(int codepoint, out int glyph) => _index.TryGetValue(codepoint, out glyph);

    public void Dispose()
    {
        if (_ownsTexture && Texture.Id != 0) Rl.UnloadTexture(Texture);
        Texture = default;
    }

    /// <summary>Raylib's built-in font, the last resort of every chain; needs an open window.</summary>
    internal static unsafe FontAtlas BuiltIn()
    {
        var font = Rl.GetFontDefault();
        var glyphs = new AtlasGlyph[font.GlyphCount];
        var index = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            // Raylib draws this font with one pixel of spacing per ten pixels of size.
            float advance = (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) + 1;
            glyphs[i] = new AtlasGlyph(rec, new Vector2(info.OffsetX, info.OffsetY), advance);
            index.TryAdd(info.Value, i);
        }
        float size = font.BaseSize > 0 ? font.BaseSize : 10;
        return new FontAtlas(null, font.Texture, false, size, size * 0.8f, size * 1.2f, glyphs, index);
    }

    /// <summary>
    /// Packs rasterized glyphs (one-byte coverage bitmaps from Raylib's loader) into gray-alpha pixels, on any
    /// thread. Shelf packing by height keeps the texture near the glyphs' total area; Raylib's own atlas is
    /// square and a power of two, which for a few thousand CJK glyphs doubles the memory.
    /// </summary>
    // Runs once, at start, over millions of pixels: unoptimized first-tier code would cost tens of ms.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static unsafe Build Pack(FontFile source, IReadOnlyList<(IntPtr Glyphs, int Count)> chunks,
                                      float emPixels, float baseline, float lineHeight)
    {
        int total = 0;
        foreach (var (_, count) in chunks) total += count;
        var infos = new GlyphInfo[total];
        int n = 0;
        foreach (var (ptr, count) in chunks)
            for (int i = 0; i < count; i++) infos[n++] = ((GlyphInfo*)ptr)[i];

        // Tallest first, so each shelf wastes little height.
        var inked = new List<int>(total);
        for (int i = 0; i < total; i++)
            if (HasInk(infos[i])) inked.Add(i);
        var order = inked.ToArray();
        var heights = new int[order.Length];
        for (int i = 0; i < order.Length; i++) heights[i] = -infos[order[i]].Image.Height;
        Array.Sort(heights, order);
        long area = 0;
        foreach (int i in order)
            area += (long)(infos[i].Image.Width + 2 * Padding) * (infos[i].Image.Height + 2 * Padding);
        int width = 64;
        while ((long)width * width < area * 1.1) width *= 2;
        if (width > 4096) width = 4096; // taller rather than wider beyond this: every GL takes 4096 wide

        var places = new (int X, int Y)[total];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = infos[i].Image.Width + 2 * Padding, h = infos[i].Image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0; y += shelf; shelf = 0;
            }
            places[i] = (x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = Math.Max(4, (y + shelf + 3) & ~3);

        var pixels = (ushort*)NativeMemory.Alloc((nuint)((long)width * height * 2));
        // Luminance stays white everywhere so that filtered edges fade in alpha only, never darken.
        new Span<ushort>(pixels, width * height).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        var bytesOut = (byte*)pixels;
        foreach (int i in order)
        {
            var image = infos[i].Image;
            var src = (byte*)image.Data;
            var (px, py) = places[i];
            for (int row = 0; row < image.Height; row++)
            {
                byte* line = bytesOut + ((long)(py + row) * width + px) * 2 + 1;
                byte* from = src + (long)row * image.Width;
                for (int col = 0; col < image.Width; col++) line[2 * col] = from[col];
            }
        }

        var glyphs = new AtlasGlyph[total];
        var index = new Dictionary<int, int>(total);
        for (int i = 0; i < total; i++)
        {
            var info = infos[i];
            var rect = HasInk(info)
                ? new Rectangle(places[i].X, places[i].Y, info.Image.Width, info.Image.Height)
                : default;
            glyphs[i] = new AtlasGlyph(rect, new Vector2(info.OffsetX, info.OffsetY), info.AdvanceX);
            index.TryAdd(info.Value, i);
        }
        return new Build(source, width, height, (IntPtr)pixels,
                         new FontAtlas(source, default, true, emPixels, baseline, lineHeight, glyphs, index));
    }

    /// <summary>Packed pixels waiting for upload; the upload needs the thread that owns the window.</summary>
    internal sealed class Build(FontFile source, int width, int height, IntPtr pixels, FontAtlas atlas)
    {
        public FontFile Source { get; } = source;
        private IntPtr _pixels = pixels;

        public unsafe FontAtlas Upload()
        {
            var image = new Image
            {
                Data = (void*)_pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            atlas.Texture = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
            Free();
            return atlas;
        }

        public unsafe void Free()
        {
            if (_pixels != IntPtr.Zero) NativeMemory.Free((void*)_pixels);
            _pixels = IntPtr.Zero;
        }
    }

    // Spaces come back as blank bitmaps; they need an advance, not a place in the texture.
    private static unsafe bool HasInk(GlyphInfo info) =>
        info.Image.Data != null && info.Image.Width > 0 && info.Image.Height > 0
        && info.Value != ' ' && info.Value != 0x3000 && info.Value != 0xA0;
}
