/*
 * Plays the hero's movement in a HeroSandbox: each test builds a level from a character map,
 * scripts stick and buttons, steps the game and reads state, velocity and position. In a map, # is
 * solid, each character is one unit wide and high, and the bottom row spans heights 0 to 1, so a
 * hero on the flat floor rests at height 1. Many checks compare against a state's StartTime, so
 * they hold from the moment the state was entered and not from the button press. Gravity on the
 * hero is 3 × 9.81, and the expected heights and falls follow from it.
 */
using Lanternwake.PlayerCharacter.PlayerStates;
using Lanternwake.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class PlayerMovementTests
{
    private static readonly string[] Flat =
    {
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "########################################",
    };

    // A ledge ending at x 10, 6 units above the floor: walking off it leaves the ground at once.
    private static readonly string[] Cliff =
    {
        "........................................",
        "........................................",
        "##########..............................",
        "##########..............................",
        "##########..............................",
        "##########..............................",
        "##########..............................",
        "##########..............................",
        "########################################",
    };

    [Fact]
    public void The_hero_runs_at_the_record_speed_turns_round_and_stops_when_let_go()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        s.Stick(1);
        s.Seconds(0.5f);
        Assert.IsType<PlayerMoveState>(s.State);
        Assert.Equal(10f, s.Velocity.X, 3);
        Assert.Equal("move", s.Player.Animator.CurrentStateName);

        // The run is measured only after the hero has reached full speed: 10 units per second over
        // half a second is 5 units, with 0.4 either way for whole frames and steps.
        float before = s.Position.X;
        s.Seconds(0.5f);
        Assert.InRange(s.Position.X - before, 4.6f, 5.4f);

        s.Stick(-1);
        s.Seconds(0.2f);
        Assert.Equal(-1, s.Player.Core.Movement!.FacingDirection);
        Assert.Equal(-10f, s.Velocity.X, 3);

        s.Stick(0);
        s.Frames(2);
        Assert.IsType<PlayerIdleState>(s.State);
        // The position is taken after the hero has entered idle, so the later comparison shows
        // that it does not slide on.
        float stoppedAt = s.Position.X;
        s.Seconds(0.5f);
        Assert.Equal(stoppedAt, s.Position.X, 2);
        Assert.Equal(1f, s.Position.Y, 1);
    }

    [Fact]
    public void A_held_jump_rises_about_three_point_eight_units_lands_and_refills_the_jump()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        float floor = s.Position.Y;
        s.Press(s.Actions.Jump);
        float peak = floor;
        s.Until(() =>
        {
            // The condition also records the peak, since it is called as the simulation moves on
            // and so sees the whole flight.
            peak = MathF.Max(peak, s.Position.Y);
            return s.State is PlayerLandState;
        });
        // v² / 2g with v 15 and the hero's gravity of 3 × 9.81.
        Assert.InRange(peak - floor, 3.6f, 3.9f);
        Assert.Equal(floor, s.Position.Y, 1);

        s.Until(() => s.State is PlayerIdleState);
        // The single jump is handed back by landing and must be there again once the hero idles.
        Assert.Equal(1, s.Player.JumpState.AmountOfJumpsLeft);
    }

    /// <summary>
    /// The two cases lie on either side of the coyote window. The wait is a real fall: after 0.5
    /// seconds the hero has dropped about 3.7 units, still clear of the floor 6 units below, so a
    /// landing cannot refill the jump and blur the result.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void A_jump_after_walking_off_a_ledge_works_only_within_the_coyote_time(float delay, bool jumps)
    {
        using var s = new HeroSandbox(Cliff, new Vector2(8, 7.5f));
        // A first stay in the air arms the coyote rule: a hop on the spot.
        Hop(s);

        s.Stick(1);
        s.Until(() => s.State is PlayerInAirState);
        s.Stick(0);
        // The delay counts from the state's own start time, not from when the stick was pushed.
        float leftGround = s.Player.InAirState.StartTime;
        s.Until(() => s.Time >= leftGround + delay);
        s.Press(s.Actions.Jump);
        s.Frames(2);
        // A jump starts at 15 and loses little in two frames, while a falling hero has a negative
        // speed, so 10 tells them apart. No jump is left in either case: it was used up or lost
        // with the window.
        Assert.Equal(jumps, s.Velocity.Y > 10f);
        Assert.Equal(0, s.Player.JumpState.AmountOfJumpsLeft);
    }

    /// <summary>
    /// The two cases lie on either side of the 0.2 seconds that a jump press is held. A press 0.15
    /// seconds before landing is still pending on touchdown and becomes a jump, whereas one made
    /// 0.25 seconds before has been dropped.
    /// </summary>
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, false)]
    public void A_jump_pressed_shortly_before_landing_is_taken_on_landing(float early, bool taken)
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        // A reference jump gives the time in the air; the second, identical jump presses again before landing.
        s.Press(s.Actions.Jump);
        s.Frames(1);
        s.Release(s.Actions.Jump);
        float takeOff = s.Time;
        s.Until(() => s.State is PlayerLandState);
        float airTime = s.Time - takeOff;
        s.Until(() => s.State is PlayerIdleState);

        s.Press(s.Actions.Jump);
        s.Frames(1);
        s.Release(s.Actions.Jump);
        // Take-off is read at the same point as in the reference jump, one frame after the press
        // and following the release, so the measured air time carries over to this one.
        takeOff = s.Time;
        s.Until(() => s.Time >= takeOff + airTime - early);
        s.Press(s.Actions.Jump);
        s.Frames(1);
        s.Release(s.Actions.Jump);
        s.Until(() => s.State is PlayerLandState || s.State is PlayerJumpState || s.Velocity.Y > 10f);
        // The wait may end on the landing itself, so a few frames more let the buffered press turn
        // into a jump before the speed is read.
        s.Frames(3);
        Assert.Equal(taken, s.Velocity.Y > 10f);
    }

    /// <summary>
    /// The cut is decided once, at jumpMulTime after entering the air: a button let go by then
    /// halves the rising speed, and a later release changes nothing at that time. The hold times of
    /// 0.2 and 0.6 seconds fall before and after it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Releasing_jump_before_the_cut_time_halves_the_rise_at_that_time(float holdFor, bool cut)
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        // The cut watches jumps from the second stay in the air on.
        Hop(s);

        s.Press(s.Actions.Jump);
        s.Until(() => s.State is PlayerInAirState);
        float enteredAir = s.Player.InAirState.StartTime;
        float cutTime = enteredAir + s.Data.jumpMulTime;
        float released = enteredAir + holdFor;
        float previous = s.Velocity.Y;
        // The loop ends on the first frame past the cut time, so previous holds the speed just
        // before that frame and the ratio spans exactly the moment of the cut. Halving gives about
        // 0.5, and gravity in the same frame pulls it lower. Without the cut only gravity acts, so
        // the ratio stays near 1.
        while (s.Time <= cutTime)
        {
            previous = s.Velocity.Y;
            if (s.Time >= released) s.Release(s.Actions.Jump);
            s.Frames(1);
        }
        float ratio = s.Velocity.Y / previous;
        Assert.True(previous > 1f, "still rising at the cut time");
        if (cut) Assert.InRange(ratio, 0f, 0.55f);
        else Assert.InRange(ratio, 0.75f, 1f);
    }

    [Fact]
    public void A_dash_covers_about_three_units_in_a_fifth_of_a_second_holding_its_height_and_cools_down()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f), extra: scene => PlayerTemplate.AddAfterImagePool(scene));
        s.Seconds(1f); // past the input's one-second gate
        // Dash at the top of a hop, so a lost height would show.
        s.Press(s.Actions.Jump);
        s.Frames(2);
        s.Release(s.Actions.Jump);
        // Starting at the top, where the vertical speed has just reached zero, means that the rise
        // cannot hide a loss of height during the dash.
        s.Until(() => s.State is PlayerInAirState && s.Velocity.Y <= 0f);
        float startX = s.Position.X, startY = s.Position.Y;
        Tap(s, s.Actions.Dash);
        Assert.IsType<PlayerDashState>(s.State);
        float dashStart = s.Player.DashState.StartTime;
        s.Until(() => s.State is not PlayerDashState);

        Assert.InRange(s.Time - dashStart, 0.2f, 0.26f);
        // Three units in 0.2 seconds is 15 units per second, so the longest time allowed above,
        // 0.26 seconds, gives the upper bound of 3.9.
        Assert.InRange(s.Position.X - startX, 3f, 3.9f);
        // Free fall over that time would lose about 0.6 units.
        Assert.InRange(startY - s.Position.Y, -0.01f, 0.2f);

        // A second press right away is refused by the input's one-second gate.
        s.Frames(1);
        Tap(s, s.Actions.Dash);
        Assert.IsNotType<PlayerDashState>(s.State);
        // Both conditions matter: the input gate must have passed, and the hero must be back in
        // idle before the next press.
        s.Until(() => s.Time > dashStart + 1.05f && s.State is PlayerIdleState);
        Tap(s, s.Actions.Dash);
        Assert.IsType<PlayerDashState>(s.State);
    }

    /// <summary>
    /// Two separate limits meet here: the input's one second gate, counted from the last accepted
    /// press, and the dash's own cool-down, counted from its start. With the first press at 0, the
    /// dash starts at about 0.7 and cools down until about 1.2. The second press at about 1.02
    /// passes the gate but must wait about 0.2 seconds in the buffer.
    /// </summary>
    [Fact]
    public void A_dash_press_accepted_during_the_cool_down_waits_and_dashes_as_the_cool_down_ends()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        s.Seconds(1f);
        // A scripted animation holds the hero while the first press waits in the buffer.
        s.Player.SwitchToAnimationState("");
        float firstPress = s.Time;
        Tap(s, s.Actions.Dash);
        s.Until(() => s.Time >= firstPress + 0.7f);
        s.Player.OnAbilityFinished();
        s.Until(() => s.State is PlayerDashState, limit: 5);
        float dashStart = s.Player.DashState.StartTime;
        s.Until(() => s.State is PlayerIdleState);

        // One second after the first press the input accepts again, but the dash cools down until dashStart + 0.5.
        s.Until(() => s.Time >= firstPress + 1.02f);
        Tap(s, s.Actions.Dash);
        Assert.True(s.Time < dashStart + s.Data.dashCooldownTime);
        Assert.IsType<PlayerIdleState>(s.State);
        Assert.True(s.Input.DashInput);
        s.Until(() => s.State is PlayerDashState, limit: 30);
        // The upper bound is tight, so the waiting press has to be taken almost as soon as the
        // cool-down ends.
        Assert.InRange(s.Player.DashState.StartTime - dashStart, s.Data.dashCooldownTime, s.Data.dashCooldownTime + 0.02f);
    }

    [Fact]
    public void Landing_stops_the_hero_plays_the_landing_and_then_idles()
    {
        // The hero starts well above the floor with hardly any settling, so that the landing
        // happens under the test's control.
        using var s = new HeroSandbox(Flat, new Vector2(5, 4.5f), settle: 1);
        s.Stick(1);
        s.Until(() => s.State is PlayerLandState);
        // The stick is still pushed when the hero touches down, so the zero speed comes from the
        // landing and not from missing input.
        Assert.Equal(Vector2.Zero, s.Player.Core.Movement!.CurrentVelocity);
        s.Stick(0);
        s.Frames(1);
        Assert.Equal("land", s.Player.Animator.CurrentStateName);
        s.Until(() => s.State is PlayerIdleState, limit: 30);
        Assert.Equal(1f, s.Position.Y, 1);
    }

    /// <summary>
    /// Ends only when the hero is idle again, so the jump is refilled and the hero has been in the
    /// air once before the part under test begins.
    /// </summary>
    private static void Hop(HeroSandbox s)
    {
        s.Press(s.Actions.Jump);
        s.Frames(2);
        s.Release(s.Actions.Jump);
        s.Until(() => s.State is PlayerIdleState);
    }

    /// <summary>
    /// Returns straight after the release without running another frame, so a caller can check the
    /// state that the press itself led to. The release takes effect with the next frames.
    /// </summary>
    private static void Tap(HeroSandbox s, Engine.Input.InputAction action)
    {
        s.Press(action);
        s.Frames(1);
        s.Release(action);
    }
}
