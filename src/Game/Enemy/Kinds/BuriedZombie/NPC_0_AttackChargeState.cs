using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>
/// The jump out of the ground: a sound at entry; the clip's charge-trigger frame brings the sprite in front of the
/// ground; it ends with the clip, and leaving it steps the zombie back along its facing.
/// </summary>
public sealed class NPC_0_AttackChargeState : AttackChargeState
{
    private readonly NPC_0 enemy;

    /// <summary>Game time of the last exit.</summary>
    public float lastAttackTime;

    public NPC_0_AttackChargeState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) => this.enemy = enemy;

    public override void Enter()
    {
        base.Enter();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(AttackSound, stateData.attackSoundVolume);
    }

    public override void Exit()
    {
        base.Exit();
        lastAttackTime = Now;
        var position = entity.Transform.Position;
        entity.Transform.Position = new Vector3(position.X + stateData.returnAfterAttackDistance * FacingDirection, position.Y, 0f);
    }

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
