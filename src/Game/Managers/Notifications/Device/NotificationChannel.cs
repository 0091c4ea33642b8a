namespace Lanternwake.Managers.Notifications.Device;

/// <summary>A notification channel; importance on the device's scale (4 is high).</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
