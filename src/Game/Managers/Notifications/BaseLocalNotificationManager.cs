using Engine.Objects;
using Engine.Time;
using Lanternwake.Managers.Notifications.Device;
using Lanternwake.Managers.Services;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Notifications;

/// <summary>
/// Reminder notifications exist only while the player is away: every pause and quit replaces them with a fresh
/// batch, every resume (and the start of every run, 2 s in) removes them. At creation it asks once for the
/// permission (remembered under "NotificationAskingSuccess": a refusal is final) and registers the channel
/// "channel_id"; nothing is posted before that has ended.
/// </summary>
public abstract class BaseLocalNotificationManager : SceneSingleton<BaseLocalNotificationManager>
{
    public const string NotificationAvailablePrefsKey = "NotificationAskingSuccess";
    public const string ChannelId = "channel_id";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";
    public const int HighImportance = 4;
    public const string SmallIcon = "icon_0";
    public const int StartClearMilliseconds = 2000;

    /// <summary>The device's notifications; when unset, the service on this object.</summary>
    public ILocalNotificationService? service;

    /// <summary>The stored permission answer (absent reads as never asked); a change is saved at once.</summary>
    public NotificationAsked NotiAvailable
    {
        get => (NotificationAsked)World.Preferences.GetInt(NotificationAvailablePrefsKey, 0);
        set => World.Preferences.SetInt(NotificationAvailablePrefsKey, (int)value);
    }

    /// <summary>Notifications may be posted.</summary>
    public bool IsInited { get; protected set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        StartRoutine(Initialise());
    }

    protected override void OnFirstFrame() =>
        TaskObserver.Forget(ClearAfterStart(), World.Log, "Notification start-up clear");

    protected override void OnApplicationPaused(bool paused)
    {
        ClearAllNotifications();
        if (paused) FillingNotifications();
    }

    protected override void OnApplicationQuitting()
    {
        ClearAllNotifications();
        FillingNotifications();
    }

    /// <summary>Schedules the batch of reminders.</summary>
    public abstract void FillingNotifications();

    /// <summary>Posts one notification on the channel, if notifications may be posted.</summary>
    public void PushNotification(NotificationData data)
    {
        var device = Service;
        if (!IsInited || device is null) return;
        device.Schedule(new ScheduledNotification(data.Tilte, data.Message, SmallIcon, data.Time, ChannelId));
    }

    public void ClearAllNotifications()
    {
        var device = Service;
        if (device is not null) device.CancelAll();
    }

    protected ILocalNotificationService? Service
    {
        get
        {
            if (service is null) service = GetComponent<ILocalNotificationService>();
            return service is EngineObject o && !Alive(o) ? null : service;
        }
    }

    private async Task ClearAfterStart()
    {
        await World.Tasks.Delay(StartClearMilliseconds, LifetimeToken);
        ClearAllNotifications();
    }

    private IEnumerator<Wait> Initialise()
    {
        var device = Service;
        if (device is null)
        {
            World.Log.Error("BaseLocalNotificationManager: no notification service on '" + Name + "'");
            yield break;
        }
        if (NotiAvailable == NotificationAsked.ASKED)
        {
            World.Log.Info("NotificationAsked is true, UNSUCCESS");
        }
        else
        {
            var request = RequestPermission(device);
            if (request is null) yield break;
            while (request.Status == NotificationPermissionStatus.Pending) yield return Wait.NextFrame;
            if (request.Status == NotificationPermissionStatus.Allowed)
            {
                NotiAvailable = NotificationAsked.SUCCESS;
                IsInited = true;
            }
        }
        if (!RegisterChannel(device)) yield break;
        IsInited = true;
    }

    /// <summary>The request, with ASKED stored first on the very first ask; null after an error (logged).</summary>
    private NotificationPermissionRequest? RequestPermission(ILocalNotificationService device)
    {
        try
        {
            if (NotiAvailable == NotificationAsked.NONE) NotiAvailable = NotificationAsked.ASKED;
            return device.RequestPermission();
        }
        catch (Exception e)
        {
            World.Log.Error("BaseLocalNotificationManager: the permission request failed: " + e);
            return null;
        }
    }

    private bool RegisterChannel(ILocalNotificationService device)
    {
        try
        {
            device.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, HighImportance, ChannelDescription));
            return true;
        }
        catch (Exception e)
        {
            World.Log.Error("BaseLocalNotificationManager: the channel could not be registered: " + e);
            return false;
        }
    }
}
