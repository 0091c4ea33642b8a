/*
 * Drives the notification controller against a logged device service and a clock the test sets,
 * then reads the scheduled list. Start writes the configuration into a scene and loads it, Started
 * runs the world until the controller is initialised, and FillingNotifications or an application
 * pause or quit creates the batch. Fire times are offsets in hours from the clock, passed through
 * the quiet-hours rule. Device answers and stored preferences must be set before Start, since the
 * start-up uses them.
 */
using System.Globalization;
using Game.Tests.DailyRewards;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Notifications;
using Lanternwake.Managers.Notifications.Device;

namespace Game.Tests.Services;

/// <summary>Reminder notifications over the logged stand-in, with the shipped English texts.</summary>
public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// These are the English texts behind the title ids below. The tests compare resolved titles,
    /// so a change to the shipped texts has to be repeated here.
    /// </summary>
    private const string VillageTitle = "The village needs you!";
    private const string RewardTitle = "Your reward is ready";
    private const string BonfireTitle = "The bonfire still burns";

    private static readonly NotificationOption Village = new() { Title = "notification_1_title_id", Body = "notification_1_body_id" };
    private static readonly NotificationOption Reward = new() { Title = "notification_2_title_id", Body = "notification_2_body_id" };
    private static readonly NotificationOption Bonfire = new() { Title = "notification_3_title_id", Body = "notification_3_body_id" };

    private readonly TempDirectory dir = new();
    private readonly GameWorld game;
    /// <summary>
    /// Noon leaves room on both sides: offsets up to nine hours stay out of the quiet hours, while
    /// eleven hours land at 23:00. The clock does not follow the world's running time.
    /// </summary>
    private readonly SetClock clock = new(new DateTime(2026, 3, 2, 12, 0, 0));
    private readonly LoggedNotificationSettings deviceSettings = new();
    private NotiController controller = null!;
    private LoggedNotificationService device = null!;

    public NotificationTests()
    {
        game = new GameWorld(dir.Path);
        // The language is fixed in the save before the scene loads, so titles do not depend on the
        // machine's culture.
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(
            new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000, currentLanguageId = "en" });
    }

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Leaving out the variants gives an entry with an empty array, which one test uses on purpose.
    /// </summary>
    private static NotificationSettings Entry(float[] hours, OnNightTime onNight, OptionSelector selector, params NotificationOption[] variants) =>
        new() { scheduledTime = hours, onNight = onNight, selector = selector, variants = variants };

    /// <summary>
    /// Registers and loads the scene but does not wait for initialisation; tests call Started for
    /// that, or act earlier to see what happens before it. The configuration and clock are assigned
    /// in the AddComponent callback, so they belong to the component from its set-up.
    /// </summary>
    private void Start(params NotificationSettings[] entries)
    {
        game.Register(13, scene =>
        {
            TestScenes.AddPersistence(scene);
            TestScenes.AddGameData(scene);
            scene.CreateObject("Localization").AddComponent<LocalizationManager>();
            var obj = scene.CreateObject("NotiController");
            device = obj.AddComponent<LoggedNotificationService>(s => s.settings = deviceSettings);
            controller = obj.AddComponent<NotiController>(n =>
            {
                n._config = new NotificationsConfig { NotificationsSetup = entries };
                n.clock = clock;
            });
        });
        game.World.Scenes.LoadNow(13);
    }

    private void Started()
    {
        game.World.Loop.RunSeconds(0.5f);
        // The collected log lines become the failure message, since a controller that did not
        // start usually says why there.
        Assert.True(controller.IsInited, string.Join("\n", game.Logs.Infos.Concat(game.Logs.Errors)));
    }

    private string[] Times() => device.Scheduled.Select(n => n.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).ToArray();

    private string[] Titles() => device.Scheduled.Select(n => n.Title).ToArray();

    [Fact]
    public void Leaving_schedules_the_batch_and_coming_back_cancels_it()
    {
        Start(Entry(new[] { 1f, 5f }, OnNightTime.SetToEvening, OptionSelector.Sequenced, Village, Reward));
        Started();
        Assert.Equal(new[] { new NotificationChannel("channel_id", "Default Channel", 4, "Generic notifications") }, device.Channels);

        game.World.SetApplicationPaused(true);
        // One and five hours after noon give 13:00 and 17:00, and the sequence hands the first
        // variant to the first time.
        Assert.Equal(new[] { "2026-03-02 13:00:00", "2026-03-02 17:00:00" }, Times());
        Assert.Equal(new[] { VillageTitle, RewardTitle }, Titles());
        Assert.All(device.Scheduled, n => Assert.Equal(("icon_0", "channel_id"), (n.SmallIcon, n.ChannelId)));
        Assert.Equal("The Dark Lord's army is at the gates. Come back and fight!", device.Scheduled[0].Text);

        game.World.SetApplicationPaused(false);
        Assert.Empty(device.Scheduled);

        // Quitting schedules the same two reminders again, after the return has emptied the list.
        game.World.SendQuit();
        Assert.Equal(2, device.Scheduled.Count);
        Assert.Empty(game.Logs.Errors);
    }

    /// <summary>
    /// A time from 22:00 up to before 10:00 is quiet: 21:59 and 10:00 pass, 22:00 and 09:30 do not.
    /// SetToEvening moves it to the next 18:58 and keeps the seconds. In the first case 20:30:15
    /// plus two and three hours gives 22:30:15 and 23:30:15; both move to 18:58:15 the next day, so
    /// just one of them is kept. In the last case 09:30 moves to 18:58 on the same day.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 20:30:15", new[] { 1f, 2f, 3f }, OnNightTime.SetToEvening, new[] { "2026-03-02 21:30:15", "2026-03-03 18:58:15" })]
    [InlineData("2026-03-02 20:30:00", new[] { 1f, 2f, 3f }, OnNightTime.Skip, new[] { "2026-03-02 21:30:00" })]
    [InlineData("2026-03-02 21:00:00", new[] { 1f }, OnNightTime.Skip, new string[0])]
    [InlineData("2026-03-02 20:59:00", new[] { 1f }, OnNightTime.Skip, new[] { "2026-03-02 21:59:00" })]
    [InlineData("2026-03-02 09:00:00", new[] { 1f }, OnNightTime.Skip, new[] { "2026-03-02 10:00:00" })]
    [InlineData("2026-03-02 08:00:00", new[] { 1.5f }, OnNightTime.SetToEvening, new[] { "2026-03-02 18:58:00" })]
    public void Quiet_hours_move_or_drop_a_reminder_and_one_minute_apart_is_one(string now, float[] hours, OnNightTime onNight, string[] expected)
    {
        Start(Entry(hours, onNight, OptionSelector.Any, Village));
        Started();
        // The clock is moved after the start-up and before the filling, so the offsets count from
        // the time of the case.
        clock.Now = DateTime.ParseExact(now, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

        controller.FillingNotifications();

        Assert.Equal(expected, Times());
    }

    [Fact]
    public void Variants_in_sequence_start_over_and_a_dropped_reminder_uses_none()
    {
        // Eleven hours after noon is 23:00 and is skipped. The other four take village, reward,
        // bonfire and village again. Had the skipped one used up a variant, the titles would run
        // village, bonfire, village, reward.
        Start(Entry(new[] { 1f, 11f, 2f, 3f, 4f }, OnNightTime.Skip, OptionSelector.Sequenced, Village, Reward, Bonfire));
        Started();

        controller.FillingNotifications();

        Assert.Equal(new[] { VillageTitle, RewardTitle, BonfireTitle, VillageTitle }, Titles());
    }

    [Fact]
    public void A_random_sequence_uses_every_variant_once_per_round()
    {
        Start(Entry(new[] { 1f, 2f, 3f }, OnNightTime.Skip, OptionSelector.RandomSequence, Village, Reward, Bonfire));
        Started();

        controller.FillingNotifications();

        // The order is random, so the titles are sorted first; the expected list is in ordinal
        // order, not posting order.
        Assert.Equal(new[] { BonfireTitle, VillageTitle, RewardTitle }, Titles().OrderBy(t => t, StringComparer.Ordinal));
    }

    [Fact]
    public void Reminders_of_two_entries_within_a_minute_post_once_from_the_first_and_an_empty_entry_posts_nothing()
    {
        // The offset 2.01 hours is 14:00:36, only 36 seconds after the first entry's 14:00:00, so
        // the reward text is dropped. The middle entry has a valid time but no variant to post.
        Start(
            Entry(new[] { 2f }, OnNightTime.Skip, OptionSelector.Any, Village),
            Entry(new[] { 5f }, OnNightTime.Skip, OptionSelector.Any),
            Entry(new[] { 2.01f }, OnNightTime.Skip, OptionSelector.Any, Reward));
        Started();

        controller.FillingNotifications();

        Assert.Equal(new[] { VillageTitle }, Titles());
    }

    /// <summary>
    /// A refusal is stored as ASKED and stops later requests, even if the device would now allow
    /// them. A stored SUCCESS still leads to a request in the new run.
    /// </summary>
    [Theory]
    [InlineData(NotificationPermissionStatus.Allowed, NotificationAsked.NONE, NotificationAsked.SUCCESS, 1)]
    [InlineData(NotificationPermissionStatus.Denied, NotificationAsked.NONE, NotificationAsked.ASKED, 1)]
    [InlineData(NotificationPermissionStatus.Allowed, NotificationAsked.ASKED, NotificationAsked.ASKED, 0)]
    [InlineData(NotificationPermissionStatus.Allowed, NotificationAsked.SUCCESS, NotificationAsked.SUCCESS, 1)]
    public void The_permission_is_asked_until_refused_once(NotificationPermissionStatus answer, NotificationAsked stored, NotificationAsked after, int requests)
    {
        deviceSettings.permissionAnswer = answer;
        // For NONE the key is left unwritten, which covers a first run with no stored preference
        // at all.
        if (stored != NotificationAsked.NONE) game.World.Preferences.SetInt("NotificationAskingSuccess", (int)stored);
        Start(Entry(new[] { 1f }, OnNightTime.Skip, OptionSelector.Any, Village));

        Started();

        Assert.Equal(after, (NotificationAsked)game.World.Preferences.GetInt("NotificationAskingSuccess"));
        Assert.Equal(requests, device.PermissionRequests);
        Assert.Equal(stored == NotificationAsked.ASKED, game.Logs.Infos.Contains("NotificationAsked is true, UNSUCCESS"));
    }

    [Fact]
    public void Nothing_is_posted_before_the_start_up_and_the_run_clears_its_notifications_two_seconds_in()
    {
        Start(Entry(new[] { 1f }, OnNightTime.Skip, OptionSelector.Any, Village));
        game.Frames(1);
        // After a single frame the controller is not initialised, and the filling has to do
        // nothing rather than fail.
        controller.FillingNotifications();
        Assert.Empty(device.Scheduled);

        Started();
        controller.FillingNotifications();
        Assert.Single(device.Scheduled);
        // With the first frame and the half second of Started, this brings the run to just over
        // 1.9 seconds, so the reminder is still there; the next 0.2 seconds cross the two-second
        // mark and clear it.
        game.World.Loop.RunSeconds(1.4f);
        Assert.Single(device.Scheduled);
        game.World.Loop.RunSeconds(0.2f);
        Assert.Empty(device.Scheduled);
    }
}
