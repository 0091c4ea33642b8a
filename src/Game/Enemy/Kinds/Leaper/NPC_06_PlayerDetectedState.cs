using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>Watching the player: leap once the close wait is over with the player close, or once the long wait is over; search when the player is out of max agro range.</summary>
public sealed class NPC_06_PlayerDetectedState : PatrolPlayerDetectedState
{
    private readonly NPC_06 enemy;

    public NPC_06_PlayerDetectedState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State CloseRangeAction => enemy.attackChargeState;

    protected override State LongRangeAction => enemy.attackChargeState;
}
