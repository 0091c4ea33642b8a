/*
 * Sends events through AnalyticsEventsSender in a one-scene world and checks what reaches
 * analytics.jsonl in the save directory. The constructor writes a save before loading the scene,
 * so figures such as coins, sessions and the highest completed level trace back to it. Build adds
 * the persistence, the game data and the sender, and tests then call the sender directly. Lines
 * reads the file back in the order written, which lets tests pick events by index.
 */
using System.Text.Json;
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.CoreComponents;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Analytics;
using Microsoft.Xna.Framework;

namespace Game.Tests.Services;

/// <summary>Analytics events as the sender gathers and converts them, read back from the stand-in's JSON lines.</summary>
public sealed class AnalyticsEventsTests : IDisposable
{
    /// <summary>
    /// The scene number is also the level that events report, as in the death event's level 5.
    /// </summary>
    private const int Level = 5;

    private readonly TempDirectory dir = new();
    private readonly GameWorld game;
    private AnalyticsEventsSender sender = null!;
    private GameData data = null!;

    public AnalyticsEventsTests()
    {
        game = new GameWorld(dir.Path);
        // The saved session count of 6 is reported as 7 below, because the running session is
        // counted too.
        var start = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell")
        {
            levelsBeforeAds = 1000,
            sessionCount = 6,
            totalCoinsCount = 4200,
        };
        // Gives the expected max_level of 3. Level 5 is not marked complete, hence
        // previously_completed is 0 at the end.
        start.completedLevels["Level_3"] = true;
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(start);
        game.Register(Level, Build);
        game.World.Scenes.LoadNow(Level);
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
        sender = scene.CreateObject("Analytics").AddComponent<AnalyticsEventsSender>();
    }

    /// <summary>
    /// Value holds the raw JSON text, so a string keeps its quotes and a number the form in which
    /// it was written.
    /// </summary>
    private sealed record Line(string Event, List<(string Name, string Type, string Value)> Parameters);

    private List<Line> Lines()
    {
        string path = Path.Combine(dir.Path, "analytics.jsonl");
        // No file means that no event was written, which tests read as an empty list.
        if (!File.Exists(path)) return new List<Line>();
        return File.ReadAllLines(path).Select(text =>
        {
            using var json = JsonDocument.Parse(text);
            // ToList takes the values out before the document is disposed on return; a lazy query
            // would be read too late.
            var parameters = json.RootElement.GetProperty("parameters").EnumerateArray()
                .Select(p => (p.GetProperty("name").GetString()!, p.GetProperty("type").GetString()!, p.GetProperty("value").GetRawText()))
                .ToList();
            return new Line(json.RootElement.GetProperty("event").GetString()!, parameters);
        }).ToList();
    }

    private static string[] Names(Line line) => line.Parameters.Select(p => p.Name).ToArray();

    /// <summary>
    /// An int is written as long, and float and double both as double. A C# long is not accepted,
    /// despite the name of the output type, and neither is a bool.
    /// </summary>
    [Theory]
    [InlineData(7, "long", "7")]
    [InlineData(1.5f, "double", "1.5")]
    [InlineData(-2.25, "double", "-2.25")]
    [InlineData("altar", "string", "\"altar\"")]
    [InlineData(5L, null, null)]
    [InlineData(true, null, null)]
    public void Values_become_typed_parameters_and_other_types_are_skipped(object value, string? type, string? json)
    {
        // The parameter "first" is known to be good, which shows that an unsupported neighbour is
        // skipped alone and the event still goes out.
        sender.LogFirebaseCustomEvent("probe", new() { ["first"] = 1, ["value"] = value });

        var line = Assert.Single(Lines());
        Assert.Equal("probe", line.Event);
        Assert.Equal(("first", "long", "1"), line.Parameters[0]);
        if (type is null)
        {
            Assert.Single(line.Parameters);
            Assert.Contains("Unsupported parameter type for key: value, value: " + value, game.Logs.Warnings);
        }
        else Assert.Equal(("value", type, json), line.Parameters[1]);
    }

    /// <summary>
    /// A null value is treated more strictly than an unsupported type: nothing is written and an
    /// error is logged. The rule holds for a direct call and for one that builds its own
    /// parameters, hence two errors.
    /// </summary>
    [Fact]
    public void An_entry_without_a_value_drops_the_whole_event()
    {
        sender.LogFirebaseCustomEvent("probe", new() { ["first"] = 1, ["placement"] = null });
        sender.SendIntentionInAppPurchaseEvent("lanternwake.bag_of_coins", null);

        Assert.Empty(Lines());
        Assert.Equal(2, game.Logs.Errors.Count(e => e.StartsWith("AnalyticsEventsSender: the event '")));
    }

