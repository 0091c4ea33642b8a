using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Idle: search for someone behind, face the player in max agro range, walk on once the stay is over.</summary>
public sealed class NPC_0_IdleState : IdleState
{
    private readonly NPC_0 enemy;
    internal bool isPlayerInMaxAgroRange;

    public NPC_0_IdleState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerCloseBehind) stateMachine.ChangeState(enemy.lookForPlayerState);
        if (isPlayerInMaxAgroRange)
        {
            stateMachine.ChangeState(enemy.playerDetectedState);
            return;
        }
        if (isIdleTimeOver) stateMachine.ChangeState(enemy.moveState);
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
    }
}
