using Engine.Input;
using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// An on-screen button bound to an input action by name: pressed while a pointer holds it, released when that
/// pointer comes up (wherever it is) or the button is disabled. A vector action (move) reads
/// <see cref="PressValue"/> while held and zero after. Game code can also press and release it itself, for a finger
/// sliding onto it.
/// </summary>
public sealed class TouchButton : Component, IUiPressHandler, IUiReleaseHandler
{
    private string actionName = "";
    private InputAction? action;
    private bool reportedMissing;

    /// <summary>Name of the action pressed (see <see cref="InputSystem.Find"/>).</summary>
    public string ActionName
    {
        get => actionName;
        set
        {
            if (IsPressed) Release();
            actionName = value;
            action = null;
            reportedMissing = false;
        }
    }

    /// <summary>The value a vector action reads while held (for a left or right button: (-1, 0) or (1, 0)).</summary>
    public Vector2 PressValue { get; set; } = Vector2.UnitX;

    public bool IsPressed { get; private set; }

    public void OnPressed(UiPointerEvent e) => Press();

    public void OnReleased(UiPointerEvent e) => Release();

    /// <summary>Presses the bound action from the on-screen source; does nothing while already pressed.</summary>
    public void Press()
    {
        if (IsPressed) return;
        var target = Action();
        if (target is null) return;
        IsPressed = true;
        if (target.IsVector) World.Input.SetVector(target, InputSource.OnScreen, PressValue);
        else World.Input.Press(target, InputSource.OnScreen);
    }

    public void Release()
    {
        if (!IsPressed) return;
        IsPressed = false;
        var target = Action();
        if (target is null) return;
        if (target.IsVector) World.Input.SetVector(target, InputSource.OnScreen, Vector2.Zero);
        else World.Input.Release(target, InputSource.OnScreen);
    }

    protected internal override void OnDisabled() => Release();

    private InputAction? Action()
    {
        if (action is not null) return action;
        action = World.Input.Find(actionName);
        if (action is null && !reportedMissing)
        {
            reportedMissing = true;
            World.Log.Error($"Touch button '{Name}' is bound to '{actionName}', which is no input action");
        }
        return action;
    }
}
