using StbImageSharp;
using Zorvane.Game.State;

namespace Zorvane.Game.Online;

/// <summary>
/// The one loader of players' pictures (rivals, the results page, social pictures). Picture addresses come from
/// other players, so only http and https addresses on the configured score server's or social service's origin
/// are fetched: a posted address cannot make this game reach the local network or any other host. The reply is
/// capped, the image size is read from its header before decoding, and only PNG and JPEG are decoded, on a
/// worker thread. The result is the lower-left corner of at most 128 × 128 pixels.
/// </summary>
public static class PictureLoader
{
    public const int MaxReplyBytes = 1024 * 1024;
    public const int MaxImageSide = 1024;
    public const int CutSide = 128;

    /// <summary>Origins pictures may come from besides the score server's (the social service sets its own).</summary>
    public static readonly List<string> extraOrigins = new();

    /// <summary>Whether an address may be fetched: not "Null", http or https, on an allowed origin.</summary>
    public static bool IsAllowed(string url)
    {
        if (string.IsNullOrEmpty(url) || url == "Null") return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (!string.IsNullOrEmpty(uri.UserInfo)) return false;
        string origin = Origin(uri);
        if (SameOrigin(origin, Modules.linkPost)) return true;
        if (SameOrigin(origin, GameConfig.socialBaseUrl)) return true;
        foreach (var extra in extraOrigins)
            if (SameOrigin(origin, extra)) return true;
        return false;
    }

    static bool SameOrigin(string origin, string baseUrl) =>
        !string.IsNullOrEmpty(baseUrl) && Uri.TryCreate(baseUrl, UriKind.Absolute, out var b)
        && string.Equals(origin, Origin(b), StringComparison.OrdinalIgnoreCase);

    static string Origin(Uri uri) => $"{uri.Scheme}://{uri.IdnHost}:{uri.Port}";

    /// <summary>Starts loading a picture; a refused address is a failed request at once, and nothing is fetched.</summary>
    public static PictureRequest Load(string url)
    {
        if (!IsAllowed(url) || Application.Http == null)
        {
            if (url != "Null" && !string.IsNullOrEmpty(url))
                Debug.Log("picture: address not on an allowed origin; not fetched");
            return new PictureRequest(url, null);
        }
        return new PictureRequest(url, Application.Http.Get(url, MaxReplyBytes));
    }

    /// <summary>
    /// Decodes a PNG or JPEG and cuts its lower-left corner; null for anything else, an image larger than
    /// <see cref="MaxImageSide"/> on a side (told by its header, before decoding) or a broken file.
    /// </summary>
    public static Sprite Decode(byte[] bytes, string name = "picture")
    {
        if (bytes == null || !(IsPng(bytes) || IsJpeg(bytes))) return null;
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                var info = ImageInfo.FromStream(header);
                if (info == null || info.Value.Width < 1 || info.Value.Height < 1
                    || info.Value.Width > MaxImageSide || info.Value.Height > MaxImageSide)
                    return null;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return CutLowerLeft(image.Data, image.Width, image.Height, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            return null;
        }
    }

    /// <summary>The lower-left corner of RGBA rows given top first, as a sprite whose rows go bottom up.</summary>
    internal static Sprite CutLowerLeft(byte[] rgbaTopFirst, int width, int height, string name)
    {
        int w = Math.Min(width, CutSide), h = Math.Min(height, CutSide);
        var pixels = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
        {
            int source = height - 1 - row;
            Buffer.BlockCopy(rgbaTopFirst, source * width * 4, pixels, row * w * 4, w * 4);
        }
        return new Sprite(name, w, h, pixels);
    }

    static bool IsPng(byte[] b) => b.Length > 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G';
    static bool IsJpeg(byte[] b) => b.Length > 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;
}

/// <summary>A picture on its way: done once fetched and decoded (or failed), then <see cref="Picture"/> or null.</summary>
public sealed class PictureRequest : IScoreExchange
{
    readonly HttpRequest request;
    Task<Sprite> decoding;
    bool done;

    public string Url { get; }
    public Sprite Picture { get; private set; }

    internal PictureRequest(string url, HttpRequest request)
    {
        Url = url;
        this.request = request;
        done = request == null;
    }

    public bool IsDone
    {
        get
        {
            if (done) return true;
            if (decoding == null)
            {
                if (!request.IsDone) return false;
                if (request.Error != null || request.Bytes.Length == 0)
                {
                    done = true;
                    return true;
                }
                var bytes = request.Bytes;
                decoding = Task.Run(() => PictureLoader.Decode(bytes, "avatar"));
                return false;
            }
            if (!decoding.IsCompleted) return false;
            Picture = decoding.Status == TaskStatus.RanToCompletion ? decoding.Result : null;
            done = true;
            return true;
        }
    }
}
