using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>Standing still for a time drawn at each entry; may turn about on leaving.</summary>
public class IdleState : State
{
    protected readonly D_IdleState stateData;
    protected bool flipAfterIdle;
    protected bool isIdleTimeOver;
    protected bool isPlayerInMinAgroRange;
    protected bool isPlayerCloseBehind;
    protected float idleTime;

    public IdleState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, D_IdleState stateData)
        : base(stateMachine, entity, animBoolName) => this.stateData = stateData;

    /// <summary>Seconds of the current stay, drawn at entry.</summary>
    public float IdleTime => idleTime;

    public override void Enter()
    {
        base.Enter();
        isIdleTimeOver = false;
        Movement.SetVelocityX(0f);
        idleTime = entity.World.Random.Range(stateData.minIdleTime, stateData.maxIdleTime);
    }

    public override void Exit()
    {
        base.Exit();
        // Never cleared here: once a kind has set it, every later exit turns the enemy.
        if (flipAfterIdle) Movement.Flip();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        Movement.SetVelocityX(0f);
        // Strictly greater: a stay drawn equal to the elapsed time is not over yet.
        if (Now > startTime + idleTime) isIdleTimeOver = true;
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
        isPlayerCloseBehind = entity.CheckPlayerCloseBehind();
    }

    public void SetFlipAfterIdle(bool flip) => flipAfterIdle = flip;
}
