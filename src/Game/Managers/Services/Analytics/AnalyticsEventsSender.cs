/*
 * Turns game moments into backend analytics events. A public event method hands Send an event name
 * and a delegate that builds the parameters; Send runs it at once, and LogFirebaseCustomEvent then
 * converts the result and passes it to the SDK of this component's world. Helpers that read the
 * game state or the hero's stats throw when these are missing, and they are called from inside
 * such delegates so that Send can catch it. Creation has to come first, since it publishes the
 * instance and fixes the level number sent with later events.
 */
using System.Globalization;
using Engine.Objects;
using Lanternwake.CoreComponents;
using Lanternwake.Managers.Services.Backend.Sdk;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Managers.Services.Analytics;

/// <summary>
/// The game's one door to analytics: one operation per kind of event, each gathering its parameters from the game
/// state at the moment of the call. The newest sender is <see cref="Instance"/> (never cleared, so a scene without
/// one reports through the previous scene's, with that scene's level). An event whose parameters cannot all be
/// gathered or converted is dropped and the error logged; the caller carries on.
/// </summary>
public sealed class AnalyticsEventsSender : Component
{
    /// <summary>
    /// Replaced by each newly created sender without a check for an earlier one, so the last one
    /// created wins. Null until the first creation, so callers must allow for that.
    /// </summary>
    public static AnalyticsEventsSender? Instance { get; private set; }

    /// <summary>Build index of the active scene at creation; sent as "level".</summary>
    public int thisLevelNumber;

    /// <summary>
    /// Event names are instance fields read at each call, so a changed value applies from the next
    /// event on and reaches the backend as a different event.
    /// </summary>
    public string playerDeathEvent = "player_death";
    public string reviveForAdsEvent = "revive_for_ads";
    public string reviveForGoldEvent = "revive_for_gold";
    public string noReviveEvent = "no_revive";
    public string completedGameEvent = "completed_game";
    public string levelRestartEvent = "level_restart";
    public string goToMenuEvent = "go_to_menu";
    public string purchaseItemEvent = "purchase_item";
    public string completedLevelEvent = "completed_level";
    public string dailyBonusEvent = "daily_bonus";
    public string rewardedAdEvent = "rewarded_ad";
    public string inAppPurchaseEvent = "in_app_purchase";
    public string intentionInAppPurchaseEvent = "in_app_purchase_intention";
    public string bonusUseEvent = "bonus_use";

    /// <summary>
    /// Parameter names serve as dictionary keys set through the indexer: if two names used in one
    /// event were equal, the later value would replace the earlier one without an error.
    /// </summary>
    public string levelParameter = "level";
    public string playerDeathCountParameter = "player_death_count";
    public string timeParameter = "time";
    public string maxLevelParameter = "max_level";
    public string sessionsCountParameter = "sessions_count";
    public string deathCauseParameter = "death_cause";
    public string xPositionParameter = "xpos";
    public string yPositionParameter = "ypos";
    /// <summary>
    /// Shared by two events with different meanings: the total coin count of the save record in the
    /// completed-game event, the gold earned in the level in the completed-level event.
    /// </summary>
    public string goldParameter = "gold";
    public string itemIdParameter = "item_id";
    public string chestGoldParameter = "chest_gold";
    public string enemiesGoldParameter = "enemies_gold";
    public string enemyDeathCountParameter = "enemy_death_count";
    public string chestDeathCountParameter = "chest_death_count";
    public string playerDamageReceivedParameter = "player_damage_received";
    public string previouslyCompletedParameter = "previously_completed";
    public string dayParameter = "day";
    public string isAdsDailyBonusParameter = "is_ads_daily_bonus";
    public string purchaseIdParameter = "purchase_id";
    public string adPlacementParameter = "ad_placement";
    public string bonusIdParameter = "bonus_id";

    /// <summary>The tag of the hero's root object: where the hero is found when no respawn service holds it.</summary>
    public const string PlayerTag = "Player";

    /// <summary>
    /// The level number is read once here and does not follow a later change of the active scene;
    /// without an active scene it is -1, which is still sent as a normal value.
    /// </summary>
    protected override void OnCreated()
    {
        Instance = this;
        thisLevelNumber = World.Scenes.ActiveScene is { } scene ? scene.BuildIndex : -1;
    }

    // ---- events -----------------------------------------------------------------------------------------

    public void SendPlayerDeathEvent(Vector2 position, string cause) => Send(playerDeathEvent, () => new()
    {
        [levelParameter] = thisLevelNumber,
        [deathCauseParameter] = cause,
        [xPositionParameter] = position.X,
        [yPositionParameter] = position.Y,
    });

    /// <summary>Enemy deaths are not reported.</summary>
    public void SendEnemyDeathEvent(string enemyName, string cause) { }

