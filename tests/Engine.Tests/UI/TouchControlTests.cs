/*
 * Checks that on-screen controls turn pointer gestures into input actions and clear them again.
 * PointerAt sends a press, slide or release to a TouchStick or TouchButton, and the tests then
 * read the bound action from the world's input, plus the knob position for the stick. The stick
 * writes the move action from the drag distance, and a button holds the action named by its
 * ActionName. ForwardToStick shows that a separate area can drive a stick by passing on its
 * events.
 */
using Engine.Objects;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class TouchControlTests
{
    private static (UiWorld ui, TouchStick stick, UiRect knob) StickWorld()
    {
        var ui = UiWorld.Make();
        var pad = ui.Element("pad", null, new(350, 120), new(200, 200), anchor: Vector2.Zero);
        var knob = ui.Element("knob", pad.Object, Vector2.Zero, new(80, 80));
        knob.Object.AddComponent<UiImage>();
        // Reach is the distance at which the stick gives full value, so 25 units of drag read as
        // 0.5.
        var stick = knob.Object.AddComponent<TouchStick>(s => s.Reach = 50f);
        return (ui, stick, knob);
    }

    [Fact]
    public void The_stick_writes_move_from_the_drag_and_returns_to_zero_on_release()
    {
        var (ui, stick, knob) = StickWorld();
        var move = ui.World.Input.Move;
        var centre = knob.Position;

        ui.PointerAt(centre, down: true);
        ui.PointerAt(centre + new Vector2(25, 0), down: true);
        RectLayoutTests.AssertNear(new Vector2(0.5f, 0f), move.Value, 1e-3f);
        RectLayoutTests.AssertNear(centre + new Vector2(25, 0), knob.Position);

        // Beyond the movement range the knob stops at the rim and the value has length 1; up on screen is +y.
        ui.PointerAt(centre + new Vector2(0, 400), down: true);
        RectLayoutTests.AssertNear(new Vector2(0f, 1f), move.Value, 1e-3f);
        RectLayoutTests.AssertNear(centre + new Vector2(0, 50), knob.Position);

        // The release is at a new point, well off the pad, so a stick that computed a last value
        // from it would not read zero.
        ui.PointerAt(centre + new Vector2(-300, 400), down: false);
        Assert.Equal(Vector2.Zero, move.Value);
        Assert.False(move.IsPressed);
        Assert.False(stick.IsHeld);
        RectLayoutTests.AssertNear(centre, knob.Position);
    }

    [Fact]
    public void A_stick_disabled_while_held_lets_go()
    {
        var (ui, stick, knob) = StickWorld();
        var centre = knob.Position;
        ui.PointerAt(centre, down: true);
        ui.PointerAt(centre + new Vector2(-40, 0), down: true);
        Assert.True(ui.World.Input.Move.IsPressed);

        // The pointer is never released in this test, so the reset has to come from disabling the
        // stick.
        stick.Enabled = false;
        ui.Frames();

        Assert.Equal(Vector2.Zero, ui.World.Input.Move.Value);
        RectLayoutTests.AssertNear(centre, knob.Position);
    }

    [Fact]
    public void A_drag_area_can_forward_its_pointer_messages_to_the_stick()
    {
        var (ui, _, knob) = StickWorld();
        var stick = knob.Object.GetComponent<TouchStick>()!;
        // Drawn after the pad, the area covers the stick and takes the touches anywhere on the left half.
        var area = ui.Box("area", null, Vector2.Zero, new(960, 1080));
        area.Object.AddComponent<ForwardToStick>(f => f.Stick = stick);
        var home = knob.Position;
        // Far from the knob on purpose: the value comes from the offset since the press, -50/50 =
        // -1, and the knob moves by that offset from its home rather than jumping to the finger.
        var start = new Vector2(700, 600);

        ui.PointerAt(start, down: true);
        ui.PointerAt(start + new Vector2(-50, 0), down: true);

        RectLayoutTests.AssertNear(new Vector2(-1f, 0f), ui.World.Input.Move.Value, 1e-3f);
        RectLayoutTests.AssertNear(home + new Vector2(-50, 0), knob.Position);
        ui.PointerAt(start, down: false);
        Assert.Equal(Vector2.Zero, ui.World.Input.Move.Value);
        RectLayoutTests.AssertNear(home, knob.Position);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("melee")]
    public void A_touch_button_holds_its_action_while_pressed(string action)
    {
        var ui = UiWorld.Make();
        var button = ui.Box("button", null, new(1700, 50), new(150, 150)).Object.AddComponent<TouchButton>(b => b.ActionName = action);
        var bound = ui.World.Input.Find(action)!;

        ui.PointerAt(new(1775, 125), down: true);
        Assert.True(bound.IsPressed);
        // Read straight after PointerAt, while the frame that handled the press is still the
        // current one for the input system.
        Assert.True(bound.WasPressedThisFrame);

        // Still held after sliding off; the release ends it wherever the pointer is.
        ui.PointerAt(new(100, 100), down: true);
        Assert.True(bound.IsPressed);
        ui.PointerAt(new(100, 100), down: false);
        Assert.False(bound.IsPressed);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_touch_button_on_the_move_action_holds_its_press_value()
    {
        var ui = UiWorld.Make();
        ui.Box("left", null, new(0, 0), new(150, 150)).Object.AddComponent<TouchButton>(b =>
        {
            b.ActionName = "move";
            // A vector action needs a direction to hold, so the button writes this value while
            // pressed and the action returns to zero on release.
            b.PressValue = new Vector2(-1, 0);
        });

        ui.PointerAt(new(75, 75), down: true);
        Assert.Equal(new Vector2(-1, 0), ui.World.Input.Move.Value);
        ui.PointerAt(new(75, 75), down: false);
        Assert.Equal(Vector2.Zero, ui.World.Input.Move.Value);
    }

    /// <summary>A touch area that hands its press, release and drag to a stick, as a widened stick zone does.</summary>
    private sealed class ForwardToStick : Component, IUiPressHandler, IUiReleaseHandler, IUiDragHandler
    {
        /// <summary>
        /// Must be set before the first pointer message arrives, as the handlers use it without a
        /// null check; the test sets it while adding the component.
        /// </summary>
        public TouchStick Stick { get; set; } = null!;

        /// <summary>
        /// Passing the event on unchanged gives the stick the same pointer data as a direct touch.
        /// The press has to be forwarded along with the drag, since the stick's offset is measured
        /// from where the press began.
        /// </summary>
        public void OnPressed(UiPointerEvent e) => Stick.OnPressed(e);

        /// <summary>
        /// Together with the drag end, this is how the stick learns that the touch is over and lets
        /// the move action return to zero.
        /// </summary>
        public void OnReleased(UiPointerEvent e) => Stick.OnReleased(e);

        public void OnDragStarted(UiPointerEvent e) => Stick.OnDragStarted(e);

        public void OnDragMoved(UiPointerEvent e) => Stick.OnDragMoved(e);

        public void OnDragEnded(UiPointerEvent e) => Stick.OnDragEnded(e);
    }
}
