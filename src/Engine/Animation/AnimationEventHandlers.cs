using Engine.Objects;

namespace Engine.Animation;

/// <summary>
/// The named handlers that an animator's frame events call, registered by the components that want them
/// (usually at creation): <c>animator.Handlers.On("AttackEnd", AttackEnd, this)</c>, or with an argument,
/// <c>On("SetFlip", (bool canFlip) => ..., this)</c>. Several handlers may share a name; an event calls them in
/// registration order. A handler takes no argument or exactly the event's argument type; a no-argument handler
/// also accepts events that pass one. The owner is the component the call is guarded and reported for (the
/// animator when none is given); handlers of a destroyed owner are skipped.
/// </summary>
public sealed class AnimationEventHandlers
{
    private readonly Dictionary<string, List<EventHandlerEntry>> byName = new(StringComparer.Ordinal);

    /// <summary>Bumped by every change, so animators know to look their handlers up again.</summary>
    internal int Version { get; private set; } = 1;

    public void On(string name, Action handler, Component? owner = null) => Add(name, EventArgumentType.None, handler, owner);

    public void On(string name, Action<bool> handler, Component? owner = null) => Add(name, EventArgumentType.Bool, handler, owner);

    public void On(string name, Action<int> handler, Component? owner = null) => Add(name, EventArgumentType.Int, handler, owner);

    public void On(string name, Action<float> handler, Component? owner = null) => Add(name, EventArgumentType.Float, handler, owner);

    public void On(string name, Action<string> handler, Component? owner = null) => Add(name, EventArgumentType.String, handler, owner);

    /// <summary>Removes every handler registered under <paramref name="name"/>.</summary>
    public void Off(string name)
    {
        if (byName.Remove(name)) Version++;
    }

    public bool Has(string name) => byName.ContainsKey(name);

    internal List<EventHandlerEntry>? Find(string name) => byName.TryGetValue(name, out var list) ? list : null;

    private void Add(string name, EventArgumentType type, Delegate handler, Component? owner)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<EventHandlerEntry>(1);
        list.Add(new EventHandlerEntry(type, handler, owner));
        Version++;
    }
}
