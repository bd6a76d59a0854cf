namespace Zorvane.Engine.Platform;

/// <summary>
/// The desktop's local reminders. Scheduling keeps the reminder in the data folder and installs a timer in the
/// current user's systemd that runs the game's own --deliver-reminders at the due time, which shows it through
/// the desktop's notification service even when the game is not running. Where there is no user systemd or no
/// session bus, the schedule is still kept, one log line says reminders are off, and nothing fails.
/// </summary>
public sealed class DesktopNotifications : INotificationKit
{
    readonly string dataPath;
    readonly SystemdUserTimer timer;
    readonly Func<string> busUnavailable;
    readonly Action<string> log;
    readonly byte[] iconPng;
    readonly Func<DateTime> utcNow;

    /// <param name="iconPng">the game's icon, written beside the schedule for the notification to show</param>
    public DesktopNotifications(string dataPath, SystemdUserTimer timer, byte[] iconPng, Action<string> log,
        Func<string> busUnavailable = null, Func<DateTime> utcNow = null)
    {
        this.dataPath = dataPath;
        this.timer = timer;
        this.iconPng = iconPng;
        this.log = log ?? (_ => { });
        this.busUnavailable = busUnavailable ?? DesktopNotifier.Unavailable;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string IconPath => Path.Combine(dataPath, "app_icon.png");

    public void Cancel(int id)
    {
        var s = ReminderSchedule.Load(dataPath);
        if (s != null && s.id != id) return;
        ReminderSchedule.Delete(dataPath);
        timer.Remove();
    }

    public void Send(LocalNotification n)
    {
        var schedule = new ReminderSchedule
        {
            id = n.id,
            dueUtc = utcNow().AddSeconds(Math.Max(1, n.delaySeconds)),
            repeatSeconds = Math.Max(0, n.repeatSeconds),
            title = n.title,
            text = n.text,
            icon = WriteIcon(),
            sound = n.sound,
        };
        try { schedule.Save(dataPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("reminders: off, the schedule cannot be kept: " + e.Message);
            return;
        }
        Arm(schedule);
    }

    /// <summary>Installs the timer for the schedule's due time, or says why reminders are off.</summary>
    public bool Arm(ReminderSchedule schedule)
    {
        var why = busUnavailable() ?? timer.Unavailable();
        if (why == null)
        {
            try { why = timer.Install(schedule.dueUtc, dataPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { why = e.Message; }
        }
        if (why != null)
        {
            log($"reminders: off ({why}); the next one is kept in {ReminderSchedule.PathIn(dataPath)}");
            return false;
        }
        log($"reminders: timer {SystemdUserTimer.Unit}.timer set for {schedule.dueUtc:yyyy-MM-dd HH:mm:ss} UTC");
        return true;
    }

    string WriteIcon()
    {
        if (iconPng == null) return "";
        try
        {
            File.WriteAllBytes(IconPath, iconPng);
            return IconPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }

    /// <summary>
    /// The timer's work: shows the kept reminder if it is due, then sets the next showing of a repeating one (or
    /// clears a one-off). A reminder not yet due is left alone. The exit code: 0 shown or nothing due, 1 failed.
    /// </summary>
    public int Deliver(string appName, Func<ReminderSchedule, Task> show)
    {
        var schedule = ReminderSchedule.Load(dataPath);
        var now = utcNow();
        if (schedule == null) { log("reminders: nothing to deliver"); return 0; }
        // The timer fires on the second; a little early still counts.
        if (schedule.dueUtc > now.AddSeconds(30))
        {
            log($"reminders: not due until {schedule.dueUtc:yyyy-MM-dd HH:mm:ss} UTC");
            return 0;
        }
        int code = 0;
        try
        {
            show(schedule).GetAwaiter().GetResult();
            log("reminders: shown");
        }
        catch (Exception e)
        {
            log("reminders: could not be shown: " + e.Message);
            code = 1;
        }
        if (schedule.Advance(now))
        {
            schedule.Save(dataPath);
            Arm(schedule);
        }
        else
        {
            ReminderSchedule.Delete(dataPath);
            timer.Remove();
        }
        return code;
    }
}
