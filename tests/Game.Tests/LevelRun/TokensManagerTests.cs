/*
 * Checks how a level's gold budget is divided among the coin spawners found under the enemy and
 * chest trackers, and which reward row supplies the budget and bonuses. Level1 builds a scene with
 * a reward table, a saved game record and the trackers and spawners a test asks for, then runs one
 * frame, in which TokensManager does the split. A spawner's amount holds its wish beforehand and
 * its share afterwards, so tests set it while building and read it once Level1 is constructed.
 */
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;
using static Game.Tests.LevelRun.LevelRunKit;
using Kind = Lanternwake.Managers.EnemyDeathTracker.TrackerType;

namespace Game.Tests.LevelRun;

public sealed class TokensManagerTests
{
    /// <summary>
    /// Matches the level in the saved record, so a row stored under this key is the one looked up
    /// by default.
    /// </summary>
    private const int Level = 1;

    /// <summary>
    /// The six numbers all differ, so a value taken from the wrong field fails the test.
    /// </summary>
    private static readonly LevelRewardData Row = new()
    {
        firstTryGold = 25, secondaryTryGold = 10,
        enemiesBonusFirstTry = 40, enemiesBonusSecondaryTry = 15,
        chestsBonusFirstTry = 30, chestsBonusSecondaryTry = 5,
    };

    /// <summary>A level with the coin table, the game state and whatever <paramref name="build"/> adds; one frame run.</summary>
    private sealed class Level1 : IDisposable
    {
        public readonly TokensConfig Table = new();
        public TokensManager Tokens = null!;
        private readonly GameTestWorld world;

        /// <summary>
        /// Passing another rowLevel files the row under a level that is not being played, which
        /// forces the default row. A null row means the shared Row.
        /// </summary>
        public Level1(Action<Scene> build, bool completedBefore = false, LevelRewardData? row = null, int rowLevel = Level)
        {
            Table.levelRewardData.Add(new KeyValuePairSerializable<int, LevelRewardData> { Key = rowLevel, Value = row ?? Row });
            // These amounts differ from those in Row, so a result of 6 or 2 shows that the default
            // row was used.
            Table.defaultRewardData = new LevelRewardData { firstTryGold = 6, secondaryTryGold = 2 };
            world = new GameTestWorld(scene =>
            {
                var gameData = TestScenes.AddGameData(scene, g => g.singletonConfigs.Add(Table));
                var record = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000 };
                // Decides between first-try and repeat rewards; it has to be in the record before
                // LoadData hands it over.
                record.completedLevels["Level_1"] = completedBefore;
                gameData.LoadData(record);
                build(scene);
                // Added after build, so the trackers and spawners already exist when the manager
                // joins the scene.
                Tokens = scene.CreateObject("Tokens").AddComponent<TokensManager>(t => t.config = Table);
            });
            world.Frames(1);
        }

        public GameTestWorld World => world;

