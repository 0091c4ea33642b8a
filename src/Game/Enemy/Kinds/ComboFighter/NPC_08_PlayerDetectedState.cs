using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Player in sight: strike when close once the melee wait is over, else charge once the long wait is over; search when the player is out of max agro range.</summary>
public sealed class NPC_08_PlayerDetectedState : PatrolPlayerDetectedState
{
    private readonly NPC_08 enemy;

    public NPC_08_PlayerDetectedState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State CloseRangeAction => enemy.meleeAttackState;

    protected override State LongRangeAction => enemy.chargeState;
}
