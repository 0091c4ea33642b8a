namespace Lanternwake.Managers.Notifications.Device;

/// <summary>A permission request whose answer is polled: pending until the player (or the device) answers.</summary>
public sealed class NotificationPermissionRequest
{
    public NotificationPermissionStatus Status { get; internal set; } = NotificationPermissionStatus.Pending;
}
