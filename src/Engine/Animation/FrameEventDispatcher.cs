using Engine.Objects;
using Engine.Platform;

namespace Engine.Animation;

/// <summary>A handler ready to call: its owner, the bound call and the label of the guard.</summary>
internal sealed record HandlerCall(Component Owner, Action Invoke, string What);

/// <summary>
/// Delivers one animator's frame events to its handlers. Each event is bound to its handlers the first time it
/// fires and again after the handlers change; a name with no usable handler is reported once per world with the
/// graph's path, and the event is skipped.
/// </summary>
internal sealed class FrameEventDispatcher
{
    private struct Binding
    {
        public int Version;
        public HandlerCall[]? Calls;
    }

    private readonly GraphAnimator animator;
    private readonly AnimationGraph graph;
    private readonly Binding[] bindings;

    public FrameEventDispatcher(GraphAnimator animator, AnimationGraph graph)
    {
        this.animator = animator;
        this.graph = graph;
        bindings = new Binding[graph.EventCount];
    }

    /// <summary>
    /// Calls the event's handlers in registration order, each through the world's guard, after running any
    /// first-frame message still owed to the object's components or to the handler's owner.
    /// </summary>
    public void Fire(FrameEvent e)
    {
        ref var binding = ref bindings[e.Index];
        int version = animator.Handlers.Version;
        if (binding.Version != version)
        {
            binding.Calls = Bind(e);
            binding.Version = version;
        }
        var calls = binding.Calls;
        if (calls is null) return;

        var world = animator.World;
        var components = animator.Object.Components;
        for (int i = 0; i < components.Count; i++) world.EnsureStarted(components[i]);
        for (int i = 0; i < calls.Length; i++)
        {
            var call = calls[i];
            if (call.Owner.IsDestroyed) continue;
            world.EnsureStarted(call.Owner);
            world.Guard(call.Owner, call.What, call.Invoke);
        }
    }

    private HandlerCall[]? Bind(FrameEvent e)
    {
        var entries = animator.Handlers.Find(e.Handler);
        if (entries is null || entries.Count == 0)
        {
            Report("handler", e.Handler, $"no handler '{e.Handler}' is registered on '{animator.Object.Name}'; the event is skipped");
            return null;
        }
        string what = $"animation event '{e.Handler}' of {graph.Source}";
        var calls = new List<HandlerCall>(entries.Count);
        foreach (var entry in entries)
        {
            var invoke = entry.BindTo(e.Argument);
            if (invoke is null)
            {
                Report("argument", e.Handler, $"handler '{e.Handler}' on '{animator.Object.Name}' takes {Describe(entry.Type)} " +
                    $"but the event passes {Describe(e.Argument.Type)}; that handler is skipped");
                continue;
            }
            Component owner = entry.Owner is null ? animator : entry.Owner; // none given, not a destroyed one
            calls.Add(new HandlerCall(owner, invoke, what));
        }
        return calls.Count > 0 ? calls.ToArray() : null;
    }

    private void Report(string kind, string name, string message) =>
        AnimationReports.Of(animator.World).Once($"{graph.Source}|{kind}|{name}", LogLevel.Warning, $"Animation graph {graph.Source}: {message}");

    private static string Describe(EventArgumentType type) =>
        type == EventArgumentType.None ? "no argument" : $"a {type.ToString().ToLowerInvariant()}";
}
