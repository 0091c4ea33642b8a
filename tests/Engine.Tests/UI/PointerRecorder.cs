using Engine.Objects;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Takes every pointer message and writes it to a shared log as "name:message".</summary>
internal sealed class PointerRecorder : Component, IUiPressHandler, IUiReleaseHandler, IUiClickHandler, IUiHoverHandler, IUiDragHandler
{
    public List<string> Log { get; set; } = new();

    /// <summary>Whether a drag was already under way (from a press that accepts drags) at each hover enter.</summary>
    public List<bool> EnteredWhileDragging { get; } = new();

    public void OnPressed(UiPointerEvent e) => Log.Add($"{Name}:press");

    public void OnReleased(UiPointerEvent e) => Log.Add($"{Name}:release");

    public void OnClicked(UiPointerEvent e) => Log.Add($"{Name}:click");

    public void OnHoverEntered(UiPointerEvent e)
    {
        Log.Add($"{Name}:enter");
        EnteredWhileDragging.Add(e.DragTarget is not null);
    }

    public void OnHoverExited(UiPointerEvent e) => Log.Add($"{Name}:exit");

    public void OnDragStarted(UiPointerEvent e) => Log.Add($"{Name}:drag-start");

    public void OnDragMoved(UiPointerEvent e) => Log.Add($"{Name}:drag");

    public void OnDragEnded(UiPointerEvent e) => Log.Add($"{Name}:drag-end");
}
