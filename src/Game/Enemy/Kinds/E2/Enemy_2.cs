using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>
/// The dodging archer: it patrols (never looking behind itself), shoots at the player from a distance, strikes in
/// melee when the player comes close, and leaps back out of reach when the player closes in and its dodge is
/// ready. It flinches at every hit unless stunned, and can be stunned.
/// </summary>
public sealed class Enemy_2 : PatrollingEnemy
{
    public D_DodgeState dodgeStateData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_StunState stunStateData = new();
    public D_RangeAttackState rangeAttackStateData = new();

    /// <summary>Centre of the melee hit circle.</summary>
    public Transform? meleeAttackPosition;

    /// <summary>Where arrows are created; they fly along its rotation.</summary>
    public Transform? rangeAttackPosition;

    public E2_DamageState damageState { get; private set; } = null!;
    public E2_DodgeState dodgeState { get; private set; } = null!;
    public E2_MoveState moveState { get; private set; } = null!;
    public E2_IdleState idleState { get; private set; } = null!;
    public E2_PlayerDetectedState playerDetectedState { get; private set; } = null!;
    public E2_LookForPlayerState lookForPlayerState { get; private set; } = null!;
    public E2_MeleeAttackState meleeAttackState { get; private set; } = null!;
    public E2_StunState stunState { get; private set; } = null!;
    public E2_RangeAttackState rangeAttackState { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        damageState = new E2_DamageState(stateMachine, this, "damage");
        dodgeState = new E2_DodgeState(stateMachine, this, "dodge", dodgeStateData);
        moveState = new E2_MoveState(stateMachine, this, "move", moveStateData);
        idleState = new E2_IdleState(stateMachine, this, "idle", idleStateData);
        playerDetectedState = new E2_PlayerDetectedState(stateMachine, this, "playerDetected", playerDetectedStateData);
        lookForPlayerState = new E2_LookForPlayerState(stateMachine, this, "lookForPlayer", lookForPlayerStateData);
        meleeAttackState = new E2_MeleeAttackState(stateMachine, this, "meleeAttack", meleeAttackPosition ?? Transform, meleeAttackStateData);
        stunState = new E2_StunState(stateMachine, this, "stun", stunStateData);
        rangeAttackState = new E2_RangeAttackState(stateMachine, this, "rangeAttack", rangeAttackPosition ?? Transform, rangeAttackStateData);
        Route(moveState, playerDetectedState, lookForPlayerState, idleState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StartStateMachine(moveState, stunState, ChangeToDamageState);
    }

    /// <summary>Flinches (restarting a flinch under way) unless stunned; the hit is taken.</summary>
    public bool ChangeToDamageState() => Flinch(damageState, stunState);
}
