using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>
/// Player in sight, for a patrolling kind: its close-range action once the melee wait is over with the player
/// close, a turn-about strike at a player behind when the kind has one, its long-range action once the range wait
/// is over; the search when the player is out of max agro range.
/// </summary>
public abstract class PatrolPlayerDetectedState : PlayerDetectedState
{
    protected readonly PatrollingEnemy patroller;

    protected PatrolPlayerDetectedState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, patroller, animBoolName, stateData) => this.patroller = patroller;

    protected abstract State CloseRangeAction { get; }

    protected abstract State LongRangeAction { get; }

    /// <summary>The strike it turns about into at a player close behind; null when it does not.</summary>
    protected virtual State? StrikeBehind => null;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction && isPlayerInCloseRangeAction)
        {
            stateMachine.ChangeState(CloseRangeAction);
        }
        else if (isPlayerCloseBehind && StrikeBehind is { } strike)
        {
            Movement.Flip();
            stateMachine.ChangeState(strike);
        }
        else if (performLongRangeAction)
        {
            stateMachine.ChangeState(LongRangeAction);
        }
        else if (!isPlayerInMaxAgroRange)
        {
            stateMachine.ChangeState(patroller.LookForPlayerRoute);
        }
    }
}
