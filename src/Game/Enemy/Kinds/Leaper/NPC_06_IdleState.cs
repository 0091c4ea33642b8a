using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>Idle: search for someone behind, watch the player ahead, walk on once the stay is over.</summary>
public sealed class NPC_06_IdleState : PatrolIdleState
{
    public NPC_06_IdleState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
