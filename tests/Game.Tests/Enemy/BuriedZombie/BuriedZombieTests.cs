/*
 * Checks the zombie's waiting state and the sorting layer that puts its sprite behind or in front
 * of the ground. The distance and side of the target decide whether it stays, turns or jumps out,
 * and a hit is a separate way out. Handlers on a state's onEnter capture values at the moment of
 * entry, and are attached before the frames in which that entry happens. The layer changes one
 * way: once in front, it stays there through later states and a respawn.
 */
using Engine.Objects;
using Engine.Rendering;
using Lanternwake.Enemy.Kinds.BuriedZombie;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The buried zombie's wait behind the ground, its way out, and its sprite coming in front of the ground for good.</summary>
public sealed class BuriedZombieTests
{
    private static NPC_0 Zombie(EnemyArena arena, Vector2 feet) =>
        arena.World.Instantiate(NPC_0Template.Create(NPC_0Records.Load(arena.World)), new Vector3(feet, 0f)).GetComponent<NPC_0>()!;

    [Fact]
    public void A_player_two_units_in_front_leaves_it_buried_turning_about_every_wait_of_the_same_length()
    {
        using var arena = new EnemyArena(targetAt: new Vector2(12, 1));
        var zombie = Zombie(arena, new Vector2(10, 1));
        float buried = -1f;
        // Attached before the first frame, because the waiting state is entered during start-up;
        // any later and the time would stay at -1.
        zombie.waitingIdleState.onEnter += () => buried = arena.Now;
        arena.Frames(2);
        var turns = new List<float>();
        int facing = zombie.Core.Movement!.FacingDirection;

        arena.Until(() =>
        {
            int now = zombie.Core.Movement!.FacingDirection;
            if (now != facing) turns.Add(arena.Now);
            facing = now;
            // Three turns at the longest wait of 4 seconds take about 12, so the limit of 15
            // seconds of 60 frames leaves some room.
            return turns.Count == 3;
        }, 60 * 15);

        float wait = zombie.waitingIdleState.IdleTime;
        Assert.InRange(wait, 2f, 4f);
        // The wait's length varies between 2 and 4 seconds, so turns are measured against the
        // value this zombie holds. The 0.05 allows for a turn landing a few frames late.
        Assert.InRange(turns[0] - buried, wait, wait + 0.05f);
        Assert.InRange(turns[2] - turns[1], wait, wait + 0.05f);
        Assert.Same(zombie.waitingIdleState, zombie.stateMachine.currentState);
        Assert.Equal(NPC_0Template.BuriedSortingLayer, zombie.SortingLayer);
    }

    [Fact]
    public void A_player_half_a_unit_behind_makes_it_turn_and_jump_out_coming_in_front_of_the_ground_at_the_jumps_trigger_frame()
    {
        using var arena = new EnemyArena(targetAt: new Vector2(9.5f, 1));
        var zombie = Zombie(arena, new Vector2(10, 1));
        string layerAtJump = "";
        // Recorded at entry because the layer changes later within the same state; reading it
        // after the frames could not show that the jump begins behind the ground.
        zombie.attackChargeState.onEnter += () => layerAtJump = zombie.SortingLayer;

        arena.Frames(3);

        Assert.Same(zombie.attackChargeState, zombie.stateMachine.currentState);
        Assert.Equal(-1, zombie.Core.Movement!.FacingDirection);
        Assert.Equal(NPC_0Template.BuriedSortingLayer, layerAtJump);
        arena.Until(() => zombie.isSortingLayerChanged, 60);
        Assert.Equal(SortingLayers.Enemy, zombie.SortingLayer);
        // The jump is still running when the layer changes, so the change belongs to a moment
        // within it and not to its end.
        Assert.Same(zombie.attackChargeState, zombie.stateMachine.currentState);
    }

    [Fact]
    public void Hurt_while_buried_it_comes_in_front_of_the_ground_once_and_stays_there_through_its_fight_and_a_respawn()
    {
        // The player is six units off, too far to draw the zombie out, so the hit alone does it.
        using var arena = new EnemyArena(targetAt: new Vector2(16, 1));
        var zombie = Zombie(arena, new Vector2(10, 1));
        arena.Frames(2);
        var combat = zombie.Core.Combat!;

        Assert.True(combat.Damage(5f, "Hero"));
        Assert.Same(zombie.damageState, zombie.stateMachine.currentState);
        // No frame has passed since the hit, so the layer changes within the Damage call, without
        // the jump.
        Assert.Equal(SortingLayers.Enemy, zombie.SortingLayer);
        var layers = new HashSet<string>();
        // Collects the layer at each check until the zombie is moving again; a single value in the
        // set proves that it did not slip back behind the ground in between.
        arena.Until(() =>
        {
            layers.Add(zombie.SortingLayer);
            return zombie.stateMachine.currentState == zombie.moveState;
        }, 600);
        // A blow of 1000 kills it, which deactivates the object; Respawn then has to bring it back
        // outside the waiting state.
        Assert.True(combat.Damage(1000f, "Hero"));
        Assert.False(zombie.Object.ActiveSelf);
        zombie.Respawn();
        arena.Frames(30);

        Assert.Equal(new[] { SortingLayers.Enemy }, layers);
        Assert.Equal(SortingLayers.Enemy, zombie.SortingLayer);
        Assert.NotSame(zombie.waitingIdleState, zombie.stateMachine.currentState);
    }
}
