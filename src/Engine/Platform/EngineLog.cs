namespace Zorvane.Engine.Platform;

/// <summary>
/// Where the platform kits report trouble that the game rides out (a broken store, a failed launch).
/// Hosts point <see cref="Sink"/> at their log; tests capture it.
/// </summary>
public static class EngineLog
{
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Write(string line) => Sink?.Invoke(line);
}
