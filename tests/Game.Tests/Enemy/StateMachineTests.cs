/*
 * Checks how an enemy's state machine orders exits and entries, restarts a state and times the end
 * of idle, using a charger in a real arena. Spawn places the charger and runs one frame, and the
 * tests then call ChangeState directly or step the arena. RecordingState instances write their
 * entries and exits to the shared log, so the order of calls can be compared as a list. Time
 * advances in steps of Frame, which lets the tests compare clock values exactly.
 */
using Game.Tests.CoreComponents;
using Lanternwake.Enemy.Kinds.E1;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies;

/// <summary>How an enemy's state machine changes state, on a live charger whose machine the test drives.</summary>
public sealed class StateMachineTests : IDisposable
{
    /// <summary>
    /// A power of two, so sums of frames are exact in floating point: the half second of idle is
    /// exactly 16 frames, and times can be compared without a tolerance.
    /// </summary>
    private const float Frame = 1f / 32f;
    /// <summary>
    /// Equal minimum and maximum leave no randomness in the idle time. The target at x 18 stands
    /// ten units ahead of the charger at x 8.
    /// </summary>
    private readonly EnemyArena arena = new(
        tune: r => r.idleStateData.minIdleTime = r.idleStateData.maxIdleTime = 0.5f, targetAt: new Vector2(18, 1));
    private readonly List<string> log = new();

    public void Dispose() => arena.Dispose();

    private Enemy_1 Spawn()
    {
        var charger = arena.Charger(new Vector2(8, 1));
        arena.Frames(1, Frame);
        return charger;
    }

    [Fact]
    public void Changing_to_the_current_state_leaves_and_enters_it_again()
    {
        var charger = Spawn();
        var a = new RecordingState(charger, "charge", log, "a");
        charger.stateMachine.ChangeState(a);
        float firstEntry = a.StartTime;
        arena.Frames(3, Frame);

        // The machine must not treat a change to the same state as nothing to do; the exit and the
        // second entry both appear in the log.
        charger.stateMachine.ChangeState(a);

        Assert.Equal(new[] { "a.enter", "a.exit", "a.enter" }, log);
        // Re-entry takes a fresh start time, here three frames after the first.
        Assert.Equal(firstEntry + 3 * Frame, a.StartTime);
        arena.Frames(1, Frame);
        Assert.True(charger.animator!.ReadFlag("charge"));
        Assert.Equal("charge", charger.animator.CurrentStateName);
    }

    [Fact]
    public void Several_changes_in_one_update_all_run_and_the_last_one_stays()
    {
        var charger = Spawn();
        var a = new RecordingState(charger, "charge", log, "a");
        var b = new RecordingState(charger, "stun", log, "b");
        var c = new RecordingState(charger, "damage", log, "c");
        charger.stateMachine.ChangeState(a);

        // No frame runs between these calls, so the log shows that a change takes effect inside
        // ChangeState and is not queued.
        charger.stateMachine.ChangeState(b);
        charger.stateMachine.ChangeState(c);

        Assert.Equal(new[] { "a.enter", "a.exit", "b.enter", "b.exit", "c.enter" }, log);
        Assert.Same(c, charger.stateMachine.currentState);
        // State b was entered and left within the same update, so its exit must have lowered the
        // flag its entry raised.
        Assert.False(charger.animator!.ReadFlag("stun"));
        Assert.True(charger.animator.ReadFlag("damage"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Idle_ends_only_once_its_time_is_strictly_exceeded(bool canLeaveIdleByTime)
    {
        var charger = Spawn();
        charger.canLeaveIdleByTime = canLeaveIdleByTime;
        float end = charger.idleState.StartTime + charger.idleState.IdleTime;
        Assert.Equal(0.5f, charger.idleState.IdleTime);

        while (arena.Now < end) arena.Frames(1, Frame);
        // The clock lands exactly on the end time, and at equality the charger must still be idle.
        // Only the next frame goes beyond it.
        Assert.Equal(end, arena.Now);
        Assert.Same(charger.idleState, charger.stateMachine.currentState);

        arena.Frames(1, Frame);
        Assert.Same(canLeaveIdleByTime ? charger.moveState : charger.idleState, charger.stateMachine.currentState);
        // With the timed exit disabled, the charger must still be idle long after its half second
        // is over.
        arena.Seconds(3);
        Assert.Equal(canLeaveIdleByTime, charger.stateMachine.currentState != charger.idleState);
    }

    [Fact]
    public void A_player_behind_an_idle_charger_whose_time_is_up_ends_in_move_after_a_passing_look_about()
    {
        var charger = Spawn();
        var target = arena.Target;
        int looks = 0;
        charger.lookForPlayerState.onEnter += () => looks++;
        float end = charger.idleState.StartTime + charger.idleState.IdleTime;
        while (arena.Now < end) arena.Frames(1, Frame);

        // Close behind from the next physics step on, the same step after which idle is over.
        target.Root.Transform.Position = new Vector3(8f - 0.9f, 1f + TestCharacter.HalfHeight, 0f);
        // A single step has to carry the charger from idle through the look-about and into move.
        // The look is seen only through its counter, since move is already current afterwards, and
        // the facing stays at 1 with the player behind.
        arena.Frames(1, Frame);

        Assert.Equal(1, looks);
        Assert.Same(charger.moveState, charger.stateMachine.currentState);
        Assert.Equal(1, charger.Core.Movement!.FacingDirection);
    }

    [Fact]
    public void Switching_a_live_charger_off_and_on_restarts_its_state()
    {
        var charger = Spawn();
        // Rules out the timed change to move, so the state seen after the switch can only be a
        // restarted idle.
        charger.canLeaveIdleByTime = false;
        arena.Frames(10, Frame);
        float firstEntry = charger.idleState.StartTime;

        charger.Object.Activate(false);
        charger.Object.Activate(true);

        Assert.Same(charger.idleState, charger.stateMachine.currentState);
        // The new start time is the moment of switching on, ten frames after the first entry.
        Assert.Equal(firstEntry + 10 * Frame, charger.idleState.StartTime);
        arena.Frames(1, Frame);
        Assert.True(charger.animator!.ReadFlag("idle"));
    }
}
