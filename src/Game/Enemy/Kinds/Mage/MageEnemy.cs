using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>
/// The teleporting mage: it keeps its distance and casts aimed shots. Besides the forward rays it senses the player
/// in a circle around itself, turns to face the player once detected, and teleports a fixed distance past or away
/// from the player instead of leaping. No melee, no flinch: every hit is taken and only a stun interrupts it.
/// </summary>
public sealed class MageEnemy : PatrollingEnemy
{
    /// <summary>Radius of the agro circle around the player-check marker.</summary>
    public float playerCheckCircleRadius = 5f;

    /// <summary>Length of the teleport's ground and blocking rays.</summary>
    public float groundCheckDistance = 2f;

    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_RangeAttackState rangeAttackStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_DodgeState dodgeStateData = new();
    public D_StunState stunStateData = new();

    /// <summary>Origin of the two blocking rays.</summary>
    public Transform? notGroundedCheckPosition;

    /// <summary>The landing spots in front and behind, tested for ground.</summary>
    public Transform? frontTeleportPosition;

    public Transform? backTeleportPosition;

    /// <summary>Where shots are created.</summary>
    public Transform? rangeAttackPosition;

    public Mage_IdleState idleState { get; private set; } = null!;
    public Mage_MoveState moveState { get; private set; } = null!;
    public Mage_RangeAttackState rangeAttackState { get; private set; } = null!;
    public Mage_PlayerDetectedState playerDetectedState { get; private set; } = null!;
    public Mage_LookForPlayerState lookForPlayerState { get; private set; } = null!;
    public Mage_DodgeState dodgeState { get; private set; } = null!;
    public Mage_StunState stunState { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Only the shot and the teleport have clips of their own.
        idleState = new Mage_IdleState(stateMachine, this, "idle", idleStateData);
        moveState = new Mage_MoveState(stateMachine, this, "idle", moveStateData);
        rangeAttackState = new Mage_RangeAttackState(stateMachine, this, "rangeAttack", rangeAttackPosition ?? Transform, rangeAttackStateData);
        playerDetectedState = new Mage_PlayerDetectedState(stateMachine, this, "idle", playerDetectedStateData);
        lookForPlayerState = new Mage_LookForPlayerState(stateMachine, this, "idle", lookForPlayerStateData);
        dodgeState = new Mage_DodgeState(stateMachine, this, "dodge", dodgeStateData);
        stunState = new Mage_StunState(stateMachine, this, "idle", stunStateData);
        Route(moveState, playerDetectedState, lookForPlayerState, idleState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartStateMachine(moveState, stunState);
    }

    /// <summary>The first player among the player-layer colliders within twice the agro radius; null when none.</summary>
    public HeroPlayer? GetPlayer() => FindPlayerAround(playerCheckCircleRadius);

    /// <summary>Anything of the player layers within the agro radius, in front or behind.</summary>
    public bool CheckPlayerInAgroCircle() => IsPlayerAround(playerCheckCircleRadius);
}
