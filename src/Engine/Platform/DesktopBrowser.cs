using System.ComponentModel;
using System.Diagnostics;

namespace Zorvane.Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's opener, xdg-open. Only http and https pass: the opener would
/// also run local files and other handlers. The address goes as one argument, never through a shell.
/// </summary>
public sealed class DesktopBrowser : IBrowser
{
    public const string Opener = "xdg-open";

    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts the opener; tests replace it to see what would run.</param>
    public DesktopBrowser(Func<ProcessStartInfo, bool> start = null)
    {
        _start = start ?? StartProcess;
    }

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.Write($"Not opening \"{url}\": only http and https addresses are opened.");
            return false;
        }

        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return _start(info);
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            // Not waited for: the opener may live as long as the browser. .NET reaps it when it exits.
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            EngineLog.Write($"Could not start {info.FileName} ({e.Message}).");
            return false;
        }
    }
}
