using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>
/// The melee charger: it stands and patrols, turning at every stop, looks about when it senses someone behind,
/// charges once it has had the player in sight for a while, strikes at close range, flinches at every hit unless
/// stunned, and can be stunned.
/// </summary>
public sealed class Enemy_1 : PatrollingEnemy
{
    /// <summary>False keeps it idle until it senses the player in front or behind.</summary>
    public bool canLeaveIdleByTime = true;

    public string moveAnimBoolName = "move";

    public D_ChargeState chargeStateData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_StunState stunStateData = new();

    /// <summary>Centre of the melee hit circle.</summary>
    public Transform? meleeAttackPosition;

    public E1_IdleState idleState { get; private set; } = null!;
    public E1_MoveState moveState { get; private set; } = null!;
    public E1_ChargeState chargeState { get; private set; } = null!;
    public E1_PlayerDetectedState playerDetectedState { get; private set; } = null!;
    public E1_LookForPlayerState lookForPlayerState { get; private set; } = null!;
    public E1_MeleeAttackState meleeAttackState { get; private set; } = null!;
    public E1_StunState stunState { get; private set; } = null!;
    public E1_DamageState damageState { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        chargeState = new E1_ChargeState(stateMachine, this, "charge", chargeStateData);
        moveState = new E1_MoveState(stateMachine, this, moveAnimBoolName, moveStateData);
        idleState = new E1_IdleState(stateMachine, this, "idle", idleStateData);
        playerDetectedState = new E1_PlayerDetectedState(stateMachine, this, "playerDetected", playerDetectedStateData);
        lookForPlayerState = new E1_LookForPlayerState(stateMachine, this, "lookForPlayer", lookForPlayerStateData);
        meleeAttackState = new E1_MeleeAttackState(stateMachine, this, "meleeAttack", meleeAttackPosition ?? Transform, meleeAttackStateData);
        stunState = new E1_StunState(stateMachine, this, "stun", stunStateData);
        damageState = new E1_DamageState(stateMachine, this, "damage");
        Route(moveState, playerDetectedState, lookForPlayerState, idleState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartStateMachine(idleState, stunState, ChangeToDamageState);
    }

    /// <summary>The damage callback: flinches (restarting a flinch under way) unless stunned; every hit is taken.</summary>
    public bool ChangeToDamageState() => Flinch(damageState, stunState);
}
