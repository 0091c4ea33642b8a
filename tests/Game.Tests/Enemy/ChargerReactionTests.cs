/*
 * Tests how stuns and flinches start, overlap and end. The constructor gives every test a fresh
 * arena with no hero and a charger that stays idle, and runs the clock past the stun cool-down so
 * that the first stun is accepted. The tests then call the combat component directly and read the
 * state machine, often without a frame between, because the state changes within the call. Dispose
 * tears the arena down after each test.
 */
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Enemy.StateMachine;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies;

/// <summary>The charger's answers to stun damage and to hits.</summary>
public sealed class ChargerReactionTests : IDisposable
{
    private readonly EnemyArena arena = new();
    private readonly Enemy_1 charger;

    public ChargerReactionTests()
    {
        // Without the time limit on idling the charger stays where it is and in a known state
        // until a test acts on it.
        charger = arena.Charger(new Vector2(8, 1), c => c.canLeaveIdleByTime = false);
        // Before the first stun the cool-down counts from the start of the run.
        arena.Until(() => arena.Now >= 3.1f, 400);
    }

    public void Dispose() => arena.Dispose();

    private State Current => charger.stateMachine.currentState!;

    /// <summary>
    /// Large enough to stun in one call, so a refusal comes from the cool-down or a running stun
    /// and not from too little stun damage.
    /// </summary>
    private void StunDamage() => charger.Core.Combat!.CheckIfShouldStun(1000f);

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2.9f, false)]
    [InlineData(3.05f, true)]
    public void A_new_stun_waits_for_the_cool_down_after_the_last_one_ended(float after, bool stunned)
    {
        StunDamage();
        Assert.Same(charger.stunState, Current);
        Assert.True(charger.IsStunned);
        arena.Until(() => Current != charger.stunState, 400);
        Assert.False(charger.IsStunned);
        // Read after the stun has been left, as the cool-down runs from its end and not from its
        // start.
        float end = charger.stunState.LastStunTimeEnd;

        // The cool-down is 3 s: at 2.9 s after the end a new stun is still refused, at 3.05 s it
        // is accepted.
        arena.Until(() => arena.Now >= end + after, 400);
        StunDamage();

        Assert.Equal(stunned, Current == charger.stunState);
    }

    [Fact]
    public void A_stunned_charger_ignores_more_stun_and_takes_hits_without_flinching()
    {
        StunDamage();
        float start = charger.stunState.StartTime;
        arena.Frames(10);

        StunDamage();
        Assert.True(charger.Core.Combat!.Damage(10f, "Hero"));

        Assert.Same(charger.stunState, Current);
        // An unchanged start time shows that the stun was not entered anew, which would have
        // prolonged it.
        Assert.Equal(start, charger.stunState.StartTime);
        // The hit took 10 of 60.
        Assert.Equal(50f, charger.Core.Stats!.CurrentHealth);
    }

    [Fact]
    public void A_stun_ending_with_nobody_around_turns_about_at_once_and_looks()
    {
        StunDamage();
        int facing = charger.Core.Movement!.FacingDirection;
        arena.Until(() => Current != charger.stunState, 400);
        // The turn is made in the look state, so it gets one frame to run.
        arena.Frames(1);

        Assert.Same(charger.lookForPlayerState, Current);
        Assert.Equal(-facing, charger.Core.Movement.FacingDirection);
    }

    [Fact]
    public void A_hit_during_a_charge_flinches_and_the_flinch_ends_in_looking_about()
    {
        // The charge is forced, since there is no hero in this arena to set it off.
        charger.stateMachine.ChangeState(charger.chargeState);
        arena.Frames(5);

        Assert.True(charger.Core.Combat!.Damage(10f, "Hero"));
        Assert.Same(charger.damageState, Current);
        arena.Until(() => Current != charger.damageState, 120);

        Assert.Same(charger.lookForPlayerState, Current);
    }

    [Fact]
    public void A_hit_just_after_the_flinch_ended_restarts_it_instead_of_leaving_the_charger_hurt_for_good()
    {
        var combat = charger.Core.Combat!;
        int flinches = 0, finishes = 0;
        charger.damageState.onEnter += () => flinches++;
        // A hit arriving between the end of the flinch and the rule that would leave it.
        charger.animator!.Handlers.On(AnimationToStateMachine.FinishDamageEvent, () =>
        {
            // The postfix count lets just the first finish strike again. The first hit makes
            // flinch 1, its finish brings the second hit and flinch 2, and the second finish adds
            // nothing, so the state can be left.
            if (finishes++ == 0) combat.Damage(1f, "Hero");
        });

        combat.Damage(1f, "Hero");
        // A charger stuck in its flinch would run into the frame limit here.
        arena.Until(() => Current != charger.damageState, 120);

        Assert.Equal(2, flinches);
        Assert.Equal(2, finishes);
    }
}
