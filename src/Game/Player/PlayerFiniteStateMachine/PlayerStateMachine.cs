namespace Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

/// <summary>The hero's current state and the two ways to set it.</summary>
public sealed class PlayerStateMachine
{
    public PlayerState CurrentState { get; private set; } = null!;

    /// <summary>Enters the first state; nothing is exited (also used by the revive, which starts over).</summary>
    public void Initialize(PlayerState startingState)
    {
        CurrentState = startingState;
        startingState.Enter();
    }

    /// <summary>Leaves the current state and enters the new one; re-entering the current state runs both.</summary>
    public void ChangeState(PlayerState newState)
    {
        CurrentState.Exit();
        CurrentState = newState;
        newState.Enter();
    }
}
