using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Search: face the player in max agro range; in phase two turn on a player behind and strike; walk on when the turns are done.</summary>
public sealed class NPC_07_LookForPlayerState : LookForPlayerState
{
    private readonly NPC_07 boss;
    internal bool isPlayerInMaxAgroRange;

    public NPC_07_LookForPlayerState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, boss, animBoolName, stateData) => this.boss = boss;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMaxAgroRange)
        {
            stateMachine.ChangeState(boss.playerDetectedState);
        }
        else if (isPlayerCloseBehind && boss.IsSecondPhaseStarted)
        {
            Movement.Flip();
            stateMachine.ChangeState(boss.meleeAttackState);
        }
        else if (isAllTurnsTimeDone)
        {
            stateMachine.ChangeState(boss.moveState);
        }
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
    }
}
