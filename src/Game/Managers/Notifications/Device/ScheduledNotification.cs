namespace Lanternwake.Managers.Notifications.Device;

/// <summary>A notification posted for a local fire time on a channel.</summary>
public sealed record ScheduledNotification(string Title, string Text, string SmallIcon, DateTime FireTime, string ChannelId);
