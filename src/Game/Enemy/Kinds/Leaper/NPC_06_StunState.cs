using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>Stunned; when it wears off: leap at a player in min agro range, else turn about at once and search.</summary>
public sealed class NPC_06_StunState : PatrolStunState
{
    private readonly NPC_06 enemy;

    public NPC_06_StunState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName, D_StunState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State InSightAnswer => enemy.attackChargeState;
}
