using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>Patrol: search for someone behind, watch the player ahead, stop (and turn on leaving idle) at a wall or drop.</summary>
public sealed class NPC_06_MoveState : PatrolMoveState
{
    public NPC_06_MoveState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName, D_MoveState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
