/*
 * Builds small PNG files in memory and checks what PictureLoader makes of them. The decode tests
 * hand the bytes straight to Decode and compare single pixels or expect null. The loading tests
 * first call PointAt, because the address it sets decides which origin Load accepts, and then use
 * loopback servers to see what is requested and what arrives. Replies are handled while frames are
 * stepped, so a test that expects a picture must Pump until its request is done.
 */
using System.IO.Compression;
using Zorvane.Engine.Tests.Platform;
using Zorvane.Game.Online;
using Zorvane.Game.State;

namespace Zorvane.Game.Tests.Online;

public class PictureLoaderTests : OnlineGameFixture
{
    /// <summary>
    /// Four bytes a pixel in RGBA order, the same layout PixelAt reads back from a sprite, so the
    /// arrays can be compared directly.
    /// </summary>
    static readonly byte[] Red = { 255, 0, 0, 255 }, Green = { 0, 255, 0, 255 }, Blue = { 0, 0, 255, 255 }, White = { 255, 255, 255, 255 };

    /// <summary>A PNG of 256 × 64 whose quadrants are red (top left), green (top right), blue (bottom left), white.</summary>
    internal static byte[] QuadrantPng(int width = 256, int height = 64)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte; 0 means the pixel bytes follow unchanged. A
            // row of 256 pixels is therefore 1 + 256 × 4 = 1025 bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
                raw.Write(y < height / 2 ? (x < width / 2 ? Red : Green) : (x < width / 2 ? Blue : White));
        }
        return Png(width, height, raw.ToArray());
    }

    static byte[] Png(int width, int height, byte[] filteredRows)
    {
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 });
        // The last three header bytes stay 0: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        header[8] = 8; header[9] = 6; // 8 bits, RGBA
        Chunk(png, "IHDR", header);
        var packed = new MemoryStream();
        // Disposing the stream writes the last deflate block and the checksum, so it has to happen
        // before packed is copied into the chunk.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(filteredRows);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Writes v with its highest byte first, as PNG stores its numbers: 256 becomes 0, 0, 1, 0.
    /// </summary>
    static void BigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    /// <summary>
    /// Writes one PNG chunk: length, type, data, checksum. The length counts the data alone, while
    /// the checksum covers type and data together.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, data.Length);
        s.Write(len);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc32(body));
        s.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit with the reflected polynomial: it starts
    /// from all ones and is inverted at the end. The four letters IEND with no data give AE426082.
    /// </summary>
    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Row y starts at y × Width pixels. In a sprite 128 wide, pixel (127, 31) is at byte (31 × 128
    /// + 127) × 4 = 16380.
    /// </summary>
    static byte[] PixelAt(Sprite s, int x, int y) => s.Pixels.Skip((y * s.Width + x) * 4).Take(4).ToArray();

    [Fact]
    public void A_picture_is_cut_to_its_lower_left_corner_of_at_most_128_square()
    {
        var sprite = PictureLoader.Decode(QuadrantPng());

        Assert.NotNull(sprite);
        Assert.Equal((128, 64), (sprite.Width, sprite.Height));
        // Rows go bottom up: the bottom row is the image's blue bottom-left, the top row its red top-left.
        Assert.Equal(Blue, PixelAt(sprite, 0, 0));
        // Rows 31 and 32 lie on either side of the colour change. Column 127 is the last one kept,
        // and it is still blue and red, so the width was cut and not scaled down.
        Assert.Equal(Blue, PixelAt(sprite, 127, 31));
        Assert.Equal(Red, PixelAt(sprite, 0, 63));
        Assert.Equal(Red, PixelAt(sprite, 127, 32));
    }

    /// <summary>
    /// The first entry is a valid PNG that fails on its width of 1100 alone. The cut-off one keeps
    /// the signature and header, 33 bytes, but only the start of its pixel data.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "larger than 1024 on a side", QuadrantPng(1100, 4) },
        { "not a picture", System.Text.Encoding.UTF8.GetBytes("<html>Not found</html>") },
        { "a GIF", System.Text.Encoding.ASCII.GetBytes("GIF89a\x01\0\x01\0\0\0\0;") },
        { "a cut-off PNG", QuadrantPng().Take(60).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_a_sane_png_or_jpeg_decodes_to_nothing(string what, byte[] bytes) =>
        Assert.True(PictureLoader.Decode(bytes) == null, what);

    [Fact]
    public void Only_the_score_servers_origin_is_fetched_and_a_null_address_never()
    {
        var png = QuadrantPng();
        using var scores = new LoopbackServer(_ => new(200, "OK", "")); // its replies are not read here
        using var elsewhere = new LoopbackServer(_ => new(200, "OK", "x"));
        PointAt(scores.BaseUrl);

        // The other addresses reuse this port, so they differ from elsewhere in the host name
        // only.
        var port = new Uri(elsewhere.BaseUrl).Port;
        foreach (var address in new[]
        {
            elsewhere.BaseUrl + "/a.png",                     // another origin
            $"http://localhost:{port}/a.png",                 // the local machine by name
            $"http://192.168.1.1:{port}/router.png",          // the local network
            scores.BaseUrl.Replace("http:", "ftp:") + "/a.png",
            "http://user@" + scores.BaseUrl[7..] + "/a.png",  // user information
            "Null",
        })
        {
            var request = PictureLoader.Load(address);
            // No frame is stepped before this check: a refused address has to be finished, without
            // a picture, as soon as Load returns.
            Assert.True(request.IsDone && request.Picture == null, address);
        }
        // Gives a request that was started by mistake time to reach a server before the request
        // lists are checked.
        Thread.Sleep(50);
        Assert.Empty(elsewhere.Requests);
        Assert.Empty(scores.Requests);
        Assert.True(PictureLoader.IsAllowed(scores.BaseUrl + "/Others/Icons/a.png"));
    }

    [Fact]
    public void A_picture_from_the_score_server_arrives_decoded_and_an_oversized_reply_does_not()
    {
        using var server = new PictureServer(QuadrantPng());
        PointAt(server.BaseUrl);

        var small = PictureLoader.Load(server.BaseUrl + "/small.png");
        var large = PictureLoader.Load(server.BaseUrl + "/large.png");
        Pump(() => small.IsDone && large.IsDone);

        Assert.Equal((128, 64), (small.Picture.Width, small.Picture.Height));
        Assert.Null(large.Picture);
    }

    /// <summary>Serves the picture at /small.png and more than a megabyte at /large.png.</summary>
    sealed class PictureServer : IDisposable
    {
        readonly System.Net.HttpListener listener = new();
        public string BaseUrl { get; }

        public PictureServer(byte[] picture)
        {
            int port;
            // The prefix below needs a definite port, so a probe on port 0 lets the system pick a
            // free one. It must be released before the listener starts on that port.
            using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
            {
                probe.Start();
                port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
            }
            BaseUrl = $"http://127.0.0.1:{port}";
            listener.Prefixes.Add(BaseUrl + "/");
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    System.Net.HttpListenerContext ctx;
                    // Closing the listener makes the pending wait throw, which ends this loop.
                    try { ctx = await listener.GetContextAsync(); } catch { return; }
                    var body = ctx.Request.Url!.AbsolutePath == "/small.png" ? picture : new byte[PictureLoader.MaxReplyBytes + 10];
                    ctx.Response.ContentType = "image/png";
                    ctx.Response.SendChunked = true; // no length header: the cap must hold while reading
                    // The client may hang up before the whole body is sent. The failed write is
                    // swallowed so that the loop goes on to the next request.
                    try { await ctx.Response.OutputStream.WriteAsync(body); ctx.Response.Close(); } catch { }
                }
            });
        }

        public void Dispose() => listener.Close();
    }
}
