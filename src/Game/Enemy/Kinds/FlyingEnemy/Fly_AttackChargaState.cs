using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>
/// The dive: heads for the spot where the player stood when it began, at <c>jumpStrength</c> units a second, and
/// stops within 0.1 of it; it ends after <c>attackChargeTime</c> whether it arrived or not.
/// </summary>
public sealed class Fly_AttackChargaState : PatrolAttackChargeState
{
    private const float ArrivedDistance = 0.1f;

    private readonly NPC_fly enemy;
    private Vector3 targetPosition;

    public Fly_AttackChargaState(FiniteStateMachine stateMachine, NPC_fly enemy, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) => this.enemy = enemy;

    public Vector3 TargetPosition => targetPosition;

    /// <summary>Remembers where the player stands now.</summary>
    public void SetAttackPosition(Transform player) => targetPosition = player.Position;

    protected override void BeginLeap()
    {
        base.BeginLeap();
        Movement.SetVelocityZero();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (Now >= startTime + stateData.attackChargeTime)
            enemy.DetectedOrLook(isPlayerInMinAgroRange);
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
