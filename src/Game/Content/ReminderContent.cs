using Zorvane.Game.Progress;

namespace Zorvane.Game.Content;

/// <summary>The reminder object of the main scene: every weekday allowed, in the evening, four days on, repeating.</summary>
public static class ReminderContent
{
    static readonly string[] Names = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];

    public static CallNotifications Build()
    {
        var reminder = new GameObject("CallNotifications").AddComponent<CallNotifications>();
        foreach (var name in Names)
            reminder.dayOfWeek.Add(new Progress.DayOfWeek { dayName = name, alowRemind = true, time = name is "Saturday" or "Sunday" ? "11:00:00" : "19:00:00" });
        reminder.minDate = 4;
        reminder.loopRemind = true;
        return reminder;
    }
}
