using Engine.Objects;

namespace Engine.Animation;

/// <summary>One registered handler: the argument type it takes, the delegate and its owner.</summary>
internal sealed class EventHandlerEntry
{
    private readonly Delegate handler;

    public EventHandlerEntry(EventArgumentType type, Delegate handler, Component? owner)
    {
        Type = type;
        this.handler = handler;
        Owner = owner;
    }

    public EventArgumentType Type { get; }

    public Component? Owner { get; }

    /// <summary>
    /// A call of the handler with the event's argument bound in, made once when an animator binds the event, so
    /// firing allocates nothing. Null when the handler cannot take that argument.
    /// </summary>
    public Action? BindTo(EventArgument argument)
    {
        if (Type == EventArgumentType.None) return (Action)handler;
        if (Type != argument.Type) return null;
        return Type switch
        {
            EventArgumentType.Bool => Bind((Action<bool>)handler, argument.Bool),
            EventArgumentType.Int => Bind((Action<int>)handler, argument.Int),
            EventArgumentType.Float => Bind((Action<float>)handler, argument.Float),
            _ => Bind((Action<string>)handler, argument.Text ?? ""),
        };
    }

    private static Action Bind<T>(Action<T> handler, T value) => () => handler(value);
}
