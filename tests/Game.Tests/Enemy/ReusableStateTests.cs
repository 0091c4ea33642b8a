/*
 * Puts one charger in an EnemyArena and forces it into the state under test with ChangeState,
 * instead of waiting for its own behaviour to lead there. Some states are the charger's own; the
 * jump attack, shot and dodge are built in the test around a data record holding just the values
 * that matter. Results are read from the target's stats and body, the launched projectile or the
 * charger's velocity.
 */
using Engine.Objects;
using Game.Tests.CoreComponents;
using Game.Tests.Pools;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Enemy.States;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies;

/// <summary>The shared states' timing and hit rules, run on a live charger.</summary>
public sealed class ReusableStateTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact in floating point: 0.75 s is 24 frames, and the
    /// timing tests can compare with plain equality.
    /// </summary>
    private const float Frame = 1f / 32f;

    /// <summary>Where a target stands within a charger's reach at x 8.</summary>
    private static readonly Vector2 InReach = new(9.2f, 1);

    /// <summary>
    /// Leaving idle by time is switched off so the charger does not wander away before a test
    /// forces a state; the single frame lets it start first.
    /// </summary>
    private static Enemy_1 Spawn(EnemyArena arena, float x = 8f)
    {
        var charger = arena.Charger(new Vector2(x, 1), c => c.canLeaveIdleByTime = false);
        arena.Frames(1, Frame);
        return charger;
    }

    /// <summary>
    /// Both cases make two turns 0.75 s apart and finish 0.75 s after the second. The immediate
    /// case only moves the first turn up to frame one, so everything ends at 1/32 + 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0.75f, 1.5f }, 2.25f)]
    // An immediate turn is the first of the turns, made by the first update after the entry.
    [InlineData(true, new[] { Frame, Frame + 0.75f }, Frame + 1.5f)]
    public void Looking_about_turns_on_its_schedule_then_reports_done(bool immediately, float[] turnsAt, float doneAt)
    {
        using var arena = new EnemyArena();
        var charger = Spawn(arena);
        var movement = charger.Core.Movement!;
        // Set before the state is entered, so that the very first update can already act on it.
        charger.lookForPlayerState.SetTurnImmediately(immediately);
        charger.stateMachine.ChangeState(charger.lookForPlayerState);
        float start = charger.lookForPlayerState.StartTime;
        var turns = new List<float>();
        int facing = movement.FacingDirection;

        // The five-second cap keeps a state that never reports done from hanging the test; the
        // duration check then fails instead.
        while (charger.stateMachine.currentState == charger.lookForPlayerState && arena.Now < start + 5f)
        {
            arena.Frames(1, Frame);
            if (movement.FacingDirection == facing) continue;
            facing = movement.FacingDirection;
            turns.Add(arena.Now - start);
        }

        Assert.Equal(turnsAt, turns);
        Assert.Equal(doneAt, arena.Now - start);
        Assert.Same(charger.moveState, charger.stateMachine.currentState);
    }

    /// <summary>
    /// The handler's return value decides the hit: true refuses it. A refused strike must leave
    /// health at 100, no sender recorded and the target's velocity still settable, while a taken
    /// one costs 10 and throws the target up and to the right.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strike_knocks_back_only_a_target_that_takes_the_hit(bool refused)
    {
        using var arena = new EnemyArena(targetAt: InReach);
        var charger = Spawn(arena);
        var target = arena.Target;
        target.Combat.onGettingDamage += () => refused;
        charger.stateMachine.ChangeState(charger.meleeAttackState);

        // Fires the attack through the charger's atsm directly, so no animation has to reach its
        // strike frame.
        charger.atsm!.TriggerAttack();

        Assert.Equal(refused ? 100f : 90f, target.Stats.CurrentHealth);
        Assert.Equal(refused ? "" : charger.Object.Name, target.Stats.LastDamageSender);
        Assert.Equal(refused, target.Movement.CanSetVelosity);
        if (!refused) Assert.True(target.Body.Velocity.X > 5f && target.Body.Velocity.Y > 5f);
    }

    /// <summary>
    /// Refused steps must not use up the entry's one hit. Five refused frames leave the target at
    /// 100, the next ten take it to 90 and no lower, and a second entry takes it to 80.
    /// </summary>
    [Fact]
    public void A_jump_attack_lands_at_most_one_hit_per_entry_on_the_first_step_whose_hit_is_taken()
    {
        using var arena = new EnemyArena(targetAt: InReach);
        var charger = Spawn(arena);
        var target = arena.Target;
        bool refuse = true;
        target.Combat.onGettingDamage += () => refuse;
        // No leap and no throw, so attacker and target stay in reach of each other.
        var data = new D_AttackChargeStateData { applyVelocityOnTrigger = true, knockbackStrength = 0f, whatIsPlayer = 1 << Layers.Hero };
        var jump = new AttackChargeState(charger.stateMachine, charger, "charge", charger.meleeAttackPosition!, data);
        charger.stateMachine.ChangeState(jump);

        arena.Frames(5, Frame);
        Assert.False(jump.IsDamageDone);
        Assert.Equal(100f, target.Stats.CurrentHealth);

        refuse = false;
        arena.Frames(10, Frame);
        Assert.True(jump.IsDamageDone);
        Assert.Equal(90f, target.Stats.CurrentHealth);

        // Entering the same state again must clear the done flag, or this second run would deal
        // nothing.
        charger.stateMachine.ChangeState(jump);
        arena.Frames(10, Frame);
        Assert.Equal(80f, target.Stats.CurrentHealth);
    }

    [Fact]
    public void A_shot_launches_the_records_projectile_from_the_marker_with_the_records_flight_and_hit()
    {
        using var arena = new EnemyArena();
        arena.World.Templates.Add(PoolKit.Bolt("bolt"));
        var charger = Spawn(arena);
        var data = new D_RangeAttackState { projectile = "bolt", projectileDamage = 7f, projectileSpeed = 9f, projectileTravelDistance = 20f, knockbackStrength = 2f };
        var marker = charger.meleeAttackPosition!;
        // Any marker would do for the launch point; the charger's melee position is reused, and
        // the projectile must copy both its position and its rotation.
        var shot = new RangeAttackState(charger.stateMachine, charger, "meleeAttack", marker, data);
        charger.stateMachine.ChangeState(shot);

        shot.TriggerAttack();

        var projectile = shot.Projectile!;
        Assert.Equal(marker.Position, projectile.Transform.Position);
        Assert.Equal(marker.Rotation, projectile.Transform.Rotation);
        // The recording projectile keeps the arguments it was fired with, so the record's values
        // can be compared without flying the bolt.
        var fired = projectile.GetComponent<RecordingProjectile>()!.Fired!;
        Assert.Equal((9f, 20f, 7f, 0f, 2f), (fired.speed, fired.travel, fired.damage, fired.stunAmount, fired.knockbackStrenght));
        Assert.Equal(new Vector2(1f, 1f), fired.knockbackAngle);
        Assert.Equal(charger.Object.Name, fired.sender);
        Assert.Null(fired.facingDirection);
    }

    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(-1, 0f, 0f)]
    [InlineData(1, 1f, 1f)]
    [InlineData(-1, 1f, 1f)]
    public void A_dodge_leaps_away_from_the_facing_and_a_zero_angle_stays_put(int facing, float x, float y)
    {
        using var arena = new EnemyArena();
        var charger = Spawn(arena);
        // The charger faces right after spawning, so a single flip gives the left-facing cases.
        if (facing == -1) charger.Core.Movement!.Flip();
        var data = new D_DodgeState { dodgeAngle = new Vector2(x, y), dodgeSpeed = 10f };
        var dodge = new DodgeState(charger.stateMachine, charger, "stun", data);

        charger.stateMachine.ChangeState(dodge);

        var velocity = charger.GetComponent<Engine.Physics.Body2D>()!.Velocity;
        // The angle (1, 1) is normalised before the speed is applied, so each axis gets 10 / √2,
        // about 7.07. Facing right, that is -7.07 across and 7.07 up. A zero angle has no
        // direction, and normalising it blindly would give NaN, which these checks would catch.
        float along = 10f / MathF.Sqrt(2f);
        Assert.Equal(-facing * x * along, velocity.X, 3);
        Assert.Equal(y * along, velocity.Y, 3);
    }
}
