using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Idle: go for the player ahead, else walk on once the stay is over. Nobody behind is noticed.</summary>
public sealed class E2_IdleState : PatrolIdleState
{
    public E2_IdleState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }

    protected override bool NoticesBehind => false;
}
