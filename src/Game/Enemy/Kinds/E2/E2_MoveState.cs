using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Patrol: go for the player ahead, stop (and turn on leaving) at a wall or drop. Nobody behind is noticed.</summary>
public sealed class E2_MoveState : PatrolMoveState
{
    public E2_MoveState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_MoveState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }

    protected override bool NoticesBehind => false;
}
