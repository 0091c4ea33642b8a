using Engine.Objects;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Input;

/// <summary>
/// Lets the player drag an element of the controls layout editor. The element eases toward the finger by critically
/// damped smoothing over unscaled time, so it follows while the game is paused. It keeps easing every frame, not
/// only when the finger moves, and after the finger lifts it settles exactly where the finger last was: a control
/// must end up where the player put it.
/// </summary>
public sealed class DragAndDropUI : Component, IUiDragHandler
{
    /// <summary>Closer than this (canvas units) the element snaps onto its goal and stops.</summary>
    public const float SettleDistance = 0.5f;

    public float dampingSpeed = 0.05f;

    private UiRect? draggingObject;
    private Vector2 velocity;
    private Vector2 goal;
    private bool following;

    /// <summary>Where the element is heading, in canvas units.</summary>
    public Vector2 Goal => goal;

    /// <summary>The element is still on its way to the finger.</summary>
    public bool IsFollowing => following;

    protected override void OnCreated() => draggingObject = GetComponent<UiRect>();

    public void OnDragStarted(UiPointerEvent e) => velocity = Vector2.Zero;

    public void OnDragMoved(UiPointerEvent e)
    {
        if (draggingObject == null) return;
        var canvas = draggingObject.Canvas;
        if (canvas == null) return;
        goal = canvas.ScreenToCanvas(e.Position);
        following = true;
    }

    public void OnDragEnded(UiPointerEvent e) { }

    protected override void OnFrame()
    {
        if (following) Follow();
    }

    protected override void OnDisabled() => Settle();

    /// <summary>Puts the element on its goal at once (before its place is stored).</summary>
    public void Settle()
    {
        if (!following || draggingObject == null) return;
        draggingObject.Position = goal;
        velocity = Vector2.Zero;
        following = false;
    }

    private void Follow()
    {
        if (draggingObject == null) return;
        var next = SmoothFollow.Step(draggingObject.Position, goal, ref velocity, dampingSpeed, Clock.UnscaledDeltaTime);
        if (Vector2.Distance(next, goal) < SettleDistance)
        {
            next = goal;
            velocity = Vector2.Zero;
            following = false;
        }
        draggingObject.Position = next;
    }
}
