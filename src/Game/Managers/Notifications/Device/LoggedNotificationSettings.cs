namespace Lanternwake.Managers.Notifications.Device;

/// <summary>How the logged notification stand-in answers.</summary>
public sealed class LoggedNotificationSettings
{
    /// <summary>The player's answer to the permission request.</summary>
    public NotificationPermissionStatus permissionAnswer = NotificationPermissionStatus.Allowed;

    /// <summary>Wall-clock milliseconds the permission request stays pending.</summary>
    public int answerMilliseconds = 300;
}
