using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>
/// Search of a patrolling kind: go for the player once seen, turn on a player close behind with a strike when the
/// kind has one for that, else walk on when the turns are done.
/// </summary>
public class PatrolLookForPlayerState : LookForPlayerState
{
    protected readonly PatrollingEnemy patroller;

    /// <summary>The player is within max agro range in front; sensed only by kinds that watch that far.</summary>
    internal bool isPlayerInMaxAgroRange;

    public PatrolLookForPlayerState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, patroller, animBoolName, stateData) => this.patroller = patroller;

    protected virtual bool WatchesMaxAgroRange => false;

    protected virtual bool SeesPlayer => WatchesMaxAgroRange ? isPlayerInMaxAgroRange : isPlayerInMinAgroRange;

    /// <summary>The strike it turns about into at a player close behind; null when it does not.</summary>
    protected virtual State? StrikeBehind => null;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (SeesPlayer)
        {
            stateMachine.ChangeState(patroller.PlayerDetectedRoute);
        }
        else if (isPlayerCloseBehind && StrikeBehind is { } strike)
        {
            Movement.Flip();
            stateMachine.ChangeState(strike);
        }
        else if (isAllTurnsTimeDone)
        {
            stateMachine.ChangeState(patroller.MoveRoute);
        }
    }

    public override void DoChecks()
    {
        base.DoChecks();
        if (WatchesMaxAgroRange) isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
    }
}
