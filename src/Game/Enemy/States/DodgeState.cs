/*
 * Throws the enemy backwards once and then only watches for the end, leaving the choice of the
 * next state to the kind's subclass. Two independent routes raise the same flag: the elapsed time
 * in LogicUpdate and FinishDodgeAnimation, whichever comes first.
 */
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>A leap away from where the enemy faces, over by time or by the clip's end event.</summary>
public class DodgeState : State
{
    protected readonly D_DodgeState stateData;

    /// <summary>The player is within close range ahead.</summary>
    protected bool performCloseRangeAction;

    protected bool isPlayerInMaxAgroRange;
    protected bool isGrounded;
    protected bool isDodgeOver;

    public DodgeState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, D_DodgeState stateData)
        : base(stateMachine, entity, animBoolName) => this.stateData = stateData;

    public override void Enter()
    {
        base.Enter();
        isDodgeOver = false;
        // The sign is turned against the facing: facing 1 leaps towards -1. Nothing here sets the
        // speed again.
        Movement.SetVelocity(stateData.dodgeSpeed, stateData.dodgeAngle, -FacingDirection);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (Now >= startTime + stateData.dodgeTime) isDodgeOver = true;
    }

    public override void DoChecks()
    {
        base.DoChecks();
        performCloseRangeAction = entity.CheckPlayerInCloseRangeAction();
        isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
        // Also sensed at entry, before the leap is applied, so it can still be true just after
        // take-off.
        isGrounded = CollisionSenses.CheckIfGrounded();
    }

    public virtual void FinishDodgeAnimation() => isDodgeOver = true;
}
