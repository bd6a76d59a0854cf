using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Tmds.DBus.Protocol;

namespace Zorvane.EndToEnd.Tests;

/// <summary>
/// The reminder end to end on a private session bus of its own (a dbus-daemon started for the test, with a
/// notification service answered by the test): the game installs its timer under the user's own systemd folder
/// only, naming its own command, and the timer's run sends one Notify with the game's name and the translated text.
/// systemctl is a stand-in on the PATH that notes its arguments, as no user systemd runs here.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ReminderBusTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("zorvane-e2e-reminder-").FullName;
    Process bus;

    public void Dispose()
    {
        try { if (bus != null && !bus.HasExited) bus.Kill(); } catch (InvalidOperationException) { }
        bus?.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>The notification service on the bus: it notes every Notify call and answers with an id.</summary>
    sealed class NotificationService : IPathMethodHandler
    {
        public readonly ConcurrentQueue<(string app, string icon, string title, string body)> calls = new();
        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            Note(request);
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(7);
            context.Reply(writer.CreateMessage());
            return default;
        }

        void Note(Message request)
        {
            var r = request.GetBodyReader();
            string app = r.ReadString();
            r.ReadUInt32();
            string icon = r.ReadString(), title = r.ReadString(), body = r.ReadString();
            calls.Enqueue((app, icon, title, body));
        }
    }

    string StartBus()
    {
        var psi = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--session", "--nofork", "--print-address=1" }) psi.ArgumentList.Add(a);
        bus = Process.Start(psi)!;
        var address = bus.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrEmpty(address), "dbus-daemon gave no address");
        return address;
    }

    /// <summary>A systemctl that notes its arguments and succeeds, in a folder put first on the PATH.</summary>
    string FakeSystemctl(string log)
    {
        var bin = Directory.CreateDirectory(Path.Combine(root, "bin")).FullName;
        var script = Path.Combine(bin, "systemctl");
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$*\" >> \"$SYSTEMCTL_LOG\"\nexit 0\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return bin;
    }

    [SkippableFact]
    public void The_timer_runs_the_games_own_command_and_delivers_one_translated_notification()
    {
        Skip.If(XServer.Which("dbus-daemon") == null, "dbus-daemon is not installed");
        string address = StartBus();
        var service = new NotificationService();
        using var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        connection.AddMethodHandler(service);
        connection.RequestNameAsync("org.freedesktop.Notifications").Wait(TimeSpan.FromSeconds(10));

        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config"), log = Path.Combine(root, "systemctl.log");
        var env = new Dictionary<string, string>
        {
            ["PATH"] = FakeSystemctl(log) + ":" + Environment.GetEnvironmentVariable("PATH"),
            ["SYSTEMCTL_LOG"] = log,
            ["XDG_CONFIG_HOME"] = config,
            ["DBUS_SESSION_BUS_ADDRESS"] = address,
            ["LANG"] = "ru_RU.UTF-8",
        };

        // A start schedules the reminder and installs its timer.
        using (var game = new GameProcess(data, null, ["--headless", "--frames", "240"], env))
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
            Assert.Contains("reminders: timer zorvane-reminder.timer set for", game.Output);
        }
        var units = Path.Combine(config, "systemd", "user");
        Assert.Equal(["zorvane-reminder.service", "zorvane-reminder.timer"], Directory.GetFiles(units).Select(Path.GetFileName).Order());
        // Nothing else was written under the configuration folder.
        Assert.Equal(2, Directory.GetFiles(config, "*", SearchOption.AllDirectories).Length);
        var service_ = File.ReadAllText(Path.Combine(units, "zorvane-reminder.service"));
        Assert.Contains($"\"{GameProcess.GameDll}\" \"--deliver-reminders\" \"--data-dir\" \"{data}\"", service_);
        Assert.Contains("--user enable zorvane-reminder.timer", File.ReadAllText(log));
        Assert.Empty(service.calls);

        // The timer's run, once the reminder is due: one notification, in the language of the scheduling.
        var schedule = Path.Combine(data, "reminder.json");
        var json = JsonNode.Parse(File.ReadAllText(schedule))!;
        long repeat = (long)json["repeatSeconds"]!;
        json["dueUtc"] = DateTime.UtcNow.AddMinutes(-1).ToString("O");
        File.WriteAllText(schedule, json.ToJsonString());
        using (var deliver = new GameProcess(data, null, ["--deliver-reminders"], env))
        {
            Assert.True(deliver.WaitForExit(TimeSpan.FromSeconds(30)), deliver.Output);
            Assert.Equal(0, deliver.ExitCode);
        }
        var call = Assert.Single(service.calls);
        Assert.Equal("Zorvane", call.app);
        Assert.Equal("Zorvane", call.title);
        Assert.Equal(Zorvane.Game.Lang.AllLanguages.notifiContent[1], call.body);
        Assert.True(File.Exists(call.icon), call.icon);
        Assert.Equal(0x89, File.ReadAllBytes(call.icon)[0]);   // a PNG
        // The next showing is one interval on, and the timer is set for it.
        var next = DateTime.Parse((string)JsonNode.Parse(File.ReadAllText(schedule))!["dueUtc"]!).ToUniversalTime();
        Assert.InRange((next - DateTime.UtcNow).TotalSeconds, repeat - 120, repeat + 5);
    }
}