    /// <summary>
    /// The enemy death is sent first, so Assert.Single would fail if it wrote a line. The
    /// comparison also fixes the order of the parameters.
    /// </summary>
    [Fact]
    public void A_player_death_is_one_event_and_an_enemy_death_none()
    {
        sender.SendEnemyDeathEvent("Goblin", "Player");
        sender.SendPlayerDeathEvent(new Vector2(1.5f, -2f), "Spikes");

        var line = Assert.Single(Lines());
        Assert.Equal("player_death", line.Event);
        Assert.Equal(new[]
        {
            ("level", "long", "5"), ("death_cause", "string", "\"Spikes\""), ("xpos", "double", "1.5"), ("ypos", "double", "-2"),
        }, line.Parameters);
    }

    [Fact]
    public void Progress_events_carry_what_each_kind_names()
    {
        data.levelPlayerDeathCount = 2;
        sender.SendReviveForAdsEvent();
        sender.SendReviveForGoldEvent();
        sender.SendNoReviveEvent();
        sender.SendLevelRestartEvent();
        sender.SendGoToMenuEvent();
        sender.SendCompletedGameEvent();
        sender.SendPurchaseItemEvent("iron_sword");
        sender.SendDailyBonusEvent(3, fromAdvert: true);
        sender.SendRewardedAdEvent();
        sender.SendInAppPurchaseEvent("lanternwake.remove_ads", 2.99f, "altar");
        sender.SendBonusUseEvent("youtube");

        // The indexes below follow the order of the calls above: 0 to 4 are the progress events, 5
        // the completed game, 6 the item, 7 the daily bonus, 8 the rewarded advert, 9 the purchase
        // and 10 the bonus. A call inserted above shifts them.
        var lines = Lines();
        var progress = new[] { "level", "player_death_count", "time" };
        Assert.Equal(new[] { "revive_for_ads", "revive_for_gold", "no_revive", "level_restart", "go_to_menu" }, lines.Take(5).Select(l => l.Event));
        Assert.All(lines.Take(5), l => Assert.Equal(progress, Names(l)));
        Assert.Equal(("player_death_count", "long", "2"), lines[0].Parameters[1]);
        Assert.Equal(new[] { ("gold", "long", "4200"), ("sessions_count", "long", "7") }, lines[5].Parameters);
        Assert.Equal(new[] { "item_id", "level", "max_level", "sessions_count" }, Names(lines[6]));
        Assert.Equal(("max_level", "long", "3"), lines[6].Parameters[2]);
        // The flag is written as the number 1, since a bool is not an accepted parameter type.
        Assert.Equal(new[] { ("day", "long", "3"), ("is_ads_daily_bonus", "long", "1") }, lines[7].Parameters.Take(2));
        Assert.Equal(new[] { "level", "max_level" }, Names(lines[8]));
        Assert.Equal(new[] { "purchase_id", "level", "max_level", "sessions_count", "ad_placement" }, Names(lines[9]));
        Assert.Equal(("ad_placement", "string", "\"altar\""), lines[9].Parameters[4]);
        Assert.Equal(new[] { "bonus_id", "max_level", "sessions_count" }, Names(lines[10]));
        Assert.Empty(game.Logs.Errors);
    }

    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "0")]
    public void A_completed_level_reports_gold_kills_and_the_damage_the_hero_took(bool withChests, string chestKills)
    {
        // The damage figure is expected from the Stats that sit under a Core below the object with
        // the sender's player tag, so the test rebuilds that hierarchy.
        var hero = game.World.CreateObject("Hero");
        hero.Tag = AnalyticsEventsSender.PlayerTag;
        var core = game.World.CreateObject("Core", hero);
        core.AddComponent<Core>();
        var stats = game.World.CreateObject("Stats", core).AddComponent<Stats>();
        // Without a tracker the event must still carry chest_death_count, with the value 0.
        EnemyDeathTracker? chests = withChests
            ? game.World.CreateObject("Chests").AddComponent<EnemyDeathTracker>(t => t.trackerType = EnemyDeathTracker.TrackerType.Spawn)
            : null;
        // Gives the new components a frame before they are used.
        game.Frames(1);
        game.OnLoop(() =>
        {
            if (chests is not null) chests.OnEnemyDeath(hero);
            stats.DecreaseHealth(12.5f, "Goblin");
            // The source decides where coins are reported: these 40 must appear as chest_gold.
            data.ChangeCoinCount(40, GameData.SourceChests);
            // Set after the tracker has been told of a death, so the expected 9 holds whatever
            // that call did to the count.
            data.levelEnemyDeathCount = 9;
        });

        sender.SendCompletedLevelEvent();

        var line = Assert.Single(Lines());
        Assert.Equal(new[]
        {
            "level", "time", "chest_gold", "enemies_gold", "gold", "player_death_count", "enemy_death_count",
            "chest_death_count", "player_damage_received", "previously_completed",
        }, Names(line));
        Assert.Equal(("chest_gold", "long", "40"), line.Parameters[2]);
        Assert.Equal(("enemy_death_count", "long", "9"), line.Parameters[6]);
        Assert.Equal(("chest_death_count", "long", chestKills), line.Parameters[7]);
        Assert.Equal(("player_damage_received", "double", "12.5"), line.Parameters[8]);
        Assert.Equal(("previously_completed", "long", "0"), line.Parameters[9]);
    }
}
