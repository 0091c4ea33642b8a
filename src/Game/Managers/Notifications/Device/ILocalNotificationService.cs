namespace Lanternwake.Managers.Notifications.Device;

/// <summary>The device's local notifications.</summary>
public interface ILocalNotificationService
{
    /// <summary>Asks the player for the permission to post; the request's status is polled.</summary>
    NotificationPermissionRequest RequestPermission();

    void RegisterChannel(NotificationChannel channel);

    void Schedule(ScheduledNotification notification);

    /// <summary>Cancels every notification of the game, scheduled and shown.</summary>
    void CancelAll();
}
