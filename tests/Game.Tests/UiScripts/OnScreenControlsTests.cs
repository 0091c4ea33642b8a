/*
 * Drives the touch controls with simulated presses and drags, and reads the outcome from the input
 * actions, the layer's objects and its ripple pool. Start has to come first in a test, because it
 * creates the sandbox and the controls that the helpers and Dispose use. A fresh record gives the
 * stick, while ButtonsRecord gives the left and right buttons. After a gesture a frame is run
 * before the input actions are read.
 */
using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Lanternwake.DataPersistence;
using Lanternwake.UiScripts.Builders;
using Lanternwake.UiScripts.Input;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts;

public sealed class OnScreenControlsTests : IDisposable
{
    private UiSandbox ui = null!;
    private OnScreenControls controls = null!;

    public void Dispose() => ui.Dispose();

    private UserInputUI Layer => controls.Layer;

    private InputSystem Input => ui.World.Input;

    /// <summary>
    /// Without a record the sandbox falls back on its own, which the first test shows to be in
    /// stick mode. ChooseMovementInput is called by hand to apply the mode held in the record.
    /// </summary>
    private void Start(DataPersistenceGameData? record = null)
    {
        ui = new UiSandbox(scene => controls = OnScreenControlsBuilder.Build(scene), record);
        Layer.ChooseMovementInput();
        ui.Frames(1);
    }

    private static DataPersistenceGameData ButtonsRecord()
    {
        var record = UiSandbox.NewRecord();
        record.defaultInput = DataPersistenceGameData.ButtonsInput;
        record.userInputButtonsPositions[UserInputUI.LeftKey] = new Vector3(20, 10, 0);
        record.userInputButtonsPositions[UserInputUI.RightKey] = new Vector3(300, 10, 0);
        return record;
    }

    /// <summary>
    /// Press and DragTo take screen points, so a place given in canvas units is converted first and
    /// stays on the same spot of the layout at any canvas scale.
    /// </summary>
    private Vector2 CanvasPoint(float x, float y) => controls.Canvas.GetComponent<UiCanvas>()!.CanvasToScreen(new Vector2(x, y));

    private UiRect Knob => Layer.stick!.Object.FindChild("Knob")!.GetComponent<UiRect>()!;

    /// <summary>
    /// Ripples waiting in the pool are inactive, so counting active children gives those on show.
    /// </summary>
    private int ActiveRipples() =>
        Layer.effectsHolder!.Children.Count(c => c.ActiveSelf);

    [Fact]
    public void A_fresh_save_walks_with_the_stick_at_its_default_and_hides_the_walk_buttons()
    {
        Start();
        Assert.True(Layer.StickInput);
        Assert.True(Layer.stick!.Object.ActiveSelf);
        Assert.False(Layer.left!.Object.ActiveSelf);
        Assert.False(Layer.right!.Object.ActiveSelf);
        Assert.Equal(new Vector2(350, 120), Layer.stick.AnchoredPosition);
        Assert.Equal(new Vector2(-300, 45), Layer.jump!.AnchoredPosition);
    }

    [Fact]
    public void Buttons_mode_shows_left_and_right_where_they_were_stored_and_hides_the_stick()
    {
        Start(ButtonsRecord());
        Assert.False(Layer.StickInput);
        Assert.False(Layer.stick!.Object.ActiveSelf);
        Assert.True(Layer.left!.Object.ActiveSelf);
        Assert.Equal(new Vector2(20, 10), Layer.left.AnchoredPosition);
        Assert.Equal(new Vector2(300, 10), Layer.right!.AnchoredPosition);
    }

