/*
 * Sends a desktop notification as a single D-Bus method call. NotifyAsync picks the bus address,
 * opens a connection for this one call, has NotifyMessage build the request, and returns the
 * number in the reply. Nothing is kept between calls, and a failed connection or an error reply
 * reaches the caller as an exception.
 */
using Tmds.DBus.Protocol;

namespace Zorvane.Engine.Platform;

/// <summary>Shows a notification now through the desktop's notification service on the session bus.</summary>
public static class DesktopNotifier
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>The session bus address, or null where there is none.</summary>
    public static string SessionBusAddress()
    {
        var address = DBusAddress.Session;
        // Empty becomes null too, so callers need only a null test or ??.
        return string.IsNullOrEmpty(address) ? null : address;
    }

    /// <summary>Why no notification can be shown now, or null.</summary>
    public static string Unavailable() => SessionBusAddress() == null ? "no session bus" : null;

    /// <summary>One Notify call; gives the notification's id from the service.</summary>
    public static async Task<uint> NotifyAsync(string appName, string icon, string title, string text, bool sound, string address = null)
    {
        // A given address skips the session lookup; the throw surfaces when the returned task is
        // awaited.
        address ??= SessionBusAddress() ?? throw new InvalidOperationException("no session bus");
        using var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var message = NotifyMessage(connection, appName, icon, title, text, sound);
        return await connection.CallMethodAsync(message, static (Message m, object _) => m.GetBodyReader().ReadUInt32(), null);
    }

    static MessageBuffer NotifyMessage(DBusConnection connection, string appName, string icon, string title, string text, bool sound)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow this signature in order and type: s, u, s, s, s, then as
        // (actions), a{sv} (hints) and i (timeout).
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(appName);
        // Zero replaces no earlier notification.
        writer.WriteUInt32(0);
        // D-Bus has no null string, so null goes out as empty.
        writer.WriteString(icon ?? "");
        writer.WriteString(title ?? "");
        writer.WriteString(text ?? "");
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        // Urgency is a byte: 1 is normal.
        writer.WriteVariantByte(1);
        if (!string.IsNullOrEmpty(icon))
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(icon);
        }
        if (sound)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("sound-name");
            writer.WriteVariantString("message-new-instant");
        }
        writer.WriteDictionaryEnd(hints);
        // -1 leaves the expiry time to the notification service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
