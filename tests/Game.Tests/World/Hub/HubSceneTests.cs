/*
 * Drives the hub from the bootstrap scene onward, with the standard services and the game's scenes
 * registered on a headless world. One test walks the hero by scripted input from the menu to door
 * one and into level one; the other opens door two through the save record. Both start from
 * BootToHub. The save folder belongs to the test instance, so it outlives the game, which each
 * test disposes first.
 */
using Engine.Input;
using Game.Tests.Support;
using Lanternwake.Environment.Hub;
using Lanternwake.Managers;
using Lanternwake.Scenes;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.Hub;

/// <summary>Whole runs of the shipped hub: boot into it, walk to a door, enter.</summary>
public sealed class HubSceneTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private GameWorld BootToHub()
    {
        var game = new GameWorld(data.Path);
        Engine.Scenes.StandardServices.Install(game.World);
        GameScenes.Register(game.World);
        game.World.Scenes.LoadNow(BootstrapScene.BuildIndex);
        // Booting changes scene over several frames, so the wait is capped at 60; the ten frames
        // after it let the hub's objects start before a test reads them.
        game.FramesUntil(() => game.World.Scenes.ActiveScene!.BuildIndex == HubScene.BuildIndex, limit: 60);
        game.Frames(10);
        return game;
    }

    [Fact]
    public void On_a_new_game_only_door_one_burns_and_entering_it_loads_level_one()
    {
        using var game = BootToHub();
        var doors = game.World.FindObjectsOfType<LevelEnterTrigger>().OrderBy(d => d.levelNumber).ToList();
        Assert.Equal(Enumerable.Range(1, 12), doors.Select(d => d.levelNumber));
        Assert.All(doors, d => Assert.Equal(d.levelNumber == 1, d.isActive));
        Assert.All(doors, d => Assert.Equal(d.isActive, d.fires!.ActiveSelf));
        Assert.All(doors, d => Assert.Equal(!d.isActive, d.locks!.ActiveSelf));
        Assert.Equal("I", doors[0].levelText!.Text);
        Assert.Equal("XII", doors[11].levelText!.Text);

        // The menu covers the hub until the third level is open; then the start button hands the hub over.
        GameData.Instance!.Data!.completedLevels["Level_3"] = false;
        Lanternwake.UiScripts.MainMenu.Instance!.OnStartGameClick();
        game.Frames(45);

        var input = game.World.Input;
        var hero = game.World.FindObjectOfType<HeroPlayer>()!;
        // The hero's own bubble waits closed for lines; only the friendly characters offer to talk.
        var heroBubble = hero.GetComponentInChildren<Lanternwake.NPC.Dialogs.NpcDialogManager>(includeInactive: true)!;
        Assert.Equal(Microsoft.Xna.Framework.Vector2.Zero, heroBubble.messageBox!.Size);
        float doorX = doors[0].Transform.Position.X;
        input.SetVector(input.Move, InputSource.Script, new Microsoft.Xna.Framework.Vector2(1, 0));
        // The walk ends when the door itself has noted the hero, not at a guessed position.
        game.FramesUntil(() => doors[0].player != null, limit: 900);
        // Without this zero vector the scripted move would keep pushing the hero right, past the
        // door.
        input.SetVector(input.Move, InputSource.Script, Microsoft.Xna.Framework.Vector2.Zero, held: false);
        Assert.InRange(hero.Transform.Position.X, doorX - 1.5f, doorX + 1.5f);

        input.Press(input.Interaction, InputSource.Script);
        // One frame between press and release gives the loop a chance to see the button down.
        game.Frames(1);
        input.Release(input.Interaction, InputSource.Script);
        game.FramesUntil(() => game.World.Scenes.ActiveScene!.BuildIndex == LevelOneScene.BuildIndex, limit: 300);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void A_closed_door_ignores_the_hero_and_opens_when_the_level_is_unlocked()
    {
        using var game = BootToHub();
        var door = game.World.FindObjectsOfType<LevelEnterTrigger>().Single(d => d.levelNumber == 2);
        Assert.False(door.isTriggerActive);

        // A key with the value false means open but not yet completed; a level without a key stays
        // closed.
        GameData.Instance!.Data.completedLevels[GameData.LevelKey(2)] = false;
        // No frame runs between this call and the asserts, so the door has to react within
        // UpdateData itself.
        GameData.Instance.UpdateData();

        Assert.True(door.isActive && door.isTriggerActive);
        Assert.True(door.fires!.ActiveSelf);
    }
}
