using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>
/// The boss of the last arena. Phase one walks, charges, strikes in a melee combo and leaps with a camera-shaking
/// attack charge; once a hit arrives while its health is already below half, phase two adds a double shot and a
/// turn-about strike at a player behind it. It waits idle, bar hidden, until it senses the player; the arena
/// trigger shows the bar and plays the entrance through <see cref="PlayEnterAnimation"/>.
/// </summary>
public sealed class NPC_07 : PatrollingEnemy
{
    public const string SecondPhaseGraph = "animators/boss_phase2.json";

    public NPC_07_EntityData npc07_EntityData = new();
    public D_IdleState idleStateData = new();
    public D_MoveState moveStateData = new();
    public D_PlayerDetectedState playerDetectedStateData = new();
    public D_LookForPlayerState lookForPlayerStateData = new();
    public D_StunState stunStateData = new();
    public D_ChargeState chargeStateData = new();
    public D_AttackChargeStateData attackChargeStateData = new();
    public D_MeleeAttackState meleeAttackStateData = new();
    public D_RangeAttackState rangeAttackStateData = new();

    /// <summary>Where the shots are created, with the rotation they fly along.</summary>
    public Transform? rangeAttackPosition;

    /// <summary>Centre of the melee and leap hit circles.</summary>
    public Transform? meleeAttackPosition;

    /// <summary>The level UI's boss bar; fed every frame when set.</summary>
    public BossHealthBar? healthBar;

    private bool secondLookShown;

    public NPC_07_IdleState idleState { get; private set; } = null!;
    public NPC_07_MoveState moveState { get; private set; } = null!;
    public NPC_07_AttackChargeState attackChargeState { get; private set; } = null!;
    public NPC_07_PlayerDetectedState playerDetectedState { get; private set; } = null!;
    public NPC_07_LookForPlayerState lookForPlayerState { get; private set; } = null!;
    public NPC_07_StunState stunState { get; private set; } = null!;
    public NPC_07_DamageState damageState { get; private set; } = null!;
    public NPC_07_RangeAttackState rangeAttackState { get; private set; } = null!;
    public NPC_07_ChargeState chargeState { get; private set; } = null!;
    public NPC_07_MeleeAttackState meleeAttackState { get; private set; } = null!;

    /// <summary>Set by the first hit that arrives below half health; never cleared.</summary>
    public bool IsSecondPhaseStarted { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        var melee = meleeAttackPosition ?? Transform;
        idleState = new NPC_07_IdleState(stateMachine, this, "idle", idleStateData);
        moveState = new NPC_07_MoveState(stateMachine, this, "move", moveStateData);
        playerDetectedState = new NPC_07_PlayerDetectedState(stateMachine, this, "idle", playerDetectedStateData);
        lookForPlayerState = new NPC_07_LookForPlayerState(stateMachine, this, "idle", lookForPlayerStateData);
        chargeState = new NPC_07_ChargeState(stateMachine, this, "charge", chargeStateData);
        attackChargeState = new NPC_07_AttackChargeState(stateMachine, this, "attackCharge", melee, attackChargeStateData);
        meleeAttackState = new NPC_07_MeleeAttackState(stateMachine, this, "meleeAttack", melee, meleeAttackStateData);
        rangeAttackState = new NPC_07_RangeAttackState(stateMachine, this, "rangeAttack", rangeAttackPosition ?? Transform, rangeAttackStateData);
        stunState = new NPC_07_StunState(stateMachine, this, "stun", stunStateData);
        damageState = new NPC_07_DamageState(stateMachine, this, "damage");
        Route(moveState, playerDetectedState, lookForPlayerState, idleState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The arena trigger shows the bar when the fight starts.
        if (healthBar != null) healthBar.Object.Activate(false);
        idleState.ignoreIdleTimeOver = true;
        StartStateMachine(idleState, stunState, OnGettingDamage);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsSecondPhaseStarted && !secondLookShown) ShowSecondLook();
        var stats = Core.Stats;
        if (healthBar != null && stats != null) healthBar.SetHealth(stats.CurrentHealth);
    }

    /// <summary>
    /// The entrance roar: the range-attack clip with its camera shake and no shot. The state is entered first and
    /// the shot suppressed after, because leaving the range attack clears the suppression and a repeated call
    /// re-enters the state that is current.
    /// </summary>
    public void PlayEnterAnimation()
    {
        stateMachine.ChangeState(rangeAttackState);
        rangeAttackState.noAttack = true;
    }

    /// <summary>The damage callback, asked before each damaging hit: may start phase two, interrupts a leap; every hit lands.</summary>
    public bool OnGettingDamage()
    {
        var stats = Core.Stats;
        // Health before this hit: the phase starts with the first hit that arrives below half.
        if (stats != null && stats.CurrentHealth < 0.5f * stats.MaxHealth) IsSecondPhaseStarted = true;
        if (stateMachine.currentState == attackChargeState) stateMachine.ChangeState(damageState);
        return false;
    }

    /// <summary>Shakes the scene's camera, when there is one.</summary>
    public void ShakeCamera()
    {
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera!.ShakeCamera();
    }

    /// <summary>At least the melee cool-down since the melee state was last left.</summary>
    internal bool IsMeleeReady => Clock.Time >= meleeAttackState.LastAttackTime + entityData.meleeAttackCooldown;

    // Phase two has its own sheet; swapping the graph starts it from its default state, so the current state's
    // flag and the combo counter are written again.
    private void ShowSecondLook()
    {
        secondLookShown = true;
        if (animator == null || animator.GraphPath is null) return;
        animator.GraphPath = SecondPhaseGraph;
        var current = stateMachine.currentState;
        if (current is not null) animator.Set(current.AnimBoolName, true);
        animator.Set(NPC_07_MeleeAttackState.AttackCounterParameter, meleeAttackState.attackCounter);
    }
}
