using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>
/// Charge of a patrolling kind: its answer to a close player, the search at a wall or drop, and when the time is
/// up back to the player if in sight, else the search.
/// </summary>
public abstract class PatrolChargeState : ChargeState
{
    protected readonly PatrollingEnemy patroller;

    protected PatrolChargeState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, patroller, animBoolName, stateData) => this.patroller = patroller;

    protected abstract State CloseRangeAnswer { get; }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performCloseRangeAction) stateMachine.ChangeState(CloseRangeAnswer);
        else if (!isDetectiongLedge || isDetectiongWall) stateMachine.ChangeState(patroller.LookForPlayerRoute);
        else if (isChargeTimeOver) patroller.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
