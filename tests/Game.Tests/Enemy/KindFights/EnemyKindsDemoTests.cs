/*
 * Loads each demo scene by index into a fresh World and steps its loop by hand. The one enemy must
 * stay switched off through the opening 2.5 seconds, then be on and within 8 units of the hero two
 * seconds later, with no error logged on the way.
 */
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;
using Lanternwake.Scenes;
using Lanternwake.Scenes.Demo;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The window-check scenes of the five kinds: each builds clean, keeps its kind off stage for the banner, then the kind meets the hero.</summary>
public sealed class EnemyKindsDemoTests
{
    [Theory]
    [InlineData(EnemyKindsDemoScene.BossIndex)]
    [InlineData(EnemyKindsDemoScene.LeaperIndex)]
    [InlineData(EnemyKindsDemoScene.ComboFighterIndex)]
    [InlineData(EnemyKindsDemoScene.BuriedZombieIndex)]
    [InlineData(EnemyKindsDemoScene.FlyerIndex)]
    [InlineData(EnemyKindsDemoScene.ArcherIndex)]
    [InlineData(EnemyKindsDemoScene.MageIndex)]
    [InlineData(EnemyKindsDemoScene.RunawayIndex)]
    [InlineData(EnemyKindsDemoScene.MushroomIndex)]
    public void The_kind_comes_on_after_the_banner_near_the_hero(int index)
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = ContentLocator.Find(), RandomSeed = 3 });
        StandardServices.Install(world);
        GameScenes.Register(world);
        world.Scenes.LoadNow(index);
        world.Loop.RunFrames(2);
        // The enemy may still be inactive here, so the search includes inactive objects; Single
        // throws unless the scene holds exactly one.
        var enemy = world.FindObjectsOfType<Entity>(includeInactive: true).Single();
        var hero = world.FindObjectOfType<HeroPlayer>()!;
        var placed = enemy.Transform.Position2D;

        world.Loop.RunSeconds(2.5f);
        Assert.False(enemy.Object.ActiveSelf);
        var trail = new List<string>();
        // 120 frames of 1/60 s make 2 s. Every tenth frame goes into the trail, which only serves
        // the distance check's failure message.
        for (int i = 0; i < 120; i++)
        {
            world.Loop.RunFrame(1f / 60f);
            if (i % 10 == 0) trail.Add($"{enemy.Transform.Position2D} {enemy.Object.ActiveSelf} {enemy.stateMachine.currentState?.AnimBoolName}");
        }

        Assert.Equal(0, world.Log.Errors);
        Assert.True(enemy.Object.ActiveSelf);
        Assert.True(Vector2.Distance(enemy.Transform.Position2D, hero.Transform.Position2D) < 8f, string.Join("\n", trail) + $" placed {placed}");
    }
}
