namespace Zorvane.Engine.Platform;

/// <summary>
/// Where the platform kits report trouble that the game rides out (a broken store, a failed launch).
/// By default it joins the engine's log as warnings; tests capture it.
/// </summary>
public static class EngineLog
{
    public static Action<string> Sink { get; set; } = line => Core.Debug.LogWarning(line);

    public static void Write(string line) => Sink?.Invoke(line);
}
