using Microsoft.Xna.Framework;

namespace Engine.Desktop.Input;

/// <summary>What the keyboard and gamepad hold this frame, in terms of the game's actions.</summary>
public readonly record struct DeviceActions(
    Vector2 Move,
    bool Jump,
    bool Dash,
    bool Melee,
    bool Spell,
    bool Interaction,
    bool Dialog,
    bool Pause);
