using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>
/// The leaper: patrols, and once it has watched the player for a moment leaps at it with a jumping attack, then
/// steps back. During the leap the player passes through it at once.
/// </summary>
public sealed class NPC_06 : PatrollingEnemy
{
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_StunState stunStateData = new();
    public D_AttackChargeStateData attackChargeStateData = new();

    /// <summary>Centre of the leap's hit circle.</summary>
    public Transform? meleeAttackPosition;

    public NPC_06_IdleState idleState { get; private set; } = null!;
    public NPC_06_MoveState moveState { get; private set; } = null!;
    public NPC_06_PlayerDetectedState playerDetectedState { get; private set; } = null!;
    public NPC_06_LookForPlayerState lookForPlayerState { get; private set; } = null!;
    public NPC_06_AttackChargeState attackChargeState { get; private set; } = null!;
    public NPC_06_StunState stunState { get; private set; } = null!;
    public NPC_06_DamageState damageState { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        idleState = new NPC_06_IdleState(stateMachine, this, "idle", idleStateData);
        moveState = new NPC_06_MoveState(stateMachine, this, "move", moveStateData);
        playerDetectedState = new NPC_06_PlayerDetectedState(stateMachine, this, "playerDetected", playerDetectedStateData);
        lookForPlayerState = new NPC_06_LookForPlayerState(stateMachine, this, "lookForPlayer", lookForPlayerStateData);
        attackChargeState = new NPC_06_AttackChargeState(stateMachine, this, "charge", meleeAttackPosition ?? Transform, attackChargeStateData);
        stunState = new NPC_06_StunState(stateMachine, this, "stun", stunStateData);
        damageState = new NPC_06_DamageState(stateMachine, this, "damage");
        Route(moveState, playerDetectedState, lookForPlayerState, idleState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartStateMachine(moveState, stunState, ChangeToDamageState);
    }

    /// <summary>The damage callback: flinches unless stunned; every hit is taken.</summary>
    public bool ChangeToDamageState() => Flinch(damageState, stunState);

    // Mid-leap the player passes through at once.
    protected override float PlayerContactTime() =>
        stateMachine.currentState == attackChargeState ? 0f : base.PlayerContactTime();
}
