using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>
/// Patrol of a patrolling kind: search for someone close behind, go for the player it sees, stop (and turn on
/// leaving idle) at a wall or drop. Kinds say what they see and whether they notice anyone behind.
/// </summary>
public class PatrolMoveState : MoveState
{
    protected readonly PatrollingEnemy patroller;

    public PatrolMoveState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName, D_MoveState stateData)
        : base(stateMachine, patroller, animBoolName, stateData) => this.patroller = patroller;

    protected virtual bool NoticesBehind => true;

    protected virtual bool SeesPlayer => isPlayerInMinAgroRange;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // The search does not end the tests: a later rule on the same flags may still win.
        if (NoticesBehind && isPlayerCloseBehind) stateMachine.ChangeState(patroller.LookForPlayerRoute);
        if (SeesPlayer)
        {
            stateMachine.ChangeState(patroller.PlayerDetectedRoute);
            return;
        }
        if (isDetectiongWall || !isDetectiongLedge)
        {
            var idle = patroller.IdleRoute;
            idle.SetFlipAfterIdle(true);
            stateMachine.ChangeState(idle);
        }
    }
}
