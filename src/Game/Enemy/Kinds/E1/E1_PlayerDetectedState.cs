using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>Player in sight: strike when close once the melee wait is over, else charge once the range wait is over; look about when the player is lost before that.</summary>
public sealed class E1_PlayerDetectedState : PatrolPlayerDetectedState
{
    private readonly Enemy_1 enemy;

    public E1_PlayerDetectedState(FiniteStateMachine stateMachine, Enemy_1 enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State CloseRangeAction => enemy.meleeAttackState;

    protected override State LongRangeAction => enemy.chargeState;
}
