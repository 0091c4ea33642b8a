/*
 * A new request starts as Pending, and the notification manager waits frame by frame until that
 * changes.
 */
namespace Lanternwake.Managers.Notifications.Device;

public enum NotificationPermissionStatus
{
    Pending,
    Allowed,
    Denied,
}
