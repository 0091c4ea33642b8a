using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Stunned; when it wears off: strike a player in min agro range, else turn about at once and search.</summary>
public sealed class NPC_0_StunState : PatrolStunState
{
    private readonly NPC_0 enemy;

    public NPC_0_StunState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_StunState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    protected override State InSightAnswer => enemy.meleeAttackState;
}
