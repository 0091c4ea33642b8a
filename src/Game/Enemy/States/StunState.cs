using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>
/// Dazed for the stun time under the stun marker; a grounded enemy stops sliding after the knockback time. A new
/// stun may begin only once the cool-down has passed since the last one ended.
/// </summary>
public class StunState : State
{
    protected readonly D_StunState stateData;
    protected bool isStunTimeOver;
    protected bool isGrounded;
    protected bool isPlayerInMinAgroRange;

    /// <summary>The player is within close range ahead.</summary>
    protected bool performCloseRangeAction;

    /// <summary>Game time of the last exit; 0 before the first.</summary>
    protected float lastStunTimeEnd;

    public StunState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, D_StunState stateData)
        : base(stateMachine, entity, animBoolName) => this.stateData = stateData;

    public float LastStunTimeEnd => lastStunTimeEnd;

    public override void Enter()
    {
        base.Enter();
        isStunTimeOver = false;
        entity.SetIsStunned();
        ShowStunMarker(true);
    }

    public override void Exit()
    {
        base.Exit();
        lastStunTimeEnd = Now;
        entity.ResetStunResistance();
        ShowStunMarker(false);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (Now >= startTime + stateData.stunTime) isStunTimeOver = true;
        if (isGrounded && Now >= startTime + stateData.stunKnockbackTime) Movement.SetVelocityX(0f);
    }

    public override void DoChecks()
    {
        base.DoChecks();
        performCloseRangeAction = entity.CheckPlayerInCloseRangeAction();
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
        isGrounded = CollisionSenses.CheckIfGrounded();
    }

    public bool CanStun() => Now >= lastStunTimeEnd + stateData.stunCooldown;

    private void ShowStunMarker(bool on)
    {
        var particles = core.ParticleManager;
        if (particles != null) particles.PlayStunParticle(on);
    }
}
