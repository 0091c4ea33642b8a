namespace Lanternwake.Managers.Notifications;

/// <summary>The stored answer to the notification permission.</summary>
public enum NotificationAsked
{
    /// <summary>Never asked.</summary>
    NONE = 0,

    /// <summary>Asked, not granted: never asked again.</summary>
    ASKED = 1,

    /// <summary>Granted.</summary>
    SUCCESS = 2,
}
