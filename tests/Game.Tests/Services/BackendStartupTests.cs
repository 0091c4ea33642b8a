/*
 * Drives BaseFirebaseManager through its start-up and checks which advert rules are in force at
 * each signal. READY comes with the fallback rules from the GameManager, and ACTUAL follows once a
 * remote file has been fetched and activated. Tests write that file first if they need one, call
 * Start to build and load scene 0, then step frames until a signal is complete. Comparing the
 * rules by reference with the fallback object shows whether they were replaced.
 */
using Game.Tests.Support;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Backend;
using Lanternwake.Managers.Services.Backend.Local;
using Lanternwake.Managers.Services.Backend.Sdk;

namespace Game.Tests.Services;

/// <summary>The backend start-up over the local stand-in: its signals, the remote advert rules and their fallback.</summary>
public sealed class BackendStartupTests : IDisposable
{
    /// <summary>
    /// The field "surplus" is there to show that unknown fields are tolerated. The missing
    /// levelConfigs must come out as null.
    /// </summary>
    private const string GoodRules = """{ "interstitial_ads_config": { "enable": 1, "startLevel": 7, "interval": 45, "surplus": true } }""";

    private readonly TempDirectory data = new();
    private readonly TempDirectory content = new();
    private readonly GameWorld game;
    private readonly AdManager.InterstitialAdsConfig fallback = new() { enable = 1, startLevel = 2 };

