using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>
/// The combo fighter: patrols, charges at the player and strikes in a combo of several swings; it turns on a player
/// who gets behind it while it searches. Hits during its combo or its stun land without a flinch.
/// </summary>
public sealed class NPC_08 : PatrollingEnemy
{
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_StunState stunStateData = new();
    public D_ChargeState chargeStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();

    /// <summary>Centre of the swings' hit circle.</summary>
    public Transform? meleeAttackPosition;

    public NPC_08_IdleState idleState { get; private set; } = null!;
    public NPC_08_MoveState moveState { get; private set; } = null!;
    public NPC_08_PlayerDetectedState playerDetectedState { get; private set; } = null!;
    public NPC_08_LookForPlayerState lookForPlayerState { get; private set; } = null!;
    public NPC_08_ChargeState chargeState { get; private set; } = null!;
    public NPC_08_MeleeAttackState meleeAttackState { get; private set; } = null!;
    public NPC_08_StunState stunState { get; private set; } = null!;
    public NPC_08_DamageState damageState { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        idleState = new NPC_08_IdleState(stateMachine, this, "idle", idleStateData);
        moveState = new NPC_08_MoveState(stateMachine, this, "move", moveStateData);
        playerDetectedState = new NPC_08_PlayerDetectedState(stateMachine, this, "playerDetected", playerDetectedStateData);
        lookForPlayerState = new NPC_08_LookForPlayerState(stateMachine, this, "lookForPlayer", lookForPlayerStateData);
        chargeState = new NPC_08_ChargeState(stateMachine, this, "charge", chargeStateData);
        meleeAttackState = new NPC_08_MeleeAttackState(stateMachine, this, "meleeAttack", meleeAttackPosition ?? Transform, meleeAttackStateData);
        stunState = new NPC_08_StunState(stateMachine, this, "stun", stunStateData);
        damageState = new NPC_08_DamageState(stateMachine, this, "damage");
        Route(moveState, playerDetectedState, lookForPlayerState, idleState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartStateMachine(moveState, stunState, ChangeToDamageState);
    }

    /// <summary>The damage callback: flinches unless stunned or swinging its combo; every hit is taken.</summary>
    public bool ChangeToDamageState() => Flinch(damageState, stunState, meleeAttackState);
}
