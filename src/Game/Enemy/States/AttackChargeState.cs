using Engine.Audio;
using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>
/// A jumping attack under the attention sign: a leap along the record's angle (at entry, or from the clip's
/// movement event on), and a hit test on every physics step of the jump until one hit lands; at most one per entry.
/// </summary>
public class AttackChargeState : State
{
    protected readonly Transform attackPosition;
    protected readonly D_AttackChargeStateData stateData;
    protected bool isAnimationFinished;
    protected bool isPlayerInMinAgroRange;
    protected bool isDamageDone;
    protected bool setVelocity;
    private readonly MeleeHitTest hitTest = new();

    public AttackChargeState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, entity, animBoolName)
    {
        this.attackPosition = attackPosition;
        this.stateData = stateData;
        AttackSound = AudioSystem.Of(entity.World).Clips.Load(stateData.attackSound);
    }

    /// <summary>The record's attack sound, for the kinds that play it.</summary>
    public SoundClip? AttackSound { get; }

    public bool IsDamageDone => isDamageDone;

    public override void Enter()
    {
        base.Enter();
        isDamageDone = false;
        var relay = entity.atsm;
        if (relay != null) relay.attackChargeState = this;
        isAnimationFinished = false;
        setVelocity = false;
        entity.ShowAttentionSign();
        if (!stateData.applyVelocityOnTrigger) Leap();
    }

    public override void Exit()
    {
        base.Exit();
        entity.HideAttentionSign();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (setVelocity) Leap();
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        CheckForAttack();
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
    }

    public virtual void TriggerAttack() { }

    public virtual void FinishChargeAttack() => isAnimationFinished = true;

    public virtual void AnimationMovementStartTrigger() => setVelocity = true;

    public virtual void CheckForAttack()
    {
        if (isDamageDone) return;
        int taken = hitTest.Strike(entity.World, attackPosition.Position2D, stateData.attackRadius, stateData.whatIsPlayer,
            stateData.attackDamage, entity.Object.Name, stateData.knockbackAngle, stateData.knockbackStrength, FacingDirection);
        if (taken > 0) isDamageDone = true;
    }

    private void Leap() => Movement.SetVelocity(stateData.jumpStrength, stateData.jumpAngle, FacingDirection);
}
