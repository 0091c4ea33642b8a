using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>
/// Idle of a patrolling kind: search for someone close behind, go for the player it sees, else walk on once the
/// stay is over. Kinds say how far they see and whether they notice anyone behind.
/// </summary>
public class PatrolIdleState : IdleState
{
    protected readonly PatrollingEnemy patroller;

    /// <summary>The player is within max agro range in front; sensed only by kinds that watch that far.</summary>
    internal bool isPlayerInMaxAgroRange;

    public PatrolIdleState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName, D_IdleState stateData)
        : base(stateMachine, patroller, animBoolName, stateData) => this.patroller = patroller;

    protected virtual bool NoticesBehind => true;

    protected virtual bool WatchesMaxAgroRange => false;

    protected virtual bool SeesPlayer => WatchesMaxAgroRange ? isPlayerInMaxAgroRange : isPlayerInMinAgroRange;

    /// <summary>Whether a stay that is over may end in a walk.</summary>
    protected virtual bool MayWalkOn => true;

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
        if (isIdleTimeOver && MayWalkOn) stateMachine.ChangeState(patroller.MoveRoute);
    }

    public override void DoChecks()
    {
        base.DoChecks();
        if (WatchesMaxAgroRange) isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
    }
}
