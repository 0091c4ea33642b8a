/*
 * Puts the boss in a simulated arena and checks one decision of its state machine at a time.
 * BossKit spawns it, with changes to records or fields applied before its first frame; the test
 * then runs frames and either lets the boss choose or forces a state with ChangeState. A KindTrace
 * is built before the frames it should record, and its entries keep the order of entry. Where a
 * test hits the boss or forces a state, it first runs a few frames so that the boss has started
 * up.
 */
using Lanternwake.Enemy.Kinds.Boss;
using Lanternwake.Enemy.StateMachine;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The boss's phases, its entrance, its long-range choices and its answers to hits and stuns.</summary>
public sealed class BossStateGraphTests
{
    private static State Current(NPC_07 boss) => boss.stateMachine.currentState!;

    [Fact]
    public void Phase_two_starts_with_the_first_hit_that_arrives_below_half_health()
    {
        using var arena = new EnemyArena();
        // A maximum of 100 makes the arithmetic plain: half is 50, and three hits of 30 leave 70,
        // 40 and 10.
        var boss = BossKit.Spawn(arena, new Vector2(4, 1), configure: b => b.Core.Stats!.maxHealth = 100f);
        arena.Frames(2);
        var combat = boss.Core.Combat!;
        var seen = new List<(float, bool)>();

        for (int i = 0; i < 3; i++)
        {
            Assert.True(combat.Damage(30f, "Hero"));
            seen.Add((boss.Core.Stats!.CurrentHealth, boss.IsSecondPhaseStarted));
        }

        // What counts is the health a hit finds, not the health it leaves. The second hit finds 70
        // and leaves 40 without starting the phase; the third finds 40, already below 50, and
        // starts it.
        Assert.Equal(new[] { (70f, false), (40f, false), (10f, true) }, seen);
        // Outside a leap a hit changes no state.
        Assert.Same(boss.idleState, Current(boss));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_behind_is_searched_for_in_phase_one_and_struck_at_once_in_phase_two(bool secondPhase)
    {
        // The player stands 1.5 units to the left of a boss that starts out facing right.
        using var arena = new EnemyArena(targetAt: new Vector2(8.5f, 1));
        var boss = BossKit.Spawn(arena, new Vector2(10, 1), configure: b => b.IsSecondPhaseStarted = secondPhase);
        var trace = new KindTrace(("look", boss.lookForPlayerState), ("melee", boss.meleeAttackState));

        arena.Seconds(0.3f);

        if (secondPhase)
        {
            // Phase two still passes through the search state, but turns and strikes within the
            // same 0.3 seconds.
            Assert.Equal("look,melee", trace.ToString());
            Assert.Equal(-1, boss.Core.Movement!.FacingDirection);
        }
        else
        {
            Assert.Equal("look", trace.ToString());
            Assert.Equal(1, boss.Core.Movement!.FacingDirection);
            // The search turns it round after its first wait; then it faces the player.
            arena.Seconds(0.6f);
            Assert.Equal(-1, boss.Core.Movement!.FacingDirection);
            Assert.NotSame(boss.meleeAttackState, Current(boss));
        }
    }

    /// <summary>Player 7 ahead: beyond min agro, within max agro, so the detected state picks its long-range action.</summary>
    [Theory]
    [InlineData(false, -1f, "attackCharge")]
    [InlineData(false, 3.5f, "charge")]
    [InlineData(false, 4.1f, "attackCharge")]
    [InlineData(true, 3.5f, "rangeAttack")]
    public void The_long_range_action_leaps_when_the_leap_is_ready_else_charges_and_shoots_in_phase_two(bool secondPhase, float leapEndedAgo, string expected)
    {
        using var arena = new EnemyArena(targetAt: new Vector2(11, 1));
        // The first leap's cool-down counts from game time 0: a fight that starts later needs no wait.
        arena.Seconds(4f);
        var boss = BossKit.Spawn(arena, new Vector2(4, 1), configure: b => b.IsSecondPhaseStarted = secondPhase);
        // The detected state is left out of the trace on purpose, so the first entry is the
        // long-range action itself.
        var trace = new KindTrace(("attackCharge", boss.attackChargeState), ("charge", boss.chargeState), ("rangeAttack", boss.rangeAttackState));
        arena.Until(() => Current(boss) == boss.playerDetectedState, 60);
        float detectedAt = arena.Now;
        // A leap that ended that long before the long-range action is allowed (the first needs no wait at all).
        if (leapEndedAgo >= 0f) boss.attackChargeState.lastAttackTime = detectedAt + 1.5f - leapEndedAgo;

        arena.Until(() => trace.Entered.Count > 0, 150);

        Assert.Equal(expected, trace.Entered[0]);
        Assert.InRange(arena.Now - detectedAt, 1.5f, 1.6f);
    }

    [Fact]
    public void A_hit_during_a_leap_interrupts_it_and_the_leap_still_steps_the_boss_back()
    {
        using var arena = new EnemyArena();
        var boss = BossKit.Spawn(arena, new Vector2(6, 1));
        arena.Frames(2);
        boss.stateMachine.ChangeState(boss.attackChargeState);
        float x = boss.Transform.Position.X;

        Assert.True(boss.Core.Combat!.Damage(10f, "Hero"));

        // No frame runs between the hit and these checks, so the new state, the 0.4 shift and the
        // time stamp all come from the Damage call itself, not from later movement.
        Assert.Same(boss.damageState, Current(boss));
        Assert.Equal(x + 0.4f, boss.Transform.Position.X, 4);
        // An interrupted leap starts its cool-down just like a finished one, so the boss cannot
        // leap again straight after the hit.
        Assert.Equal(boss.Clock.Time, boss.attackChargeState.lastAttackTime);
        Assert.False(boss.attackChargeState.IsReady);
    }

    [Fact]
    public void A_stun_that_wears_off_with_the_player_in_front_leaps_whatever_the_leaps_cool_down()
    {
        using var arena = new EnemyArena(targetAt: new Vector2(8, 1));
        // The record is changed before the template is built from it, so the spawned boss has no
        // stun cool-down to hold back the stun forced below.
        var boss = BossKit.Spawn(arena, new Vector2(4, 1), tune: r => r.stunStateData.stunCooldown = 0f);
        arena.Frames(2);
        // Stamping the leap as just ended makes it not ready. Reaching it after the stun then
        // proves that this path does not ask for readiness.
        boss.attackChargeState.lastAttackTime = arena.Now;
        boss.Core.Combat!.CheckIfShouldStun(1000f);
        Assert.Same(boss.stunState, Current(boss));

        arena.Until(() => Current(boss) != boss.stunState, 300);

        Assert.Same(boss.attackChargeState, Current(boss));
        Assert.InRange(arena.Now - boss.stunState.StartTime, 3f, 3.1f);
    }

    [Fact]
    public void Each_shot_throws_two_orbs_from_one_point_and_the_entrance_throws_none()
    {
        using var arena = new EnemyArena();
        var boss = BossKit.Spawn(arena, new Vector2(4, 1));
        arena.Frames(2);
        var entered = new KindTrace(("range", boss.rangeAttackState));

        // Called again while the roar still plays: the state is re-entered, and must stay silent.
        boss.PlayEnterAnimation();
        arena.Seconds(0.3f);
        boss.PlayEnterAnimation();
        arena.Seconds(1f);
        boss.PlayEnterAnimation();
        arena.Seconds(1f);

        Assert.Equal("range,range,range", entered.ToString());
        // Inactive orbs are counted too, so an orb thrown and already switched off would still
        // show up here.
        Assert.Equal(0, BossKit.Orbs(arena));
        // The entrance must clear this flag when it ends, or the real shot below would stay silent
        // as well.
        Assert.False(boss.rangeAttackState.noAttack);

        boss.stateMachine.ChangeState(boss.rangeAttackState);
        arena.Until(() => BossKit.Orbs(arena) > 0, 60);
        // The wait above ends at the first orb; three more frames let a late or surplus one appear
        // before the count.
        arena.Frames(3);
        var orbs = arena.World.FindObjectsOfType<Lanternwake.Projectiles.EnemyProjectile>(includeInactive: true);

        Assert.Equal(2, orbs.Count);
        Assert.Equal(orbs[0].Transform.Position, orbs[1].Transform.Position);
    }

    [Fact]
    public void Consecutive_strikes_walk_through_the_combo_animations()
    {
        using var arena = new EnemyArena();
        var boss = BossKit.Spawn(arena, new Vector2(4, 1));
        arena.Frames(2);
        var counters = new List<int>();

        for (int i = 0; i < 4; i++)
        {
            // Going back to idle between strikes makes each one a fresh entry. The combo position
            // has to survive that trip, as it advances per entry.
            boss.stateMachine.ChangeState(boss.meleeAttackState);
            arena.Frames(1);
            // Read one frame after the entry, so that the animator has processed the counter and
            // switched to the matching animation.
            counters.Add(boss.animator!.ReadInteger(NPC_07_MeleeAttackState.AttackCounterParameter));
            Assert.Equal("meleeAttack_" + counters[^1], boss.animator.CurrentStateName);
            boss.stateMachine.ChangeState(boss.idleState);
        }

        // There are three animations, so the fourth strike wraps round to 0.
        Assert.Equal(new[] { 0, 1, 2, 0 }, counters);
    }
}
