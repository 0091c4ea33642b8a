using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>The hurt reaction: the flinch clip plays and its end event finishes the state.</summary>
public class DamageState : State
{
    protected bool isPlayerInMinAgroRange;
    protected bool isAnimationFinished;

    public DamageState(FiniteStateMachine stateMachine, Entity entity, string animBoolName)
        : base(stateMachine, entity, animBoolName) { }

    public bool IsAnimationFinished => isAnimationFinished;

    public override void Enter()
    {
        base.Enter();
        var relay = entity.atsm;
        if (relay != null) relay.damageState = this;
        isAnimationFinished = false;
        RestartFlinch();
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
    }

    public virtual void FinishDamageAnimation() => isAnimationFinished = true;

    // A hit that lands while the flinch is still showing (also one just after its end event, before the state could
    // leave) sets the flag the animator already has; without a restart the end event would never come again and the
    // enemy would stay hurt for good.
    private void RestartFlinch()
    {
        var animator = entity.animator;
        if (animator != null && animator.IsInState(animBoolName)) animator.Restart();
    }
}
