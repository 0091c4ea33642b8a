using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>Walking ahead at the record's speed, watching for walls, drops and the player.</summary>
public class MoveState : State
{
    protected readonly D_MoveState stateData;
    protected bool isDetectiongWall;

    /// <summary>True while ground continues ahead (an obstacle counts as ground, so the wall test stops the walk).</summary>
    protected bool isDetectiongLedge;

    protected bool isPlayerInMinAgroRange;
    protected bool isPlayerInExtremeActionDistance;
    protected bool isPlayerCloseBehind;

    public MoveState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, D_MoveState stateData)
        : base(stateMachine, entity, animBoolName) => this.stateData = stateData;

    public override void Enter()
    {
        base.Enter();
        Movement.SetVelocityX(stateData.movementSpeed * FacingDirection);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        Movement.SetVelocityX(stateData.movementSpeed * FacingDirection);
    }

    public override void DoChecks()
    {
        base.DoChecks();
        bool obstacle = entity.CheckObstacles();
        isDetectiongLedge = CollisionSenses.CheckIsLedgeAhead() || obstacle;
        isDetectiongWall = CollisionSenses.CheckIsTouchingWall() || obstacle;
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
        isPlayerInExtremeActionDistance = entity.CheckPlayerInExtremeCloseRangeAction();
        isPlayerCloseBehind = entity.CheckPlayerCloseBehind();
    }
}
