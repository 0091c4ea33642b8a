/*
 * Loads level 1 into a world of its own with a fixed random seed and a fresh data directory, runs
 * it for three simulated seconds, then checks the log, the camera's target, the respawn manager's
 * player, the enemy count and the hero's height.
 */
using Engine.Camera;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Managers;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;
using Lanternwake.Scenes;

namespace Game.Tests.Scenes;

/// <summary>Level 1 assembles from its shipped layout: no layout reports, the hero followed by the camera, the enemies tracked.</summary>
public sealed class LevelOneTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-level1-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_shipped_layout_loads_clean_and_the_level_runs()
    {
        var errors = new List<string>();
        var log = new Log(toConsole: false);
        // Attached before the world is built, so messages from setup and loading are caught too; a
        // line naming level1.json counts whatever its level.
        log.Logged += (level, message) => { if (level == LogLevel.Error || message.Contains("level1.json")) errors.Add(message); };
        var world = new World(new WorldOptions { Log = log, ContentRoot = ContentLocator.Find(), Data = new DataDirectory(dir).Ensure(), RandomSeed = 5 });
        StandardServices.Install(world);
        GameScenes.Register(world);
        world.Scenes.LoadNow(LevelOneScene.BuildIndex);
        world.Loop.RunSeconds(3f);

        Assert.Empty(errors);
        var hero = world.FindObjectOfType<HeroPlayer>()!;
        Assert.Same(hero.Object, world.FindObjectOfType<VirtualCamera>()!.Follow);
        Assert.Same(hero, RespawnManager.Instance!.Player);
        // Single also fails the test when there is no MainEnemy tracker or more than one.
        var enemies = world.FindObjectsOfType<EnemyDeathTracker>().Single(t => t.trackerType == EnemyDeathTracker.TrackerType.MainEnemy);
        Assert.Equal(3, enemies.Object.Children.Count);
        Assert.InRange(hero.Object.Transform.Position.Y, 2.9f, 4f); // standing on the start field
    }
}
