/*
 * Drives a PlayerInputHandler the way the game does: a test writes scripted presses and vectors
 * into the world's InputSystem, runs frames or seconds, then reads the handler's flags. The test
 * framework builds a new instance of the class for each test case, so each begins with its own
 * directory, world and handler, already 1.5 seconds into the run. The timings checked are the 0.2
 * second life of a jump press, the one second gate between dashes and the 0.2 second wait of the
 * melee request.
 */
using Engine.Input;
using Game.Tests.Support;
using Lanternwake.PlayerCharacter.Input;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class PlayerInputHandlerTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly GameWorld game;
    private readonly PlayerInputHandler handler;

    public PlayerInputHandlerTests()
    {
        game = new GameWorld(data.Path);
        // The scene callback fills this variable while LoadNow runs, so it can be read as non-null
        // only after that call.
        PlayerInputHandler? made = null;
        game.Register(1, scene => made = scene.CreateObject("Hero").AddComponent<PlayerInputHandler>());
        game.World.Scenes.LoadNow(1);
        handler = made!;
        // Past the dash gate's first second, as a level would be.
        game.World.Loop.RunSeconds(1.5f);
    }

    /// <summary>
    /// The world goes first because it was built on the directory's path.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    private InputSystem Input => game.World.Input;

    private void Press(InputAction a) => Input.Press(a, InputSource.Script);

    private void Release(InputAction a) => Input.Release(a, InputSource.Script);

    /// <summary>
    /// Runs one frame with the button down and one with it up, so the handler has seen both changes
    /// when this returns. A tap therefore adds two frames to any time measured around it.
    /// </summary>
    private void Tap(InputAction a)
    {
        Press(a);
        game.Frames(1);
        Release(a);
        game.Frames(1);
    }

    [Fact]
    public void The_handler_registers_as_the_instance_at_creation()
    {
        Assert.Same(handler, PlayerInputHandler.Instance);
    }

    /// <summary>
    /// The sign does not depend on how far the stick is pushed: 0.01 already gives 1 and -0.9 gives
    /// -1. The value 0.000005 gives 0, so a small dead zone lies somewhere between that and 0.01,
    /// while RawMovementInput keeps the exact values.
    /// </summary>
    [Theory]
    [InlineData(0.01f, -0.9f, 1, -1)]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(-0.5f, 0.000005f, -1, 0)]
    [InlineData(1f, 1f, 1, 1)]
    public void Stick_values_become_signs(float x, float y, int expectedX, int expectedY)
    {
        Input.SetVector(Input.Move, InputSource.Script, new Vector2(x, y));
        game.Frames(1);
        Assert.Equal(new Vector2(x, y), handler.RawMovementInput);
        Assert.Equal(expectedX, handler.NormaInputX);
        Assert.Equal(expectedY, handler.NormaInputY);
    }

    [Fact]
    public void Letting_the_stick_go_centres_the_direction()
    {
        Input.SetVector(Input.Move, InputSource.Script, new Vector2(-1, 0));
        game.Frames(1);
        Input.SetVector(Input.Move, InputSource.Script, Vector2.Zero);
        game.Frames(1);
        Assert.Equal(0, handler.NormaInputX);
        Assert.Equal(Vector2.Zero, handler.RawMovementInput);
    }

    /// <summary>
    /// The button stays down throughout, so it is time and not a release that drops JumpInput: it
    /// is still set after about 0.15 seconds and gone after about 0.25. JumpInputStop follows only
    /// the release.
    /// </summary>
    [Fact]
    public void A_jump_press_is_held_for_two_tenths_of_a_second_then_dropped()
    {
        Press(Input.Jump);
        game.Frames(1);
        Assert.True(handler.JumpInput);
        Assert.False(handler.JumpInputStop);
        game.World.Loop.RunSeconds(0.15f);
        Assert.True(handler.JumpInput);
        game.World.Loop.RunSeconds(0.1f);
        Assert.False(handler.JumpInput);
        Assert.False(handler.JumpInputStop);
        Release(Input.Jump);
        game.Frames(1);
        Assert.True(handler.JumpInputStop);
    }

    [Fact]
    public void A_used_jump_stays_used_until_the_next_press()
    {
        Press(Input.Jump);
        game.Frames(1);
        handler.UseJumpInput();
        // The button is still down in this frame, so a held button alone does not raise the
        // request again.
        game.Frames(1);
        Assert.False(handler.JumpInput);
    }

    /// <summary>
    /// Measured from the first press, the second comes after about 0.6 seconds and the third after
    /// about 1 second plus the frames of the taps. Had the refused press restarted the gate, the
    /// third would come only about 0.4 seconds into it and fail.
    /// </summary>
    [Fact]
    public void A_dash_press_within_a_second_of_the_last_accepted_one_is_ignored_entirely()
    {
        Tap(Input.Dash);
        Assert.True(handler.DashInput);
        // The first request must be used up here, because it would otherwise still be set after
        // the refused press.
        handler.UseDashInput();
        game.World.Loop.RunSeconds(0.6f);
        Tap(Input.Dash);
        Assert.False(handler.DashInput);
        // The ignored press did not restart the gate: a press 1 s after the first passes.
        game.World.Loop.RunSeconds(0.4f);
        Tap(Input.Dash);
        Assert.True(handler.DashInput);
    }

    /// <summary>
    /// Unlike a jump press, a dash request has no time limit: three seconds after the button was
    /// let go it is still pending.
    /// </summary>
    [Fact]
    public void An_accepted_dash_press_waits_until_used()
    {
        Tap(Input.Dash);
        game.World.Loop.RunSeconds(3f);
        Assert.True(handler.DashInput);
    }

    /// <summary>
    /// Using the request does not clear it at once. Once the wait is over it matches the button:
    /// still held, it is set; let go, it is cleared. The release comes before the second use here,
    /// so the second wait ends with the button up.
    /// </summary>
    [Fact]
    public void A_held_melee_button_rearms_the_request_after_two_tenths_of_a_second()
    {
        Press(Input.Melee);
        game.Frames(1);
        Assert.True(handler.PrimaryAttack);
        Assert.True(handler.AttackInput[(int)CombatInputs.primary]);

        handler.UsePrimaryAttackInput();
        Assert.True(handler.PrimaryAttack); // not cleared by the call
        game.World.Loop.RunSeconds(0.25f);
        Assert.True(handler.PrimaryAttack);

        Release(Input.Melee);
        game.Frames(1);
        handler.UsePrimaryAttackInput();
        game.World.Loop.RunSeconds(0.25f);
        Assert.False(handler.PrimaryAttack);
        Assert.False(handler.AttackInput[(int)CombatInputs.primary]);
    }

    [Fact]
    public void The_spell_button_reads_as_held_between_press_and_release()
    {
        Press(Input.Spell);
        game.Frames(1);
        Assert.True(handler.AttackInput[(int)CombatInputs.secondary]);
        Release(Input.Spell);
        game.Frames(1);
        Assert.False(handler.AttackInput[(int)CombatInputs.secondary]);
    }

    /// <summary>
    /// The release happens while canInput is false, so the attack flag stays set although the
    /// button is up. SetCanInput(true) then resets the flags in the call itself, with no frame run
    /// before the checks. Jump is physically still down and the stick still points right, yet both
    /// read as let go.
    /// </summary>
    [Fact]
    public void With_input_off_a_release_is_not_seen_and_switching_on_reads_the_buttons_as_released()
    {
        Press(Input.Spell);
        Press(Input.Jump);
        Input.SetVector(Input.Move, InputSource.Script, new Vector2(1, 0));
        game.Frames(1);
        handler.canInput = false;
        Release(Input.Spell);
        game.Frames(1);
        Assert.True(handler.AttackInput[(int)CombatInputs.secondary]);

        handler.SetCanInput(true);
        Assert.False(handler.AttackInput[(int)CombatInputs.secondary]);
        Assert.False(handler.JumpInput);
        Assert.True(handler.JumpInputStop);
        Assert.Equal(0, handler.NormaInputX);
    }

    /// <summary>
    /// StopInput clears the held attack flag and the stick's sign but not PrimaryAttack or
    /// RawMovementInput, so code that reads those two after a stop still sees the old values.
    /// </summary>
    [Fact]
    public void Stopping_input_leaves_a_pending_melee_request_and_the_raw_stick()
    {
        Press(Input.Melee);
        Input.SetVector(Input.Move, InputSource.Script, new Vector2(0.5f, 0));
        game.Frames(1);
        handler.StopInput();
        Assert.True(handler.PrimaryAttack);
        Assert.False(handler.AttackInput[(int)CombatInputs.primary]);
        Assert.Equal(new Vector2(0.5f, 0), handler.RawMovementInput);
        Assert.Equal(0, handler.NormaInputX);
    }

    /// <summary>
    /// The dialog and interaction events are raised once per press, not again on release.
    /// TriggerDialog is true only while the interaction button is down, whereas DialogInput stays
    /// set after its button is let go. The touch event passes on each new pointer position, here
    /// two in order.
    /// </summary>
    [Fact]
    public void Dialog_interaction_and_touch_raise_their_events()
    {
        int dialog = 0, interaction = 0;
        var touches = new List<Vector2>();
        handler.onDialogButtonInput += () => dialog++;
        handler.onInteractionButtonInput += () => interaction++;
        handler.onTouchInput += touches.Add;

        Tap(Input.Dialog);
        Press(Input.Interaction);
        game.Frames(1);
        Assert.True(handler.TriggerDialog);
        Release(Input.Interaction);
        game.Frames(1);
        Input.SetVector(Input.Point, InputSource.Script, new Vector2(10, 20));
        game.Frames(1);
        Input.SetVector(Input.Point, InputSource.Script, new Vector2(12, 20));
        game.Frames(1);

        Assert.Equal(1, dialog);
        Assert.True(handler.DialogInput);
        Assert.Equal(1, interaction);
        Assert.False(handler.TriggerDialog);
        Assert.Equal(new[] { new Vector2(10, 20), new Vector2(12, 20) }, touches);
    }

    [Fact]
    public void A_destroyed_handler_no_longer_listens()
    {
        handler.Object.Destroy();
        // The press comes a frame after the destroy call, so the handler's removal has taken
        // effect before the button changes.
        game.Frames(1);
        Press(Input.Jump);
        game.Frames(1);
        Assert.False(handler.JumpInput);
        Assert.True(PlayerInputHandler.Instance == null);
    }
}
