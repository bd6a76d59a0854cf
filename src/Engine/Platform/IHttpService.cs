namespace Zorvane.Engine.Platform;

/// <summary>Starts HTTP requests; their completion becomes visible at <see cref="Poll"/>.</summary>
public interface IHttpService
{
    HttpRequest Get(string url);

    HttpRequest PostForm(string url, HttpForm form);

    /// <summary>Called by the host once a frame on the main thread: publishes finished requests.</summary>
    void Poll();
}
