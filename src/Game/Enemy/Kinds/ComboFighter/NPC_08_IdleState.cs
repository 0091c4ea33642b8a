using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Idle: search for someone behind, watch the player ahead, walk on once the stay is over.</summary>
public sealed class NPC_08_IdleState : IdleState
{
    private readonly NPC_08 enemy;

    public NPC_08_IdleState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // The search does not end the tests: a later rule on the same flags may still win.
        if (isPlayerCloseBehind) stateMachine.ChangeState(enemy.lookForPlayerState);
        if (isPlayerInMinAgroRange)
        {
            stateMachine.ChangeState(enemy.playerDetectedState);
            return;
        }
        if (isIdleTimeOver) stateMachine.ChangeState(enemy.moveState);
    }
}
