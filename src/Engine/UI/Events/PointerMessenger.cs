using Engine.Objects;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Which pointer message is being delivered.</summary>
internal enum PointerMessage { Press, Release, Click, HoverEnter, HoverExit, DragStart, DragMove, DragEnd }

/// <summary>
/// Finds the receivers of pointer messages and delivers them through the world's guard, so a failing handler is
/// logged like any engine message. The guard takes a plain action; the receiver and message go through fields,
/// so delivering allocates nothing.
/// </summary>
internal sealed class PointerMessenger
{
    private readonly World world;
    private readonly Action deliver;
    private Component? receiver;
    private PointerMessage message;
    private UiPointerEvent pointer = null!;

    public PointerMessenger(World world)
    {
        this.world = world;
        deliver = Deliver;
    }

    /// <summary>The first object from <paramref name="from"/> up through its parents with an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? FindReceiver<T>(SceneObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
            if (Has<T>(o)) return o;
        return null;
    }

    /// <summary>The first object up from <paramref name="from"/> that takes presses or releases.</summary>
    public static SceneObject? FindPressReceiver(SceneObject? from)
    {
        for (var o = from; o is not null; o = o.Parent)
            if (Has<IUiPressHandler>(o) || Has<IUiReleaseHandler>(o)) return o;
        return null;
    }

    /// <summary>Sends the message to every enabled <typeparamref name="T"/> on a live, active object.</summary>
    public void Send<T>(SceneObject? obj, PointerMessage kind, UiPointerEvent e) where T : class
    {
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T || !c.IsActiveAndEnabled) continue;
            world.EnsureStarted(c);
            receiver = c;
            message = kind;
            pointer = e;
            world.Guard(c, Label(kind), deliver);
        }
        receiver = null;
    }

    private static bool Has<T>(SceneObject o) where T : class
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return false;
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void Deliver()
    {
        var c = receiver;
        var e = pointer;
        switch (message)
        {
            case PointerMessage.Press: ((IUiPressHandler)c!).OnPressed(e); break;
            case PointerMessage.Release: ((IUiReleaseHandler)c!).OnReleased(e); break;
            case PointerMessage.Click: ((IUiClickHandler)c!).OnClicked(e); break;
            case PointerMessage.HoverEnter: ((IUiHoverHandler)c!).OnHoverEntered(e); break;
            case PointerMessage.HoverExit: ((IUiHoverHandler)c!).OnHoverExited(e); break;
            case PointerMessage.DragStart: ((IUiDragHandler)c!).OnDragStarted(e); break;
            case PointerMessage.DragMove: ((IUiDragHandler)c!).OnDragMoved(e); break;
            case PointerMessage.DragEnd: ((IUiDragHandler)c!).OnDragEnded(e); break;
        }
    }

    private static string Label(PointerMessage kind) => kind switch
    {
        PointerMessage.Press => "pointer press",
        PointerMessage.Release => "pointer release",
        PointerMessage.Click => "pointer click",
        PointerMessage.HoverEnter => "pointer enter",
        PointerMessage.HoverExit => "pointer exit",
        PointerMessage.DragStart => "drag start",
        PointerMessage.DragMove => "drag",
        _ => "drag end",
    };
}
