using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>A resting state: its animator flag is on while it is current, and it does nothing else.</summary>
public class EmptyState : State
{
    public EmptyState(FiniteStateMachine stateMachine, Entity entity, string animBoolName)
        : base(stateMachine, entity, animBoolName) { }
}
