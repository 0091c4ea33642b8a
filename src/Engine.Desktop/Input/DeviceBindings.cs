using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// The fixed device bindings of the game's actions:
/// move A/D and ←/→ (W/S and ↑/↓ for y), left stick (radial dead zone 0.2) or d-pad; jump Space / A; melee J / X;
/// spell K / Y; dash Left Shift, L / B, RB; interaction E / LB; dialog Enter, F / Back; pause Esc / Start.
/// Enter is not read as dialog while Alt is held, since Alt+Enter switches full screen.
/// </summary>
public static class DeviceBindings
{
    public const float StickDeadZone = 0.2f;

    public static DeviceActions Read(in KeyboardState keys, in GamePadState pad)
    {
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        var move = KeyboardMove(keys);
        if (move == Vector2.Zero) move = PadMove(pad);
        return new DeviceActions(
            move,
            Jump: keys.IsKeyDown(Keys.Space) || pad.IsButtonDown(Buttons.A),
            Dash: keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.L) || pad.IsButtonDown(Buttons.B) || pad.IsButtonDown(Buttons.RightShoulder),
            Melee: keys.IsKeyDown(Keys.J) || pad.IsButtonDown(Buttons.X),
            Spell: keys.IsKeyDown(Keys.K) || pad.IsButtonDown(Buttons.Y),
            Interaction: keys.IsKeyDown(Keys.E) || pad.IsButtonDown(Buttons.LeftShoulder),
            Dialog: (keys.IsKeyDown(Keys.Enter) && !alt) || keys.IsKeyDown(Keys.F) || pad.IsButtonDown(Buttons.Back),
            Pause: keys.IsKeyDown(Keys.Escape) || pad.IsButtonDown(Buttons.Start));
    }

    /// <summary>The keys' direction, diagonals normalised so they are no faster than straight moves.</summary>
    public static Vector2 KeyboardMove(in KeyboardState keys)
    {
        float x = Axis(keys.IsKeyDown(Keys.A) || keys.IsKeyDown(Keys.Left), keys.IsKeyDown(Keys.D) || keys.IsKeyDown(Keys.Right));
        float y = Axis(keys.IsKeyDown(Keys.S) || keys.IsKeyDown(Keys.Down), keys.IsKeyDown(Keys.W) || keys.IsKeyDown(Keys.Up));
        var v = new Vector2(x, y);
        return x != 0f && y != 0f ? Vector2.Normalize(v) : v;
    }

    /// <summary>The d-pad when pressed, else the left stick past its dead zone (y up).</summary>
    public static Vector2 PadMove(in GamePadState pad)
    {
        var dpad = new Vector2(
            Axis(pad.DPad.Left == ButtonState.Pressed, pad.DPad.Right == ButtonState.Pressed),
            Axis(pad.DPad.Down == ButtonState.Pressed, pad.DPad.Up == ButtonState.Pressed));
        if (dpad != Vector2.Zero) return dpad.X != 0f && dpad.Y != 0f ? Vector2.Normalize(dpad) : dpad;
        return ApplyDeadZone(pad.ThumbSticks.Left, StickDeadZone);
    }

    /// <summary>
    /// A radial dead zone: a stick within <paramref name="deadZone"/> of the centre reads zero, and beyond it the
    /// length is rescaled to 0..1 so movement starts smoothly at the edge of the zone.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * scaled;
    }

    private static float Axis(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
