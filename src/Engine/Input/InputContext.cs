using Microsoft.Xna.Framework;

namespace Engine.Input;

/// <summary>What an action callback receives: the phase and the action's value at that moment.</summary>
public readonly struct InputContext
{
    public InputContext(InputAction action, InputPhase phase, Vector2 value, bool pressed)
    {
        Action = action;
        Phase = phase;
        Value = value;
        IsPressed = pressed;
    }

    public InputAction Action { get; }

    public InputPhase Phase { get; }

    /// <summary>Vector actions: the stick or pointer value; buttons: (1, 0) while pressed.</summary>
    public Vector2 Value { get; }

    public bool IsPressed { get; }

    public bool Started => Phase == InputPhase.Started;

    public bool Performed => Phase == InputPhase.Performed;

    public bool Canceled => Phase == InputPhase.Canceled;
}
