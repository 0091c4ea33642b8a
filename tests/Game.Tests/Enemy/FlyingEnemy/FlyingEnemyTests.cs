/*
 * Polls a lone flyer's vertical velocity for 1.8 seconds, keeps each value that differs from the
 * one before, and compares that sequence with the expected bob.
 */
using Engine.Objects;
using Lanternwake.Enemy.Kinds.FlyingEnemy;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The flyer's patrol bob.</summary>
public sealed class FlyingEnemyTests
{
    [Fact]
    public void The_patrol_bob_steps_the_vertical_speed_by_minus_one_then_plus_one_every_half_second()
    {
        using var arena = new EnemyArena();
        var root = arena.World.Instantiate(NPC_flyTemplate.Create(NPC_flyRecords.Load(arena.World)), new Vector3(8, 6, 0));
        var flyer = root.GetComponent<NPC_fly>()!;
        var speeds = new List<float>();

        arena.Until(() =>
        {
            var body = flyer.RB;
            if (body is not null && (speeds.Count == 0 || speeds[^1] != body.Velocity.Y)) speeds.Add(body.Velocity.Y);
            return arena.Now >= 1.8f;
        }, 200);

        // Zeros read before the first step are dropped. Minus one and then plus one brings the
        // speed back to 0, so it alternates and never climbs to 1.
        Assert.Equal(new[] { -1f, 0f, -1f, 0f }, speeds.SkipWhile(s => s == 0f).ToArray());
        Assert.Same(flyer.moveState, flyer.stateMachine.currentState);
    }
}
