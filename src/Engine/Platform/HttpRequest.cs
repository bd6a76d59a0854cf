namespace Zorvane.Engine.Platform;

/// <summary>
/// One HTTP exchange, made by <see cref="HttpService"/>. It runs in the background, but its result
/// appears all at once, on the main thread, when the service is polled: until then <see cref="IsDone"/>
/// is false and the other results are empty, so game code never sees a half-finished request.
/// </summary>
public sealed class HttpRequest
{
    // Filled by the background task; copied to the public fields by Publish on the main thread.
    private string _pendingError;
    private byte[] _pendingBytes;
    private int _pendingStatus;
    private string _text;

    public string Method { get; }
    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed (no connection, time-out, an HTTP error status), or null.</summary>
    public string Error { get; private set; }

    /// <summary>The reply's status code; 0 when no reply arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The reply body; empty until done and when there was none.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    /// <summary>The reply body as UTF-8 text; empty until done and when there was none.</summary>
    public string Text => _text ??= Bytes.Length == 0 ? "" : System.Text.Encoding.UTF8.GetString(Bytes);

    internal HttpRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    internal void SetResult(int status, byte[] body, string error)
    {
        _pendingStatus = status;
        _pendingBytes = body ?? Array.Empty<byte>();
        _pendingError = error;
    }

    internal void Publish()
    {
        StatusCode = _pendingStatus;
        Bytes = _pendingBytes ?? Array.Empty<byte>();
        Error = _pendingError;
        _text = null;
        IsDone = true;
    }

    public override string ToString() => $"{Method} {Url}";
}
