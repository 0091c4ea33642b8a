/*
 * Exercises AdManager against a fake provider: choosing the provider, allowing or refusing
 * interstitials, and answering rewarded adverts. The constructor saves a game state, loads scene 4
 * through Build and raises both config signals, so tests start with a manager that has already run
 * one frame. A test then sets the advert rules, changes the fake or the game data, and moves the
 * loop on by frames or seconds before reading the answer. xUnit builds a new instance for each
 * test case, so these fields are not shared between cases.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Backend;
using Lanternwake.UiScripts;

namespace Game.Tests.Services;

public sealed class AdManagerTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;
    /// <summary>
    /// Build fills these three while scene 4 loads in the constructor, before a test body can read
    /// them.
    /// </summary>
    private FakeAdProvider ads = null!;
    private AdManager manager = null!;
    private GameData data = null!;

    public AdManagerTests()
    {
        game = new GameWorld(dir.Path);
        var start = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000 };
        // Saved before the scene loads, because the persistence objects made in Build take their
        // state from this directory.
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(start);
        game.Register(4, Build);
        game.World.Scenes.LoadNow(4);
        game.Frames(1);
        var signals = BackendSignals.Of(game.World);
        // This scene has no backend manager to raise the signals. A wait that starts after a
        // signal ends at once, so the config does not hold the adverts back.
        signals.configReadyTCS.SetResult(true);
        signals.configActualTCS.SetResult(true);
    }

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }

    private void Build(Scene scene)
    {
        TestScenes.AddPersistence(scene);
        data = TestScenes.AddGameData(scene);
        var adObject = scene.CreateObject("Ads");
        ads = adObject.AddComponent<FakeAdProvider>();
        manager = adObject.AddComponent<AdManager>(m =>
        {
            // The first entry has no provider, so the manager has to follow the default key to the
            // fake. Providers is later expected to hold just the fake.
            m.configuredProviders.Add(new AdManager.ProviderConfigValue { key = "other", value = null });
            m.configuredProviders.Add(new AdManager.ProviderConfigValue { key = "fake", value = ads });
            m.defaultProviderKey = "fake";
        });
    }

    /// <summary>
    /// The defaults refuse nothing: enabled, from level 0, with no spacing and no level entries. A
    /// test passes just the value it wants to restrict.
    /// </summary>
    private static AdManager.InterstitialAdsConfig Rules(int enable = 1, int startLevel = 0, float interval = 0f) =>
        new() { enable = enable, startLevel = startLevel, interval = interval };

    /// <summary>
    /// Asks on the game loop and returns the answer after one frame, or null if the callback has
    /// not run by then. Null fails both Assert.True and Assert.False, so a missing answer cannot
    /// pass as a refusal.
    /// </summary>
    private bool? Interstitial()
    {
        bool? answer = null;
        game.OnLoop(() => AdManager.DoInterstitial(shown => answer = shown));
        game.Frames(1);
        return answer;
    }

    [Fact]
    public void The_configured_provider_is_initialised_once_on_the_first_frame()
    {
        Assert.Equal(1, ads.Initialisations);
        Assert.Equal(new IAdProvider[] { ads }, manager.Providers);
        // The constructor's frame already initialised the fake, so a repeated start must leave the
        // count at 1.
        manager.StartInitialization();
        Assert.Equal(1, ads.Initialisations);
    }

    /// <summary>
    /// A name added here needs its own case in the switch below. Without one the permissive rules
    /// stay in force and the expected refusal does not come.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "no rules", "disabled", "ads removed", "below start level", "level entry off", "not ready" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_interstitial_is_refused_unless_every_rule_allows_it(string refusal)
    {
        var rules = Rules();
        switch (refusal)
        {
            case "no rules": rules = null; break;
            case "disabled": rules.enable = 0; break;
            case "ads removed": data.Data.isNoAdsPurchased = true; break;
            // The loaded scene is level 4, one below this start level.
            case "below start level": rules.startLevel = 5; break;
            // Two entries name level 4. The first one decides, so the enabled entry after it must
            // not win.
            case "level entry off": rules.levelConfigs = new() { new() { level = 4, enabled = false }, new() { level = 4, enabled = true } }; break;
            case "not ready": ads.InterstitialReady = false; break;
        }
        RemoteConfigManager.interstitialAdsConfig = rules;

        Assert.False(Interstitial());
        Assert.Equal(0, ads.InterstitialsShown);
    }

    /// <summary>
    /// With a 30 second interval, adverts are requested at about 0, 20 and 31 seconds. The middle
    /// refusal must not restart the count: measured from it, only 11 seconds would have passed and
    /// the last request would fail.
    /// </summary>
    [Fact]
    public void Interstitials_are_spaced_by_the_interval_from_the_start_of_the_last_one()
    {
        RemoteConfigManager.interstitialAdsConfig = Rules(interval: 30f);

        Assert.True(Interstitial());
        game.World.Loop.RunSeconds(20f);
        Assert.False(Interstitial());
        game.World.Loop.RunSeconds(11f);
        Assert.True(Interstitial());
        Assert.Equal(2, ads.InterstitialsShown);
    }

    /// <summary>
    /// An interval of zero or less means no spacing, while 30 seconds refuses at 29 and allows at
    /// 30.5. Enable values 0 and -1 both refuse, so a non-zero value is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, true, true)]
    [InlineData(1, -5f, 0f, true, true)]
    [InlineData(1, 30f, 29f, true, false)]
    [InlineData(1, 30f, 30.5f, true, true)]
    [InlineData(0, 0f, 0f, false, false)]
    [InlineData(-1, 0f, 40f, false, false)]
    public void Enable_and_interval_decide_two_requests_in_a_row(int enable, float interval, float secondsBetween, bool first, bool second)
    {
        RemoteConfigManager.interstitialAdsConfig = Rules(enable: enable, interval: interval);

        Assert.Equal(first, Interstitial());
        game.World.Loop.RunSeconds(secondsBetween);
        Assert.Equal(second, Interstitial());
        Assert.Equal((first ? 1 : 0) + (second ? 1 : 0), ads.InterstitialsShown);
    }

    [Fact]
    public void A_shown_interstitial_opens_the_tired_of_ads_banner_of_the_level_for_nine_seconds()
    {
        var banner = game.World.CreateObject("Banner").AddComponent<UiRect>();
        banner.Object.Activate(false);
        game.World.CreateObject("LevelUI").AddComponent<LevelUIController>(c => c.tiredOfAdsPopup = banner);
        // With a death interval of 1, the single death counted below is enough to make an advert
        // due.
        RemoteConfigManager.interstitialAdsConfig = new AdManager.InterstitialAdsConfig { enable = 1, deathIntervalDefault = 1 };

        game.OnLoop(() =>
        {
            data.IncrementLevelDeathCount();
            data.CheckForInterstialAdsAfterDeath();
        });
        game.Frames(1);
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.True(banner.Object.ActiveSelf);

        // The checks fall about 0.6, 9.1 and 9.9 seconds after the advert: fully open, still
        // active, then inactive and back at the closed size.
        game.World.Loop.RunSeconds(0.6f);
        Assert.Equal(LevelUIController.BannerOpenSize, banner.Size);
        game.World.Loop.RunSeconds(8.5f);
        Assert.True(banner.Object.ActiveSelf);
        game.World.Loop.RunSeconds(0.8f);
        Assert.False(banner.Object.ActiveSelf);
        Assert.Equal(LevelUIController.BannerClosedSize, banner.Size);
    }

    /// <summary>
    /// No frame runs between the calls and the assertions, so the answers must arrive during the
    /// calls. The three cases are the fake's default outcome, a skip and a provider that is not
    /// ready.
    /// </summary>
    [Fact]
    public void A_rewarded_advert_answers_true_only_when_watched_to_the_reward()
    {
        var answers = new List<bool>();
        AdManager.DoRewarded(answers.Add);
        ads.RewardedOutcome = BaseAdManager.RewardedResult.SKIP;
        AdManager.DoRewarded(answers.Add);
        ads.RewardedReady = false;
        AdManager.DoRewarded(answers.Add);

        Assert.Equal(new[] { true, false, false }, answers);
        Assert.Equal(new[] { "Showed Reward Video: success ", "Showed Reward Video: fail ", "DoRewarded is not ready" },
            game.Logs.Infos.Where(i => i.Contains("Reward")).ToArray());
    }

    [Fact]
    public void The_provider_search_polls_until_ready_and_its_limit_stands_still_while_paused()
    {
        ads.InterstitialReady = false;
        bool? answer = null;
        game.OnLoop(() => _ = manager.ShowInterstitialAd(shown => answer = shown));
        game.World.Loop.RunSeconds(1f);
        int asked = ads.ReadinessQuestions;
        // Four to six questions in one second mean a poll about every 0.2 seconds, with room for
        // frame timing.
        Assert.InRange(asked, 4, 6);

        // At time scale 0 the limit does not advance, so 20 seconds bring no answer. Polling
        // itself goes on, which is why readiness is noticed within the next half second while
        // still paused.
        game.World.Clock.TimeScale = 0f;
        game.World.Loop.RunSeconds(20f);
        Assert.Null(answer);
        ads.InterstitialReady = true;
        game.World.Loop.RunSeconds(0.5f);
        Assert.True(answer);

        answer = null;
        ads.InterstitialReady = false;
        game.World.Clock.TimeScale = 1f;
        game.OnLoop(() => _ = manager.ShowInterstitialAd(shown => answer = shown));
        // Unpaused and never ready, the search must have given up with false by now.
        game.World.Loop.RunSeconds(10.5f);
        Assert.False(answer);
    }

    /// <summary>
    /// The duplicate manager destroys itself but leaves its object, which may carry other
    /// components, and Instance stays with the first.
    /// </summary>
    [Fact]
    public void A_later_advert_manager_removes_only_its_own_component()
    {
        var second = game.World.CreateObject("MoreAds").AddComponent<AdManager>();
        game.Frames(1);

        Assert.Same(manager, BaseAdManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(second.Object.IsDestroyed);
    }

    [Theory]
    [InlineData(2, false, 3, 5)]
    [InlineData(3, true, 3, 5)]
    [InlineData(7, true, 4, 1)]
    [InlineData(9, false, 8, 6)]
    public void Level_rules_take_the_first_entry_for_the_level_else_the_defaults(int level, bool enabled, int deaths, int starts)
    {
        var rules = new AdManager.InterstitialAdsConfig
        {
            startLevel = 3,
            deathIntervalDefault = 3,
            startLevelIntervalDefault = 5,
            levelConfigs = new()
            {
                new() { level = 2, enabled = true, death = 9, startLevel = 9 },
                new() { level = 7, enabled = true, death = 4, startLevel = 1 },
                new() { level = 9, enabled = false, death = 8, startLevel = 6 },
                new() { level = 9, enabled = true, death = 1, startLevel = 1 },
            },
        };
        // Without its entry, level 2 uses the defaults: disabled because 2 is below start level 3,
        // with intervals 3 and 5. Level 9 keeps two entries, and the first gives disabled, 8 and
        // 6.
        if (level == 2) rules.levelConfigs.RemoveAt(0);

        Assert.Equal(enabled, rules.isEnabled(level));
        Assert.Equal(deaths, rules.GetDeathInterAdsInterval(level));
        Assert.Equal(starts, rules.GetStartLevelInterAdsInterval(level));
    }

    [Fact]
    public void Without_level_entries_every_level_from_the_start_level_is_enabled()
    {
        // No level entries are set, so the start level alone decides, and it is inclusive: 1 is
        // refused and 2 allowed.
        var rules = new AdManager.InterstitialAdsConfig { startLevel = 2, deathIntervalDefault = 4 };
        Assert.False(rules.isEnabled(1));
        Assert.True(rules.isEnabled(2));
        Assert.Equal(4, rules.GetDeathInterAdsInterval(2));
    }
}
