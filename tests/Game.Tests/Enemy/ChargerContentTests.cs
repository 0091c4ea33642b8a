/*
 * Checks the charger's shipped data in two ways. The first test runs a live charger and then
 * compares the loaded records with the game's tuning, so a changed value or a warning raised in
 * play shows up here. The second reads the animation graph from the repository's content and holds
 * it against the charger's own state objects, tying each flag, clip and event name to the code
 * that uses it.
 */
using Engine.Animation;
using Game.Tests.Support;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Enemy.StateMachine;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies;

/// <summary>The charger's shipped records and animation graph against what its states read and switch.</summary>
public sealed class ChargerContentTests
{
    [Fact]
    public void Shipped_records_and_assets_load_cleanly_with_the_tuning_of_the_game()
    {
        using var arena = new EnemyArena();
        var r = arena.Records;
        // The charger runs for three seconds before the log is read, so errors and warnings raised
        // in play count as well as those from loading.
        arena.Charger(new Vector2(8, 1));
        arena.Seconds(3f);

        Assert.Empty(arena.Logs.Errors);
        Assert.Empty(arena.Logs.Warnings);
        Assert.Equal((3f, 4f, 1f), (r.entityData.minAgroDistance, r.entityData.maxAgroDistance, r.entityData.closeRangeActionDistance));
        // The value is a layer mask, not a layer number: bit 10 alone is set, which is 1024.
        Assert.Equal(1 << 10, r.entityData.whatIsPlayer);
        Assert.Equal(1 << 10, r.meleeAttackStateData.whatIsPlayer);
        Assert.Equal(new Vector2(1f, 1f), r.meleeAttackStateData.knockbackAngle);
        Assert.Equal((1f, 2f), (r.idleStateData.minIdleTime, r.idleStateData.maxIdleTime));
        Assert.Equal((2, 0.75f), (r.lookForPlayerStateData.amountOfTurns, r.lookForPlayerStateData.timeBetweenTurns));
        Assert.Equal((5f, 2f), (r.chargeStateData.chargeSpeed, r.chargeStateData.chargeTime));
        Assert.Equal((3f, 0.2f, 3f), (r.stunStateData.stunTime, r.stunStateData.stunKnockbackTime, r.stunStateData.stunCooldown));
    }

    [Fact]
    public void The_graph_has_every_flag_the_states_switch_and_the_events_the_relay_needs()
    {
        using var arena = new EnemyArena();
        // No frame is run in this test; the state objects exist as soon as the charger is
        // instantiated.
        var charger = arena.Charger(new Vector2(5, 1));
        var graph = AnimationGraphLoader.LoadFile(Path.Combine(GameWorld.RepositoryContent, E1Template.AnimatorGraph));
        State[] states =
        {
            charger.idleState, charger.moveState, charger.chargeState, charger.playerDetectedState,
            charger.lookForPlayerState, charger.meleeAttackState, charger.stunState, charger.damageState,
        };

        Assert.Empty(graph.Warnings);
        foreach (var state in states)
        {
            // The pattern fails on a missing parameter as well as on one of another type, and the
            // flag's name is the failure message.
            Assert.True(graph.FindParameter(state.AnimBoolName) is { Type: ParameterType.Bool }, state.AnimBoolName);
            // The damage state restarts its clip by the flag's name.
            Assert.NotNull(graph.FindState(state.AnimBoolName));
        }
        var attack = graph.FindState("meleeAttack")!.Events.Select(e => e.Handler).ToList();
        Assert.Contains(AnimationToStateMachine.TriggerAttackEvent, attack);
        // The finishing event has to be the last in the list, while the strike may sit anywhere in
        // it.
        Assert.Equal(AnimationToStateMachine.FinishAttackEvent, attack[^1]);
        Assert.Contains(AnimationToStateMachine.FinishDamageEvent, graph.FindState("damage")!.Events.Select(e => e.Handler));
    }
}
