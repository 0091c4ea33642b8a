using Engine.Objects;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The UI's event system. At the start of each frame it reads the pointer, ray-casts the canvases under it and
/// sends the pointer messages, in this order:
/// <list type="number">
/// <item>press, when the button goes down: to the first object up from the front-most hit that takes presses;
/// the objects that will take the click and the drag are chosen here too;</item>
/// <item>release, when it comes up: to the object that took the press, wherever the pointer is now; then a click
/// if the pointer is over the element that would take it and that is the one that was pressed; then the end of
/// the drag, if one started;</item>
/// <item>hover enter and exit, for the front-most hit and its parents, as the pointer moves between elements
/// (held or not);</item>
/// <item>drag start and move, while held, once the pointer has moved <see cref="DragThreshold"/> pixels from
/// the press.</item>
/// </list>
/// The pointer comes from <see cref="Source"/>; without one it is the input system's point action, so input
/// scripts can use the UI. One pointer only. Nothing here allocates per frame.
/// </summary>
public sealed class UiPointerDispatcher : IFrameStartService
{
    private readonly CanvasSystem system;
    private readonly PointerMessenger messenger;
    private readonly PointActionSource fromPointAction;
    private readonly List<UiHit> hits = new();
    private readonly UiPointerEvent pointer = new();
    private List<SceneObject> hovered = new();
    private List<SceneObject> nextHovered = new();
    private SceneObject? clickTarget;
    private bool wasDown;
    private bool hadPosition;
    private Vector2 lastPosition;

    internal UiPointerDispatcher(CanvasSystem system)
    {
        this.system = system;
        messenger = new PointerMessenger(system.World);
        fromPointAction = new PointActionSource(system.World.Input.Point);
    }

    /// <summary>The pointer followed; null follows the input system's point action. The desktop sets its mouse here.</summary>
    public IPointerSource? Source { get; set; }

    /// <summary>Distance in window pixels a held pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The pointer as last seen (the same instance the messages carry).</summary>
    public UiPointerEvent Pointer => pointer;

    /// <summary>What was under the pointer this frame, front to back (empty while no pointer is on the screen).</summary>
    public IReadOnlyList<UiHit> Hits => hits;

    public void BeginFrame()
    {
        var source = Source ?? fromPointAction;
        bool present = source.IsPresent;
        bool down = present && source.PrimaryDown;
        // A pointer that vanished while held (a lifted finger) is released where it was last seen.
        var position = present ? source.Position : lastPosition;
        pointer.Movement = present && hadPosition ? position - lastPosition : Vector2.Zero;
        pointer.Position = position;

        if (present || wasDown) system.HitsUnder(position, hits);
        else hits.Clear();
        var front = hits.Count > 0 ? hits[0].Object : null;
        pointer.Hovered = present ? front : null;

        if (down && !wasDown) Press(front);
        else if (!down && wasDown) Release(front);
        UpdateHover(present ? front : null);
        if (down && wasDown) Drag();

        wasDown = down;
        if (present)
        {
            lastPosition = position;
            hadPosition = true;
        }
    }

    private void Press(SceneObject? front)
    {
        pointer.IsPressed = true;
        pointer.IsDragging = false;
        pointer.PressedAt = pointer.Position;
        pointer.PressTime = system.World.Clock.UnscaledTime;
        clickTarget = PointerMessenger.FindReceiver<IUiClickHandler>(front);
        pointer.PressTarget = PointerMessenger.FindPressReceiver(front) ?? clickTarget;
        pointer.DragTarget = PointerMessenger.FindReceiver<IUiDragHandler>(front);
        messenger.Send<IUiPressHandler>(pointer.PressTarget, PointerMessage.Press, pointer);
    }

    private void Release(SceneObject? front)
    {
        pointer.IsPressed = false;
        messenger.Send<IUiReleaseHandler>(pointer.PressTarget, PointerMessage.Release, pointer);
        if (clickTarget is not null && ReferenceEquals(PointerMessenger.FindReceiver<IUiClickHandler>(front), clickTarget))
            messenger.Send<IUiClickHandler>(clickTarget, PointerMessage.Click, pointer);
        if (pointer.IsDragging) messenger.Send<IUiDragHandler>(pointer.DragTarget, PointerMessage.DragEnd, pointer);
        pointer.IsDragging = false;
        pointer.PressTarget = null;
        pointer.DragTarget = null;
        clickTarget = null;
    }

    private void Drag()
    {
        var target = pointer.DragTarget;
        if (target is null) return;
        if (!pointer.IsDragging)
        {
            if (Vector2.DistanceSquared(pointer.Position, pointer.PressedAt) < DragThreshold * DragThreshold) return;
            pointer.IsDragging = true;
            messenger.Send<IUiDragHandler>(target, PointerMessage.DragStart, pointer);
            messenger.Send<IUiDragHandler>(target, PointerMessage.DragMove, pointer);
            return;
        }
        if (pointer.Movement != Vector2.Zero) messenger.Send<IUiDragHandler>(target, PointerMessage.DragMove, pointer);
    }

    /// <summary>Exits the objects the pointer left and enters the ones it reached: the front hit and its parents.</summary>
    private void UpdateHover(SceneObject? front)
    {
        nextHovered.Clear();
        for (var o = front; o is not null; o = o.Parent) nextHovered.Add(o);
        for (int i = 0; i < hovered.Count; i++)
            if (!Holds(nextHovered, hovered[i])) messenger.Send<IUiHoverHandler>(hovered[i], PointerMessage.HoverExit, pointer);
        for (int i = 0; i < nextHovered.Count; i++)
            if (!Holds(hovered, nextHovered[i])) messenger.Send<IUiHoverHandler>(nextHovered[i], PointerMessage.HoverEnter, pointer);
        (hovered, nextHovered) = (nextHovered, hovered);
    }

    // By reference: engine objects compare equal to each other once destroyed.
    private static bool Holds(List<SceneObject> list, SceneObject obj)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], obj)) return true;
        return false;
    }
}
