/*
 * Drives an enemy forward until its kind's subclass ends the run; no transition is made here.
 * Entry refreshes the sensing flags through the base, then sets the speed. Each logic update sets
 * that speed again and checks the clock, while physics steps keep the flags current.
 */
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>Running ahead at the charge speed for at most the charge time.</summary>
public class ChargeState : State
{
    protected readonly D_ChargeState stateData;
    protected bool isPlayerInMinAgroRange;
    protected bool isDetectiongWall;
    protected bool isDetectiongLedge;
    protected bool isChargeTimeOver;

    /// <summary>The player is within close range ahead.</summary>
    protected bool performCloseRangeAction;

    public ChargeState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, D_ChargeState stateData)
        : base(stateMachine, entity, animBoolName) => this.stateData = stateData;

    public override void Enter()
    {
        base.Enter();
        isChargeTimeOver = false;
        Movement.SetVelocityX(stateData.chargeSpeed * FacingDirection);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        Movement.SetVelocityX(stateData.chargeSpeed * FacingDirection);
        // Stays true until the next entry: entered at 10 with a chargeTime of 2, it is set by the
        // first update at 12 or later.
        if (Now >= startTime + stateData.chargeTime) isChargeTimeOver = true;
    }

    public override void DoChecks()
    {
        base.DoChecks();
        // An obstacle raises both flags, so it reads as a wall and as continuing ground, never as
        // a drop.
        bool obstacle = entity.CheckObstacles();
        isDetectiongLedge = CollisionSenses.CheckIsLedgeAhead() || obstacle;
        isDetectiongWall = CollisionSenses.CheckIsTouchingWall() || obstacle;
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
        performCloseRangeAction = entity.CheckPlayerInCloseRangeAction();
    }
}
