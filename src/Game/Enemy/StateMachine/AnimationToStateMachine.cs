using Engine.Animation;
using Engine.Objects;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.StateMachine;

/// <summary>
/// Beside an enemy's animator, it turns the clips' frame events (hit frame, movement window, animation end) into
/// calls on the last state of each family that registered with it. Registrations are never cleared: an event that
/// arrives after its state was left still reaches that state object, whose next entry resets what the event set.
/// </summary>
public sealed class AnimationToStateMachine : Component
{
    public const string TriggerAttackEvent = "TriggerAttack";
    public const string MovementStartEvent = "AnimationMovementStartTrigger";
    public const string MovementStopEvent = "AnimationMovementStopTrigger";
    public const string FinishAttackEvent = "FinishAttack";
    public const string FinishDamageEvent = "FinishDamageAnimation";
    public const string FinishChargeAttackEvent = "FinishChargeAttack";
    public const string TriggerChargeAttackEvent = "TriggerChargeAttack";
    public const string FinishDodgeEvent = "FinishDodgeAnimation";
    public const string SetActiveProjectileEvent = "SetActiveProjectile";

    public AttackState? attackState;
    public DamageState? damageState;
    public DodgeState? dodgeState;
    public AttackChargeState? attackChargeState;

    /// <summary>The projectile drawn in the hand before a shot; optional.</summary>
    public SceneObject? projectileAnimation;

    protected override void OnCreated()
    {
        var animator = GetComponent<GraphAnimator>();
        if (animator == null) return;
        var handlers = animator.Handlers;
        handlers.On(TriggerAttackEvent, TriggerAttack, this);
        handlers.On(MovementStartEvent, AnimationMovementStartTrigger, this);
        handlers.On(MovementStopEvent, AnimationMovementStopTrigger, this);
        handlers.On(FinishAttackEvent, FinishAttack, this);
        handlers.On(FinishDamageEvent, FinishDamageAnimation, this);
        handlers.On(FinishChargeAttackEvent, FinishChargeAttack, this);
        handlers.On(TriggerChargeAttackEvent, TriggerChargeAttack, this);
        handlers.On(FinishDodgeEvent, FinishDodgeAnimation, this);
        handlers.On(SetActiveProjectileEvent, (Action<bool>)SetActiveProjectile, this);
    }

    public void TriggerAttack()
    {
        if (attackState is not null) attackState.TriggerAttack();
    }

    public void AnimationMovementStartTrigger()
    {
        if (attackState is not null) attackState.AnimationMovementStartTrigger();
        if (attackChargeState is not null) attackChargeState.AnimationMovementStartTrigger();
    }

    public void AnimationMovementStopTrigger()
    {
        if (attackState is not null) attackState.AnimationMovementStopTrigger();
    }

    public void FinishAttack()
    {
        if (attackState is not null) attackState.FinishAttack();
    }

    public void FinishDamageAnimation()
    {
        if (damageState is not null) damageState.FinishDamageAnimation();
    }

    public void FinishChargeAttack()
    {
        if (attackChargeState is not null) attackChargeState.FinishChargeAttack();
    }

    public void TriggerChargeAttack()
    {
        if (attackChargeState is not null) attackChargeState.TriggerAttack();
    }

    public void FinishDodgeAnimation()
    {
        if (dodgeState is not null) dodgeState.FinishDodgeAnimation();
    }

    public void SetActiveProjectile(bool active)
    {
        if (projectileAnimation != null) projectileAnimation.Activate(active);
    }
}
