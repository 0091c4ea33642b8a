using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A list of handlers a widget calls (a button's click). Adding and removing copy the list, so a handler may add
/// or remove handlers while it runs; calling allocates nothing. Each handler runs guarded: an exception is logged
/// with the widget's name and the others still run.
/// </summary>
public sealed class UiAction
{
    private Action[] handlers = Array.Empty<Action>();

    public int Count => handlers.Length;

    public void Add(Action handler)
    {
        var next = new Action[handlers.Length + 1];
        handlers.CopyTo(next, 0);
        next[^1] = handler;
        handlers = next;
    }

    /// <summary>Removes the last registration of the handler, if any.</summary>
    public void Remove(Action handler)
    {
        int at = Array.LastIndexOf(handlers, handler);
        if (at < 0) return;
        var next = new Action[handlers.Length - 1];
        Array.Copy(handlers, 0, next, 0, at);
        Array.Copy(handlers, at + 1, next, at, handlers.Length - at - 1);
        handlers = next;
    }

    public void Clear() => handlers = Array.Empty<Action>();

    /// <summary>
    /// Calls every handler in the order added, guarded on behalf of <paramref name="owner"/> (unguarded while the
    /// owner is still being configured, before it belongs to an object).
    /// </summary>
    public void Invoke(Component owner, string what)
    {
        var current = handlers;
        for (int i = 0; i < current.Length; i++)
        {
            if (owner.Object is null) current[i]();
            else owner.World.Guard(owner, what, current[i]);
        }
    }
}
