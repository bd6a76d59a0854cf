/*
 * Drives DesktopNotifications and SystemdUserTimer through Send, Cancel and Deliver inside a
 * temporary folder. Kit connects them to the fields of the test class: systemctl calls and log
 * lines are collected in lists, while the bus state and the clock are read through functions, so a
 * test can move the time after building the kit. Results are then read back from the unit files
 * and from the kept schedule.
 */
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

/// <summary>
/// The desktop's reminders with systemctl answered by the test: the units it writes and where, the reasons it
/// turns itself off, and what the timer's run does with a kept reminder.
/// </summary>
public sealed class DesktopNotificationsTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("zorvane-reminders-").FullName;
    string Data => Path.Combine(root, "data");
    string Units => Path.Combine(root, "home", ".config", "systemd", "user");
    readonly List<string> systemctl = new();
    readonly List<string> log = new();
    /// <summary>
    /// Zero-based index of the systemctl call that is answered with exit code 1; -1 matches no
    /// call.
    /// </summary>
    int failAt = -1;
    DateTime now = new(2026, 12, 25, 18, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Null lets reminders run; a text is the reason why the bus cannot be used.
    /// </summary>
    string bus;

    public DesktopNotificationsTests() => Directory.CreateDirectory(Data);

    public void Dispose() => Directory.Delete(root, true);

    DesktopNotifications Kit(params string[] command)
    {
        var timer = new SystemdUserTimer(command.Length > 0 ? command : ["/opt/zorvane/Zorvane"], Units, (program, args) =>
        {
            Assert.Equal("systemctl", program);
            Assert.Equal("--user", args[0]);
            // The leading --user is checked above and dropped, so recorded entries start with the
            // subcommand.
            systemctl.Add(string.Join(' ', args.Skip(1)));
            // The call has just been added, so its own index is Count - 1. With failAt 2,
            // show-environment and daemon-reload succeed and enable fails.
            return systemctl.Count - 1 == failAt ? (1, "Failed to connect to bus: No medium found\n") : (0, "");
        });
        return new DesktopNotifications(Data, timer, [1, 2, 3], log.Add, () => bus, () => now);
    }

    static LocalNotification Reminder(long delay = 3600, long repeat = 3600) =>
        new() { id = 1, delaySeconds = delay, repeatSeconds = repeat, title = "Zorvane", text = "Come back" };

    [Fact]
    public void Scheduling_writes_both_units_in_the_users_folder_naming_the_games_command_and_starts_the_timer()
    {
        // The space in "my games" shows that each argument is quoted by itself. The default delay
        // of 3600 seconds moves 18:00 to 19:00 UTC in the timer.
        Kit("/usr/bin/dotnet", "/opt/my games/Zorvane.dll").Send(Reminder());
        Assert.Equal(["show-environment", "daemon-reload", "enable zorvane-reminder.timer", "restart zorvane-reminder.timer"], systemctl);
        Assert.Equal(["zorvane-reminder.service", "zorvane-reminder.timer"], Directory.GetFiles(Units).Select(Path.GetFileName).Order());
        var service = File.ReadAllText(Path.Combine(Units, "zorvane-reminder.service"));
        Assert.Contains($"ExecStart=\"/usr/bin/dotnet\" \"/opt/my games/Zorvane.dll\" \"--deliver-reminders\" \"--data-dir\" \"{Data}\"", service);
        Assert.Contains("OnCalendar=2026-12-25 19:00:00 UTC", File.ReadAllText(Path.Combine(Units, "zorvane-reminder.timer")));
        var kept = ReminderSchedule.Load(Data);
        Assert.Equal(now.AddHours(1), kept.dueUtc);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(kept.icon));
        // Nothing lands anywhere else.
        Assert.Equal(["data", "home"], Directory.GetDirectories(root).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("a\"b", "\"a\\\"b\"")]
    [InlineData("100%", "\"100%%\"")]
    [InlineData("$HOME", "\"$$HOME\"")]
    [InlineData("c:\\x", "\"c:\\\\x\"")]
    public void Command_arguments_are_quoted_for_the_unit_file(string arg, string quoted) =>
        Assert.Equal(quoted, SystemdUserTimer.ExecLine([arg]));

    [Theory]
    [InlineData("no session bus", -1)]
    [InlineData(null, 0)]      // systemctl --user cannot reach a user manager
    [InlineData(null, 2)]      // enabling failed: the units written are taken back
    public void Without_user_systemd_or_bus_reminders_are_off_with_one_line_and_the_schedule_is_kept(string noBus, int failing)
    {
        bus = noBus;
        failAt = failing;
        Kit().Send(Reminder());
        Assert.Single(log);
        Assert.StartsWith("reminders: off", log[0]);
        // The folder may be absent or present but empty, depending on how far the scheduling got
        // before it failed.
        Assert.False(Directory.Exists(Units) && Directory.EnumerateFiles(Units).Any());
        Assert.NotNull(ReminderSchedule.Load(Data));
    }

    [Fact]
    public void Cancelling_stops_the_timer_and_removes_units_and_schedule()
    {
        var kit = Kit();
        kit.Send(Reminder());
        // Forgets the calls made by Send, so that the comparison covers Cancel alone.
        systemctl.Clear();
        kit.Cancel(1);
        Assert.Equal(["disable --now zorvane-reminder.timer", "daemon-reload"], systemctl);
        Assert.Empty(Directory.GetFiles(Units));
        Assert.Null(ReminderSchedule.Load(Data));
    }

    [Fact]
    public void The_timers_run_shows_a_due_reminder_once_and_sets_the_next_showing()
    {
        var kit = Kit();
        kit.Send(Reminder(delay: 3600, repeat: 86400));
        var shown = new List<string>();
        Task Show(ReminderSchedule s) { shown.Add(s.title + "/" + s.text); return Task.CompletedTask; }

        // Half of the 3600 seconds has passed: the run still returns 0 but shows nothing.
        now = now.AddMinutes(30);
        Assert.Equal(0, kit.Deliver("Zorvane", Show));
        Assert.Empty(shown);     // not due yet

        // Now exactly at the due time, which already counts as due. The next showing is 86400
        // seconds later, at 19:00 the following day.
        now = now.AddMinutes(30);
        Assert.Equal(0, kit.Deliver("Zorvane", Show));
        Assert.Equal(["Zorvane/Come back"], shown);
        Assert.Equal(now.AddDays(1), ReminderSchedule.Load(Data).dueUtc);
        Assert.Contains("OnCalendar=2026-12-26 19:00:00 UTC", File.ReadAllText(Path.Combine(Units, "zorvane-reminder.timer")));
    }

    [Fact]
    public void A_one_off_reminder_is_cleared_once_shown_and_a_failed_showing_says_so()
    {
        var kit = Kit();
        kit.Send(Reminder(repeat: 0));
        // One hour past the due time, so a late run still tries to show the reminder.
        now = now.AddHours(2);
        // The exception does not escape Deliver: it becomes exit code 1 and a log line. With a
        // repeat of 0 the schedule and units are removed even though the showing failed.
        Assert.Equal(1, kit.Deliver("Zorvane", _ => throw new InvalidOperationException("no service")));
        Assert.Contains(log, l => l.Contains("could not be shown: no service"));
        Assert.Null(ReminderSchedule.Load(Data));
        Assert.Empty(Directory.GetFiles(Units));
    }
}
