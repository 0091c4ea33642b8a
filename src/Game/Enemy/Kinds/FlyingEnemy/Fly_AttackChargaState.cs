using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>
/// The dive: heads for the spot where the player stood when it began, at <c>jumpStrength</c> units a second, and
/// stops within 0.1 of it; it ends after <c>attackChargeTime</c> whether it arrived or not.
/// </summary>
public sealed class Fly_AttackChargaState : AttackChargeState
{
    private const float ArrivedDistance = 0.1f;

    private readonly NPC_fly enemy;
    private Vector3 targetPosition;

    /// <summary>Game time of the last exit.</summary>
    public float lastAttackTime;

    public Fly_AttackChargaState(FiniteStateMachine stateMachine, NPC_fly enemy, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) => this.enemy = enemy;

    public Vector3 TargetPosition => targetPosition;

    /// <summary>Remembers where the player stands now.</summary>
    public void SetAttackPosition(Transform player) => targetPosition = player.Position;

    public override void Enter()
    {
        base.Enter();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(AttackSound, stateData.attackSoundVolume);
        Movement.SetVelocityZero();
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
        if (Now >= startTime + stateData.attackChargeTime)
            stateMachine.ChangeState(isPlayerInMinAgroRange ? enemy.playerDetectedState : enemy.lookForPlayerState);
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        var body = enemy.RB;
        if (body == null) return;
        var here = body.Position;
        var to = new Vector2(targetPosition.X, targetPosition.Y) - here;
        float distance = to.Length();
        if (distance <= ArrivedDistance) return;
        float step = stateData.jumpStrength * entity.Clock.FixedDeltaTime;
        body.MovePosition(here + to / distance * step);
    }
}
