namespace Engine.UI;

// Pointer messages a component can take. The event system finds the receiver by starting at the front-most element
// under the pointer and walking up its parents to the first object with an enabled component implementing the
// interface; every such component on that object gets the message. The event object is shared and reused:
// read it during the call, do not keep it.

/// <summary>The pointer went down over this element (or one of its children without a press handler of its own).</summary>
public interface IUiPressHandler
{
    void OnPressed(UiPointerEvent e);
}

/// <summary>The pointer that went down on this element came up, wherever it is now.</summary>
public interface IUiReleaseHandler
{
    void OnReleased(UiPointerEvent e);
}

/// <summary>The pointer went down and came up over this same element.</summary>
public interface IUiClickHandler
{
    void OnClicked(UiPointerEvent e);
}

/// <summary>
/// The pointer came over or left this element or one of its children. An element stays entered while the pointer
/// is over any of its children; this includes a pointer that is held down and moving (see
/// <see cref="UiPointerEvent.DragTarget"/> to tell a sliding finger from a hovering mouse).
/// </summary>
public interface IUiHoverHandler
{
    void OnHoverEntered(UiPointerEvent e);

    void OnHoverExited(UiPointerEvent e);
}

/// <summary>
/// A drag that began on this element: started once the held pointer has moved past the event system's threshold,
/// moved on every later movement, ended when the pointer comes up, wherever it is then.
/// </summary>
public interface IUiDragHandler
{
    void OnDragStarted(UiPointerEvent e);

    void OnDragMoved(UiPointerEvent e);

    void OnDragEnded(UiPointerEvent e);
}
