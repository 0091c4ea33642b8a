using Engine.Objects;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>
/// Base of the melee and ranged attacks: the enemy stands still under its attention sign while the clip plays, and
/// the clip's events deliver the hit, open and close a movement window, and end the attack.
/// </summary>
public class AttackState : State
{
    protected readonly Transform attackPosition;
    protected bool isAnimationFinished;
    protected bool isPlayerInMinAgroRange;

    /// <summary>True inside the clip's movement window.</summary>
    protected bool setVelocity;

    /// <summary>Game time of the last exit; 0 before the first, so an attack is ready from the start of play.</summary>
    protected float lastAttackTime;

    public AttackState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, Transform attackPosition)
        : base(stateMachine, entity, animBoolName) => this.attackPosition = attackPosition;

    public float LastAttackTime => lastAttackTime;

    public bool IsAnimationFinished => isAnimationFinished;

    public override void Enter()
    {
        base.Enter();
        var relay = entity.atsm;
        if (relay != null) relay.attackState = this;
        isAnimationFinished = false;
        setVelocity = false;
        Movement.SetVelocityX(0f);
        entity.ShowAttentionSign();
    }

    public override void Exit()
    {
        base.Exit();
        entity.HideAttentionSign();
        lastAttackTime = Now;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        Movement.SetVelocityX(0f);
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
    }

    /// <summary>The clip's hit frame.</summary>
    public virtual void TriggerAttack() { }

    public virtual void FinishAttack() => isAnimationFinished = true;

    public virtual void AnimationMovementStartTrigger() => setVelocity = true;

    public virtual void AnimationMovementStopTrigger() => setVelocity = false;
}
