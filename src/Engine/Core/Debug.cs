namespace Zorvane.Engine.Core;

/// <summary>The log. Lines go to standard error by default; tests and hosts may redirect them.</summary>
public static class Debug
{
    public static Action<string> sink = line => Console.Error.WriteLine(line);
    /// <summary>Drop ordinary lines (headless benchmarks); warnings and errors still go out.</summary>
    public static bool quiet;

    public static void Log(object message) { if (!quiet) sink?.Invoke(message?.ToString() ?? "null"); }
    public static void LogWarning(object message) => sink?.Invoke("warning: " + message);
    public static void LogError(object message) => sink?.Invoke("error: " + message);
}
