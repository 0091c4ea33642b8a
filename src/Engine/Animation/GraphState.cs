namespace Engine.Animation;

/// <summary>
/// A state of an animation graph: its clip, a speed multiplier, an optional float parameter that multiplies the
/// speed too, its frame events (in time order) and the transitions that leave it (in file order).
/// </summary>
public sealed class GraphState
{
    private readonly FrameEvent[] events;
    private readonly GraphTransition[] transitions;

    internal GraphState(string name, int index, FrameClip clip, float speed, int speedParameter, FrameEvent[] events, GraphTransition[] transitions)
    {
        Name = name;
        Index = index;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
        this.events = events;
        this.transitions = transitions;
    }

    public string Name { get; }

    public int Index { get; }

    public FrameClip Clip { get; }

    public float Speed { get; }

    /// <summary>Index of the float parameter multiplying the speed, or -1.</summary>
    public int SpeedParameter { get; }

    public IReadOnlyList<FrameEvent> Events => events;

    public IReadOnlyList<GraphTransition> Transitions => transitions;

    internal FrameEvent[] EventArray => events;

    internal GraphTransition[] TransitionArray => transitions;
}
