using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>
/// An aimed shot at the place the player stood when the cast began. The shot is turned about the view axis only,
/// so a projectile that reads its facing from its rotation counts as facing +x and knocks the player that way
/// whichever way it flies.
/// </summary>
public sealed class Mage_RangeAttackState : RangeAttackState
{
    private readonly MageEnemy mage;
    private bool isPlayerInAgroCircle;
    private Vector3 playerPosition;

    public Mage_RangeAttackState(FiniteStateMachine stateMachine, MageEnemy mage, string animBoolName, Transform attackPosition, D_RangeAttackState stateData)
        : base(stateMachine, mage, animBoolName, attackPosition, stateData) => this.mage = mage;

    /// <summary>Where the shot goes: the player's position at the last cast that found the player.</summary>
    public Vector3 PlayerPosition => playerPosition;

    public override void Enter()
    {
        base.Enter();
        var player = mage.GetPlayer();
        if (player != null) playerPosition = player.Transform.Position;
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInAgroCircle = mage.CheckPlayerInAgroCircle();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!isAnimationFinished) return;
        stateMachine.ChangeState(isPlayerInMinAgroRange || isPlayerInAgroCircle ? mage.playerDetectedState : mage.lookForPlayerState);
    }

    public override void TriggerAttack()
    {
        var template = entity.World.Templates.Find(stateData.projectile);
        if (template is null)
        {
            entity.World.Log.Warning("no projectile template '" + stateData.projectile + "' for " + entity.Name);
            return;
        }
        projectile = entity.World.Instantiate(template, attackPosition.Position, AimAt(attackPosition.Position));
        projectileScript = projectile.GetComponentInChildren<IProjectile>();
        if (projectileScript is null) return;
        projectileScript.FireProjectile(new ProjectileFireData
        {
            speed = stateData.projectileSpeed,
            travel = stateData.projectileTravelDistance,
            damage = stateData.projectileDamage,
            stunAmount = 0f,
            knockbackStrenght = stateData.knockbackStrength,
            knockbackAngle = stateData.knockbackAngle,
            sender = entity.Object.Name,
        });
    }

    private Quaternion AimAt(Vector3 from)
    {
        var to = playerPosition - from;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(to.Y, to.X));
    }
}