        public void Dispose() => world.Dispose();
    }

    /// <summary>
    /// The starting amount is the wish that weights the split. Setting it here does not show up in
    /// assignments, which the tests expect to be 1 after a split and 0 without one.
    /// </summary>
    private static TestSpawner Spawner(Scene scene, int desired, Engine.Objects.SceneObject parent) =>
        scene.CreateObject("Spawner", parent).AddComponent<TestSpawner>(s => s.amount = desired);

    /// <summary>
    /// Shares are rounded down and the remainder is dealt one coin at a time from the first
    /// spawner. For 25 with wishes 5, 3, 2 the exact shares are 12.5, 7.5 and 5, rounded to 12, 7
    /// and 5; the one coin left makes 13, 7, 5. For 7 with wishes 1, 2 the shares 2 and 4 leave one
    /// coin, giving 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 5, 3, 2 }, new[] { 13, 7, 5 })]
    [InlineData(10, new[] { 1, 1, 1 }, new[] { 4, 3, 3 })]
    [InlineData(0, new[] { 5, 3, 2 }, new[] { 0, 0, 0 })]
    [InlineData(100, new[] { 3, 3, 4 }, new[] { 30, 30, 40 })]
    [InlineData(7, new[] { 1, 2 }, new[] { 3, 4 })]
    // Nobody wants coins: the budget is still dealt out, one coin each in turn.
    [InlineData(8, new[] { 0, 0, 0 }, new[] { 3, 3, 2 })]
    public void The_budget_is_split_in_proportion_and_the_rest_dealt_from_the_first_spawner(int budget, int[] desired, int[] expected)
    {
        var spawners = new List<TestSpawner>();
        // The chest tracker's spawner comes last: the main enemies' spawners are listed first.
        using var level = new Level1(scene =>
        {
            var enemies = Tracker(scene, Kind.MainEnemy, "Enemies");
            var chests = Tracker(scene, Kind.Spawn, "Chests");
            for (int i = 0; i < desired.Length; i++)
                spawners.Add(Spawner(scene, desired[i], i == desired.Length - 1 ? chests.Object : enemies.Object));
        }, row: new LevelRewardData { firstTryGold = budget });

        Assert.Equal(expected, spawners.Select(s => s.amount));
        // Rounding must neither lose nor create coins, so the shares add up to the budget exactly.
        Assert.Equal(budget, spawners.Sum(s => s.amount));
        Assert.All(spawners, s => Assert.Equal(1, s.assignments));
        Assert.Equal(budget, level.Tokens.TotalLevelGold);
    }

    /// <summary>
    /// The saved completion flag switches the gold and both bonuses together. A single spawner
    /// receives the whole budget, so its wish of 4 has no effect on the result.
    /// </summary>
    [Theory]
    [InlineData(false, 25, 40, 30)]
    [InlineData(true, 10, 15, 5)]
    public void A_level_completed_before_pays_the_repeat_budget_and_bonuses(bool completedBefore, int gold, int enemiesBonus, int chestsBonus)
    {
        TestSpawner spawner = null!;
        using var level = new Level1(scene =>
        {
            spawner = Spawner(scene, 4, Tracker(scene, Kind.MainEnemy, "Enemies").Object);
            Tracker(scene, Kind.Spawn, "Chests");
        }, completedBefore);

        Assert.Equal(completedBefore, level.Tokens.IsCompleted);
        Assert.Equal(gold, spawner.amount);
        Assert.Equal(enemiesBonus, level.Tokens.enemiesReward);
        Assert.Equal(chestsBonus, level.Tokens.chestsReward);
        Assert.Contains("isCompleted " + (completedBefore ? "True" : "False"), level.World.Logs.Infos);
    }

    /// <summary>
    /// The row is stored under level 5 while level 1 is played, so the lookup misses and the
    /// first-try default of 6 goes to the one spawner.
    /// </summary>
    [Fact]
    public void A_level_without_its_own_row_uses_the_default_row()
    {
        TestSpawner spawner = null!;
        using var level = new Level1(scene =>
        {
            spawner = Spawner(scene, 1, Tracker(scene, Kind.MainEnemy, "Enemies").Object);
            Tracker(scene, Kind.Spawn, "Chests");
        }, rowLevel: 5);
        Assert.Equal(6, spawner.amount);
    }

    /// <summary>
    /// The wishes 1, 1 and 2 split 20 into 5, 5 and 10. Counting the nested spawner twice would
    /// raise the total wish from 4 to 6 and shrink the other shares, so the list must hold three
    /// entries, not four.
    /// </summary>
    [Fact]
    public void Switched_off_spawners_share_too_and_a_spawner_under_both_trackers_gets_one_share()
    {
        TestSpawner off = null!, nested = null!, plain = null!;
        using var level = new Level1(scene =>
        {
            var enemies = Tracker(scene, Kind.MainEnemy, "Enemies");
            // The chest tracker sits under the enemies' one, so its spawners are reached twice.
            var chests = Tracker(scene, Kind.Spawn, "Chests", parent: enemies.Object);
            plain = Spawner(scene, 1, enemies.Object);
            off = Spawner(scene, 1, enemies.Object);
            off.Object.Activate(false);
            nested = Spawner(scene, 2, chests.Object);
        }, row: new LevelRewardData { firstTryGold = 20 });

        Assert.Equal(3, level.Tokens.Spawners.Count);
        Assert.Equal(new[] { 5, 5, 10 }, new[] { plain.amount, off.amount, nested.amount });
        Assert.Equal(1, nested.assignments);
    }

    /// <summary>
    /// One of the two trackers is switched off per row, and that alone stops the split: the amounts
    /// stay 7 and 3, nothing is assigned and the spawner list stays empty.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_an_active_tracker_of_each_kind_every_spawner_keeps_its_own_amount(bool mainEnemy, bool spawn)
    {
        TestSpawner enemy = null!, chest = null!;
        using var level = new Level1(scene =>
        {
            var enemies = Tracker(scene, Kind.MainEnemy, "Enemies");
            var chests = Tracker(scene, Kind.Spawn, "Chests");
            enemy = Spawner(scene, 7, enemies.Object);
            chest = Spawner(scene, 3, chests.Object);
            enemies.Object.Activate(mainEnemy);
            chests.Object.Activate(spawn);
        });
        Assert.Equal(new[] { 7, 3 }, new[] { enemy.amount, chest.amount });
        Assert.Equal(0, enemy.assignments + chest.assignments);
        Assert.Empty(level.Tokens.Spawners);
    }
}
