using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>
/// The flyer: patrols inside a circle around its start point, bobbing on a fixed rhythm; once it notices the player
/// it hovers towards them, drifting to their height, and after a wait dives at the spot where they stood. It has
/// no stun and no flinch; hits still take its health.
/// </summary>
public sealed class NPC_fly : PatrollingEnemy
{
    public D_NPC_fly_AdditionalData additionalEntityData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_AttackChargeStateData attackChargeStateData = new();

    /// <summary>Centre of the dive's hit circle.</summary>
    public Transform? meleeAttackPosition;

    private Body2D? rb;

    public float GravityMultiplier { get; set; }
    public float PositiveGravityMultiplier { get; set; }
    public float NegativeGravityMultiplier { get; set; }
    public Vector3 InitialPosition { get; set; }
    public Body2D? RB => rb;
    public D_NPC_fly_AdditionalData AdditionalEntityData => additionalEntityData;

    public Fly_MoveState moveState { get; private set; } = null!;
    public Fly_PlayerDetectedState playerDetectedState { get; private set; } = null!;
    public Fly_LookForPlayerState lookForPlayerState { get; private set; } = null!;
    public Fly_AttackChargaState attackChargeState { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        moveState = new Fly_MoveState(stateMachine, this, "idle", moveStateData);
        playerDetectedState = new Fly_PlayerDetectedState(stateMachine, this, "idle", playerDetectedStateData);
        lookForPlayerState = new Fly_LookForPlayerState(stateMachine, this, "idle", lookForPlayerStateData);
        attackChargeState = new Fly_AttackChargaState(stateMachine, this, "attackCharge", meleeAttackPosition ?? Transform, attackChargeStateData);
        Route(moveState, playerDetectedState, lookForPlayerState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var position = Transform.Position;
        InitialPosition = new Vector3(position.X, position.Y, 0f);
        rb = GetComponent<Body2D>();
        stateMachine.Initialize(moveState);
        GravityMultiplier = additionalEntityData.defaultGravityMultiplier;
        PositiveGravityMultiplier = additionalEntityData.defaultGravityMultiplier;
        NegativeGravityMultiplier = additionalEntityData.defaultGravityMultiplier;
        StartRoutine(Bob());
    }

    /// <summary>The player within twice the agro circle around the player marker, or null.</summary>
    public HeroPlayer? GetPlayer() => FindPlayerAround(additionalEntityData.playerCheckCircleRadius);

    /// <summary>Anything of the player layers within the agro circle.</summary>
    public bool CheckPlayerInAgroCircle() => IsPlayerAround(additionalEntityData.playerCheckCircleRadius);

    // The bob: while hovering, alternating up and down speeds; otherwise a step added to the vertical speed.
    private IEnumerator<Wait> Bob()
    {
        float sign = -1f;
        while (true)
        {
            var movement = Core.Movement!;
            if (stateMachine.currentState == playerDetectedState)
                movement.SetVelocityY(sign * (sign > 0f ? PositiveGravityMultiplier : NegativeGravityMultiplier));
            else
                movement.SetVelocityY(movement.CurrentVelocity.Y + additionalEntityData.velocityY * sign * GravityMultiplier);
            sign = -sign;
            yield return Wait.Seconds(additionalEntityData.setVelocityInterval);
        }
    }
}
