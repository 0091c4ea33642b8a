using Engine.Input;
using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// An on-screen stick: put it on the knob's element. While a pointer holds it, the knob follows the pointer's
/// movement since the press, up to <see cref="Reach"/> canvas units from where it rested, and the input
/// action (<see cref="ActionName"/>, "move" by default) reads that offset divided by the range, so its length is at
/// most 1, from the on-screen source. On release (or when disabled) the knob goes back and the action reads zero.
/// A larger touch area can forward its press, release and drag messages here.
/// </summary>
public sealed class TouchStick : Component, IUiPressHandler, IUiReleaseHandler, IUiDragHandler
{
    private string actionName = "move";
    private InputAction? action;
    private bool reportedMissing;
    private Vector2 home;
    private Vector2 pressPoint;

    /// <summary>How far the knob may move from its resting place, in its parent's units.</summary>
    public float Reach { get; set; } = 50f;

    /// <summary>Name of the vector action written (see <see cref="InputSystem.Find"/>).</summary>
    public string ActionName
    {
        get => actionName;
        set
        {
            actionName = value;
            action = null;
            reportedMissing = false;
        }
    }

    /// <summary>The value last written, length 0..1.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld { get; private set; }

    public void OnPressed(UiPointerEvent e)
    {
        var rect = GetComponent<UiRect>();
        if (rect is null || !PointInParent(rect, e.Position, out var point)) return;
        if (!IsHeld) home = rect.AnchoredPosition;
        pressPoint = point;
        IsHeld = true;
        Follow(rect, point);
    }

    public void OnDragStarted(UiPointerEvent e) { }

    public void OnDragMoved(UiPointerEvent e)
    {
        var rect = GetComponent<UiRect>();
        if (!IsHeld || rect is null || !PointInParent(rect, e.Position, out var point)) return;
        Follow(rect, point);
    }

    public void OnDragEnded(UiPointerEvent e) => Let();

    public void OnReleased(UiPointerEvent e) => Let();

    protected internal override void OnDisabled() => Let();

    private void Follow(UiRect rect, Vector2 point)
    {
        var offset = point - pressPoint;
        float range = MathF.Max(Reach, 1e-3f);
        float length = offset.Length();
        if (length > range) offset *= range / length;
        rect.AnchoredPosition = home + offset;
        Write(offset / range);
    }

    private void Let()
    {
        if (!IsHeld) return;
        IsHeld = false;
        var rect = GetComponent<UiRect>();
        if (rect is not null) rect.AnchoredPosition = home;
        Write(Vector2.Zero);
    }

    private void Write(Vector2 value)
    {
        Value = value;
        var target = Action();
        if (target is not null) World.Input.SetVector(target, InputSource.OnScreen, value);
    }

    private InputAction? Action()
    {
        if (action is not null) return action;
        action = World.Input.Find(actionName);
        if (action is null && !reportedMissing)
        {
            reportedMissing = true;
            World.Log.Error($"Touch stick '{Name}' is bound to '{actionName}', which is no input action");
        }
        return action;
    }

    private static bool PointInParent(UiRect rect, Vector2 screenPoint, out Vector2 point)
    {
        point = default;
        var canvas = rect.Canvas;
        if (canvas is null || !rect.ParentPlacement().ToCanvas.TryInvert(out var toParent)) return false;
        point = toParent.Apply(canvas.ScreenToCanvas(screenPoint));
        return true;
    }
}
