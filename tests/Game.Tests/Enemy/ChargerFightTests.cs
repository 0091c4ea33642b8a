/*
 * Plays one whole fight and checks it afterwards from what was recorded on the way. Trace hooks
 * the states' enter events, and the condition passed to Until doubles as a per-frame probe for the
 * attention sign and the knockback. Once both chargers have finished a strike, the second half
 * drives each one directly through its combat component: a flinch, a stun, then death. The order
 * matters there, because a stunned charger takes a hit without flinching.
 */
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Enemy.StateMachine;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies;

/// <summary>Two chargers against a stand-in hero on a walled floor, from the first patrol to the loot.</summary>
public sealed class ChargerFightTests
{
    /// <summary>The names of the states a charger entered, in order.</summary>
    private static List<string> Trace(Enemy_1 charger)
    {
        // The list is returned while the handlers still hold it, so it keeps growing as the fight
        // runs.
        var trace = new List<string>();
        State[] states =
        {
            charger.idleState, charger.moveState, charger.chargeState, charger.playerDetectedState,
            charger.lookForPlayerState, charger.meleeAttackState, charger.stunState, charger.damageState,
        };
        foreach (var state in states)
        {
            var s = state;
            s.onEnter += () => trace.Add(s.AnimBoolName);
        }
        return trace;
    }

    private static bool InOrder(IReadOnlyList<string> trace, params string[] wanted)
    {
        // Looks for the wanted names as a subsequence: other states may come between them, but the
        // order must hold. For example idle, move, idle, charge contains idle, charge but not
        // charge, move.
        int at = 0;
        foreach (var name in trace)
            if (at < wanted.Length && name == wanted[at]) at++;
        return at == wanted.Length;
    }

    [Fact]
    public void Chargers_patrol_detect_charge_strike_flinch_get_stunned_and_die_with_loot()
    {
        using var arena = new EnemyArena(targetAt: new Vector2(12, 1));
        var target = arena.Target;
        // One walks at the hero; the other first walks into the wall behind it and turns.
        var left = arena.Charger(new Vector2(3, 1));
        var right = arena.Charger(new Vector2(20, 1));
        // Hooked before any frame has run, so the first idle is recorded too.
        var leftTrace = Trace(left);
        var rightTrace = Trace(right);
        bool signDuringStrike = false, signAfterStrike = false;
        float knockedBack = 0f;
        // Zero stands for not detected yet, as a facing is 1 or -1; later detections leave the
        // first value alone.
        int rightFacingAtDetection = 0;
        right.playerDetectedState.onEnter += () =>
        {
            if (rightFacingAtDetection == 0) rightFacingAtDetection = right.Core.Movement!.FacingDirection;
        };

        // The condition is evaluated again and again as frames pass, so it gathers evidence with
        // |= and Max before it answers. One sighting of the sign is enough to set a flag for good.
        arena.Until(() =>
        {
            foreach (var c in new[] { left, right })
            {
                var sign = c.attentionSign!.Object;
                if (c.stateMachine.currentState == c.meleeAttackState) signDuringStrike |= sign.ActiveSelf;
                else if (c.stateMachine.currentState == c.playerDetectedState && c.Clock.Time > c.playerDetectedState.StartTime + 0.3f)
                    signAfterStrike |= sign.ActiveSelf;
            }
            // Keeps the peak speed, since a knockback may have died down by the time the fight is
            // checked.
            knockedBack = MathF.Max(knockedBack, MathF.Abs(target.Body.Velocity.X));
            // A strike is over once its state has been left.
            return left.meleeAttackState.LastAttackTime > 0f && right.meleeAttackState.LastAttackTime > 0f;
        }, 1500);

        Assert.True(InOrder(leftTrace, "idle", "move", "playerDetected", "charge", "meleeAttack"), string.Join(",", leftTrace));
        // The second idle is the stop at the wall; after the turn the charger walks back towards
        // the hero.
        Assert.True(InOrder(rightTrace, "idle", "move", "idle", "move", "playerDetected", "meleeAttack"), string.Join(",", rightTrace));
        // It started at x 20 and the hero stands at 12, so it must face left when it notices him.
        Assert.Equal(-1, rightFacingAtDetection);
        Assert.True(target.Stats.TotalReceivedDamage >= 20f, $"struck by both: {target.Stats.TotalReceivedDamage}");
        Assert.True(knockedBack > 3f, "thrown back by a strike");
        Assert.True(signDuringStrike, "the attention sign shows while striking");
        Assert.False(signAfterStrike, "and is gone after");

        foreach (var c in new[] { left, right })
        {
            var combat = c.Core.Combat!;
            // The three hits add up to 60, the charger's whole health: 10 leaves 50, 40 leaves 10,
            // and the last 10 kills.
            Assert.True(combat.Damage(10f, "Hero"));
            Assert.Same(c.damageState, c.stateMachine.currentState);
            // Thirty frames are enough for the flinch to end, so the stun below starts from
            // another state.
            arena.Frames(30);
            Assert.NotSame(c.damageState, c.stateMachine.currentState);

            combat.CheckIfShouldStun(1000f);
            Assert.Same(c.stunState, c.stateMachine.currentState);
            // The hit is accepted, yet the state stays the stun: damage counts without starting a
            // flinch.
            Assert.True(combat.Damage(40f, "Hero"));
            Assert.Same(c.stunState, c.stateMachine.currentState);
            Assert.True(combat.Damage(10f, "Hero"));
            Assert.False(c.Object.ActiveSelf);
        }

        // Three coins for each of the two chargers.
        Assert.Equal(6, arena.CoinsOut);
        Assert.Equal(2, arena.GameData.levelEnemyDeathCount);
    }
}
