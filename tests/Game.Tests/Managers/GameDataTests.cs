/*
 * Exercises GameData, the facade over the saved record, in a scene backed by a temporary save
 * directory: coins and their label, revive prices, progress queries, the level timer, tablet
 * detection and advert timing. The constructor writes a save, then loads scene 1, whose Build
 * callback adds persistence, GameData, the coin label and a fake advert provider. Tests set up the
 * record through Record, call GameData and then run frames, since count-ups and advert requests
 * advance with the loop. Loading scene 1 again reruns Build, which points data and coins at the
 * new scene's objects.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Backend;
using Microsoft.Xna.Framework;

namespace Game.Tests.Managers;

public sealed class GameDataTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;
    private GameData data = null!;
    private UiText coins = null!;
    private FakeAdProvider ads = null!;

    public GameDataTests()
    {
        game = new GameWorld(dir.Path);
        // A full counter keeps the first scene start from asking for an advert before a test sets its rules.
        var start = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000 };
        // Written before the scene loads, so that persistence finds it and GameData starts on
        // level 1. The loaded record holds one coin, the base of the 301 and 101 expected further
        // down.
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(start);
        game.Register(1, Build);
        game.World.Scenes.LoadNow(1);
        game.Frames(1);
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
        coins = TestScenes.AddLevelUi(scene);
        // On a reload the first provider and AdManager stay in use, so InterstitialsShown keeps
        // counting across scene loads instead of restarting at zero on a new fake.
        if (ads != null) return;
        var adObject = scene.CreateObject("Ads");
        ads = adObject.AddComponent<FakeAdProvider>();
        adObject.AddComponent<AdManager>(m =>
        {
            m.configuredProviders.Add(new AdManager.ProviderConfigValue { key = "fake", value = ads });
            m.defaultProviderKey = "fake";
        });
    }

    /// <summary>
    /// Looked up through data on each access, so after a reload it gives the new GameData's record;
    /// a copy held from before the load could be stale.
    /// </summary>
    private DataPersistenceGameData Record => data.Data;

    /// <summary>
    /// Completes both config signals, so that advert code waiting for the rules can go on.
    /// TrySetResult tolerates a signal that is already set, where SetResult would throw.
    /// </summary>
    private void RaiseBackendSignals()
    {
        var signals = BackendSignals.Of(game.World);
        signals.configReadyTCS.TrySetResult(true);
        signals.configActualTCS.TrySetResult(true);
    }

    /// <summary>
    /// Reads the label after each frame, so the first entry is already one frame on and the text at
    /// the moment of the call is not included.
    /// </summary>
    private List<string> TextsOverFrames(int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            game.Frames(1);
            seen.Add(coins.Text);
        }
        return seen;
    }

    /// <summary>
    /// Up to 72 each price is 1.5 times the last, with halves rounded to even: 3 gives 4.5 and so
    /// 4, 9 gives 13.5 and so 14. From 72 the factor is 1.2: 86.4 becomes 86, and 149 would give
    /// 178.8 but is capped at 150.
    /// </summary>
    [Fact]
    public void Revive_prices_rise_by_half_then_by_a_fifth_to_even_and_stop_at_150()
    {
        Record.currentCoinsCount = 10_000;
        var prices = new List<int>();
        for (int i = 0; i < 17; i++)
        {
            prices.Add(data.GetCurrentCostOfRevive());
            // Charges the current price and also raises it, so the price has to be read first. The
            // 17 rounds cost 974 coins in total, well within the 10,000 set above.
            data.ChangeCurrentCostOfRevive();
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 6, 9, 14, 21, 32, 48, 72, 86, 103, 124, 149, 150, 150 }, prices);
        Assert.Equal(10_000 - prices.Sum(), Record.currentCoinsCount);
        Assert.Equal(92, prices.Take(9).Sum());
        Assert.Equal(coins.Text, Record.currentCoinsCount.ToString());
    }

    /// <summary>
    /// The record takes the whole reward at once; only the label lags behind, starting from the old
    /// amount and then holding at the new one.
    /// </summary>
    [Fact]
    public void A_reward_counts_up_one_value_per_frame_and_a_second_reward_restarts_from_the_count()
    {
        Record.currentCoinsCount = 10;
        data.AddCoins(5);
        Assert.Equal(15, Record.currentCoinsCount);
        Assert.Equal(new[] { "10", "11", "12", "13", "14", "15", "15" }, TextsOverFrames(7));

        data.AddCoins(5);
        var firstTwo = TextsOverFrames(2);
        data.AddCoins(2);
        Assert.Equal(new[] { "15", "16" }, firstTwo);
        // The second reward came while the label showed 16 and the record held 20. The new
        // count-up starts from 20, not 16, and ends at 22.
        Assert.Equal(new[] { "20", "21", "22", "22" }, TextsOverFrames(4));
        Assert.Equal((22 - 10, 22), (data.levelEarnedGold, Record.currentCoinsCount));
    }

    /// <summary>
    /// A direct coin change overrides a running count-up: 10 plus 6 less 3 puts 13 on the label at
    /// once, and the older count-up must not overwrite it in later frames.
    /// </summary>
    [Fact]
    public void A_count_up_ends_on_the_record_when_coins_change_meanwhile()
    {
        Record.currentCoinsCount = 10;
        data.AddCoins(6);
        TextsOverFrames(2);
        data.ChangeCoinCount(-3, GameData.SourceOther);
        Assert.Equal("13", coins.Text);
        Assert.All(TextsOverFrames(8), t => Assert.Equal("13", t));

        data.AddCoins(4);
        TextsOverFrames(2);
        // Writes the record behind GameData's back while the label is counting from 13 towards 17.
        // The count-up has to finish on the record's 15, not on the target it started with.
        Record.currentCoinsCount = 15;
        Assert.Equal("15", TextsOverFrames(6).Last());
    }

    /// <summary>
    /// Spending counts as negative earnings: -20 lowers the current count, the total and
    /// levelEarnedGold alike. Only the chest and enemy sources have a counter of their own;
    /// SourceOther leaves both at zero.
    /// </summary>
    [Theory]
    [InlineData(-20, GameData.SourceOther, 0, 0)]
    [InlineData(7, GameData.SourceChests, 7, 0)]
    [InlineData(4, GameData.SourceEnemies, 0, 4)]
    public void A_coin_change_moves_both_counters_and_books_its_source(int val, int source, int chests, int enemies)
    {
        Record.currentCoinsCount = 100;
        Record.totalCoinsCount = 500;

        data.ChangeCoinCount(val, source);

        Assert.Equal((100 + val, 500 + val, val), (Record.currentCoinsCount, Record.totalCoinsCount, data.levelEarnedGold));
        Assert.Equal((chests, enemies), (data.chestsEarnedGold, data.enemiesEarnedGold));
        Assert.Equal((100 + val).ToString(), coins.Text);
    }

    /// <summary>
    /// The amount only decides whether coins are granted, not how many: 1300 still adds 300 to the
    /// starting coin. Reading the file back through a fresh handler shows that the purchase was
    /// saved, not just held in memory.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1300, 301)]
    public void Ad_removal_grants_a_fixed_300_coins_only_with_coins_then_saves(int coinsAmount, int expectedCoins)
    {
        data.HandlePurchaseNoAds(coinsAmount);

        var saved = TestScenes.Handler(dir.Path, new LogRecorder()).Load()!;
        Assert.True(saved.isNoAdsPurchased);
        Assert.Equal(expectedCoins, saved.currentCoinsCount);
    }

    [Fact]
    public void A_rewarded_advert_pays_the_coin_table_amount()
    {
        data.AwardingForRewardedAd();
        Assert.Equal(101, Record.currentCoinsCount);
    }

    /// <summary>
    /// Numbers are compared as numbers, so Level_10 beats Level_9. Bonus_5 is ignored although its
    /// number is higher than Level_4's. A false Level_3 after two completed levels gives 2, yet a
    /// lone false Level_1 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new bool[0], 0)]
    [InlineData(new[] { "Level_1" }, new[] { false }, 1)]
    [InlineData(new[] { "Level_1", "Level_2", "Level_3" }, new[] { true, true, false }, 2)]
    [InlineData(new[] { "Level_1", "Level_10", "Level_9" }, new[] { true, true, true }, 10)]
    [InlineData(new[] { "Level_x", "Level_", "Bonus_5", "Level_4" }, new[] { true, true, true, true }, 4)]
    public void The_highest_completed_level_skips_keys_without_a_number(string[] keys, bool[] done, int expected)
    {
        Record.completedLevels.Clear();
        for (int i = 0; i < keys.Length; i++) Record.completedLevels.Add(keys[i], done[i]);

        Assert.Equal(expected, data.GetMaxCompletedLevel(true));
        Assert.Equal(expected, data.GetMaxCompletedLevel(false));
    }

    /// <summary>
    /// The key's presence is what counts: the entries are stored as false and 12 is still reported.
    /// A key such as 5 is passed over and gives 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 12 }, 12)]
    [InlineData(new[] { 12, 24 }, 24)]
    [InlineData(new[] { 5 }, 0)]
    public void The_finished_world_is_read_from_the_keys_12_and_24(int[] keys, int expected)
    {
        foreach (var k in keys) Record.completedBioms.Add(k, false);
        Assert.Equal(expected, data.GetMaxCompletedBiom());
    }

    [Fact]
    public void The_current_level_counts_as_completed_only_when_its_key_is_true()
    {
        Assert.Equal(1, data.CurrentLevel);
        Record.completedLevels["Level_1"] = false;
        Assert.Equal(0, data.IsCurrentLevelPreviouslyCompleted());
        Record.completedLevels["Level_1"] = true;
        Assert.Equal(1, data.IsCurrentLevelPreviouslyCompleted());
    }

    /// <summary>
    /// Bought and unlocked items are separate lists, so an unlocked frost_spell is not a bought
    /// one. Buying the same item twice is accepted.
    /// </summary>
    [Fact]
    public void Shop_items_and_layout_change_only_as_allowed()
    {
        data.AddToBoughtShopItems("iron_sword");
        data.AddToBoughtShopItems("iron_sword");
        data.AddToUnlockedShopItems("frost_spell");
        data.SetUserInputButtonPosition("jump", new Vector3(1, 2, 0));
        data.SetUserInputButtonPosition("fly", new Vector3(3, 4, 0));
        data.SetCurrentLanguageId("de");

        Assert.True(data.IsItemInBoughtItems("iron_sword"));
        Assert.False(data.IsItemInBoughtItems("frost_spell"));
        Assert.True(data.IsItemInUnlockedItems("frost_spell"));
        Assert.Equal(new Vector3(1, 2, 0), data.GetUserInputButtonPosition("jump"));
        // The record has no "fly" button, so setting its position is ignored and reading it gives
        // (0, 0, -1). The count of 7 below confirms that no entry was added.
        Assert.Equal(new Vector3(0, 0, -1), data.GetUserInputButtonPosition("fly"));
        Assert.Equal(7, Record.userInputButtonsPositions.Count);
        Assert.Equal("de", Record.currentLanguageId);
    }

    /// <summary>
    /// Five seconds at time scale 0 add nothing, so the timer still reads about one second. The
    /// range leaves room for the frame already run by the constructor.
    /// </summary>
    [Fact]
    public void The_level_timer_runs_on_the_game_clock_and_stops_at_completion()
    {
        game.World.Loop.RunSeconds(1f);
        game.World.Clock.TimeScale = 0f;
        game.World.Loop.RunSeconds(5f);
        game.World.Clock.TimeScale = 1f;
        Assert.InRange(data.GetLevelCompletionTime(), 0.95f, 1.05f);

        data.OnLevelComplete();
        game.World.Loop.RunSeconds(1f);

        Assert.False(data.isLevelActive);
        Assert.InRange(data.GetLevelCompletionTime(), 0.95f, 1.05f);
    }

    /// <summary>
    /// Aspect and diagonal must both fit. 1600 by 1000 at 200 dpi has aspect 1.6 and about 9.4
    /// inches, so it passes; 1280 by 800 has the same aspect but at 300 dpi only about 5 inches. A
    /// dpi of 0 gives no usable diagonal and counts as no tablet.
    /// </summary>
    [Theory]
    [InlineData(1600, 1000, 200f, true)]
    [InlineData(2400, 1080, 400f, false)]
    [InlineData(1280, 800, 100f, true)]
    [InlineData(1280, 800, 300f, false)]
    [InlineData(1000, 1000, 0f, false)]
    public void Tablets_have_a_moderate_aspect_and_a_large_diagonal(int width, int height, float dpi, bool tablet)
    {
        var device = game.World.Device;
        device.ScreenWidth = width;
        device.ScreenHeight = height;
        device.Dpi = dpi;

        Assert.Equal(tablet, data.IsTablet());
    }

    /// <summary>
    /// An interval of 3 asks on deaths 3 and 6. A negative interval behaves like 1, and 0 turns the
    /// adverts off even though enable is 1.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(0, new int[0])]
    public void Every_nth_declined_death_asks_for_an_interstitial(int interval, int[] askingDeaths)
    {
        RaiseBackendSignals();
        RemoteConfigManager.interstitialAdsConfig = new AdManager.InterstitialAdsConfig { enable = 1, deathIntervalDefault = interval };
        var asked = new List<int>();
        for (int death = 1; death <= 7; death++)
        {
            // Comparing the provider's total before and after the two frames ties a shown advert
            // to this very death.
            int before = ads.InterstitialsShown;
            game.OnLoop(() =>
            {
                data.IncrementLevelDeathCount();
                data.CheckForInterstialAdsAfterDeath();
            });
            game.Frames(2);
            if (ads.InterstitialsShown > before) asked.Add(death);
        }

        Assert.Equal(askingDeaths, asked);
    }

    /// <summary>
    /// The first load lowers the counter from 2 to 1 without an advert. The second empties it,
    /// which shows one advert and refills the counter with 2, level 1's own startLevel, rather than
    /// the general default of 3.
    /// </summary>
    [Fact]
    public void Each_scene_start_lowers_the_advert_counter_and_an_empty_counter_refills_from_the_rules()
    {
        RaiseBackendSignals();
        RemoteConfigManager.interstitialAdsConfig = new AdManager.InterstitialAdsConfig
        {
            enable = 1,
            startLevelIntervalDefault = 3,
            levelConfigs = new() { new() { level = 1, enabled = true, startLevel = 2 } },
        };
        Record.levelsBeforeAds = 2;
        game.World.Scenes.LoadNow(1);
        game.Frames(2);
        Assert.Equal(1, Record.levelsBeforeAds);
        Assert.Equal(0, ads.InterstitialsShown);

        game.World.Scenes.LoadNow(1);
        game.Frames(3);

        Assert.Equal(1, ads.InterstitialsShown);
        Assert.Equal(2, Record.levelsBeforeAds);
    }

    /// <summary>
    /// The config signals are not raised here, so the call can only time out; 13 seconds of loop
    /// time outlast its waits. The counter must stay at 0 and no error may be logged.
    /// </summary>
    [Fact]
    public void Without_rules_the_waits_run_out_and_the_counter_is_left_for_the_next_scene()
    {
        Record.levelsBeforeAds = 0;
        game.OnLoop(() => _ = data.SetLevelsBeforeAdsAsync());
        game.World.Loop.RunSeconds(13f);

        Assert.Equal(0, Record.levelsBeforeAds);
        Assert.Empty(game.Logs.Errors);
    }

    /// <summary>
    /// A failed lookup is not remembered: the null read here does not stop the trackers created
    /// next from being found. A found one is kept even when inactive, and only its destruction
    /// leads to a new search, which yields the second MainEnemy tracker.
    /// </summary>
    [Fact]
    public void Kill_trackers_are_found_by_kind_and_kept_once_found()
    {
        Assert.Null(data.EnemyDeathTracker);
        var chests = game.World.CreateObject("Chests").AddComponent<EnemyDeathTracker>(t => t.trackerType = EnemyDeathTracker.TrackerType.Spawn);
        var enemies = game.World.CreateObject("Enemies").AddComponent<EnemyDeathTracker>(t => t.trackerType = EnemyDeathTracker.TrackerType.MainEnemy);
        var later = game.World.CreateObject("More").AddComponent<EnemyDeathTracker>(t => t.trackerType = EnemyDeathTracker.TrackerType.MainEnemy);

        Assert.Same(enemies, data.EnemyDeathTracker);
        Assert.Same(chests, data.ChestsDeathTracker);
        enemies.Object.Activate(false);
        Assert.Same(enemies, data.EnemyDeathTracker);
        enemies.Destroy();
        game.Frames(1);
        Assert.Same(later, data.EnemyDeathTracker);
    }

    [Fact]
    public void Saving_outside_the_hub_clears_the_from_menu_flag()
    {
        var persistence = DataPersistenceManager.Instance!;
        persistence.betweenScenesData.isFromMainMenu = true;
        persistence.SaveGame();
        Assert.False(persistence.betweenScenesData.isFromMainMenu);
    }

    [Fact]
    public void A_second_facade_takes_over_and_the_duplicate_is_reported()
    {
        var newer = TestScenes.AddGameData(game.World.Scenes.ActiveScene!);
        Assert.Same(newer, GameData.Instance);
        Assert.Contains(game.Logs.Warnings, w => w.StartsWith("GameData: a second facade"));
    }
}
