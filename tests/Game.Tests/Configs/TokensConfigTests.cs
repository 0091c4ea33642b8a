/*
 * Checks the reward table of TokensConfig, its item tiers and the text a cutscene subtitle shows.
 * The first two tests build a config in memory and call Init with a recording log before they read
 * any reward, while the third loads the shipped record from the repository content. Init also
 * makes the config the static TokensConfig.Instance, so these tests share that state with whatever
 * else reads it.
 */
using Game.Tests.Support;
using Lanternwake.Configs;
using Lanternwake.Scenes;
using Lanternwake.Utils;

namespace Game.Tests.Configs;

public sealed class TokensConfigTests
{
    private static KeyValuePairSerializable<int, LevelRewardData> Row(int level, int firstTryGold) =>
        new() { Key = level, Value = new LevelRewardData { firstTryGold = firstTryGold } };

    [Fact]
    public void Duplicate_level_keys_keep_the_first_row_with_one_warning_each_and_init_repeats_alike()
    {
        var logs = new LogRecorder();
        // Level 3 appears twice, with 30 and then 99, so the value that survives shows which row
        // won.
        var config = new TokensConfig { levelRewardData = { Row(3, 30), Row(4, 40), Row(3, 99) } };

        config.Init(logs.Log);
        // The rewards are copied out here because the second Init works on the same config, and
        // comparing the live table with itself would prove nothing.
        var firstRun = config.LevelRewards.ToDictionary(p => p.Key, p => p.Value.firstTryGold);
        config.Init(logs.Log);

        Assert.Same(config, TokensConfig.Instance);
        Assert.Equal(new Dictionary<int, int> { [3] = 30, [4] = 40 }, firstRun);
        Assert.Equal(firstRun, config.LevelRewards.ToDictionary(p => p.Key, p => p.Value.firstTryGold));
        Assert.Equal(new[] { "Duplicate key detected: 3. It was skipped.", "Duplicate key detected: 3. It was skipped." }, logs.Warnings);
    }

    [Fact]
    public void A_level_without_a_row_uses_the_default_row_and_the_try_picks_budget_and_bonuses()
    {
        // The six amounts all differ, so a getter that reads the wrong field or the wrong try
        // cannot pass by luck.
        var row = new LevelRewardData
        {
            firstTryGold = 100, secondaryTryGold = 40,
            enemiesBonusFirstTry = 10, enemiesBonusSecondaryTry = 4,
            chestsBonusFirstTry = 8, chestsBonusSecondaryTry = 3,
        };
        var config = new TokensConfig { levelRewardData = { new() { Key = 2, Value = row } } };
        config.Init(new LogRecorder().Log);

        Assert.Same(row, config.RewardDataFor(2));
        Assert.Same(config.defaultRewardData, config.RewardDataFor(7));
        Assert.Equal((100, 10, 8), (row.Gold(false), row.EnemiesBonus(false), row.ChestsBonus(false)));
        Assert.Equal((40, 4, 3), (row.Gold(true), row.EnemiesBonus(true), row.ChestsBonus(true)));
    }

    [Fact]
    public void The_shipped_coin_table_has_a_row_per_level_and_tiers_that_rise()
    {
        var logs = new LogRecorder();
        var config = new RecordLoader(GameWorld.RepositoryContent, logs.Log).Load<TokensConfig>(SceneRecords.TokensConfigName);
        config.Init(logs.Log);

        Assert.Empty(logs.Warnings);
        Assert.Empty(logs.Errors);
        Assert.Equal(Enumerable.Range(1, 12), config.LevelRewards.Keys.OrderBy(k => k));
        Assert.All(config.LevelRewards.Values, r => Assert.True(r.firstTryGold >= r.secondaryTryGold));
        foreach (var tiers in new[] { config.HealthItems, config.ManaItems })
        {
            Assert.NotEmpty(tiers);
            Assert.Equal(tiers.Length, tiers.Select(t => t.itemId).Distinct().Count());
            // Zip pairs each tier with its successor, so cost and points must both rise strictly,
            // and two equal neighbours fail.
            Assert.True(tiers.Zip(tiers.Skip(1)).All(p => p.First.cost < p.Second.cost && p.First.points < p.Second.points));
        }
    }

    [Fact]
    public void A_break_subtitle_shows_an_empty_line_whatever_its_key()
    {
        string? Localise(string key) => "text of " + key;
        var message = new CutsceneConfig.SubtitleData { titleId = "intro_1", subtitleType = CutsceneConfig.SubtitleType.Message };
        var pause = new CutsceneConfig.SubtitleData { titleId = "intro_2", subtitleType = CutsceneConfig.SubtitleType.Break };

        Assert.Equal("text of intro_1", message.ShownText(Localise));
        // Localise would give "text of intro_2" here, so the empty string shows that the break
        // type overrides the key.
        Assert.Equal("", pause.ShownText(Localise));
    }
}
