using System.Globalization;
using Zorvane.Game.Lang;
using Zorvane.Game.State;

namespace Zorvane.Game.Progress;

/// <summary>
/// The one reminder inviting the player back. Each time the object starts it cancels the pending reminder and
/// schedules the next one at least <see cref="minDate"/> days ahead, on a weekday that allows reminders and at
/// that weekday's time, repeating at the same interval; so every launch pushes it back. Title and text are in
/// the language of that moment. With reminders off in the settings, it only cancels.
/// </summary>
public class CallNotifications : Behaviour
{
    public const int ReminderId = 1;
    public static CallNotifications current;

    /// <summary>Monday first, Sunday last.</summary>
    public List<DayOfWeek> dayOfWeek = new();
    public int minDate = 4;
    public int timeDelay = 10;
    public bool loopRemind = true;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Start() => ScheduleReminder();

    /// <summary>The settings' switch: off removes the pending reminder, on schedules it again.</summary>
    public static void ApplySetting()
    {
        if (Modules.reminders == 1 && current != null) current.ScheduleReminder();
        else Application.Notifications?.Cancel(ReminderId);
    }

    public void ScheduleReminder()
    {
        var kit = Application.Notifications;
        if (kit == null) return;
        kit.Cancel(ReminderId);
        if (Modules.reminders != 1) return;
        timeDelay = (int)Math.Min(int.MaxValue, ComputeDelay(Time.Now, out int days));
        Debug.Log($"reminders: in {days} days, {timeDelay} s");
        kit.Send(new LocalNotification
        {
            id = ReminderId,
            delaySeconds = timeDelay,
            repeatSeconds = loopRemind ? timeDelay : 0,
            title = AllLanguages.Text(AllLanguages.notifiTitle),
            text = AllLanguages.Text(AllLanguages.notifiContent),
            accentColor = new Color(1f, 68 / 255f, 68 / 255f, 1f),
            sound = true,
            vibrate = true,
            lights = true,
            largeIcon = "app_icon",
            inexact = !loopRemind,
        });
    }

    /// <summary>
    /// Seconds from <paramref name="now"/> to the reminder: <see cref="minDate"/> days on, moved to the first
    /// allowed weekday up to Sunday (else the following Monday), at that weekday's time. A delay that comes out
    /// at zero or less (the time already passed today) moves to the next allowed weekday.
    /// </summary>
    public long ComputeDelay(DateTime now, out int days)
    {
        int today = Weekday(now);
        int target = ((today - 1 + minDate) % 7 + 7) % 7 + 1;
        int added = CountToDate(target);
        days = minDate + added;
        int weekday = target + added > 7 ? 1 : target + added;
        long nowSeconds = now.Hour * 3600 + now.Minute * 60 + now.Second;
        long delay = days * 86400L + SecondOnDate(weekday - 1) - nowSeconds;
        for (int step = 1; delay <= 0 && step <= 7; step++)
        {
            int next = (weekday - 1 + step) % 7 + 1;
            if (step < 7 && !Allowed(next)) continue;
            days += step;
            weekday = next;
            delay = days * 86400L + SecondOnDate(weekday - 1) - nowSeconds;
            step = 0;
        }
        return delay;
    }

    /// <summary>Monday 1 … Sunday 7.</summary>
    static int Weekday(DateTime d) => d.DayOfWeek == System.DayOfWeek.Sunday ? 7 : (int)d.DayOfWeek;

    bool Allowed(int weekday) => weekday - 1 < dayOfWeek.Count && dayOfWeek[weekday - 1].alowRemind;

    /// <summary>Days to add to weekday <paramref name="day"/> to reach an allowed one by Sunday; else to the next Monday.</summary>
    public int CountToDate(int day)
    {
        for (int d = day; d <= 7; d++)
            if (Allowed(d)) return d - day;
        return 8 - day;
    }

    /// <summary>The time of day of weekday entry <paramref name="index"/> in seconds since midnight; 0 when it does not parse.</summary>
    public long SecondOnDate(int index)
    {
        if (index < 0 || index >= dayOfWeek.Count) return 0;
        var text = (dayOfWeek[index].time ?? "").Trim();
        if (!TimeOnly.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)) return 0;
        return t.Hour * 3600 + t.Minute * 60 + t.Second;
    }
}
