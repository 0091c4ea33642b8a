using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A list of handlers taking a value (a slider's new value, a toggle's state), with the same copy-on-change and
/// guarded calls as <see cref="UiAction"/>, and no allocation per call.
/// </summary>
public sealed class UiAction<T>
{
    private Action<T>[] handlers = Array.Empty<Action<T>>();
    private readonly Action callPending;
    private Action<T>? pendingHandler;
    private T pendingValue = default!;

    public UiAction() => callPending = CallPending;

    public int Count => handlers.Length;

    public void Add(Action<T> handler)
    {
        var next = new Action<T>[handlers.Length + 1];
        handlers.CopyTo(next, 0);
        next[^1] = handler;
        handlers = next;
    }

    /// <summary>Removes the last registration of the handler, if any.</summary>
    public void Remove(Action<T> handler)
    {
        int at = Array.LastIndexOf(handlers, handler);
        if (at < 0) return;
        var next = new Action<T>[handlers.Length - 1];
        Array.Copy(handlers, 0, next, 0, at);
        Array.Copy(handlers, at + 1, next, at, handlers.Length - at - 1);
        handlers = next;
    }

    public void Clear() => handlers = Array.Empty<Action<T>>();

    /// <summary>
    /// Calls every handler with <paramref name="value"/>, in the order added, guarded on behalf of
    /// <paramref name="owner"/> (unguarded while the owner is still being configured, before it belongs to an object).
    /// </summary>
    public void Invoke(Component owner, string what, T value)
    {
        var current = handlers;
        for (int i = 0; i < current.Length; i++)
        {
            if (owner.Object is null)
            {
                current[i](value);
                continue;
            }
            // The guard takes a plain action: hand it the handler and value through fields rather than a closure.
            pendingHandler = current[i];
            pendingValue = value;
            owner.World.Guard(owner, what, callPending);
        }
    }

    private void CallPending()
    {
        var handler = pendingHandler!;
        var value = pendingValue;
        pendingHandler = null;
        handler(value);
    }
}
