using Engine.Objects;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Input;

/// <summary>
/// The stick's touch area: it covers the left half of the screen and hands its pointer presses, releases and drags
/// to the on-screen stick, so a touch anywhere there steers.
/// </summary>
public sealed class JoystickCircle : Component, IUiPressHandler, IUiReleaseHandler, IUiDragHandler
{
    /// <summary>The stick's object; the on-screen stick is looked for among its children.</summary>
    public SceneObject? joystick;

    private TouchStick? onScreenStick;
    private UiRect? rectTransform;
    private UiRect? joystickRectTransform;

    public TouchStick? Stick => onScreenStick;

    protected override void OnCreated()
    {
        rectTransform = GetComponent<UiRect>();
        if (joystick == null) return;
        onScreenStick = joystick.GetComponentInChildren<TouchStick>(includeInactive: true);
        joystickRectTransform = joystick.GetComponent<UiRect>();
        var canvas = rectTransform == null ? null : rectTransform.Canvas;
        if (rectTransform == null || canvas == null) return;
        // Sizing the area moves what it holds; the stick goes back to where it was on screen.
        var stickAt = joystickRectTransform == null ? Vector2.Zero : joystickRectTransform.Position;
        var size = canvas.CanvasSize;
        rectTransform.Size = new Vector2(MathF.Floor(size.X / 2f), size.Y);
        if (joystickRectTransform != null) joystickRectTransform.Position = stickAt;
    }

    public void OnPressed(UiPointerEvent e)
    {
        if (Live()) onScreenStick!.OnPressed(e);
    }

    public void OnReleased(UiPointerEvent e)
    {
        if (Live()) onScreenStick!.OnReleased(e);
    }

    public void OnDragStarted(UiPointerEvent e)
    {
        if (Live()) onScreenStick!.OnDragStarted(e);
    }

    public void OnDragMoved(UiPointerEvent e)
    {
        if (Live()) onScreenStick!.OnDragMoved(e);
    }

    public void OnDragEnded(UiPointerEvent e)
    {
        if (Live()) onScreenStick!.OnDragEnded(e);
    }

    private bool Live() => onScreenStick != null && onScreenStick.IsActiveAndEnabled;
}
