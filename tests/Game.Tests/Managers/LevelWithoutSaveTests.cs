/*
 * Starts level scene 2 directly on an empty save directory and checks that GameData gets a new
 * game's record, with a warning but no error, and that coins still count.
 */
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.Managers;
using Lanternwake.Scenes;

namespace Game.Tests.Managers;

public sealed class LevelWithoutSaveTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_level_started_on_its_own_plays_on_a_new_games_record_and_counts_coins()
    {
        using var game = new GameWorld(data.Path);
        StandardServices.Install(game.World);
        GameScenes.Register(game.World);
        game.World.Scenes.LoadNow(2);
        game.Frames(5);

        var state = GameData.Instance!;
        Assert.NotNull(state.Data);
        // The starting amount is read rather than assumed, so the check holds whatever a new
        // record begins with.
        int before = state.Data.currentCoinsCount;
        state.ChangeCoinCount(3, GameData.SourceOther);
        Assert.Equal(before + 3, state.Data.currentCoinsCount);
        Assert.Empty(game.Logs.Errors);
        Assert.Contains(game.Logs.Warnings, w => w.Contains("playing on a new game's record"));
    }
}
