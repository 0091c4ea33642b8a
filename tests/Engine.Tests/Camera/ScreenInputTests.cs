/*
 * Feeds made-up keyboard, pad and mouse states to the input code and checks what comes out.
 * DeviceBindings.Read turns one snapshot into actions without any history, while
 * DeviceInputPoller.Feed passes snapshots on to the world. For actions, Feed must be followed by
 * Input.Update, which raises the events; the UI's ScreenPointer already changes on Feed alone.
 */
using Engine.Camera;
using Engine.Desktop.Input;
using Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests.Camera;

/// <summary>Device input as the window feeds it: key and pad bindings, the pointer action and the UI's pointer.</summary>
public class ScreenInputTests
{
    /// <summary>
    /// Opposite keys cancel out, and two keys at right angles give a vector of length 1, about
    /// (0.707, 0.707), so diagonal movement is no faster.
    /// </summary>
    public static TheoryData<Keys[], Vector2> KeyMoves => new()
    {
        { new[] { Keys.A }, new Vector2(-1f, 0f) },
        { new[] { Keys.Right }, new Vector2(1f, 0f) },
        { new[] { Keys.A, Keys.D }, Vector2.Zero },
        { new[] { Keys.S }, new Vector2(0f, -1f) },
        { new[] { Keys.Up, Keys.D }, Vector2.Normalize(new Vector2(1f, 1f)) },
        { new[] { Keys.Space }, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(KeyMoves))]
    public void Keys_move_along_x_and_y_with_diagonals_normalised(Keys[] keys, Vector2 move) =>
        Assert.Equal(move, DeviceBindings.Read(new KeyboardState(keys), default).Move);

    public static TheoryData<string, Keys[], Buttons[]> ButtonBindings => new()
    {
        { "jump", new[] { Keys.Space }, new[] { Buttons.A } },
        { "melee", new[] { Keys.J }, new[] { Buttons.X } },
        { "spell", new[] { Keys.K }, new[] { Buttons.Y } },
        { "dash", new[] { Keys.LeftShift, Keys.L }, new[] { Buttons.B, Buttons.RightShoulder } },
        { "interaction", new[] { Keys.E }, new[] { Buttons.LeftShoulder } },
        { "dialog", new[] { Keys.Enter, Keys.F }, new[] { Buttons.Back } },
        { "pause", new[] { Keys.Escape }, new[] { Buttons.Start } },
    };

    [Theory]
    [MemberData(nameof(ButtonBindings))]
    public void Each_action_has_its_keys_and_pad_buttons_and_nothing_else(string action, Keys[] keys, Buttons[] buttons)
    {
        // Every key and button is tried alone. Held lists all actions that are on, movement
        // included, so equality with a single name also proves that nothing else was triggered.
        foreach (var key in keys)
            Assert.Equal(new[] { action }, Held(DeviceBindings.Read(new KeyboardState(key), default)));
        foreach (var button in buttons)
            Assert.Equal(new[] { action }, Held(DeviceBindings.Read(default, Pad(Vector2.Zero, button))));
    }

    [Fact]
    public void Enter_is_not_dialog_while_alt_is_held_for_the_full_screen_switch()
    {
        // Alt blocks only Enter; the other dialog key still works while Alt is down.
        Assert.False(DeviceBindings.Read(new KeyboardState(Keys.LeftAlt, Keys.Enter), default).Dialog);
        Assert.True(DeviceBindings.Read(new KeyboardState(Keys.LeftAlt, Keys.F), default).Dialog);
    }

