namespace Engine.Animation;

/// <summary>
/// A change of state taken when all its conditions hold and, if it has one, its exit time has been reached.
/// Transitions are instant: sprite animation has no blending, so the target starts at once.
/// </summary>
public sealed class GraphTransition
{
    /// <summary>The value of <see cref="From"/> for a transition tried from every state.</summary>
    public const int AnyState = -1;

    private readonly TransitionCondition[] conditions;

    internal GraphTransition(int from, int to, TransitionCondition[] conditions, float? exitTime, bool selfRestart)
    {
        From = from;
        To = to;
        this.conditions = conditions;
        HasExitTime = exitTime.HasValue;
        ExitTime = exitTime ?? 0f;
        SelfRestart = selfRestart;
    }

    /// <summary>Index of the source state, or <see cref="AnyState"/>.</summary>
    public int From { get; }

    public int To { get; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    internal TransitionCondition[] ConditionArray => conditions;

    public bool HasExitTime { get; }

    /// <summary>Normalised time of the current state from which the transition may be taken.</summary>
    public float ExitTime { get; }

    /// <summary>For an any-state transition whose target is the current state: restart it (else it is skipped).</summary>
    public bool SelfRestart { get; }
}
