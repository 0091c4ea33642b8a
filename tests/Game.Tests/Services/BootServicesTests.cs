/*
 * Boots a world with the standard services and the registered game scenes into the hub, then
 * checks the services that the boot left behind. xUnit builds a new instance per test, so each
 * test gets its own boot and temporary directory. The constructor stops as soon as the hub is the
 * active scene; the tests then run two more seconds of game time before they look at adverts,
 * purchases or remote rules.
 */
using Game.Tests.Support;
using Lanternwake.Managers;
using Lanternwake.Managers.Notifications;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Ads.Mediation;
using Lanternwake.Managers.Services.Backend;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Managers.Services.Vendor;
using Lanternwake.Scenes;

namespace Game.Tests.Services;

/// <summary>The platform services of the real bootstrap scene, through a boot into the hub.</summary>
public sealed class BootServicesTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly GameWorld game;

    public BootServicesTests()
    {
        game = new GameWorld(data.Path);
        Engine.Scenes.StandardServices.Install(game.World);
        GameScenes.Register(game.World);
        game.World.Scenes.LoadNow(BootstrapScene.BuildIndex);
        // The scene changes over several frames, so the boot is stepped until the hub is active,
        // with 60 frames as the ceiling.
        game.FramesUntil(() => game.World.Scenes.ActiveScene!.BuildIndex == HubScene.BuildIndex, limit: 60);
    }

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    [Fact]
    public void The_run_long_services_reach_the_hub_and_the_backend_leaves_its_signals()
    {
        game.World.Loop.RunSeconds(2f);

        Assert.True(BaseAdManager.Instance is AdManager { IsDestroyed: false });
        Assert.True(InAppPurchaseManager.Instance!.IsInitialized);
        Assert.True(BaseLocalNotificationManager.Instance!.IsInited);
        Assert.False(ServicesInitializer.Instance!.IsDestroyed);
        // Unlike the services above, the backend object is expected to be gone by now; its results
        // live on in the signals and the remote config.
        Assert.True(BaseFirebaseManager.Instance!.IsDestroyed);
        var signals = BackendSignals.Of(game.World);
        Assert.True(signals.configReadyTCS.Task.IsCompletedSuccessfully && signals.configActualTCS.Task.IsCompletedSuccessfully);
        Assert.Equal(120f, RemoteConfigManager.interstitialAdsConfig!.interval);
        Assert.True(BaseAdManager.Instance.IsRewardedAdReady());
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void A_rewarded_advert_watched_to_the_end_pays_out_while_the_game_is_paused()
    {
        game.World.Loop.RunSeconds(2f);
        var gameData = GameData.Instance!;
        int coins = gameData.Data.currentCoinsCount;
        var answers = new List<bool>();

        // With the time scale at zero, the advert's countdown and the payout have to work without
        // scaled game time.
        game.World.Clock.TimeScale = 0f;
        game.OnLoop(() => AdManager.DoRewarded(watched =>
        {
            answers.Add(watched);
            if (watched) GameData.Instance!.AwardingForRewardedAd();
        }));
        game.Frames(2);
        var sdk = game.World.FindObjectOfType<LocalAdMediationSdk>()!;
        var advert = sdk.Shown!;
        // Running 5.1 seconds earns the reward, yet the callback stays silent until the advert is
        // closed.
        game.World.Loop.RunSeconds(5.1f);
        Assert.True(advert.IsRewardEarned);
        Assert.Empty(answers);

        PointerClicks.Click(game, advert.CloseButton!);
        game.Frames(2);

        Assert.Equal(new[] { true }, answers);
        Assert.Equal(coins + TokensAdvertReward(), gameData.Data.currentCoinsCount);
        Assert.Contains("Showed Reward Video: success ", game.Logs.Infos);
        Assert.True(advert.IsDestroyed);
        Assert.Empty(game.Logs.Errors);
    }

    private static int TokensAdvertReward() => Lanternwake.Configs.TokensConfig.Instance!.AdsRewardCoinCount;
}
