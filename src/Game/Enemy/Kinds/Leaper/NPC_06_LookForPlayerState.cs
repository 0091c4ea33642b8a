using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>Search: watch the player once seen, else walk on when the turns are done.</summary>
public sealed class NPC_06_LookForPlayerState : LookForPlayerState
{
    private readonly NPC_06 enemy;

    public NPC_06_LookForPlayerState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isPlayerInMinAgroRange) stateMachine.ChangeState(enemy.playerDetectedState);
        else if (isAllTurnsTimeDone) stateMachine.ChangeState(enemy.moveState);
    }
}
