namespace Zorvane.Engine.Platform;

/// <summary>Starts HTTP requests; their completion becomes visible at <see cref="Poll"/>.</summary>
public interface IHttpService
{
    HttpRequest Get(string url);

    /// <summary>A GET whose reply fails once its body passes <paramref name="maxReplyBytes"/>.</summary>
    HttpRequest Get(string url, int maxReplyBytes);

    HttpRequest PostForm(string url, HttpForm form);

    /// <summary>A POST of plain text (UTF-8) as the whole body.</summary>
    HttpRequest PostText(string url, string body);

    /// <summary>
    /// A GET (no form) or a form POST that carries an access token as a Bearer header, so the token never sits in
    /// an address or a log line.
    /// </summary>
    HttpRequest SendAuthorized(string url, HttpForm form, string bearerToken, int maxReplyBytes);

    /// <summary>Called by the host once a frame on the main thread: publishes finished requests.</summary>
    void Poll();
}
