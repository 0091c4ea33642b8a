/*
 * Records notification calls in memory and in the world's log, and posts nothing to a device. When
 * the notification manager asks for permission, it polls the request returned here until the
 * delayed answer changes its status, and then registers its channel. Scheduled notifications and
 * channels are kept in call order, and cancelling empties only the former.
 */
using System.Globalization;
using Engine.Objects;
using Lanternwake.Managers.Services;

namespace Lanternwake.Managers.Notifications.Device;

/// <summary>
/// The local stand-in of the device's notifications: what is scheduled and cancelled goes to the log and is kept
/// in <see cref="Scheduled"/> until cancelled. The permission request answers once, on the main loop.
/// </summary>
public sealed class LoggedNotificationService : Component, ILocalNotificationService
{
    public LoggedNotificationSettings settings = new();

    private readonly List<ScheduledNotification> scheduled = new();
    private readonly List<NotificationChannel> channels = new();

    /// <summary>
    /// A live view of the list: it changes with the next schedule or cancel, and entries stay after
    /// their fire time has passed.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public IReadOnlyList<NotificationChannel> Channels => channels;

    public int PermissionRequests { get; private set; }

    public NotificationPermissionRequest RequestPermission()
    {
        PermissionRequests++;
        World.Log.Info("Notifications: permission requested");
        var request = new NotificationPermissionRequest();
        // Copied now, so changing the settings while the request is pending does not alter its
        // answer.
        var answer = settings.permissionAnswer;
        StandInAnswer.After(this, settings.answerMilliseconds, () =>
        {
            request.Status = answer;
            World.Log.Info("Notifications: permission " + answer);
        });
        return request;
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        // Ids are not compared, so registering one twice lists it twice.
        channels.Add(channel);
        World.Log.Info("Notifications: channel '" + channel.Id + "' (" + channel.Name + ", importance "
            + channel.Importance.ToString(CultureInfo.InvariantCulture) + ") registered");
    }

    public void Schedule(ScheduledNotification notification)
    {
        scheduled.Add(notification);
        World.Log.Info("Notifications: scheduled \"" + notification.Title + "\" (\"" + notification.Text + "\") for "
            + notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " on " + notification.ChannelId);
    }

    public void CancelAll()
    {
        // Logged before the clear, so two scheduled entries read as 2 and not 0.
        World.Log.Info("Notifications: all cancelled (" + scheduled.Count.ToString(CultureInfo.InvariantCulture) + " scheduled)");
        scheduled.Clear();
    }
}
