using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Environment.Obstacles;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Lanternwake.Scenes;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.SetPieces;

/// <summary>
/// The first level's pit, in the shipped layout: however the hero gets into it, he dies, and declining the revive
/// offer brings him back at the checkpoint. The hit and the dash cases reach the pit's zone while the hero's own
/// veto refuses hits, which must not let him fall on for ever.
/// </summary>
public sealed class Level1PitTests : IDisposable
{
    // The pit's shaft is open from x 24 to 28; the ground left of it ends at 24 with its top at 3.
    private static readonly Vector2 BeforeThePit = new(22f, 3.5f);
    private const float HitBelowY = 0f;
    private const int DeathFrames = 60 * 3;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-level1-pit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    public enum WayIn { Walking, AfterAHit, Dashing }

    [Theory]
    [InlineData(WayIn.Walking)]
    [InlineData(WayIn.AfterAHit)]
    [InlineData(WayIn.Dashing)]
    public void The_hero_who_falls_into_the_pit_dies_and_respawns_at_the_checkpoint(WayIn way)
    {
        var world = LevelAfterTheIntro();
        var hero = world.FindObjectOfType<HeroPlayer>()!;
        var respawn = RespawnManager.Instance!;
        var checkpoint = respawn.CurrentCheckPointSpawnPos;
        Assert.NotNull(checkpoint);
        var zone = world.FindObjectsOfType<DeathBoxScript>().Single().Object.GetComponent<BoxCollider>()!;
        float zoneTop = zone.Bounds.Max.Y;

        if (way == WayIn.Dashing)
        {
            // Hanging in the shaft just above the zone, so the dash, which holds the hero's height, sinks him into it.
            Place(hero, new Vector2(25f, zoneTop + 0.05f));
            world.Input.Press(world.Input.Dash, InputSource.Script);
        }
        else
        {
            Place(hero, BeforeThePit);
            world.Input.SetVector(world.Input.Move, InputSource.Script, new Vector2(1, 0));
        }

        var stats = hero.Core.Stats!;
        bool hit = false, checkedEntry = false;
        for (int frame = 0; frame < DeathFrames && !stats.IsDead; frame++)
        {
            world.Loop.RunFrames(1);
            if (frame == 1) world.Input.Release(world.Input.Dash, InputSource.Script);
            if (way == WayIn.AfterAHit && !hit && hero.Transform.Position.Y < HitBelowY)
                hit = hero.Core.Combat!.Damage(10f, "Charger");
            if (checkedEntry || hero.Transform.Position.Y >= zoneTop) continue;
            checkedEntry = true;
            // The case is only worth its name if the veto was really on as the hero reached the zone.
            if (way == WayIn.Dashing) Assert.Same(hero.DashState, hero.StateMachine.CurrentState);
            if (way == WayIn.AfterAHit) Assert.True(world.Clock.Time <= hero.lastDamageTime + hero.ignoreDamageTime);
        }
        world.Input.SetVector(world.Input.Move, InputSource.Script, Vector2.Zero, held: false);
        Assert.True(stats.IsDead, $"the hero lives at {hero.Transform.Position} in {hero.StateMachine.CurrentState?.GetType().Name}");
        Assert.Equal("DeathBox", stats.LastDamageSender);

        var offer = world.FindObjectOfType<ReviveUI>(includeInactive: true)!;
        for (int frame = 0; frame < 60 && !offer.Object.ActiveInHierarchy; frame++) world.Loop.RunFrames(1);
        Assert.True(offer.Object.ActiveInHierarchy);
        offer.OnReviveCloseClick();
        for (int frame = 0; frame < 120 && !hero.Object.ActiveInHierarchy; frame++) world.Loop.RunFrames(1);

        Assert.True(hero.Object.ActiveInHierarchy);
        Assert.False(stats.IsDead);
        Assert.Equal(stats.MaxHealth, stats.CurrentHealth);
        Assert.Equal(checkpoint!.Position.X, hero.Transform.Position.X, 0.5f);
        // Standing at the checkpoint, out of the zone: the respawned hero stays alive.
        world.Loop.RunSeconds(1f);
        Assert.False(stats.IsDead);
        Assert.True(hero.Transform.Position.Y > zoneTop + 2f);
    }

    /// <summary>
    /// A dash through a death zone standing on the floor: one the dash carries the hero out of lets him go, one the
    /// dash ends inside kills him once the dash is over.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(4f, false)]
    public void A_dash_passes_through_a_death_zone_only_when_it_carries_the_hero_out(float zoneWidth, bool survives)
    {
        const float zoneLeft = 1f;
        using var s = new LevelSandbox(scene => scene.Instantiate(HazardTemplates.DeathBox(new Vector2(zoneWidth, 2f)),
            new Vector3(zoneLeft + zoneWidth * 0.5f, LevelSandbox.FloorTop + 1f, 0f)), hero: true, heroX: 0f, settle: 10);
        var stats = s.Hero.Core.Stats!;
        s.World.Input.Press(s.World.Input.Dash, InputSource.Script);
        s.Frames(2);
        s.World.Input.Release(s.World.Input.Dash, InputSource.Script);
        Assert.Same(s.Hero.DashState, s.Hero.StateMachine.CurrentState);
        s.Seconds(1f);
        Assert.Equal(survives, !stats.IsDead);
        if (survives) Assert.Equal(stats.MaxHealth, stats.CurrentHealth);
        else Assert.Equal("DeathBox", stats.LastDamageSender);
    }

    private World LevelAfterTheIntro()
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = ContentLocator.Find(), Data = new DataDirectory(dir).Ensure(), RandomSeed = 5 });
        StandardServices.Install(world);
        GameScenes.Register(world);
        world.Scenes.LoadNow(LevelOneScene.BuildIndex);
        var intro = world.FindObjectOfType<CutsceneScript>()!;
        for (int frame = 0; frame < 60 * 60 && !intro.IsDone; frame++) world.Loop.RunFrames(1);
        Assert.True(intro.IsDone);
        world.Loop.RunFrames(2);
        return world;
    }

    private static void Place(HeroPlayer hero, Vector2 at)
    {
        hero.Rigidbody.Teleport(at);
        hero.Rigidbody.Velocity = Vector2.Zero;
    }
}