    [Theory]
    [InlineData(UserInputUI.JumpKey)]
    [InlineData(UserInputUI.StickKey)]
    public void A_control_an_old_save_does_not_hold_goes_to_its_default(string missing)
    {
        var record = UiSandbox.NewRecord();
        // The keys are copied first because the loop writes to the dictionary they come from.
        foreach (var key in record.userInputButtonsPositions.Keys.ToList())
            record.userInputButtonsPositions[key] = new Vector3(7, 8, 0);
        // The other controls all hold (7, 8), so a fallback that reset the whole layout instead of
        // the one missing control would fail in the loop below.
        record.userInputButtonsPositions.Remove(missing);
        Start(record);

        for (int i = 0; i < UserInputUI.ControlCount; i++)
        {
            var expected = UserInputUI.KeyAt(i) == missing ? Layer.DefaultPositionAt(i) : new Vector3(7, 8, 0);
            Assert.Equal(new Vector2(expected.X, expected.Y), Layer.ControlAt(i)!.AnchoredPosition);
        }
    }

    [Fact]
    public void The_stick_writes_the_move_action_while_held_and_lets_go_on_release()
    {
        Start();
        var knob = UiSandbox.ScreenCentre(Knob);
        ui.Press(knob);
        ui.DragTo(knob + new Vector2(120, 0), steps: 6);
        ui.Frames(1);
        Assert.Equal(1f, Input.Move.Value.X, 2);
        Assert.True(Input.Move.IsPressed);

        // Window pixels run down the screen: this is up.
        ui.DragTo(knob + new Vector2(0, -40), steps: 4);
        ui.Frames(1);
        // The second drag is measured from the knob's first centre, not from the end of the first
        // drag, so X falls back to about 0 while Y rises.
        Assert.True(Input.Move.Value.Y > 0.5f && MathF.Abs(Input.Move.Value.X) < 0.05f);

        ui.Lift();
        ui.Frames(1);
        Assert.Equal(Vector2.Zero, Input.Move.Value);
        Assert.False(Input.Move.IsPressed);
    }

    [Fact]
    public void A_touch_anywhere_on_the_stick_area_steers_from_where_it_lands()
    {
        Start();
        var free = CanvasPoint(700, 600);
        ui.Press(free);
        ui.DragTo(free + new Vector2(-120, 0), steps: 6);
        ui.Frames(1);
        // The press landed away from the knob, yet 120 pixels to the left read as full left, so
        // the direction is taken from the touch point.
        Assert.Equal(-1f, Input.Move.Value.X, 2);
        ui.Lift();
    }

    [Fact]
    public void In_buttons_mode_left_and_right_write_the_move_action()
    {
        Start(ButtonsRecord());
        ui.Press(UiSandbox.ScreenCentre(Layer.right!));
        ui.Frames(1);
        Assert.Equal(new Vector2(1, 0), Input.Move.Value);
        ui.Lift();
        ui.Frames(1);
        Assert.False(Input.Move.IsPressed);

        ui.Press(UiSandbox.ScreenCentre(Layer.left!));
        ui.Frames(1);
        Assert.Equal(new Vector2(-1, 0), Input.Move.Value);
        ui.Lift();
    }

    [Fact]
    public void A_finger_steering_with_the_stick_presses_jump_while_it_is_over_the_button()
    {
        Start();
        var jump = UiSandbox.ScreenCentre(Layer.jump!);
        // The finger goes down on free space and so belongs to the stick; jump has to react to it
        // merely passing over.
        ui.Press(CanvasPoint(700, 600));
        ui.DragTo(jump, steps: 10);
        ui.Frames(1);
        Assert.True(Input.Jump.IsPressed);
        // The log line shows that the press came from the finger sliding in, not from a touch that
        // began on the button.
        Assert.Contains("Jump OnPointerEnter", ui.Logs.Infos);

        // The finger leaves upwards without lifting, so jump must be released by the exit alone.
        ui.DragTo(jump + new Vector2(0, -300), steps: 4);
        ui.Frames(1);
        Assert.False(Input.Jump.IsPressed);
        Assert.Contains("Jump Release", ui.Logs.Infos);
        ui.Lift();
    }

    [Fact]
    public void A_touch_on_free_space_leaves_a_ripple_that_goes_back_to_the_pool()
    {
        Start();
        int queued = Layer.RipplePool!.Count;
        ui.Press(CanvasPoint(700, 600));
        Assert.Equal(1, ActiveRipples());
        // No frame has run since the press, so the ripple must leave the pool on the touch itself.
        Assert.Equal(queued - 1, Layer.RipplePool.Count);
        ui.Lift();

        ui.Seconds(0.5f);
        Assert.Equal(0, ActiveRipples());
        Assert.Equal(queued, Layer.RipplePool.Count);
    }

