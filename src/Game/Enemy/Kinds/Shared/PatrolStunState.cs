using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>
/// Stun of a patrolling kind; when it wears off: its close-range answer to a close player when it has one, its
/// answer to a player in min agro range, else turn about at once and search.
/// </summary>
public abstract class PatrolStunState : StunState
{
    protected readonly PatrollingEnemy patroller;

    protected PatrolStunState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName, D_StunState stateData)
        : base(stateMachine, patroller, animBoolName, stateData) => this.patroller = patroller;

    /// <summary>Entered when the player is close at the end of the stun; null passes on to the in-sight answer.</summary>
    protected virtual State? CloseRangeAnswer => null;

    protected abstract State InSightAnswer { get; }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!isStunTimeOver) return;
        if (performCloseRangeAction && CloseRangeAnswer is { } close)
        {
            stateMachine.ChangeState(close);
        }
        else if (isPlayerInMinAgroRange)
        {
            stateMachine.ChangeState(InSightAnswer);
        }
        else
        {
            var search = patroller.LookForPlayerRoute;
            search.SetTurnImmediately(true);
            stateMachine.ChangeState(search);
        }
    }
}
