/*
 * Keeps the flyer circling its start point. DoChecks measures the distance from home and looks for
 * the player; LogicUpdate frees the turn lock and hands over to the hover; PhysicsUpdate turns
 * back on the last measured distance. The lock stops a flyer still outside from flipping at each
 * physics step.
 */
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>
/// Patrol: flies ahead inside the circle around the start point; leaving the circle turns it back along a randomly
/// rotated way home (at most once per flip cool-down); the player near or in the agro circle starts the hover.
/// </summary>
public sealed class Fly_MoveState : MoveState
{
    private readonly NPC_fly enemy;
    private float distanceToCircleCenter;
    private float lastFlipTime;
    private bool isFlipLocked;
    private bool isPlayerInAgroCircle;

    public Fly_MoveState(FiniteStateMachine stateMachine, NPC_fly enemy, string animBoolName, D_MoveState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public bool IsFlipLocked => isFlipLocked;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // With a flipCooldown of 0.3, a turn at 10.0 s holds the lock until the first update later
        // than 10.3 s.
        if (Now > lastFlipTime + enemy.AdditionalEntityData.flipCooldown) isFlipLocked = false;
        if (isPlayerInMinAgroRange || isPlayerInAgroCircle) stateMachine.ChangeState(enemy.playerDetectedState);
    }

    public override void PhysicsUpdate()
    {
        base.PhysicsUpdate();
        if (distanceToCircleCenter > enemy.AdditionalEntityData.initialCircleRadius && !isFlipLocked) TurnBack();
    }

    public override void DoChecks()
    {
        base.DoChecks();
        var here = entity.Transform.Position;
        distanceToCircleCenter = Vector3.Distance(enemy.InitialPosition, here);
        isPlayerInAgroCircle = enemy.CheckPlayerInAgroCircle();
    }

    private void TurnBack()
    {
        lastFlipTime = Now;
        isFlipLocked = true;
        Movement.Flip();
        var home = enemy.InitialPosition - entity.Transform.Position;
        var way = new Vector2(home.X, home.Y);
        // Normalizing a zero-length vector would give NaN, which would then reach the velocity.
        way = way.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(way);
        float limit = enemy.AdditionalEntityData.flipRandomAngle;
        // At the default limit of 180 the heading can be any direction, even straight outward; if
        // still outside when the lock ends, the flyer turns again.
        float degrees = entity.World.Random.Range(-limit, limit);
        way = Vector2.Transform(way, Matrix.CreateRotationZ(MathHelper.ToRadians(degrees)));
        Movement.SetVelocity(stateData.movementSpeed, way, FacingDirection);
    }
}