    /// <summary>
    /// The zone is measured on the length of the stick vector, and the rest is stretched to the
    /// full range: 0.6 becomes (0.6 - 0.2) / 0.8 = 0.5. The stick at (-0.6, 0.8) has length 1 and
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0f, -0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(-0.6f, 0.8f, -0.6f, 0.8f)]
    public void The_left_stick_has_a_radial_dead_zone_of_a_fifth(float x, float y, float mx, float my)
    {
        var move = DeviceBindings.Read(default, Pad(new Vector2(x, y))).Move;
        Assert.Equal(mx, move.X, 4);
        Assert.Equal(my, move.Y, 4);
    }

    [Fact]
    public void The_d_pad_and_the_keys_win_over_the_stick()
    {
        // The stick pushes right at 0.9, yet the result is a full step left: sources replace one
        // another and are not added up.
        Assert.Equal(new Vector2(-1f, 0f), DeviceBindings.Read(default, Pad(new Vector2(0.9f, 0f), Buttons.DPadLeft)).Move);
        Assert.Equal(new Vector2(0f, 1f), DeviceBindings.Read(new KeyboardState(Keys.W), Pad(new Vector2(0.9f, 0f))).Move);
    }

    [Fact]
    public void The_pointer_action_reports_the_press_and_moves_while_held_but_never_hover()
    {
        var rig = new CameraRig();
        var poller = new DeviceInputPoller(rig.World);
        var point = rig.World.Input.Point;
        var seen = new List<string>();
        point.Started += c => seen.Add($"started {c.Value.X}");
        point.Performed += c => seen.Add($"performed {c.Value.X}");
        point.Canceled += _ => seen.Add("canceled");

        // One frame as the loop would see it: the device state goes in first, then Update compares
        // it with the last one and raises the events.
        void Frame(int x, bool down)
        {
            poller.Feed(default, default, Mouse(x, down));
            rig.World.Input.Update();
        }

        Frame(100, false);
        Frame(120, false);
        Frame(130, true);
        Frame(130, true);
        Frame(150, true);
        Frame(170, false);
        Frame(200, false);
        // Hovering at 100 and 120 reports nothing. The second frame at 130 is silent because the
        // value did not change, and the release at 170 gives only a cancel, with no last move to
        // 170.
        Assert.Equal(new[] { "started 130", "performed 130", "performed 150", "canceled" }, seen);
    }

    [Fact]
    public void The_ui_pointer_gets_position_and_button_edges_each_frame()
    {
        var rig = new CameraRig();
        var poller = new DeviceInputPoller(rig.World);
        var pointer = ScreenPointer.Of(rig.World);
        // This first feed gives the pointer a known place, so the next one has a delta of 50 - 40
        // = 10.
        poller.Feed(default, default, Mouse(40, false));
        Assert.False(pointer.IsDown);
        poller.Feed(default, default, Mouse(50, true));
        Assert.True(pointer.WentDown);
        Assert.Equal(new Vector2(10f, 0f), pointer.Delta);
        poller.Feed(default, default, Mouse(50, true));
        // The edge lasts for a single feed, while IsDown stays true for as long as the button is
        // held.
        Assert.False(pointer.WentDown);
        Assert.True(pointer.IsDown);
        poller.Feed(default, default, Mouse(60, false));
        Assert.True(pointer.WentUp);
        Assert.Equal(new Vector2(60f, 20f), pointer.Position);
    }

    [Fact]
    public void Device_buttons_reach_the_actions_with_edges_from_polling()
    {
        var rig = new CameraRig();
        var poller = new DeviceInputPoller(rig.World);
        int jumps = 0;
        rig.World.Input.Jump.Started += _ => jumps++;
        // The key goes down in the first and the fifth step, with a release between them, so two
        // starts are counted and the held steps add none.
        foreach (var held in new[] { true, true, true, false, true })
        {
            poller.Feed(held ? new KeyboardState(Keys.Space) : default, default, Mouse(0, false));
            rig.World.Input.Update();
        }
        Assert.Equal(2, jumps);
        poller.Feed(new KeyboardState(Keys.D), default, Mouse(0, false));
        rig.World.Input.Update();
        Assert.Equal(new Vector2(1f, 0f), rig.World.Input.Move.Value);
    }

    /// <summary>
    /// The right stick and triggers stay at zero, so whatever Read reports comes from the left
    /// stick or the listed buttons.
    /// </summary>
    private static GamePadState Pad(Vector2 leftStick, params Buttons[] buttons) =>
        new(leftStick, Vector2.Zero, 0f, 0f, buttons);

    /// <summary>
    /// The row is fixed at 20 and only the left button varies, which is why the pointer test
    /// expects y = 20.
    /// </summary>
    private static MouseState Mouse(int x, bool down) =>
        new(x, 20, 0, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    private static string[] Held(DeviceActions a)
    {
        var held = new List<string>();
        if (a.Jump) held.Add("jump");
        if (a.Melee) held.Add("melee");
        if (a.Spell) held.Add("spell");
        if (a.Dash) held.Add("dash");
        if (a.Interaction) held.Add("interaction");
        if (a.Dialog) held.Add("dialog");
        if (a.Pause) held.Add("pause");
        if (a.Move != Vector2.Zero) held.Add("move");
        return held.ToArray();
    }
}
