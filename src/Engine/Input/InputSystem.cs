using Microsoft.Xna.Framework;

namespace Engine.Input;

/// <summary>
/// The game's eight actions plus pause. Keyboard, gamepad, mouse, on-screen controls and input scripts all write
/// through <see cref="Press"/>, <see cref="Release"/> and <see cref="SetVector"/>; <see cref="Update"/>, at the start
/// of each frame, combines them and raises the phases. Device gameplay actions (move, jump, dash, melee, spell,
/// interaction) are ignored while <see cref="DeviceGameplayAllowed"/> is false, as touch would be with the
/// on-screen layer hidden; dialog, point and pause always pass.
/// </summary>
public sealed class InputSystem
{
    public InputSystem()
    {
        Move = new InputAction("move", isVector: true, gameplay: true);
        Jump = new InputAction("jump", false, true);
        Dash = new InputAction("dash", false, true);
        Melee = new InputAction("melee", false, true);
        Spell = new InputAction("spell", false, true);
        Dialog = new InputAction("dialog", false, false);
        Interaction = new InputAction("interaction", false, true);
        Point = new InputAction("point", isVector: true, gameplay: false);
        Pause = new InputAction("pause", false, false);
        All = new[] { Move, Jump, Dash, Melee, Spell, Dialog, Interaction, Point, Pause };
    }

    public InputAction Move { get; }
    public InputAction Jump { get; }
    public InputAction Dash { get; }
    public InputAction Melee { get; }
    public InputAction Spell { get; }
    public InputAction Dialog { get; }
    public InputAction Interaction { get; }

    /// <summary>The pointer in window pixels: reported while the button is held, never on hover.</summary>
    public InputAction Point { get; }

    public InputAction Pause { get; }

    public IReadOnlyList<InputAction> All { get; }

    /// <summary>Cleared by the game while the on-screen control layer is hidden or the player's input is stopped.</summary>
    public bool DeviceGameplayAllowed { get; set; } = true;

    public InputAction? Find(string name)
    {
        foreach (var a in All)
            if (a.Name == name) return a;
        return null;
    }

    public void Press(InputAction action, InputSource source) => action.Set(source, true, new Vector2(1, 0));

    public void Release(InputAction action, InputSource source) => action.Set(source, false, Vector2.Zero);

    /// <summary>A stick or pointer value; for move a zero vector counts as released.</summary>
    public void SetVector(InputAction action, InputSource source, Vector2 value, bool held = true) =>
        action.Set(source, held && (action == Point || value != Vector2.Zero), value);

    public void Update()
    {
        for (int i = 0; i < All.Count; i++) All[i].Update(DeviceGameplayAllowed);
    }
}
