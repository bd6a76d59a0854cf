using System.Collections.Concurrent;
using System.Net;

namespace Zorvane.Engine.Platform;

/// <summary>
/// HTTP on .NET's client. Requests run on the thread pool; a finished one waits in a queue until the
/// main thread's <see cref="Poll"/> publishes it, so game code sees completions at one defined point of
/// the frame and never needs a lock. Each request has a time-out that covers the whole exchange.
/// </summary>
public sealed class HttpService : IHttpService, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    // Replies the game reads are short texts and small pictures; anything far larger is a fault.
    private const int MaxReplyBytes = 16 * 1024 * 1024;

    private readonly HttpClient _client;
    private readonly ConcurrentQueue<HttpRequest> _finished = new();
    private readonly CancellationTokenSource _shutdown = new();

    public TimeSpan Timeout { get; }

    /// <summary>A service the requests go to that is still starting: each waits for it (within its time-out).</summary>
    public Task StartingUp { get; init; }

    /// <param name="timeout">Per request; defaults to <see cref="DefaultTimeout"/>.</param>
    /// <param name="handler">Replaces the network, for tests that script replies.</param>
    public HttpService(TimeSpan? timeout = null, HttpMessageHandler handler = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        if (Timeout <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(timeout));
        // Redirects are not followed: a reply from an allowed address must not lead the game somewhere else.
        _client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false });
        // Our own token carries the time-out, so that it can be told apart from shutting down.
        _client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        _client.MaxResponseContentBufferSize = MaxReplyBytes;
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Zorvane/1.0");
    }

    /// <summary>Finished requests that the next <see cref="Poll"/> will publish.</summary>
    internal int FinishedWaiting => _finished.Count;

    public HttpRequest Get(string url) => Start(HttpMethod.Get, url, null, MaxReplyBytes);

    public HttpRequest Get(string url, int maxReplyBytes) =>
        Start(HttpMethod.Get, url, null, Math.Clamp(maxReplyBytes, 0, MaxReplyBytes));

    public HttpRequest PostForm(string url, HttpForm form) =>
        Start(HttpMethod.Post, url, new FormUrlEncodedContent((form ?? new HttpForm()).Fields), MaxReplyBytes);

    public HttpRequest PostText(string url, string body) =>
        Start(HttpMethod.Post, url, new StringContent(body ?? "", System.Text.Encoding.UTF8, "text/plain"), MaxReplyBytes);

    public HttpRequest SendAuthorized(string url, HttpForm form, string bearerToken, int maxReplyBytes) =>
        Start(form == null ? HttpMethod.Get : HttpMethod.Post, url, form == null ? null : new FormUrlEncodedContent(form.Fields),
            Math.Clamp(maxReplyBytes, 0, MaxReplyBytes), bearerToken);

    public void Poll()
    {
        while (_finished.TryDequeue(out var request))
            request.Publish();
    }

    private HttpRequest Start(HttpMethod method, string url, HttpContent content, int maxBytes, string bearerToken = null)
    {
        var request = new HttpRequest(method.Method, url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            content?.Dispose();
            Finish(request, 0, null, $"Not an http or https address: \"{url}\"");
            return request;
        }
        if (_shutdown.IsCancellationRequested)
        {
            content?.Dispose();
            Finish(request, 0, null, "HTTP service is shut down");
            return request;
        }
        _ = Task.Run(() => RunAsync(request, method, uri, content, maxBytes, bearerToken));
        return request;
    }

    private async Task RunAsync(HttpRequest request, HttpMethod method, Uri uri, HttpContent content, int maxBytes, string bearerToken)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        timeout.CancelAfter(Timeout);
        try
        {
            // Whether it came up or not, the request then goes out and reports what it finds.
            if (StartingUp is { IsCompleted: false } starting)
                await starting.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
                    .WaitAsync(timeout.Token).ConfigureAwait(false);
            using var message = new HttpRequestMessage(method, uri) { Content = content };
            if (!string.IsNullOrEmpty(bearerToken))
                message.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", bearerToken);
            using var reply = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token)
                .ConfigureAwait(false);
            byte[] body = await ReadCappedAsync(reply.Content, maxBytes, timeout.Token).ConfigureAwait(false);
            int status = (int)reply.StatusCode;
            if (body == null)
            {
                Finish(request, status, null, $"Reply larger than {maxBytes} bytes");
                return;
            }
            string error = reply.IsSuccessStatusCode ? null : $"{status} {reply.ReasonPhrase ?? StatusText(reply.StatusCode)}";
            Finish(request, status, body, error);
        }
        catch (Exception) when (_shutdown.IsCancellationRequested)
        {
            // Shutting down cancels the exchange or disposes the client under it; either way it was aborted.
            Finish(request, 0, null, "Request aborted");
        }
        catch (OperationCanceledException)
        {
            Finish(request, 0, null, $"Request timed out after {Timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            Finish(request, 0, null, e.Message);
        }
        catch (Exception e)
        {
            // Anything else is still a failed request to the game, not a crash of its frame loop.
            Finish(request, 0, null, $"{e.GetType().Name}: {e.Message}");
        }
    }

    private static string StatusText(HttpStatusCode code) => code.ToString();

    /// <summary>The body, or null once it passes the cap (told by its length header or found while reading).</summary>
    private static async Task<byte[]> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength is long declared && declared > maxBytes)
            return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private void Finish(HttpRequest request, int status, byte[] body, string error)
    {
        request.SetResult(status, body, error);
        _finished.Enqueue(request);
    }

    /// <summary>Aborts running requests; they finish with an error at the next poll.</summary>
    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested)
            return;
        _shutdown.Cancel();
        _client.Dispose();
    }
}
