/*
 * Adds a lunge and a circular hit test to the base attack, which handles the standing still, the
 * attention sign and the end of the clip.
 */
using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>A strike: a lunge inside the clip's movement window, and one hit test per hit frame of the clip.</summary>
public class MeleeAttackState : AttackState
{
    protected readonly D_MeleeAttackState stateData;
    private readonly MeleeHitTest hitTest = new();

    public MeleeAttackState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, entity, animBoolName, attackPosition) => this.stateData = stateData;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // Must follow the base update, which sets the horizontal speed to zero; outside the window
        // that zero stands.
        if (setVelocity) Movement.SetVelocityX(stateData.attackMovementSpeed * FacingDirection);
    }

    public override void TriggerAttack()
    {
        base.TriggerAttack();
        // The count of targets hit is not used, so a miss and a hit leave the state alike.
        hitTest.Strike(entity.World, attackPosition.Position2D, stateData.attackRadius, stateData.whatIsPlayer,
            stateData.attackDamage, entity.Object.Name, stateData.knockbackAngle, stateData.knockbackStrength, FacingDirection);
    }
}
