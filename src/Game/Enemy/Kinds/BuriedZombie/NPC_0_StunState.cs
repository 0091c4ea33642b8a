using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Stunned; when it wears off: strike a player in min agro range, else turn about at once and search.</summary>
public sealed class NPC_0_StunState : StunState
{
    private readonly NPC_0 enemy;

    public NPC_0_StunState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_StunState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!isStunTimeOver) return;
        if (isPlayerInMinAgroRange)
        {
            stateMachine.ChangeState(enemy.meleeAttackState);
            return;
        }
        enemy.lookForPlayerState.SetTurnImmediately(true);
        stateMachine.ChangeState(enemy.lookForPlayerState);
    }
}
