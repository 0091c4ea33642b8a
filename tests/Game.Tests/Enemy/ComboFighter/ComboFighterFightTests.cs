/*
 * Plays the hero against a combo fighter in two phases. In the first the hero gives no input while
 * a per-frame probe notes each value of the combo counter, until the first combo is over. In the
 * second he attacks with the sword until the fighter is dead. The trace covers both phases, and
 * the damage of the first is saved before the second begins.
 */
using Lanternwake.Enemy.Kinds.ComboFighter;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The hero against a combo fighter: it patrols up, charges, swings its combo at him and falls to the sword.</summary>
public sealed class ComboFighterFightTests
{
    [Fact]
    public void The_combo_fighter_charges_strikes_its_combo_and_falls_to_the_sword()
    {
        using var fight = new KindFight(new Vector2(8f, 1f));
        var fighter = fight.Spawn<NPC_08>(NPC_08Template.Create(NPC_08Records.Load(fight.World)), new Vector2(20f, 1f));
        // The fighter starts at x 20 and the hero at 8, so facing left sends it towards him.
        fighter.startFacingDirection = -1;
        var trace = new KindTrace(("move", fighter.moveState), ("detected", fighter.playerDetectedState), ("charge", fighter.chargeState),
            ("melee", fighter.meleeAttackState), ("look", fighter.lookForPlayerState), ("damage", fighter.damageState),
            ("stun", fighter.stunState), ("idle", fighter.idleState));
        var swings = new List<int>();
        // Minus one means no swing is running, so the first swing with counter 0 counts as a
        // change.
        int lastCounter = -1;

        // The hero stands his ground until the first combo is over.
        Assert.True(fight.Fight(_ =>
        {
            bool swinging = fighter.stateMachine.currentState == fighter.meleeAttackState;
            int counter = swinging ? fighter.meleeAttackState.AttackCounter : -1;
            // Notes a counter once, when it changes, however many frames the swing lasts; a second
            // combo would start again with 0.
            if (swinging && counter != lastCounter) swings.Add(counter);
            lastCounter = counter;
        }, () => fighter.meleeAttackState.LastAttackTime > 0f, 10f), trace.ToString());
        // Taken before the sword phase, so later hits on the hero do not count as the combo's.
        float hurtByCombo = fight.HeroDamageTaken;
        bool dead = fight.Fight(fight.SwordAt(() => fighter.Transform.Position2D), () => fighter.Core.Stats!.IsDead, 20f);

        string story = $"{trace}; hero {fight.HeroHealth}, fighter {fighter.Core.Stats!.CurrentHealth}";
        Assert.True(dead, story);
        // Just the opening is fixed; what follows the first strike depends on the fight.
        Assert.Equal(new[] { "move", "detected", "charge", "melee" }, trace.Entered.Take(4));
        Assert.Equal(new[] { 0, 1, 2 }, swings);
        Assert.True(hurtByCombo >= 8f, $"the combo landed: {hurtByCombo}");
        Assert.False(fight.Hero.Core.Stats!.IsDead);
    }
}
