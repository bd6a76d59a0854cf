namespace Zorvane.Game.Progress;

/// <summary>One weekday of the reminder: whether reminders may fire on it, and at what time of day.</summary>
[SceneData]
public sealed class DayOfWeek
{
    /// <summary>The weekday's label, for reading the scene data only.</summary>
    public string dayName = "";
    public bool alowRemind = true;
    /// <summary>Time of day such as 19:30:00; text that does not parse counts as midnight.</summary>
    public string time = "19:00:00";
}
