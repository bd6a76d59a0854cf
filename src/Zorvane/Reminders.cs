using Zorvane.Engine.Core;
using Zorvane.Engine.Platform;

namespace Zorvane;

/// <summary>
/// The executable's side of the reminders: the desktop kit that schedules them with the game's own command, and
/// the --deliver-reminders run that the timer starts.
/// </summary>
public static class Reminders
{
    public const string AppName = "Zorvane";

    /// <summary>
    /// How this very program is started again: the apphost alone, or the runtime with the game's assembly when
    /// it was started as "dotnet Zorvane.dll".
    /// </summary>
    public static IReadOnlyList<string> OwnCommand()
    {
        var exe = Environment.ProcessPath ?? "Zorvane";
        var name = Path.GetFileNameWithoutExtension(exe);
        if (name == "dotnet")
        {
            var assembly = typeof(Reminders).Assembly.Location;
            if (!string.IsNullOrEmpty(assembly)) return [exe, Path.GetFullPath(assembly)];
        }
        return [exe];
    }

    static DesktopNotifications Kit(string dataDir) =>
        new(dataDir, new SystemdUserTimer(OwnCommand()), ScoreServer.Content.GameIcon.Png(), line => Console.Error.WriteLine(line));

    public static void Install(string dataDir) => Application.Notifications = Kit(dataDir);

    public static int Deliver(string dataDir) =>
        Kit(dataDir).Deliver(AppName, s => DesktopNotifier.NotifyAsync(AppName, s.icon, s.title, s.text, s.sound));
}
