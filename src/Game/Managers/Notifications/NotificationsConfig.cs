namespace Lanternwake.Managers.Notifications;

/// <summary>The designer's notification settings: the entries scheduled whenever the player leaves.</summary>
public sealed class NotificationsConfig
{
    public NotificationSettings[] NotificationsSetup = Array.Empty<NotificationSettings>();
}
