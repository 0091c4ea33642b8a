using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>
/// The jump out of the ground: a sound at entry; the clip's charge-trigger frame brings the sprite in front of the
/// ground; it ends with the clip, and leaving it steps the zombie back along its facing.
/// </summary>
public sealed class NPC_0_AttackChargeState : PatrolAttackChargeState
{
    private readonly NPC_0 enemy;

    public NPC_0_AttackChargeState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) enemy.DetectedOrLook(isPlayerInMinAgroRange);
    }

    public override void TriggerAttack()
    {
        base.TriggerAttack();
        enemy.MoveToEnemyLayer();
    }
}
