/*
 * Checks that a remembered button press does not take effect more often or later than it should.
 * Both facts script presses on a hero in a sandbox whose constructor has already settled it on the
 * floor, then read the result from jump counts, velocity, state or input flags.
 */
using Lanternwake.PlayerCharacter.PlayerStates;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

/// <summary>A buffered jump fired on landing while a direction is held is one jump, not a refilled pair.</summary>
public sealed class BufferedJumpLandingTests
{
    private static readonly string[] Flat =
    {
        "....................................",
        "....................................",
        "....................................",
        "####################################",
    };

    [Fact]
    public void Landing_with_a_buffered_jump_and_a_held_direction_leaves_no_jump_for_the_air()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        float floor = s.Position.Y;
        s.Stick(1);
        s.Press(s.Actions.Jump);
        s.Frames(2);
        s.Release(s.Actions.Jump);
        // Waiting for a fall to within 0.6 of the floor puts the next press in the air, yet close
        // enough for the landing to use it.
        s.Until(() => s.Velocity.Y < 0f && s.Position.Y < floor + 0.6f);

        s.Press(s.Actions.Jump); // buffered: pressed just before touching down
        s.Until(() => s.Velocity.Y > 5f, limit: 60);
        s.Release(s.Actions.Jump);
        s.Frames(1);
        Assert.Equal(0, s.Player.JumpState.AmountOfJumpsLeft);

        s.Until(() => s.Velocity.Y < 0f);
        s.Press(s.Actions.Jump);
        s.Frames(3);
        Assert.True(s.Velocity.Y < 0f, "a second jump in the air");
        Assert.IsType<PlayerInAirState>(s.State);
    }

    [Fact]
    public void A_melee_press_just_before_death_is_not_replayed_after_the_revive()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        s.Press(s.Actions.Melee);
        s.Frames(1);
        Assert.True(s.Input.PrimaryAttack);
        // Melee is still held and no frame runs before the next check, so InitPlayer itself has to
        // clear the flag.
        s.Player.InitPlayer(true);
        Assert.False(s.Input.PrimaryAttack);
    }
}
