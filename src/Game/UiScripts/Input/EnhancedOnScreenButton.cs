using Engine.Objects;
using Engine.UI;

namespace Lanternwake.UiScripts.Input;

/// <summary>
/// Lets a finger that is already steering (its press began on an element that drags, such as the stick area) press
/// an on-screen button by sliding onto it, and release it by sliding off. A direct press works as the plain touch
/// button does; this sits beside that <see cref="TouchButton"/>.
/// </summary>
public sealed class EnhancedOnScreenButton : Component, IUiHoverHandler
{
    private TouchButton? button;
    private UiPointerDispatcher? pointer;
    private bool isPressed;

    /// <summary>The button is held by a finger that slid onto it.</summary>
    public bool IsPressed => isPressed;

    protected override void OnCreated()
    {
        button = GetComponent<TouchButton>();
        pointer = CanvasSystem.Of(World).Pointer;
    }

    public void OnHoverEntered(UiPointerEvent e)
    {
        if (!e.IsPressed || e.DragTarget == null) return;
        World.Log.Info(Name + " OnPointerEnter");
        Press();
    }

    public void OnHoverExited(UiPointerEvent e)
    {
        World.Log.Info(Name + " OnPointerExit");
        Release();
    }

    // A mouse stays over the button after its button comes up, so a slid-on press also ends with the pointer's.
    protected override void OnFrame()
    {
        if (isPressed && !pointer!.Pointer.IsPressed) Release();
    }

    protected override void OnDisabled() => isPressed = false;

    private void Press()
    {
        World.Log.Info(Name + " Press");
        if (button != null) button.Press();
        isPressed = true;
    }

    private void Release()
    {
        World.Log.Info(Name + " Release");
        if (button != null) button.Release();
        isPressed = false;
    }
}
