using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>
/// Player in sight: once the melee wait is over a close player makes it leap back (when the dodge is ready) or
/// strike; once the range wait is over it shoots; a player lost before that sends it looking about.
/// </summary>
public sealed class E2_PlayerDetectedState : PatrolPlayerDetectedState
{
    private readonly Enemy_2 enemy;

    public E2_PlayerDetectedState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State CloseRangeAction => enemy.dodgeState.IsReady ? enemy.dodgeState : enemy.meleeAttackState;

    protected override State LongRangeAction => enemy.rangeAttackState;
}
