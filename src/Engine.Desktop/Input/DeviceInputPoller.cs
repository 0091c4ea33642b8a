using Engine.Camera;
using Engine.Input;
using Engine.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Reads keyboard, the first gamepad and the mouse at the start of every frame and writes them into the input
/// actions as the device source. Button edges come from comparing polled states, so the OS key repeat never
/// reaches the game. The mouse feeds the pointer action only while its left button is held (on the press and on
/// every move while held, never on hover), and the <see cref="ScreenPointer"/> for the UI every frame, both in
/// window pixels.
/// </summary>
public sealed class DeviceInputPoller : IFrameStartService
{
    private readonly World world;
    private readonly ScreenPointer pointer;

    public DeviceInputPoller(World world)
    {
        this.world = world;
        pointer = ScreenPointer.Of(world);
    }

    /// <summary>While false (the window has no focus) devices read as released.</summary>
    public bool Listening { get; set; } = true;

    public void BeginFrame()
    {
        var keys = Listening ? Keyboard.GetState() : default;
        var pad = Listening ? GamePad.GetState(PlayerIndex.One, GamePadDeadZone.None) : default;
        var mouse = Mouse.GetState();
        Feed(keys, pad, mouse);
    }

    /// <summary>Writes one frame's device states into the actions and the pointer; <see cref="BeginFrame"/> polls and calls it.</summary>
    public void Feed(in KeyboardState keys, in GamePadState pad, in MouseState mouse)
    {
        Apply(DeviceBindings.Read(keys, pad));
        var at = new Vector2(mouse.X, mouse.Y);
        bool down = Listening && mouse.LeftButton == ButtonState.Pressed;
        pointer.Update(at, down);
        world.Input.SetVector(world.Input.Point, InputSource.Device, at, held: down);
    }

    private void Apply(in DeviceActions actions)
    {
        var input = world.Input;
        input.SetVector(input.Move, InputSource.Device, actions.Move);
        Hold(input.Jump, actions.Jump);
        Hold(input.Dash, actions.Dash);
        Hold(input.Melee, actions.Melee);
        Hold(input.Spell, actions.Spell);
        Hold(input.Interaction, actions.Interaction);
        Hold(input.Dialog, actions.Dialog);
        Hold(input.Pause, actions.Pause);
    }

    private void Hold(InputAction action, bool held)
    {
        if (held) world.Input.Press(action, InputSource.Device);
        else world.Input.Release(action, InputSource.Device);
    }
}
