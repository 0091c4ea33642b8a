namespace Engine.Animation;

/// <summary>
/// A call from a point of a state's clip to the handler registered under <see cref="Handler"/> on the animator,
/// with an optional argument. The point is a normalised time (0 the start, 1 the end of one pass).
/// </summary>
public sealed class FrameEvent
{
    internal FrameEvent(int index, string handler, EventArgument argument, float normalizedTime, double position)
    {
        Index = index;
        Handler = handler;
        Argument = argument;
        NormalizedTime = normalizedTime;
        Position = position;
    }

    public string Handler { get; }

    public EventArgument Argument { get; }

    public float NormalizedTime { get; }

    /// <summary>The point in clip frames (a frame event on frame k sits at exactly k).</summary>
    internal double Position { get; }

    /// <summary>Position among all events of the graph: the slot of the animator's handler binding.</summary>
    internal int Index { get; }
}
