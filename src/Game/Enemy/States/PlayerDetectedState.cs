/*
 * Holds the enemy still and gathers the flags from which a kind's subclass picks its next action.
 * Physics steps refresh what is sensed, while logic updates open the two action permissions by
 * elapsed time. Only the dialog fields carry over from one entry to the next.
 */
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>
/// Standing with the player in sight. The close-range and long-range actions are allowed once the entity's melee and
/// range cool-downs have passed since the entry. The first detection also asks the entity to talk.
/// </summary>
public class PlayerDetectedState : State
{
    protected readonly D_PlayerDetectedState stateData;
    protected bool isPlayerInMinAgroRange;
    protected bool isPlayerInMaxAgroRange;
    protected bool isPlayerCloseBehind;
    protected bool performLongRangeAction;
    protected bool performCloseRangeAction;
    protected bool isDetectiongLedge;
    protected bool isPlayerInCloseRangeAction;
    protected float lastDialogTriggerTime;
    /// <summary>
    /// Cleared by StartDialog and not set again on a later entry, so by default one state object
    /// talks once.
    /// </summary>
    protected bool firstDialogCheck = true;

    public PlayerDetectedState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, entity, animBoolName) => this.stateData = stateData;

    public override void Enter()
    {
        base.Enter();
        // Both permissions are withdrawn at each entry, so returning to this state starts the
        // waits afresh.
        performLongRangeAction = false;
        performCloseRangeAction = false;
        Movement.SetVelocityX(0f);
        if (CanStartDialog()) StartDialog();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        Movement.SetVelocityX(0f);
        var data = entity.entityData;
        // Counted from this entry, not from the last attack: entered at 10 with a cool-down of 3,
        // the permission comes at 13 and then holds until the state is entered again.
        if (Now >= startTime + data.rangeAttackCooldown) performLongRangeAction = true;
        if (Now >= startTime + data.meleeAttackCooldown) performCloseRangeAction = true;
    }

    public override void DoChecks()
    {
        base.DoChecks();
        // True means that ground or an obstacle lies ahead; false means a drop.
        isDetectiongLedge = CollisionSenses.CheckIsLedgeAhead() || entity.CheckObstacles();
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
        isPlayerInMaxAgroRange = entity.CheckPlayerInMaxAgroRange();
        isPlayerInCloseRangeAction = entity.CheckPlayerInCloseRangeAction();
        isPlayerCloseBehind = entity.CheckPlayerCloseBehind();
    }

    public virtual bool CanStartDialog() => firstDialogCheck;

    public virtual void StartDialog()
    {
        lastDialogTriggerTime = Now;
        firstDialogCheck = false;
        entity.StartDialog();
    }
}
