/*
 * Paints a square RGBA picture pixel by pixel and packs it into a PNG in memory. Png layers sky,
 * ground, track, rails and coin, each overwriting the one before, then Encode writes the signature
 * and the chunks, with Chunk adding length and checksum. Nothing is cached, so each Png call draws
 * and compresses again.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zorvane.ScoreServer.Content;

/// <summary>The game's icon, drawn in code so that the server ships no binary file: three lanes running to the horizon under a coin.</summary>
public static class GameIcon
{
    public const int Size = 128;

    public static byte[] Png()
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Samples pixel centres as fractions of the picture, so the shapes scale with Size and
            // stay symmetric about 0.5.
            float fx = (x + 0.5f) / Size, fy = (y + 0.5f) / Size;
            // Sky: deep blue at the top to violet at the horizon.
            float t = Math.Clamp(fy / 0.45f, 0, 1);
            float r = Lerp(30, 150, t), g = Lerp(60, 80, t), b = Lerp(160, 200, t);
            if (fy > 0.45f)
            {
                // Ground in perspective: three lanes between four rails that meet at the centre of the horizon.
                float depth = (fy - 0.45f) / 0.55f;
                // Half the track's width grows from 0.05 at the horizon to 0.55 at the bottom; it
                // is never zero, so the division below holds.
                float half = 0.05f + 0.5f * depth;
                float u = (fx - 0.5f) / half; // -1..1 across the track
                r = 70; g = 150; b = 70;
                if (Math.Abs(u) <= 1)
                {
                    r = 120; g = 110; b = 100;
                    // Rails lie at whole numbers: u = -1 gives 0, the left rail, while u = 0 gives
                    // 1.5, mid-lane and 0.5 from a rail.
                    float lane = (u + 1) * 1.5f; // 0..3
                    float toRail = Math.Abs(lane - MathF.Round(lane));
                    if (toRail < 0.06f + 0.02f * (1 - depth)) { r = 230; g = 230; b = 235; }
                }
            }
            float dx = fx - 0.5f, dy = fy - 0.3f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // The coin reaches down to 0.47, past the horizon at 0.45, so it is drawn after the
            // ground. The smaller disc must follow the larger, which would otherwise cover it.
            if (d < 0.17f) { r = 255; g = 200; b = 40; }
            if (d < 0.12f) { r = 255; g = 225; b = 90; }
            int i = (y * Size + x) * 4;
            rgba[i] = (byte)r;
            rgba[i + 1] = (byte)g;
            rgba[i + 2] = (byte)b;
            rgba[i + 3] = 255;
        }
        return Encode(rgba, Size, Size);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // This stream must be disposed before raw is read, since closing it writes the last
            // compressed data and the zlib checksum.
            using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(rgba, y * width * 4, width * 4);
                }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32(typeBytes, 0xFFFFFFFF);
        crc = Crc32(data, crc) ^ 0xFFFFFFFF;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    static readonly uint[] CrcTable = MakeTable();

    static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Continues from the given value, so type and data can be fed in turn; the caller supplies the
    /// starting ones and the final inversion.
    /// </summary>
    static uint Crc32(byte[] data, uint crc)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
