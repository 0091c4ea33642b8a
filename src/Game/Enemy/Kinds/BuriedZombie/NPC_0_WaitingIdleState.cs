using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>
/// Buried: jump at a player close behind (turning first) or close in front; when the wait is over, turn about and
/// wait again as long (the wait is drawn once per entry).
/// </summary>
public sealed class NPC_0_WaitingIdleState : IdleState
{
    private readonly NPC_0 enemy;

    /// <summary>The player is within close range in front.</summary>
    internal bool performCloseRangeAction;

    public NPC_0_WaitingIdleState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_IdleState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // The jump at someone behind does not end the tests: a later rule on the same flags may still win.
        if (isPlayerCloseBehind)
        {
            Movement.Flip();
            stateMachine.ChangeState(enemy.attackChargeState);
        }
        if (performCloseRangeAction)
        {
            stateMachine.ChangeState(enemy.attackChargeState);
            return;
        }
        if (isIdleTimeOver)
        {
            Movement.Flip();
            startTime = Now;
            isIdleTimeOver = false;
        }
    }

    public override void DoChecks()
    {
        base.DoChecks();
        performCloseRangeAction = entity.CheckPlayerInCloseRangeAction();
    }
}
