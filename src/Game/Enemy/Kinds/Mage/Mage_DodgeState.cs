using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>
/// The teleport: the base leap, then a jump of <see cref="teleportDistance"/> past the old front (turning back)
/// or behind itself, to whichever landing spot has ground and a free way, alternating between the two. It ends by
/// time only: a shot when the player is in reach, else a look about.
/// </summary>
public sealed class Mage_DodgeState : DodgeState
{
    /// <summary>1 for the next teleport forward, -1 backward; flips at every exit.</summary>
    public int teleportDirection = 1;

    public float teleportDistance = 4f;

    private readonly MageEnemy mage;
    private Template? particle;

    public Mage_DodgeState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, D_DodgeState stateData)
        : base(stateMachine, mage, animBoolName, stateData) => this.mage = mage;

    /// <summary>Seconds after an entry before the next teleport may begin.</summary>
    public float CoolDown => stateData.dodgeCoolDown;

    public override void Enter()
    {
        base.Enter();
        Teleport();
        PlayEffects();
    }

    public override void Exit()
    {
        base.Exit();
        isDodgeOver = true;
        teleportDirection = -teleportDirection;
        PlayEffects();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isDodgeOver) stateMachine.ChangeState(isPlayerInMaxAgroRange ? mage.rangeAttackState : mage.lookForPlayerState);
    }

    private void Teleport()
    {
        bool frontOk = Grounded(mage.frontTeleportPosition) && !Blocked(-Vector2.UnitX);
        bool backOk = Grounded(mage.backTeleportPosition) && !Blocked(Vector2.UnitX);
        if (teleportDirection == 1 && frontOk) Forward();
        else if (teleportDirection == -1 && backOk) MoveBy(-teleportDistance * FacingDirection);
        else if (!frontOk && backOk) MoveBy(-teleportDistance * FacingDirection);
        else if (frontOk) Forward();
    }

    // Lands beyond its old front and faces back.
    private void Forward()
    {
        MoveBy(teleportDistance * FacingDirection);
        Movement.Flip();
    }

    private void MoveBy(float dx)
    {
        var at = mage.Transform.Position;
        mage.Transform.Position = new Vector3(at.X + dx, at.Y, 0f);
    }

    private bool Grounded(Transform? spot) =>
        spot is not null && Physics.RayCast(spot.Position2D, -Vector2.UnitY, mage.groundCheckDistance, mage.entityData.whatIsGround).Hit;

    // The blocking rays look along fixed world directions, whatever the facing.
    private bool Blocked(Vector2 direction)
    {
        var origin = mage.notGroundedCheckPosition;
        var from = origin is not null ? origin.Position2D : mage.Transform.Position2D;
        return Physics.RayCast(from, direction, mage.groundCheckDistance, mage.entityData.whatIsGround).Hit;
    }

    private void PlayEffects()
    {
        var particles = core.ParticleManager;
        if (particles == null) return;
        particles.PlayBloodParticleFromPool();
        var template = DodgeParticle();
        if (template is not null) particles.StartParticlesWithRandomRotation(template);
    }

    private Template? DodgeParticle()
    {
        if (particle is null && stateData.dodgeParticle.Length > 0) particle = entity.World.Templates.Find(stateData.dodgeParticle);
        return particle;
    }

    private PhysicsWorld Physics => entity.World.PhysicsWorld();
}
