using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Idle: look about for someone behind, go for the player ahead, else walk on once the stay is over.</summary>
public sealed class E1_IdleState : PatrolIdleState
{
    private readonly Enemy_1 enemy;

    public E1_IdleState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override bool MayWalkOn => enemy.canLeaveIdleByTime;
}
