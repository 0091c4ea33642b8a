/*
 * Loads the hub directly with a hand-made save record and checks which dialogue stage the
 * configurator picks, which scenery it shows and when it offers a call to action. Hub builds the
 * record and hands it over as the scene loads, then runs three frames so the configurator has made
 * its choice before a test looks. The random draw is steered by the world's seed or by overriding
 * showChance.
 */
using Engine.Objects;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Environment.Hub;
using Lanternwake.Managers;
using Lanternwake.Scenes;
using Stage = Lanternwake.Environment.Hub.LevelBasedConfigurator.LevelDialogData;

namespace Game.Tests.LevelWorld.Hub;

/// <summary>The hub's stage choice over its shipped records, and the call-to-action rule.</summary>
public sealed class LevelBasedConfiguratorTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>The shipped hub with a save record of <paramref name="completed"/> levels (and the world ends given).</summary>
    private GameWorld Hub(int completed, int[] worlds, bool noAds = false, bool rated = false, float? showChance = null, int seed = 1)
    {
        var game = new GameWorld(data.Path, seed: seed);
        GameScenes.Register(game.World);
        var record = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { isNoAdsPurchased = noAds, isRated = rated };
        // True marks a completed level and false the next open one: completed = 3 gives Level_1 to
        // Level_3 true and Level_4 false. At 12 there is no next level to open.
        for (int n = 1; n <= completed; n++) record.completedLevels[GameData.LevelKey(n)] = true;
        if (completed < 12) record.completedLevels[GameData.LevelKey(completed + 1)] = false;
        foreach (var w in worlds) record.completedBioms[w] = true;
        // Subscribed before LoadNow, so that the record and the chance are in place before the
        // three frames run.
        game.World.Scenes.SceneLoaded += _ =>
        {
            var gameData = game.World.FindObjectOfType<GameData>();
            // A GameData that already holds a record keeps it.
            if (gameData != null && gameData.Data is null) gameData.LoadData(record);
            var configurator = game.World.FindObjectOfType<LevelBasedConfigurator>();
            // With showChance left null the configurator keeps its shipped chance, which the
            // one-in-five test relies on.
            if (configurator != null && showChance is { } chance) configurator.showChance = chance;
        };
        game.World.Scenes.LoadNow(HubScene.BuildIndex);
        game.Frames(3);
        return game;
    }

    private static LevelBasedConfigurator Configurator(GameWorld game) => game.World.FindObjectOfType<LevelBasedConfigurator>()!;

    /// <summary>
    /// The stage follows the last completed level, not the open one: three completed levels give
    /// Level_3 although Level_4 is open.
    /// </summary>
    public static TheoryData<int, int[], string> Stages => new()
    {
        { 0, Array.Empty<int>(), "Level_1" },   // new game: nothing completed yet
        { 3, Array.Empty<int>(), "Level_3" },
        { 12, Array.Empty<int>(), "Level_12" },  // the last level without the world's end recorded
        { 12, new[] { 12 }, "12" },              // the completed world wins over the level's own record
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_reached_stage_picks_its_record_and_shows_only_its_scenery(int completed, int[] worlds, string expected)
    {
        using var game = Hub(completed, worlds);
        var configurator = Configurator(game);
        var stage = configurator.CurrentStage!;
        Assert.Equal(expected, stage.levelId);
        Assert.Equal(stage.leoDialogIds, configurator.leo!.messagesId);
        Assert.Equal(stage.richiDialogIds, configurator.richi!.messagesId);
        // An object must be on exactly when the current stage lists it, so scenery that another
        // stage lists too still counts as shown.
        var shown = new HashSet<SceneObject?>(stage.objectsToEnable);
        foreach (var other in configurator.levelDialogDataList.Concat(configurator.completedBiomDataList).SelectMany(s => s.objectsToEnable))
            Assert.Equal(shown.Contains(other), other!.ActiveSelf);
    }

    [Fact]
    public void Every_shipped_stage_names_existing_lines_and_objects()
    {
        using var game = Hub(0, Array.Empty<int>());
        var configurator = Configurator(game);
        Assert.Equal(12, configurator.levelDialogDataList.Count);
        // Compares in sequence, so a record out of level order fails as well as a missing one.
        Assert.Equal(Enumerable.Range(1, 12).Select(GameData.LevelKey), configurator.levelDialogDataList.Select(s => s.levelId));
        Assert.Contains(configurator.completedBiomDataList, s => s.levelId == "12");
        var localization = LocalizationManager.Instance!;
        foreach (Stage stage in configurator.levelDialogDataList.Concat(configurator.completedBiomDataList))
        {
            Assert.NotEmpty(stage.leoDialogIds);
            // Leo needs at least one line per stage; an empty list for Richi passes, since only
            // the ids present are looked up.
            Assert.All(stage.leoDialogIds.Concat(stage.richiDialogIds), id => Assert.NotNull(localization.GetNpcDialoguesLocaleString(id)));
        }
        Assert.DoesNotContain(game.Logs.Warnings, w => w.StartsWith("Hub stage", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, false, "RateButton")]
    [InlineData(true, true, "")]
    public void With_a_sure_draw_an_owner_of_no_ads_sees_the_rate_button_until_rated(bool noAds, bool rated, string expected)
    {
        using var game = Hub(0, Array.Empty<int>(), noAds, rated, showChance: 1f);
        var c = Configurator(game);
        // Reduces the two buttons to one name, empty when neither is on, so the same expected text
        // also tells whether the trigger must be on.
        string shown = c.rateButton!.ActiveSelf ? "RateButton" : c.noAdsButton!.ActiveSelf ? "NoAdsButton" : "";
        Assert.Equal(expected, shown);
        Assert.Equal(expected != "", c.callToActionTrigger!.ActiveSelf);
    }

    [Fact]
    public void About_one_visit_in_five_shows_a_call_to_action_and_never_at_chance_zero()
    {
        int shown = 0, visits = 60;
        for (int seed = 1; seed <= visits; seed++)
        {
            using var game = Hub(0, Array.Empty<int>(), seed: seed);
            var c = Configurator(game);
            if (c.callToActionTrigger!.ActiveSelf) shown++;
            // With the trigger on, exactly one of the two buttons must be on.
            Assert.Equal(c.callToActionTrigger.ActiveSelf, c.rateButton!.ActiveSelf ^ c.noAdsButton!.ActiveSelf);
        }
        // One in five of 60 visits is 12, with a standard deviation of about 3.1; the range allows
        // roughly three of those either way.
        Assert.InRange(shown, 4, 22);
        using var never = Hub(0, Array.Empty<int>(), showChance: 0f);
        Assert.False(Configurator(never).callToActionTrigger!.ActiveSelf);
    }
}
