/*
 * Checks the moving fire wall and the zone that switches its collisions off, each built in a small
 * sandbox scene. The builder callback fills the captured locals while the sandbox is constructed,
 * so they are usable right after it. The tests then move the hero or an enemy into and out of
 * trigger boxes, let frames pass so the triggers react, and read the fire's height, the health or
 * the physics ignore state.
 */
using Engine.Objects;
using Engine.Physics;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Lanternwake.Scenes.Common;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld.SetPieces;

public sealed class RisingFireTests
{
    /// <summary>
    /// Must be the layer the hero collides on, or the ignore checks below would ask about the wrong
    /// pair of layers.
    /// </summary>
    private const int HeroLayer = 10;

    [Fact]
    public void A_started_fire_waits_half_a_pause_then_rises_pauses_at_the_top_and_falls_back()
    {
        LevelFire fire = null!;
        FireStartTrigger start = null!;
        using var s = new LevelSandbox(scene =>
        {
            fire = scene.Instantiate(SetPieceTemplates.FireWall(), new Vector3(15f, -3f, 0f)).GetComponent<LevelFire>()!;
            start = SetPieceStage.Zone<FireStartTrigger>(scene, new Vector2(0f, 3f), new Vector2(1f, 6f), t => t.fireScript1 = fire);
        }, hero: true, heroX: -5f);
        Assert.False(fire.isActive);

        s.PutHero(0f);
        s.Until(() => start.isStarted, 20);
        float t0 = s.Now;
        float Y() => fire.Transform.Position.Y;

        // The fire waits 0.5 s and then climbs one unit in about a second. At 0.45 s it is still
        // at -3, at 0.6 s it has risen for 0.1 s to about -2.9, and it tops out near 0.5 + 1 = 1.5
        // s.
        s.Until(() => s.Now >= t0 + 0.45f);
        Assert.Equal(-3f, Y(), 3);
        s.Until(() => s.Now >= t0 + 0.6f);
        Assert.InRange(Y(), -2.95f, -2.85f);

        s.Until(() => !fire.isMovingUp, 200);
        float top = s.Now;
        Assert.InRange(top - t0, 1.45f, 1.6f);
        Assert.InRange(Y(), -2f, -1.95f); // may pass the end by one frame's step
        s.Until(() => s.Now >= top + 0.95f);
        Assert.True(Y() >= -2f);
        // The flag turns back at the bottom, so this spans a one-second pause and a one-second
        // fall, about 2 s after the top.
        s.Until(() => fire.isMovingUp, 200);
        Assert.InRange(s.Now - top, 1.95f, 2.1f);
        Assert.InRange(Y(), -3.05f, -3f);

        // The start line acts once.
        s.PutHero(-5f);
        s.Frames(3);
        // Cleared so that a second start would show: the check below fails if crossing the line
        // again puts the timer at 0.5 or more.
        fire.moveTimer = 0f;
        s.PutHero(0f);
        s.Frames(3);
        Assert.True(fire.moveTimer < 0.5f);
    }

    [Fact]
    public void The_safe_zone_shields_the_hero_while_inside_and_exempts_an_enemy_for_good()
    {
        LevelFire shielded = null!, open = null!;
        NoObstaclesZoneController zone = null!;
        Collider enemy = null!;
        using var s = new LevelSandbox(scene =>
        {
            shielded = scene.Instantiate(SetPieceTemplates.FireWall(), new Vector3(10f, 1f, 0f)).GetComponent<LevelFire>()!;
            open = scene.Instantiate(SetPieceTemplates.FireWall(), new Vector3(-10f, 1f, 0f)).GetComponent<LevelFire>()!;
            // Covers x 7 to 13 and y 1 to 5. The first fire stands inside it and the second far
            // outside at x -10, yet both are handed to the zone.
            zone = SetPieceStage.Zone<NoObstaclesZoneController>(scene, new Vector2(10f, 3f), new Vector2(6f, 4f), z =>
            {
                z.obstaclesLayerNumber = EnvironmentLayers.Obstacles;
                z.levelFires1 = shielded;
                z.levelFires2 = open;
            });
            enemy = SetPieceStage.Walker(scene, LevelServices.EnemyLayer, new Vector2(0f, 8f));
        }, hero: true, heroX: 0f);
        var stats = s.Hero.Core.Stats!;
        float full = stats.CurrentHealth;

        // Enters the zone short of the fire at x 10, so the layers already ignore each other
        // before the hero stands in the flames.
        s.PutHero(7.5f);
        s.Frames(3);
        Assert.True(s.Physics.IsLayerCollisionIgnored(HeroLayer, EnvironmentLayers.Obstacles));
        s.PutHero(10f);
        s.Seconds(0.5f);
        Assert.Equal(full, stats.CurrentHealth);

        s.PutHero(16f);
        s.Frames(3);
        Assert.False(s.Physics.IsLayerCollisionIgnored(HeroLayer, EnvironmentLayers.Obstacles));
        s.PutHero(-10f);
        s.Seconds(0.5f);
        Assert.True(stats.CurrentHealth < full, "the open fire burns");

        // A visit of three frames is enough. Unlike the hero's layer-wide exemption, this one is
        // held per pair of colliders and is still there after the enemy has left, for both fires.
        enemy.Object.GetComponent<Body2D>()!.Teleport(new Vector2(10f, 3f));
        s.Frames(3);
        enemy.Object.GetComponent<Body2D>()!.Teleport(new Vector2(0f, 8f));
        s.Frames(3);
        Assert.True(s.Physics.IsCollisionIgnored(enemy, shielded.GetFireCollider()!));
        Assert.True(s.Physics.IsCollisionIgnored(enemy, open.GetFireCollider()!));
    }
}
