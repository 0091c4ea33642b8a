/*
 * Ends a level and checks the counters, bonus badges and coins on its victory screen. Arena builds
 * a LevelStage with enemies under a MainEnemy tracker, chests under a Spawn tracker and a
 * TokensManager with known bonuses. A test kills some of them or none, calls EndLevel and then
 * steps real time, because the game's time scale is 0 by then. The coins are settled by EndLevel
 * itself, while the texts and badges follow over the next seconds, so the order of the checks
 * matters.
 */
using Engine.Objects;
using Engine.UI;
using Game.Tests.LevelRun;
using Lanternwake.Configs;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts.Level;

public sealed class VictoryScreenTests
{
    /// <summary>
    /// The amounts differ, and their sum of 45 differs from both, so a total shows which bonuses
    /// were paid.
    /// </summary>
    private const int EnemyBonus = 30, ChestBonus = 15;

    private sealed class Arena : IDisposable
    {
        public readonly List<Entity> Enemies = new();
        public readonly List<Entity> Chests = new();
        public readonly LevelStage Stage;

        public Arena(int enemies, int chests)
        {
            // The callback can fill Enemies and Chests because field initialisers run before the
            // constructor body.
            Stage = new LevelStage(4, extra: scene =>
            {
                var main = LevelRunKit.Tracker(scene, EnemyDeathTracker.TrackerType.MainEnemy, "Enemies");
                for (int i = 0; i < enemies; i++) Enemies.Add(LevelRunKit.Enemy(scene, "Enemy" + i, new Vector2(20 + i, 1), main.Object));
                var spawn = LevelRunKit.Tracker(scene, EnemyDeathTracker.TrackerType.Spawn, "Chests");
                // Chests come from the enemy helper as well, so the tests break them with the same
                // Kill.
                for (int i = 0; i < chests; i++) Chests.Add(LevelRunKit.Enemy(scene, "Chest" + i, new Vector2(40 + i, 1), spawn.Object));
                var table = new TokensConfig { defaultRewardData = new LevelRewardData { enemiesBonusFirstTry = EnemyBonus, chestsBonusFirstTry = ChestBonus } };
                scene.CreateObject("Tokens").AddComponent<TokensManager>(t => t.config = table);
            });
        }

        public VictoryUI Victory => Stage.Level.victoryUI!.GetComponent<VictoryUI>()!;

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Seven_of_ten_enemies_count_up_step_by_step_without_a_badge()
    {
        using var arena = new Arena(enemies: 10, chests: 2);
        var stage = arena.Stage;
        foreach (var enemy in arena.Enemies.Take(7)) LevelRunKit.Kill(enemy);
        stage.EndLevel();

        var victory = arena.Victory;
        var seen = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            string text = victory.enemyText!.Text;
            // A text is noted only when it differs from the last one, so sixty samples shrink to
            // the steps shown. Seven kills must give the eight texts 0/10 to 7/10, and a skipped
            // number would break the match.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            stage.Frames(1);
        }
        Assert.Equal(Enumerable.Range(0, 8).Select(n => n + "/10"), seen);
        Assert.Equal("0/2", victory.spawnsText!.Text);
        // This goes past the one-second wait of the badges, so a hidden badge means not earned
        // rather than not yet due.
        stage.RealSeconds(1.5f);
        Assert.False(victory.enemiesBonus!.ActiveSelf);
        Assert.False(victory.spawnsBonus!.ActiveSelf);
        Assert.Equal(0, victory.coinsToAdd);
    }

    /// <summary>
    /// A bonus is paid for a whole group only: 3 of 3 and 2 of 2 give 30 + 15 = 45, while 1 of 3
    /// and 1 of 2 give nothing.
    /// </summary>
    public static TheoryData<int, int, int, int> Clearings() => new()
    {
        // enemies killed of 3, chests broken of 2, gold picked up in the level, bonus expected
        { 3, 2, 12, EnemyBonus + ChestBonus },
        { 1, 2, 12, ChestBonus },
        { 3, 0, 0, EnemyBonus },
        { 1, 1, 7, 0 },
    };

    [Theory]
    [MemberData(nameof(Clearings))]
    public void Cleared_groups_earn_their_bonus_which_joins_the_coins_before_the_gold_counts_up(int killed, int broken, int picked, int bonus)
    {
        using var arena = new Arena(enemies: 3, chests: 2);
        var stage = arena.Stage;
        foreach (var enemy in arena.Enemies.Take(killed)) LevelRunKit.Kill(enemy);
        foreach (var chest in arena.Chests.Take(broken)) LevelRunKit.Kill(chest);
        stage.GameData.ChangeCoinCount(picked, GameData.SourceEnemies);
        // Read after the pick-up, so the later difference is the bonus alone.
        int coinsBefore = stage.Record.currentCoinsCount;

        stage.EndLevel();
        var victory = arena.Victory;
        Assert.Equal(bonus, victory.coinsToAdd);
        Assert.Equal(coinsBefore + bonus, stage.Record.currentCoinsCount);
        // In the first row this is 12 + 45 = 57, the number the gold text must reach later.
        Assert.Equal(picked + bonus, stage.GameData.levelEarnedGold);

        // Badges wait a second of real time while the game stands paused.
        stage.RealSeconds(0.9f);
        Assert.Equal(0f, stage.TimeScale);
        Assert.False(victory.enemiesBonus!.ActiveSelf);
        Assert.False(victory.spawnsBonus!.ActiveSelf);
        // At 0.9 + 0.2 = 1.1 seconds the badges have just appeared, so AssertBadge may meet them
        // while they are still growing.
        stage.RealSeconds(0.2f);
        AssertBadge(victory.enemiesBonus, killed == 3, EnemyBonus);
        AssertBadge(victory.spawnsBonus, broken == 2, ChestBonus);

        stage.RealSeconds(3f);
        Assert.Equal((picked + bonus).ToString(), victory.goldText!.Text);
        Assert.Equal(killed + "/3", victory.enemyText!.Text);
        Assert.Equal(broken + "/2", victory.spawnsText!.Text);
        if (killed == 3) Assert.Equal(Vector2.One, victory.enemiesBonus.GetComponent<UiRect>()!.Scale);
    }

    [Fact]
    public void A_level_that_cost_more_than_it_paid_leaves_the_gold_text_as_designed()
    {
        using var arena = new Arena(enemies: 1, chests: 1);
        var stage = arena.Stage;
        stage.GameData.ChangeCoinCount(-5, GameData.SourceOther);
        // The marker is set before EndLevel so that any later write to the gold text shows.
        // Nothing is killed, so no bonus lifts the total above -5.
        arena.Victory.goldText!.Text = "-";
        stage.EndLevel();
        stage.RealSeconds(1f);
        Assert.Equal("-", arena.Victory.goldText.Text);
        Assert.Equal("0/1", arena.Victory.enemyText!.Text);
    }

    /// <summary>
    /// An unearned badge is only checked for being hidden, since its text and scale have no meaning
    /// then.
    /// </summary>
    private static void AssertBadge(SceneObject badge, bool earned, int amount)
    {
        Assert.Equal(earned, badge.ActiveSelf);
        if (!earned) return;
        Assert.Equal("+" + amount, badge.GetComponentInChildren<UiText>()!.Text);
        // It pops from the start scale towards full size.
        Assert.InRange(badge.GetComponent<UiRect>()!.Scale.X, 0.1f, 1f);
    }
}
