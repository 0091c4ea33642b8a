namespace Engine.Animation;

/// <summary>
/// An animation controller as data: parameters, states with their clips and frame events, transitions and the
/// default state. Immutable, so every animator using the same file shares one instance
/// (<see cref="AnimationGraphLibrary"/>); the per-object values live on <see cref="GraphAnimator"/>.
/// </summary>
public sealed class AnimationGraph
{
    private readonly GraphParameter[] parameters;
    private readonly GraphState[] states;
    private readonly GraphTransition[] anyStateTransitions;
    private readonly Dictionary<string, GraphParameter> parametersByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> statesByName = new(StringComparer.Ordinal);

    internal AnimationGraph(string source, GraphParameter[] parameters, GraphState[] states, int defaultState,
        GraphTransition[] anyStateTransitions, string[] warnings, int eventCount)
    {
        Source = source;
        this.parameters = parameters;
        this.states = states;
        this.anyStateTransitions = anyStateTransitions;
        DefaultState = states[defaultState];
        Warnings = warnings;
        EventCount = eventCount;
        foreach (var p in parameters) parametersByName.Add(p.Name, p);
        foreach (var s in states) statesByName.Add(s.Name, s.Index);
    }

    /// <summary>Where the graph came from (its file path); messages about it name this.</summary>
    public string Source { get; }

    public IReadOnlyList<GraphParameter> Parameters => parameters;

    public IReadOnlyList<GraphState> States => states;

    public GraphState DefaultState { get; }

    /// <summary>Transitions tried from every state, before the current state's own.</summary>
    public IReadOnlyList<GraphTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Problems that do not stop the graph from running (unknown parameters); animators log each once.</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>Number of frame events over all states.</summary>
    public int EventCount { get; }

    internal GraphParameter[] ParameterArray => parameters;

    internal GraphState[] StateArray => states;

    internal GraphTransition[] AnyStateArray => anyStateTransitions;

    /// <summary>The parameter of this name, or null.</summary>
    public GraphParameter? FindParameter(string name) => parametersByName.TryGetValue(name, out var p) ? p : null;

    /// <summary>The state of this name, or null.</summary>
    public GraphState? FindState(string name) => statesByName.TryGetValue(name, out int i) ? states[i] : null;
}
