namespace Zorvane.Engine.Platform;

/// <summary>The platform's local reminders: one notification per identifier, sent with a delay, or cancelled.</summary>
public interface INotificationKit
{
    /// <summary>Drops the pending notification with this identifier, if any.</summary>
    void Cancel(int id);

    /// <summary>Schedules a notification; one with the same identifier is replaced.</summary>
    void Send(LocalNotification notification);
}
