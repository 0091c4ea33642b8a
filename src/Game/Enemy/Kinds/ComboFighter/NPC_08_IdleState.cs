using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Idle: search for someone behind, watch the player ahead, walk on once the stay is over.</summary>
public sealed class NPC_08_IdleState : PatrolIdleState
{
    public NPC_08_IdleState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
