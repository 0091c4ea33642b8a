using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Player in sight: strike when close and allowed, turn on a player behind and strike, charge once the long wait is over; search when the player is out of max agro range.</summary>
public sealed class NPC_0_PlayerDetectedState : PatrolPlayerDetectedState
{
    private readonly NPC_0 enemy;

    public NPC_0_PlayerDetectedState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State CloseRangeAction => enemy.meleeAttackState;

    protected override State? StrikeBehind => enemy.meleeAttackState;

    protected override State LongRangeAction => enemy.chargeState;
}