    public BackendStartupTests() => game = new GameWorld(data.Path, content.Path);

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
        content.Dispose();
    }

    private BackendSignals Signals => BackendSignals.Of(game.World);

    /// <summary>
    /// The remote file lives in the content directory, apart from the save data.
    /// </summary>
    private string RemoteFile => Path.Combine(content.Path, "remote", "remote_config.json");

    private void WriteRemote(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RemoteFile)!);
        File.WriteAllText(RemoteFile, json);
    }

    private void Start(bool withGameManager = true, BackendSdk? sdk = null)
    {
        // Installed before the scene loads, so that start-up finds this SDK when its components
        // run.
        if (sdk is not null) BackendSdk.Install(game.World, sdk);
        game.Register(0, scene =>
        {
            if (withGameManager) scene.CreateObject("GameManager").AddComponent<GameManager>(g => g.defaultIntersConfig = fallback);
            scene.CreateObject("FirebaseManager").AddComponent<BaseFirebaseManager>();
        });
        game.World.Scenes.LoadNow(0);
    }

    [Fact]
    public void READY_brings_the_fallback_rules_and_ACTUAL_the_fetched_ones()
    {
        WriteRemote(GoodRules);
        Start();

        game.FramesUntil(() => Signals.configReadyTCS.Task.IsCompleted, limit: 60);
        Assert.Same(fallback, RemoteConfigManager.interstitialAdsConfig);
        // At READY the fetched rules must not be in force yet, which is why the two signals are
        // awaited one after the other.
        Assert.False(Signals.configActualTCS.Task.IsCompleted);

        game.FramesUntil(() => Signals.configActualTCS.Task.IsCompleted, limit: 60);
        var rules = RemoteConfigManager.interstitialAdsConfig!;
        Assert.Equal((1, 7, 45f), (rules.enable, rules.startLevel, rules.interval));
        Assert.Null(rules.levelConfigs);
        Assert.True(BaseFirebaseManager.Instance!.firebaseInitialised);

        var lines = game.Logs.Infos;
        // Other log lines are filtered out, so this fixes the order of the four messages: the
        // default is registered before READY, and READY precedes ACTUAL.
        Assert.Equal(new[]
        {
            "Config: GetRemoteOptions()",
            "InitializeRemoteConfig Defaults: interstitial_ads_config = \"\"",
            "RemoteConfigRefreshed Config = READY",
            "RemoteConfigRefreshed Config = ACTUAL",
        }, lines.Where(l => l.StartsWith("Config: GetRemote") || l.StartsWith("InitializeRemote") || l.StartsWith("RemoteConfigRefreshed")));
        Assert.Contains(lines, l => l.StartsWith("Config: \"interstitial_ads_config\".Refresh() = {\"enable\":1,\"startLevel\":7"));
        Assert.Empty(game.Logs.Errors);
    }

    /// <summary>
    /// The three failures are no file at all, JSON that breaks off, and valid JSON whose root is an
    /// array instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"interstitial_ads_config\": ")]
    [InlineData("[ 1, 2 ]")]
    public void A_failed_fetch_raises_READY_and_never_ACTUAL(string? remoteFile)
    {
        if (remoteFile is not null) WriteRemote(remoteFile);
        Start();

        game.FramesUntil(() => Signals.configReadyTCS.Task.IsCompleted, limit: 60);
        // Code that waits for ACTUAL must still get on: with a 2 second limit the wait is open at
        // 1.9 seconds and over at 2.1.
        Task actualWait = null!;
        game.OnLoop(() => actualWait = BaseFirebaseManager.WaitConfigActual(game.World, 2f));
        game.World.Loop.RunSeconds(1.9f);
        Assert.False(actualWait.IsCompleted);
        game.World.Loop.RunSeconds(0.2f);
        Assert.True(actualWait.IsCompletedSuccessfully);

        // Runs well past the start-up so that a late ACTUAL would be noticed. The failed fetch
        // must also leave the error log empty.
        game.World.Loop.RunSeconds(30f);
        Assert.False(Signals.configActualTCS.Task.IsCompleted);
        Assert.Same(fallback, RemoteConfigManager.interstitialAdsConfig);
        Assert.DoesNotContain("RemoteConfigRefreshed Config = ACTUAL", game.Logs.Infos);
        Assert.Empty(game.Logs.Errors);
    }

    /// <summary>
    /// The file itself is a valid object, so the fetch succeeds and ACTUAL is raised. The value
    /// inside is an array, which cannot become rules, and with none read before, the fallback
    /// stays.
    /// </summary>
    [Fact]
    public void A_remote_value_of_the_wrong_shape_is_reported_and_the_rules_fall_back()
    {
        WriteRemote("""{ "interstitial_ads_config": [ 1, 2 ] }""");
        Start();

        game.FramesUntil(() => Signals.configActualTCS.Task.IsCompleted, limit: 60);

        Assert.Same(fallback, RemoteConfigManager.interstitialAdsConfig);
        Assert.Contains(game.Logs.Errors, e => e.StartsWith("(Exception ") && e.Contains(")\n"));
    }

    /// <summary>
    /// Differs from the case above in that good rules were read first: a later bad value must keep
    /// those and not return to the fallback.
    /// </summary>
    [Fact]
    public void A_value_that_cannot_be_read_keeps_the_rules_read_before()
    {
        WriteRemote(GoodRules);
        Start();
        game.FramesUntil(() => Signals.configActualTCS.Task.IsCompleted, limit: 60);
        var good = RemoteConfigManager.interstitialAdsConfig;

        WriteRemote("""{ "interstitial_ads_config": "not json" }""");
        var remote = BackendSdk.Of(game.World).RemoteConfig;
        Task update = null!;
        // Repeats the fetch on the loop and waits for it to finish. Refresh is then called by hand
        // so that the new value is read before the assertions.
        game.OnLoop(() => update = FetchAndActivate(remote));
        game.FramesUntil(() => update.IsCompleted, limit: 60);
        RemoteConfigManager.Instance.Refresh();

        Assert.Same(good, RemoteConfigManager.interstitialAdsConfig);
        // Exactly one exception is expected, so the first, good value must have been read without
        // an error.
        Assert.Single(game.Logs.Errors, e => e.StartsWith("(Exception "));
    }

    [Fact]
    public void Without_a_game_manager_READY_still_comes_and_the_rules_stay_absent()
    {
        // With no remote file and no GameManager there is no source of rules at all. They stay
        // null, and this is logged as a warning, not as an error.
        Start(withGameManager: false);

        game.FramesUntil(() => Signals.configReadyTCS.Task.IsCompleted, limit: 60);

        Assert.Null(RemoteConfigManager.interstitialAdsConfig);
        Assert.Contains(game.Logs.Warnings, w => w.StartsWith("RemoteConfigManager: no GameManager"));
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void A_failing_start_up_task_does_not_hold_READY_back()
    {
        WriteRemote(GoodRules);
        var local = LocalBackend.Create(game.World, new LocalBackendSettings());
        // Three services come from the working local backend and analytics alone is replaced, so
        // the failure can be tied to that one start-up step.
        Start(sdk: new BackendSdk(local.App, local.CrashReporter, new BrokenAnalytics(), local.RemoteConfig));

        // Waiting for ACTUAL shows that start-up went on to the fetch after the analytics failure.
        game.FramesUntil(() => Signals.configActualTCS.Task.IsCompleted, limit: 60);

        Assert.Contains(game.Logs.Errors, e => e.StartsWith("BaseFirebaseManager: starting analytics failed"));
        Assert.True(Signals.configReadyTCS.Task.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The dependency check comes first: when it fails, a single error is logged, the world is
    /// asked to quit and READY is never reached during the second that is run.
    /// </summary>
    [Fact]
    public void Missing_dependencies_quit_the_run_before_anything_starts()
    {
        var settings = new LocalBackendSettings { dependencyStatus = BackendDependencyStatus.Missing };
        Start(sdk: LocalBackend.Create(game.World, settings));

        game.World.Loop.RunSeconds(1f);

        Assert.Equal(new[] { "Could not resolve all Firebase dependencies: Missing" }, game.Logs.Errors);
        Assert.True(game.World.QuitRequested);
        Assert.False(Signals.configReadyTCS.Task.IsCompleted);
    }

    /// <summary>
    /// The fetch has to finish before activation, which is what puts the fetched values into use.
    /// </summary>
    private static async Task FetchAndActivate(IRemoteConfigService remote)
    {
        await remote.FetchAsync(TimeSpan.Zero);
        await remote.ActivateAsync();
    }

    /// <summary>
    /// Throws as soon as start-up tries to switch collection on, while LogEvent accepts events and
    /// drops them, so later events add no further errors.
    /// </summary>
    private sealed class BrokenAnalytics : IAnalyticsService
    {
        public void SetAnalyticsCollectionEnabled(bool enabled) => throw new InvalidOperationException("analytics refused");

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters) { }
    }
}
