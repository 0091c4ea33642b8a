namespace Lanternwake.Enemy.StateMachine;

/// <summary>
/// An enemy's current state and the two ways to set it. A change always leaves and enters, even to the state that
/// is current, so re-entering restarts the state's clock, flags and animator flag; when a state changes more than
/// once in one update, each change runs and the last one stays.
/// </summary>
public sealed class FiniteStateMachine
{
    public State? currentState { get; set; }

    /// <summary>Enters the first state; nothing is left.</summary>
    public void Initialize(State startingState)
    {
        currentState = startingState;
        startingState.Enter();
    }

    public void ChangeState(State newState)
    {
        var leaving = currentState;
        if (leaving is not null) leaving.Exit();
        currentState = newState;
        newState.Enter();
    }
}
