using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>
/// The hover: turns to the player found at entry and drifts towards them, bobbing faster towards their height;
/// after the long wait it dives at their spot. It never gives up: a player who walks off does not end it, and
/// with no player found it hovers in place for good.
/// </summary>
public sealed class Fly_PlayerDetectedState : PlayerDetectedState
{
    private const float HoverSpeed = 0.5f;

    private readonly NPC_fly enemy;
    private HeroPlayer? player;
    private float distanceToPlayer;

    public Fly_PlayerDetectedState(FiniteStateMachine stateMachine, NPC_fly enemy, string animBoolName, D_PlayerDetectedState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public HeroPlayer? Player => player;

    public override void Enter()
    {
        base.Enter();
        player = enemy.GetPlayer();
    }

    public override void Exit()
    {
        base.Exit();
        ResetBob();
        player = null;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (performLongRangeAction && player != null)
        {
            enemy.attackChargeState.SetAttackPosition(player.Transform);
            stateMachine.ChangeState(enemy.attackChargeState);
        }
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        if (player == null) return;
        var data = enemy.AdditionalEntityData;
        if (distanceToPlayer <= data.minDistanceToPlayer)
        {
            ResetBob();
            return;
        }
        var me = entity.Transform.Position;
        var them = player.Transform.Position;
        bool playerOnRight = them.X > me.X;
        if (playerOnRight != (FacingDirection > 0)) Movement.Flip();
        Movement.SetVelocityX(me.X > them.X ? -HoverSpeed : HoverSpeed);
        bool above = me.Y > them.Y;
        enemy.NegativeGravityMultiplier = above ? data.overtakeGravityMultiplier : data.notOvertakeGravityMultiplier;
        enemy.PositiveGravityMultiplier = above ? data.notOvertakeGravityMultiplier : data.overtakeGravityMultiplier;
    }

    public override void DoChecks()
    {
        base.DoChecks();
        if (player != null) distanceToPlayer = Microsoft.Xna.Framework.Vector3.Distance(player.Transform.Position, entity.Transform.Position);
    }

    private void ResetBob()
    {
        float rest = enemy.AdditionalEntityData.defaultGravityMultiplier;
        enemy.PositiveGravityMultiplier = rest;
        enemy.NegativeGravityMultiplier = rest;
    }
}
