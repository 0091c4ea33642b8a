using Lanternwake.Managers.DailyRewards;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Notifications;

/// <summary>
/// Schedules the designer's reminders when the player leaves: each entry's hours from now, moved out of the quiet
/// hours (or dropped), never two within a minute of each other, with texts translated at scheduling time. It sits
/// in the bootstrap scene and lives for the run.
/// </summary>
public sealed partial class NotiController : BaseLocalNotificationManager
{
    /// <summary>The notification settings.</summary>
    public NotificationsConfig _config = new();

    /// <summary>The local clock; tests set their own.</summary>
    public ILocalClock clock = new SystemLocalClock();

    // Multiplies every scheduled hour count, so a test build can fire reminders in minutes.
    private float _testTimeCoef = 1f;

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            Object.Destroy();
            return;
        }
        base.OnCreated();
        Object.KeepAcrossScenes();
    }

    public override void FillingNotifications()
    {
        var now = clock.Now;
        var chosen = new List<DateTime>();
        foreach (var entry in _config.NotificationsSetup)
        {
            if (entry is null || entry.variants.Length == 0) continue;
            Schedule(entry, now, chosen);
        }
    }

    private void Schedule(NotificationSettings entry, DateTime now, List<DateTime> chosen)
    {
        entry.PrepareSelect();
        foreach (float hours in entry.scheduledTime)
        {
            var time = now.AddHours(hours * _testTimeCoef);
            if (IsQuiet(time))
            {
                if (entry.onNight == OnNightTime.Skip) continue;
                time = Evening(time);
            }
            if (time < now) time = time.AddDays(1);
            if (chosen.Exists(c => Math.Abs((c - time).TotalMinutes) < 1.0)) continue;
            Post(entry.SelectNext(World.Random), time);
            chosen.Add(time);
        }
    }

    private static bool IsQuiet(DateTime time) =>
        time.Hour >= NotificationsParameters.SilenceTimeStart || time.Hour < NotificationsParameters.SilenceTimeEnd;

    /// <summary>18:58 of the same date; seconds and their fractions stay.</summary>
    private static DateTime Evening(DateTime time) =>
        time.Date.AddHours(NotificationsParameters.EveningHour).AddMinutes(NotificationsParameters.EveningMinute)
            .AddTicks(time.TimeOfDay.Ticks % TimeSpan.TicksPerMinute);

    private void Post(NotificationOption? variant, DateTime time)
    {
        if (variant is null) return;
        try
        {
            var localization = LocalizationManager.Instance;
            if (!Singletons.IsLiveIn(localization, World)) throw new InvalidOperationException("no localisation manager in the scene");
            string title = localization.GetCurrentLocaleString(variant.Title)
                ?? throw new InvalidOperationException("no text for '" + variant.Title + "'");
            string body = localization.GetCurrentLocaleString(variant.Body)
                ?? throw new InvalidOperationException("no text for '" + variant.Body + "'");
            PushNotification(new NotificationData(title, body, time));
        }
        catch (Exception e)
        {
            World.Log.Error("NotiController: a notification for " + time.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)
                + " was skipped: " + e.Message);
        }
    }
}