    /// <summary>
    /// LevelProgress is passed as a method, not called here, so that a missing game state throws
    /// inside Send and not in the caller. The other revive, restart and menu events work the same
    /// way.
    /// </summary>
    public void SendReviveForAdsEvent() => Send(reviveForAdsEvent, LevelProgress);

    public void SendReviveForGoldEvent() => Send(reviveForGoldEvent, LevelProgress);

    public void SendNoReviveEvent() => Send(noReviveEvent, LevelProgress);

    public void SendLevelRestartEvent() => Send(levelRestartEvent, LevelProgress);

    public void SendGoToMenuEvent() => Send(goToMenuEvent, LevelProgress);

    public void SendCompletedGameEvent() => Send(completedGameEvent, () => new()
    {
        [goldParameter] = GameState().Data.totalCoinsCount,
        [sessionsCountParameter] = GameState().Data.sessionCount,
    });

    public void SendPurchaseItemEvent(string itemId) => Send(purchaseItemEvent, () => new()
    {
        [itemIdParameter] = itemId,
        [levelParameter] = thisLevelNumber,
        [maxLevelParameter] = GameState().GetMaxCompletedLevel(false),
        [sessionsCountParameter] = GameState().Data.sessionCount,
    });

    /// <summary>
    /// Needs both a game state and a hero with live stats: if PlayerStats throws, the whole report
    /// is dropped, whereas a missing chest tracker only yields 0.
    /// </summary>
    public void SendCompletedLevelEvent() => Send(completedLevelEvent, () =>
    {
        var game = GameState();
        return new()
        {
            [levelParameter] = thisLevelNumber,
            [timeParameter] = game.GetLevelCompletionTime(),
            [chestGoldParameter] = game.chestsEarnedGold,
            [enemiesGoldParameter] = game.enemiesEarnedGold,
            [goldParameter] = game.levelEarnedGold,
            [playerDeathCountParameter] = game.levelPlayerDeathCount,
            [enemyDeathCountParameter] = game.levelEnemyDeathCount,
            [chestDeathCountParameter] = ChestKills(game),
            [playerDamageReceivedParameter] = PlayerStats().TotalReceivedDamage,
            [previouslyCompletedParameter] = game.IsCurrentLevelPreviouslyCompleted(),
        };
    });

    /// <summary>
    /// The flag is sent as 1 or 0 because Convert has no case for bool and would leave the entry
    /// out with a warning.
    /// </summary>
    public void SendDailyBonusEvent(int day, bool fromAdvert) => Send(dailyBonusEvent, () => new()
    {
        [dayParameter] = day,
        [isAdsDailyBonusParameter] = fromAdvert ? 1 : 0,
        [maxLevelParameter] = GameState().GetMaxCompletedLevel(false),
        [sessionsCountParameter] = GameState().Data.sessionCount,
    });

    public void SendRewardedAdEvent() => Send(rewardedAdEvent, () => new()
    {
        [levelParameter] = thisLevelNumber,
        [maxLevelParameter] = GameState().GetMaxCompletedLevel(false),
    });

    /// <summary>After a store grant; the price is not sent.</summary>
    public void SendInAppPurchaseEvent(string productId, float price, string? placement) =>
        Send(inAppPurchaseEvent, () => Purchase(productId, placement));

    /// <summary>Before the store is asked to buy.</summary>
    public void SendIntentionInAppPurchaseEvent(string productId, string? placement) =>
        Send(intentionInAppPurchaseEvent, () => Purchase(productId, placement));

    public void SendBonusUseEvent(string bonusId) => Send(bonusUseEvent, () => new()
    {
        [bonusIdParameter] = bonusId,
        [maxLevelParameter] = GameState().GetMaxCompletedLevel(false),
        [sessionsCountParameter] = GameState().Data.sessionCount,
    });

    // ---- sending ----------------------------------------------------------------------------------------

    /// <summary>
    /// Logs the event: 32-bit integers as 64-bit integer parameters, single and double floats as doubles, texts
    /// as texts; any other type is skipped with a warning. An entry without a value drops the whole event.
    /// </summary>
    public void LogFirebaseCustomEvent(string eventName, OrderedDictionary<string, object?>? parameters)
    {
        try
        {
            // Fetched inside the try, so a failure to obtain the SDK is logged like a failed
            // conversion and does not reach the caller.
            var analytics = BackendSdk.Of(World).Analytics;
            // Null means an event without parameters and is passed on as null. Send never takes
            // this path unless a gathering delegate returns null.
            if (parameters is null)
            {
                analytics.LogEvent(eventName, null);
                return;
            }
            analytics.LogEvent(eventName, Convert(parameters));
        }
        catch (Exception e)
        {
            World.Log.Error("AnalyticsEventsSender: the event '" + eventName + "' was dropped: " + e);
        }
    }

