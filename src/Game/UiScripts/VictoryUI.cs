using System.Globalization;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// Fills the victory panel: counts up the main enemies and chests against their totals, reveals a bonus badge for
/// each group cleared completely, adds the bonuses to the coins and counts up the gold earned in the level. All of
/// it runs on real time, since the panel shows while the game is paused, and stops with the panel.
/// </summary>
public sealed class VictoryUI : Component
{
    public const int CountStepMilliseconds = 20;
    public const int BadgeDelayMilliseconds = 1000;
    public const string CountFormat = "{0}{1}";
    public const string TotalSuffixFormat = "/{0}";
    public const string BonusFormat = "+{0}";

    /// <summary>The bonus badges (each with a child text), hidden until earned.</summary>
    public SceneObject? enemiesBonus;
    public SceneObject? spawnsBonus;

    public UiText? goldText;
    public UiText? enemyText;
    public UiText? spawnsText;

    /// <summary>The range a badge's pop-in time is drawn from, in seconds.</summary>
    public Vector2 duration = new(0f, 2f);

    public Vector2 startScale = new(0.1f);

    /// <summary>The bonus coins granted at this level end.</summary>
    public int coinsToAdd;

    protected override void OnFirstFrame()
    {
        if (enemiesBonus != null) enemiesBonus.Activate(false);
        if (spawnsBonus != null) spawnsBonus.Activate(false);
    }

    /// <summary>Starts the counts and reveals side by side and returns at once; the bonuses reach the coins now.</summary>
    public void StartUI()
    {
        var tokens = TokensManager.Instance;
        bool hasTokens = Singletons.IsLiveIn(tokens, World);
        var trackers = World.FindObjectsOfType<EnemyDeathTracker>(includeInactive: true);
        var enemies = FirstOfType(trackers, EnemyDeathTracker.TrackerType.MainEnemy);
        if (enemies != null) FillRow(enemies, enemyText, enemiesBonus, hasTokens ? tokens!.enemiesReward : 0);
        var spawns = FirstOfType(trackers, EnemyDeathTracker.TrackerType.Spawn);
        if (spawns != null) FillRow(spawns, spawnsText, spawnsBonus, hasTokens ? tokens!.chestsReward : 0);

        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World) || gameData.Data is null)
        {
            World.Log.Warning("VictoryUI: no game data in the scene; the gold is not counted");
            return;
        }
        gameData.AddCoins(coinsToAdd);
        _ = CountUp(goldText, gameData.levelEarnedGold, "");
    }

    private static EnemyDeathTracker? FirstOfType(List<EnemyDeathTracker> trackers, EnemyDeathTracker.TrackerType type)
    {
        foreach (var tracker in trackers)
            if (tracker.trackerType == type) return tracker;
        return null;
    }

    private void FillRow(EnemyDeathTracker tracker, UiText? text, SceneObject? badge, int bonus)
    {
        string suffix = string.Format(CultureInfo.InvariantCulture, TotalSuffixFormat, tracker.EnemiesCount);
        _ = CountUp(text, tracker.CountOfKilledEnemies, suffix);
        if (!tracker.IsAllEnemiesAreDead) return;
        coinsToAdd += bonus;
        if (badge != null) _ = RevealBadge(badge, bonus);
    }

    /// <summary>Shows 0, 1, ... target, one value every 20 ms; a negative target leaves the text as it is.</summary>
    private async Task CountUp(UiText? text, int target, string suffix)
    {
        if (!Alive(text)) return;
        try
        {
            for (int i = 0; i <= target; i++)
            {
                if (!Alive(text)) return;
                text!.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, i, suffix);
                if (i < target) await World.Tasks.Delay(CountStepMilliseconds, LifetimeToken);
            }
        }
        catch (OperationCanceledException)
        {
            // The player left the panel before the count ended.
        }
    }

    private async Task RevealBadge(SceneObject badge, int amount)
    {
        try
        {
            await World.Tasks.Delay(BadgeDelayMilliseconds, LifetimeToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!Alive(badge)) return;
        badge.Activate(true);
        var label = badge.GetComponentInChildren<UiText>(includeInactive: true);
        if (label != null) label.Text = string.Format(CultureInfo.InvariantCulture, BonusFormat, amount);
        var rect = badge.GetComponent<UiRect>();
        if (rect == null) return;
        rect.Scale = startScale;
        float seconds = World.Random.Range(duration.X, duration.Y);
        World.TweenRunner().To(() => rect.Scale, v => rect.Scale = v, Vector2.One, seconds)
            .WithEasing(Easing.BackOut).Unscaled().BoundTo(rect);
    }
}
