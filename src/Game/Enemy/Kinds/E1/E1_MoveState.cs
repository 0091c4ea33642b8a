using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Patrol: look about for someone behind, go for the player ahead, stop (and turn on leaving) at a wall or drop.</summary>
public sealed class E1_MoveState : PatrolMoveState
{
    public E1_MoveState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_MoveState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