    /// <summary>
    /// Builds the whole list before anything is sent, so a throw here never leaves a partial event
    /// behind. Entries keep their insertion order. For example, level = 3, time = 12.5f and a bool
    /// give a Long 3, a Double 12.5 and one warning: the event goes out with two parameters.
    /// </summary>
    private List<AnalyticsParameter> Convert(OrderedDictionary<string, object?> parameters)
    {
        var converted = new List<AnalyticsParameter>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            switch (value)
            {
                case null:
                    // Caught in LogFirebaseCustomEvent, which logs the key along with the event
                    // name.
                    throw new ArgumentNullException(key, "the parameter '" + key + "' has no value");
                // Matches a boxed int only: a long, short or enum value falls through to the
                // default case.
                case int i:
                    converted.Add(AnalyticsParameter.Long(key, i));
                    break;
                case float f:
                    // Widening keeps the float's exact value, so 0.1f arrives as about
                    // 0.100000001490116 and not as 0.1.
                    converted.Add(AnalyticsParameter.Double(key, f));
                    break;
                case double d:
                    converted.Add(AnalyticsParameter.Double(key, d));
                    break;
                case string s:
                    converted.Add(AnalyticsParameter.String(key, s));
                    break;
                default:
                    World.Log.Warning(string.Format(CultureInfo.InvariantCulture,
                        "Unsupported parameter type for key: {0}, value: {1}", key, value));
                    break;
            }
        }
        return converted;
    }

    /// <summary>
    /// Gathering has its own try because it runs before LogFirebaseCustomEvent and its catch.
    /// Returning after the error means a failed event is logged once and never sent half filled.
    /// </summary>
    private void Send(string eventName, Func<OrderedDictionary<string, object?>> gather)
    {
        OrderedDictionary<string, object?> parameters;
        try
        {
            parameters = gather();
        }
        catch (Exception e)
        {
            World.Log.Error("AnalyticsEventsSender: the event '" + eventName + "' was dropped: " + e);
            return;
        }
        LogFirebaseCustomEvent(eventName, parameters);
    }

    /// <summary>
    /// Each entry is read when Send invokes this, so the time and death count are those at the
    /// moment of the event.
    /// </summary>
    private OrderedDictionary<string, object?> LevelProgress() => new()
    {
        [levelParameter] = thisLevelNumber,
        [playerDeathCountParameter] = GameState().levelPlayerDeathCount,
        [timeParameter] = GameState().GetLevelCompletionTime(),
    };

    /// <summary>
    /// Shared by the intention and the completed purchase, so both carry the same parameters and
    /// differ only in event name. A null placement is stored as it is and makes Convert throw, so
    /// that event is not sent.
    /// </summary>
    private OrderedDictionary<string, object?> Purchase(string productId, string? placement) => new()
    {
        [purchaseIdParameter] = productId,
        [levelParameter] = thisLevelNumber,
        [maxLevelParameter] = GameState().GetMaxCompletedLevel(false),
        [sessionsCountParameter] = GameState().Data.sessionCount,
        [adPlacementParameter] = placement,
    };

    /// <summary>
    /// Throws instead of returning null, so callers can read the save record without checks. Call
    /// it only where Send catches, that is, inside a gathering delegate.
    /// </summary>
    private GameData GameState()
    {
        var game = GameData.Instance;
        if (!Singletons.IsLiveIn(game, World) || game.Data is null)
            throw new InvalidOperationException("no game state with a save record in the scene");
        return game;
    }

    // The respawn service's hero, else the tagged one: the same character either way.
    private Stats PlayerStats()
    {
        Stats? stats = null;
        var respawn = RespawnManager.Instance;
        if (Singletons.IsLiveIn(respawn, World) && respawn.Player is { } hero && Alive(hero) && hero.Core is { } core)
            stats = core.Stats;
        // Covers both a respawn service that gave no hero and one whose stats are no longer alive;
        // either way the tagged object is searched, including its children.
        if (!Alive(stats))
        {
            var tagged = World.FindWithTag(PlayerTag);
            stats = tagged is null ? null : tagged.GetComponentInChildren<Stats>();
        }
        if (!Alive(stats)) throw new InvalidOperationException("no hero with stats in the scene");
        return stats!;
    }

    // A level without chests has killed none: its level report still goes out.
    private static int ChestKills(GameData game)
    {
        // Unlike the hero's stats, a missing or dead tracker is an ordinary case here and must not
        // throw, or the level report would be lost.
        var chests = game.ChestsDeathTracker;
        return Alive(chests) ? chests!.CountOfKilledEnemies : 0;
    }
}
