using System.Text.Json;

namespace Zorvane.Engine.Platform;

/// <summary>
/// The one pending reminder as kept in the data folder (reminder.json): when it is due (UTC), how often it
/// repeats, and what it shows. The game writes it when it schedules; --deliver-reminders reads it.
/// </summary>
public sealed class ReminderSchedule
{
    public const string FileName = "reminder.json";

    public int id { get; set; }
    public DateTime dueUtc { get; set; }
    public long repeatSeconds { get; set; }
    public string title { get; set; } = "";
    public string text { get; set; } = "";
    public string icon { get; set; } = "";
    public bool sound { get; set; } = true;

    static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static string PathIn(string dataPath) => Path.Combine(dataPath, FileName);

    /// <summary>The stored schedule, or null when there is none or it cannot be read.</summary>
    public static ReminderSchedule Load(string dataPath)
    {
        try
        {
            var json = File.ReadAllText(PathIn(dataPath));
            var s = JsonSerializer.Deserialize<ReminderSchedule>(json);
            if (s == null) return null;
            s.dueUtc = DateTime.SpecifyKind(s.dueUtc, DateTimeKind.Utc);
            return s;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Written beside and renamed over the old one, so a reader never meets half a file.</summary>
    public void Save(string dataPath)
    {
        var path = PathIn(dataPath);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(this, Options));
        File.Move(temp, path, overwrite: true);
    }

    public static void Delete(string dataPath)
    {
        try { File.Delete(PathIn(dataPath)); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>After a showing: the next due time past <paramref name="nowUtc"/>, or false for a one-off.</summary>
    public bool Advance(DateTime nowUtc)
    {
        if (repeatSeconds <= 0) return false;
        long behind = (long)Math.Floor((nowUtc - dueUtc).TotalSeconds / repeatSeconds) + 1;
        dueUtc = dueUtc.AddSeconds(Math.Max(1, behind) * repeatSeconds);
        return true;
    }
}
