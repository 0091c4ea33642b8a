/*
 * Checks when an interstitial request is answered, depending on two completion signals:
 * configReadyTCS and configActualTCS. Load builds a scene with a fake provider and an ad manager,
 * and the tests then set the remote rules and complete the signals by hand. Requests and signals
 * go through the game loop, and the answers are collected by callbacks after further frames or
 * seconds.
 */
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Backend;

namespace Game.Tests.Services;

/// <summary>Interstitial decisions that wait for the remote rules, and an advert layer without providers.</summary>
public sealed class InterstitialWaitTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;
    private FakeAdProvider ads = null!;
    private AdManager manager = null!;

    public InterstitialWaitTests()
    {
        game = new GameWorld(dir.Path);
        // The save is written before a scene is loaded, so that game data starts from it.
        var start = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000 };
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(start);
    }

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Builds and loads the advert scene. The fake provider component is added in both cases;
    /// withProvider decides only whether the manager's configuration lists it, so false gives a
    /// manager with an empty provider list.
    /// </summary>
    private void Load(bool withProvider)
    {
        game.Register(4, scene =>
        {
            TestScenes.AddPersistence(scene);
            TestScenes.AddGameData(scene);
            var adObject = scene.CreateObject("Ads");
            ads = adObject.AddComponent<FakeAdProvider>();
            manager = adObject.AddComponent<AdManager>(m =>
            {
                if (withProvider) m.configuredProviders.Add(new AdManager.ProviderConfigValue { key = "fake", value = ads });
            });
        });
        game.World.Scenes.LoadNow(4);
        game.Frames(1);
    }

    [Fact]
    public void Two_requests_waiting_for_the_rules_show_one_advert()
    {
        Load(withProvider: true);
        var answers = new List<bool>();
        game.OnLoop(() =>
        {
            AdManager.DoInterstitial(answers.Add);
            AdManager.DoInterstitial(answers.Add);
        });
        // Neither signal is set yet, so even three seconds bring no answer: the two-second limit
        // does not start before READY.
        game.World.Loop.RunSeconds(3f);
        Assert.Empty(answers);

        // The rules are put in place before the signals complete, because the waiting requests go
        // on to read them.
        RemoteConfigManager.interstitialAdsConfig = new AdManager.InterstitialAdsConfig { enable = 1, interval = 60f };
        var signals = BackendSignals.Of(game.World);
        game.OnLoop(() =>
        {
            signals.configReadyTCS.SetResult(true);
            signals.configActualTCS.SetResult(true);
        });
        game.Frames(3);

        // Both requests waited together, but the first advert shown makes the second request
        // answer false instead of showing another.
        Assert.Equal(new[] { true, false }, answers);
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void Without_ACTUAL_a_decision_costs_the_two_second_wait_after_READY()
    {
        Load(withProvider: true);
        RemoteConfigManager.interstitialAdsConfig = new AdManager.InterstitialAdsConfig { enable = 1 };
        game.OnLoop(() => BackendSignals.Of(game.World).configReadyTCS.SetResult(true));
        bool? answer = null;
        game.OnLoop(() => AdManager.DoInterstitial(shown => answer = shown));

        // Just short of the two seconds there is no answer; 0.2 seconds more brings the total to
        // 2.1 and the request goes ahead without ACTUAL.
        game.World.Loop.RunSeconds(1.9f);
        Assert.Null(answer);
        game.World.Loop.RunSeconds(0.2f);
        Assert.True(answer);
    }

    [Fact]
    public void Without_a_provider_every_request_answers_false_at_once()
    {
        Load(withProvider: false);
        Assert.Contains("AD INITIALISE FAIL. NO PROVIDER AVAILABLE!", game.Logs.Errors);
        Assert.Empty(manager.Providers);

        bool? interstitial = null, rewarded = null;
        BaseAdManager.RewardedResult? result = null;
        game.OnLoop(() =>
        {
            // Rewarded and interstitial requests are tried through the static entry and the
            // instance methods, and the banner call only has to pass without throwing.
            AdManager.DoRewarded(r => rewarded = r);
            _ = manager.ShowInterstitialAd(shown => interstitial = shown);
            _ = manager.ShowRewardedAd(r => result = r);
            manager.ShowBanner(true);
        });
        game.Frames(2);

        Assert.False(rewarded);
        Assert.False(interstitial);
        Assert.Equal(BaseAdManager.RewardedResult.FAIL, result);
        Assert.False(manager.IsInterstitialAdReady());
        Assert.Contains("DoRewarded is not ready", game.Logs.Infos);
    }
}
