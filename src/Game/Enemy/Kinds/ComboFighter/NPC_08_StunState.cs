using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Stunned; when it wears off: strike a player in min agro range, else turn about at once and search.</summary>
public sealed class NPC_08_StunState : PatrolStunState
{
    private readonly NPC_08 enemy;

    public NPC_08_StunState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_StunState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State InSightAnswer => enemy.meleeAttackState;
}
