using Engine.Objects;
using Engine.Rendering;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>
/// The buried zombie: waits hidden behind the ground, turning about now and then, and springs out with a jump
/// attack at a player close in front or behind; from then on it patrols, charges and strikes. At the jump (or when
/// first hurt) its sprite moves in front of the ground, to the "Enemy" sorting layer, for good.
/// </summary>
public sealed class NPC_0 : PatrollingEnemy
{
    public bool isSortingLayerChanged;
    public D_AttackChargeStateData attackChargeStateData = new();
    public D_ChargeState chargeStateData = new();
    public D_IdleState idleStateData = new();

    /// <summary>The buried wait between turns.</summary>
    public D_IdleState waitnigIdleStateData = new();

    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_StunState stunStateData = new();

    /// <summary>Centre of the jump's and the strike's hit circles.</summary>
    public Transform? meleeAttackPosition;

    private SpriteVisual? sprite;

    public NPC_0_WaitingIdleState waitingIdleState { get; private set; } = null!;
    public NPC_0_AttackChargeState attackChargeState { get; private set; } = null!;
    public NPC_0_IdleState idleState { get; private set; } = null!;
    public NPC_0_MoveState moveState { get; private set; } = null!;
    public NPC_0_PlayerDetectedState playerDetectedState { get; private set; } = null!;
    public NPC_0_LookForPlayerState lookForPlayerState { get; private set; } = null!;
    public NPC_0_ChargeState chargeState { get; private set; } = null!;
    public NPC_0_MeleeAttackState meleeAttackState { get; private set; } = null!;
    public NPC_0_StunState stunState { get; private set; } = null!;
    public NPC_0_DamageState damageState { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        sprite = GetComponent<SpriteVisual>();
        var attackAt = meleeAttackPosition ?? Transform;
        waitingIdleState = new NPC_0_WaitingIdleState(stateMachine, this, "zombieIdle", waitnigIdleStateData);
        attackChargeState = new NPC_0_AttackChargeState(stateMachine, this, "jump", attackAt, attackChargeStateData);
        idleState = new NPC_0_IdleState(stateMachine, this, "idle", idleStateData);
        moveState = new NPC_0_MoveState(stateMachine, this, "move", moveStateData);
        playerDetectedState = new NPC_0_PlayerDetectedState(stateMachine, this, "idle", playerDetectedStateData);
        lookForPlayerState = new NPC_0_LookForPlayerState(stateMachine, this, "idle", lookForPlayerStateData);
        chargeState = new NPC_0_ChargeState(stateMachine, this, "charge", chargeStateData);
        meleeAttackState = new NPC_0_MeleeAttackState(stateMachine, this, "meleeAttack", attackAt, meleeAttackStateData);
        stunState = new NPC_0_StunState(stateMachine, this, "stun", stunStateData);
        damageState = new NPC_0_DamageState(stateMachine, this, "damage");
        Route(moveState, playerDetectedState, lookForPlayerState, idleState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartStateMachine(waitingIdleState, stunState, ChangeToDamageState);
    }

    /// <summary>The sprite's sorting layer now.</summary>
    public string SortingLayer => sprite != null ? sprite.SortingLayer : "";

    /// <summary>The damage callback: flinches unless stunned; every hit is taken.</summary>
    public bool ChangeToDamageState() => Flinch(damageState, stunState);

    /// <summary>Brings the sprite out in front of the ground; kept from then on.</summary>
    public void MoveToEnemyLayer()
    {
        if (sprite != null) sprite.SortingLayer = SortingLayers.Enemy;
        isSortingLayerChanged = true;
    }

    /// <summary>At least the melee cool-down since the strike was last left.</summary>
    internal bool IsMeleeReady => Clock.Time >= meleeAttackState.LastAttackTime + entityData.meleeAttackCooldown;
}