    [Fact]
    public void A_touch_on_a_button_leaves_no_ripple()
    {
        Start();
        ui.Press(UiSandbox.ScreenCentre(Layer.attack!));
        Assert.Equal(0, ActiveRipples());
        ui.Lift();
    }

    [Fact]
    public void Buttons_mode_never_leaves_a_ripple()
    {
        Start(ButtonsRecord());
        // The same point leaves a ripple in stick mode, so the zero below is due to the buttons
        // mode.
        ui.Press(CanvasPoint(700, 600));
        Assert.Equal(0, ActiveRipples());
        ui.Lift();
    }

    [Fact]
    public void Keyboard_and_gamepad_steer_while_the_layer_is_in_play_even_when_the_player_hides_it_from_view()
    {
        Start();
        Assert.True(Input.DeviceGameplayAllowed);

        // This is the player's own choice to hide the controls, which is kept apart from switching
        // the layer's object off: only the latter stops the devices.
        controls.Visibility.SetShown(false);
        ui.Frames(1);
        Assert.True(Input.DeviceGameplayAllowed);
        Input.Press(Input.Jump, InputSource.Device);
        ui.Frames(1);
        Assert.True(Input.Jump.IsPressed);
        // Jump is let go before the layer goes off, so a press still held cannot blur the check
        // that a new one is refused.
        Input.Release(Input.Jump, InputSource.Device);

        // The game takes the controls away (a dialog): the devices stop steering too, as touch would.
        Layer.Object.Activate(false);
        ui.Frames(1);
        Assert.False(Input.DeviceGameplayAllowed);
        Input.Press(Input.Jump, InputSource.Device);
        ui.Frames(1);
        Assert.False(Input.Jump.IsPressed);
        Input.Release(Input.Jump, InputSource.Device);

        // Fading in also makes the layer active again, and with it the devices may steer.
        Layer.FadeInInputUI();
        ui.Frames(1);
        Assert.True(Input.DeviceGameplayAllowed);
    }

    [Fact]
    public void Hidden_from_view_the_controls_let_touches_through_and_the_choice_is_remembered()
    {
        Start();
        controls.Visibility.SetShown(false);
        ui.Press(UiSandbox.ScreenCentre(Layer.attack!));
        ui.Frames(1);
        Assert.False(Input.Melee.IsPressed);
        ui.Lift();
        // The default passed is 1, so reading 0 proves that the choice was stored.
        Assert.Equal(0, ui.World.Preferences.GetInt(OnScreenControlsVisibility.PreferenceKey, 1));

        controls.Visibility.SetShown(true);
        ui.Press(UiSandbox.ScreenCentre(Layer.attack!));
        ui.Frames(1);
        Assert.True(Input.Melee.IsPressed);
        ui.Lift();
    }

    [Fact]
    public void Fading_in_switches_the_layer_on_and_fading_out_leaves_it_on_but_clear()
    {
        Start();
        Layer.Object.Activate(false);
        Layer.FadeInInputUI();
        Assert.True(Layer.Object.ActiveSelf);
        // The layer is active but fully clear straight after the call, before any time has passed.
        Assert.Equal(0f, Layer.canvasGroup!.Alpha);
        ui.Seconds(0.25f);
        // Half the alpha at 0.25 seconds and all of it at 0.55 fit an even fade of about half a
        // second.
        Assert.InRange(Layer.canvasGroup.Alpha, 0.4f, 0.6f);
        ui.Seconds(0.3f);
        Assert.Equal(1f, Layer.canvasGroup.Alpha);

        Layer.FadeOutInputUI();
        ui.Seconds(0.6f);
        Assert.Equal(0f, Layer.canvasGroup.Alpha);
        Assert.True(Layer.Object.ActiveSelf);
    }
}
