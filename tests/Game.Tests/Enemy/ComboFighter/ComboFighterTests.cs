/*
 * Forces a combo with no hero in the arena and watches the animator's attack counter from frame to
 * frame. A hit lands right after the combo starts and must leave the state unchanged; the same hit
 * after the combo must start the flinch. The two together show that the refusal belongs to the
 * combo and not to the fighter as a whole.
 */
using Engine.Objects;
using Lanternwake.Enemy.Kinds.ComboFighter;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The combo fighter's swings and its refusal to flinch mid-combo.</summary>
public sealed class ComboFighterTests
{
    [Fact]
    public void A_combo_of_three_walks_the_counter_0_1_2_then_rests_at_100_and_hits_land_without_a_flinch()
    {
        using var arena = new EnemyArena();
        var root = arena.World.Instantiate(NPC_08Template.Create(NPC_08Records.Load(arena.World)), new Vector3(8, 1, 0));
        var fighter = root.GetComponent<NPC_08>()!;
        // Lets the fighter start up before its state is forced.
        arena.Frames(2);
        var counters = new List<int>();
        int Counter() => fighter.animator!.ReadInteger(NPC_08_MeleeAttackState.AttackCounterParameter);

        fighter.stateMachine.ChangeState(fighter.meleeAttackState);
        // The hit reports success, so it is the flinch that is held back and not the damage.
        Assert.True(fighter.Core.Combat!.Damage(5f, "Hero"));
        Assert.Same(fighter.meleeAttackState, fighter.stateMachine.currentState);
        arena.Until(() =>
        {
            // Repeats are dropped: readings of 0, 0, 1, 1, 2, 100 become 0, 1, 2, 100.
            if (counters.Count == 0 || counters[^1] != Counter()) counters.Add(Counter());
            return fighter.stateMachine.currentState != fighter.meleeAttackState;
        }, 300);
        if (counters[^1] != Counter()) counters.Add(Counter());

        Assert.Equal(new[] { 0, 1, 2, 100 }, counters);
        // Outside the combo a hit starts the flinch.
        fighter.Core.Combat!.Damage(5f, "Hero");
        Assert.Same(fighter.damageState, fighter.stateMachine.currentState);
    }
}
