using System.Globalization;
using Zorvane.Game.Progress;
using Zorvane.Game.State;
using Zorvane.Game.Tests.UI;
using Zorvane.Game.UI;
using DayOfWeek = Zorvane.Game.Progress.DayOfWeek;

namespace Zorvane.Game.Tests.FreeRewards;

/// <summary>When the reminder is scheduled and with what, and the settings' switch that turns it off.</summary>
public class ReminderTests : GameFixture
{
    /// <summary>The platform's reminders as a list of what was asked, as the desktop kit would get it.</summary>
    sealed class RecordingKit : INotificationKit
    {
        public readonly List<string> calls = new();
        public readonly List<LocalNotification> sent = new();
        public void Cancel(int id) => calls.Add("cancel " + id);
        public void Send(LocalNotification n) { calls.Add("send " + n.id); sent.Add(n); }
    }

    readonly RecordingKit kit = new();

    public ReminderTests() => Application.Notifications = kit;

    static CallNotifications Reminder(string blocked = "", string time = "19:00:00", int minDate = 4, bool loop = true)
    {
        var r = new GameObject("CallNotifications").AddComponent<CallNotifications>();
        foreach (var name in new[] { "Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun" })
            r.dayOfWeek.Add(new DayOfWeek { dayName = name, alowRemind = !blocked.Contains(name), time = time });
        r.minDate = minDate;
        r.loopRemind = loop;
        return r;
    }

    // 25 December 2026 is a Friday.
    [Theory]
    [InlineData("2026-12-25 18:00:00", "", "19:00:00", 4, 4, 349_200)]                      // to Tuesday, an hour later in the day
    [InlineData("2026-12-25 18:00:00", "Tue", "19:00:00", 4, 5, 5 * 86_400 + 3_600)]        // Tuesday blocked: Wednesday
    [InlineData("2026-12-23 18:00:00", "Sun", "19:00:00", 4, 5, 5 * 86_400 + 3_600)]        // Wednesday + 4 is Sunday, blocked: Monday
    [InlineData("2026-12-23 18:00:00", "Sun,Mon", "19:00:00", 4, 5, 5 * 86_400 + 3_600)]    // past Sunday it is Monday whatever its flag
    [InlineData("2026-12-25 21:30:15", "", "19:00:00", 4, 4, 4 * 86_400 - 9_015)]           // later in the day: less than whole days
    [InlineData("2026-12-25 18:00:00", "", "not a time", 4, 4, 4 * 86_400 - 64_800)]        // unreadable time: midnight
    [InlineData("2026-12-25 20:00:00", "Sat", "19:00:00", 0, 2, 2 * 86_400 - 3_600)]        // today's time is past: the next allowed day
    public void The_delay_runs_to_the_allowed_weekday_at_its_time(string now, string blocked, string time, int minDate, int days, long delay)
    {
        var r = Reminder(blocked, time, minDate);
        Assert.Equal(delay, r.ComputeDelay(DateTime.Parse(now, CultureInfo.InvariantCulture), out int d));
        Assert.Equal(days, d);
    }

    [Fact]
    public void Times_read_the_same_in_any_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
            Assert.Equal(19 * 3600 + 30 * 60 + 5, Reminder(time: "19:30:05").SecondOnDate(2));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_start_cancels_then_schedules_one_repeating_reminder_in_the_current_language()
    {
        Time.localNow = () => new DateTime(2026, 12, 25, 18, 0, 0);
        Modules.indexLanguage = 1;
        Reminder();
        host.Step();
        Assert.Equal(["cancel 1", "send 1"], kit.calls);
        var n = kit.sent.Single();
        Assert.Equal(349_200, n.delaySeconds);
        Assert.Equal(n.delaySeconds, n.repeatSeconds);
        Assert.Equal(Zorvane.Game.Lang.AllLanguages.notifiContent[1], n.text);
        Assert.Equal(Zorvane.Game.Lang.AllLanguages.notifiTitle[1], n.title);
        Assert.Equal("app_icon", n.largeIcon);
        Assert.False(n.inexact);
    }

    [Fact]
    public void A_one_off_reminder_is_inexact_and_does_not_repeat()
    {
        Reminder(loop: false);
        host.Step();
        Assert.Equal(0, kit.sent.Single().repeatSeconds);
        Assert.True(kit.sent.Single().inexact);
    }

    [Fact]
    public void The_settings_switch_turns_reminders_off_and_back_on()
    {
        Reminder();
        host.Step();
        kit.calls.Clear();
        var settings = new GameObject("Settings").AddComponent<MessageSetting>();
        settings.ButtonReminders();
        Assert.Equal(0, Modules.reminders);
        Assert.Equal(["cancel 1"], kit.calls);
        Modules.LoadDataSave();
        Assert.Equal(0, Modules.reminders);

        // Off at the next start: nothing scheduled.
        kit.calls.Clear();
        Reminder();
        host.Step();
        Assert.Equal(["cancel 1"], kit.calls);

        settings.ButtonReminders();
        Assert.Equal(1, Modules.reminders);
        Assert.Equal("send 1", kit.calls.Last());
    }
}
