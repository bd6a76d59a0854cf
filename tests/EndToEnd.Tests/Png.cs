/*
 * Decodes a PNG file into a flat byte array and answers questions about its colours. Read walks
 * the chunks, joins and inflates the compressed data, then has Unfilter rebuild the pixel bytes.
 * The colour queries all go through At, which relies on the Width, Channels and Pixels that Read
 * fills in, and they ignore alpha.
 */
using System.IO.Compression;

namespace Zorvane.EndToEnd.Tests;

/// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, non-interlaced.</summary>
public sealed class Png
{
    public int Width, Height, Channels;
    public byte[] Pixels; // rows top to bottom, Channels bytes a pixel

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        var png = new Png();
        using var idat = new MemoryStream();
        // The first 8 bytes are the PNG signature; chunks start after it.
        int pos = 8;
        while (pos < data.Length)
        {
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (type == "IHDR")
            {
                png.Width = Be(data, pos + 8);
                png.Height = Be(data, pos + 12);
                png.Channels = data[pos + 17] == 6 ? 4 : 3;
                if (data[pos + 16] != 8 || data[pos + 20] != 0) throw new NotSupportedException("only 8-bit non-interlaced");
            }
            else if (type == "IDAT") idat.Write(data, pos + 8, len);
            else if (type == "IEND") break;
            // len counts the chunk's data only, so 12 more bytes cover its length, type and CRC
            // fields.
            pos += 12 + len;
        }
        // The IDAT chunks are pieces of one zlib stream, so they are joined first and inflated
        // once, from the start.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        png.Pixels = Unfilter(raw.ToArray(), png.Width, png.Height, png.Channels);
        return png;
    }

    static int Be(byte[] d, int i) => (d[i] << 24) | (d[i + 1] << 16) | (d[i + 2] << 8) | d[i + 3];

    static byte[] Unfilter(byte[] raw, int w, int h, int c)
    {
        int stride = w * c;
        var outp = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            // Each raw row has a filter byte in front, so it is stride + 1 long: at 2 RGB pixels a
            // row, row 1 starts at byte 7.
            int f = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // Neighbours come from the rebuilt output, not from raw, and count as 0 outside
                // the image.
                int a = x >= c ? outp[y * stride + x - c] : 0;
                int b = y > 0 ? outp[(y - 1) * stride + x] : 0;
                int cc = x >= c && y > 0 ? outp[(y - 1) * stride + x - c] : 0;
                v += f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, cc),
                    _ => 0,
                };
                // The cast keeps the sum modulo 256, as the filters need: 200 + 100 gives 44.
                outp[y * stride + x] = (byte)v;
            }
        }
        return outp;
    }

    static int Paeth(int a, int b, int c)
    {
        // With a=10, b=20, c=12, p is 18 and the distances are 8, 2 and 6, so b wins. Ties go to
        // a, then b.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public (byte r, byte g, byte b) At(int x, int y)
    {
        int i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>
    /// Samples every second pixel of every second row, with x1 and y1 exclusive, so one-pixel
    /// details can be missed.
    /// </summary>
    public int DistinctColors(int x0, int y0, int x1, int y1)
    {
        var set = new HashSet<int>();
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var (r, g, b) = At(x, y);
                set.Add((r << 16) | (g << 8) | b);
            }
        return set.Count;
    }

    /// <summary>The share of the area taken by its most common colour.</summary>
    public double DominantShare(int x0, int y0, int x1, int y1)
    {
        var counts = new Dictionary<int, int>();
        int total = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var (r, g, b) = At(x, y);
                int key = (r << 16) | (g << 8) | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                total++;
            }
        // An area with no samples counts as uniform, which also keeps Max from throwing on an
        // empty sequence.
        return total == 0 ? 1 : counts.Values.Max() / (double)total;
    }

    /// <summary>
    /// Checks every pixel from row fromY down; each channel must be within tolerance, inclusive.
    /// </summary>
    public int CountNear(int r, int g, int b, int tolerance, int fromY = 0)
    {
        int n = 0;
        for (int y = fromY; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = At(x, y);
                if (Math.Abs(p.r - r) <= tolerance && Math.Abs(p.g - g) <= tolerance && Math.Abs(p.b - b) <= tolerance) n++;
            }
        return n;
    }
}
