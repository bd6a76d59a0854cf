namespace Zorvane.Engine.Platform;

/// <summary>A local notification as scheduled: when, how often, and what it shows.</summary>
public sealed record LocalNotification
{
    public int id;
    /// <summary>Seconds from now to the first showing.</summary>
    public long delaySeconds;
    /// <summary>Seconds between showings after the first; 0 shows it once.</summary>
    public long repeatSeconds;
    public string title = "";
    public string text = "";
    public Rendering.Color accentColor = Rendering.Color.white;
    public bool sound = true, vibrate = true, lights = true;
    /// <summary>Name of the large icon resource.</summary>
    public string largeIcon = "";
    /// <summary>A one-off reminder may be batched by the system.</summary>
    public bool inexact;
}
