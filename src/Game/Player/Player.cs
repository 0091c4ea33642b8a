using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Lanternwake.CoreComponents;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;
using Lanternwake.PlayerCharacter.PlayerStates;
using Lanternwake.Utils;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter;

/// <summary>
/// The hero. It owns the state machine and its eleven states, wires the hero's <see cref="Core"/> to the rest of
/// the game, equips the weapons the save record names, offers its standing spot as the revive point every
/// <see cref="PlayerData.reviveCallCooldown"/> when it is safe, refuses hits while dashing, climbing or just hurt,
/// and passes its animator's events to the current state. Each frame: the revive sample, the core tick, then the
/// state's rules; each physics step: the state's sensing and velocities.
/// </summary>
public sealed class Player : Component
{
    public const string PlayerTag = "Player";
    public const string AnimationTriggerEvent = "AnimationTrigger";
    public const string AnimationFinishTriggerEvent = "AnimationFinishTrigger";
    public const string AbilityFinishedEvent = "OnAbilityFinished";

    /// <summary>The hero's physics layer.</summary>
    public const int playerLayer = 10;

    /// <summary>Head probe for one-way platforms.</summary>
    public Transform? staticPlatformLedgeCheck;

    /// <summary>Probe for platforms above and below.</summary>
    public Transform? platformCheck;

    public Vector2 playerColliderBottomLeft;
    public Vector2 playerColliderTopRight;

    public float ignoreDamageTime = 0.6f;
    public float lastDamageTime;
    public float lastReviveCall;
    public float colliderExtraSize = 0.1f;

    /// <summary>The designer's record; <see cref="playerData"/> is the one in use.</summary>
    public PlayerData playerDataAndroid = new();
    public PlayerData playerData = null!;

    public Collider? playerCollider;
    public BoxCollider? playerBoxCollider;

    private Action<SceneObject>? deathHandler;
    private Func<bool>? damageVeto;

    /// <summary>Raised on every hit the hero accepts.</summary>
    public event Action? onPlayerDamage;

    public PlayerStateMachine StateMachine { get; } = new();
    public PlayerIdleState IdleState { get; private set; } = null!;
    public PlayerMoveState MoveState { get; private set; } = null!;
    public PlayerJumpState JumpState { get; private set; } = null!;
    public PlayerLandState LandState { get; private set; } = null!;
    public PlayerInAirState InAirState { get; private set; } = null!;
    public PlayerLedgeClimbState LedgeClimbState { get; private set; } = null!;
    public PlayerOnPlatformState OnPlatformState { get; private set; } = null!;
    public PlayerDashState DashState { get; private set; } = null!;
    public PlayerAttackState PrimaryAttackState { get; private set; } = null!;
    public PlayerAttackState SecondaryAttackState { get; private set; } = null!;
    public PLayerAnimationState PLayerAnimationState { get; private set; } = null!;

    public Core Core { get; private set; } = null!;
    public GraphAnimator Animator { get; private set; } = null!;
    public PlayerInputHandler InputHandler { get; private set; } = null!;
    public Body2D Rigidbody { get; private set; } = null!;
    public PlayerInventory Inventory { get; private set; } = null!;
    public PlayerStatsMultiplayers StatsMultiplayer { get; private set; } = null!;

    /// <summary>The platform probe's transform (the hero's own when the marker is missing).</summary>
    public Transform PlatformCheck => platformCheck is not null ? platformCheck : Transform;

    private float Now => Clock.Time;

    // ---- lifecycle --------------------------------------------------------------------------------------

    protected override void OnCreated()
    {
        playerData = playerDataAndroid;
        var core = GetComponentInChildren<Core>(includeInactive: true);
        if (core == null || !LookUpComponents())
        {
            World.Log.Error("Player '" + Name + "' is missing its Core, body, animator or input handler");
            Enabled = false;
            return;
        }
        Core = core;
        CreateStates();
        Core.isPlayerComponent = true;
        RegisterAnimationEvents();
    }

    protected override void OnFirstFrame()
    {
        Core.Movement!.SetFacingDirection(1);
        damageVeto = CanIgnoreDamage;
        Core.Combat!.onGettingDamage += damageVeto;
        deathHandler = OnDeath;
        Core.Stats!.onHealthZero += deathHandler;
        var record = SaveRecord();
        EquipPrimary(record is null ? "" : record.currentMeleeWeaponId);
        EquipSecondary(record is null ? "" : record.currentRangeWeaponId);
        InitPlayer(true);
    }

    protected override void OnDestroyed()
    {
        if (Core == null) return;
        if (damageVeto is not null && Core.Combat != null) Core.Combat.onGettingDamage -= damageVeto;
        if (deathHandler is not null && Core.Stats != null) Core.Stats.onHealthZero -= deathHandler;
    }

    protected override void OnFrame()
    {
        if (Now > lastReviveCall + playerData.reviveCallCooldown)
        {
            lastReviveCall = Now;
            if (CanSetRevivePoint()) OfferRevivePoint();
        }
        Core.LogicUpdate();
        StateMachine.CurrentState.LogicUpdate();
    }

    protected override void OnPhysicsStep() => StateMachine.CurrentState.PhysicsUpdate();

    // ---- operations -------------------------------------------------------------------------------------

    /// <summary>Full stats with the bought maxima from the save record; with <paramref name="initState"/>, idle again.</summary>
    public void InitPlayer(bool initState)
    {
        var stats = Core.Stats!;
        stats.InitStats();
        var record = SaveRecord();
        if (record is not null) stats.SetStats(record.currentHealth, record.currentMana, false);
        InputHandler.ClearPrimaryAttack();
        if (initState) StateMachine.Initialize(IdleState);
    }

    /// <summary>False freezes the hero where it stands (input, turning and velocity locked); true releases it.</summary>
    public void StopPlayerMovementAndInput(bool flag)
    {
        var input = InputHandler;
        input.canInput = flag;
        input.StopInput();
        input.NormaInputX = 0;
        input.NormaInputY = 0;
        var movement = Core.Movement!;
        movement.SetVelocityZero();
        movement.CanFlip = flag;
        movement.CanSetVelosity = flag;
    }

    /// <summary>Equips the melee weapon with this id (the first one when none has it); during an attack, at its end.</summary>
    public void SetPrimaryWeapon(string id) => EquipPrimary(id);

    /// <summary>Equips the spell with this id (the first one when none has it); during an attack, at its end.</summary>
    public void SetSecondaryWeapon(string id) => EquipSecondary(id);

    /// <summary>Plays a scripted animation flag (empty: the state's own "spellCastAnim") until its OnAbilityFinished event.</summary>
    public void SwitchToAnimationState(string animName)
    {
        PLayerAnimationState.SetNextAnimation(animName);
        StateMachine.ChangeState(PLayerAnimationState);
    }

    public void SwitchToIdleState() => StateMachine.ChangeState(IdleState);

    public void AnimationTrigger() => StateMachine.CurrentState.AnimationTrigger();

    public void AnimationFinishTrigger() => StateMachine.CurrentState.AnimationFinishTrigger();

    public void OnAbilityFinished() => PLayerAnimationState.SetAbilityDone();

    /// <summary>The box collider's lower corner, moved out by <see cref="colliderExtraSize"/>.</summary>
    public Vector2 GetPlayerBoxColliderBottomLeft()
    {
        var min = playerBoxCollider is null ? Transform.Position2D : playerBoxCollider.Bounds.Min;
        playerColliderBottomLeft = min - new Vector2(colliderExtraSize);
        return playerColliderBottomLeft;
    }

    /// <summary>The box collider's upper corner, moved out by <see cref="colliderExtraSize"/>.</summary>
    public Vector2 GetPlayerBoxColliderTopRight()
    {
        var max = playerBoxCollider is null ? Transform.Position2D : playerBoxCollider.Bounds.Max;
        playerColliderTopRight = max + new Vector2(colliderExtraSize);
        return playerColliderTopRight;
    }

    /// <summary>The head probe touches a one-way platform.</summary>
    public bool CheckIsTouchingPlatformLedge()
    {
        var at = staticPlatformLedgeCheck is not null ? staticPlatformLedgeCheck.Position2D : Transform.Position2D;
        return World.PhysicsWorld().OverlapCircle(at, playerData.ledgeStaticPlatformCheckRadius, playerData.whatIsStaticPlatform) is not null;
    }

    /// <summary>The body of the moving platform under the feet, if any.</summary>
    public Body2D? GetPlatformRb()
    {
        var found = World.PhysicsWorld().OverlapCircle(GroundCheckPosition, playerData.groundCheckRadius, playerData.whatIsMovingPlatform);
        return found is null ? null : found.AttachedBody;
    }

    /// <summary>Height of the moving platform at the feet or at the platform probe (ask only after one was found).</summary>
    public float GetPlatformTransormY()
    {
        var physics = World.PhysicsWorld();
        float radius = playerData.wallCheckRadius;
        int mask = playerData.whatIsMovingPlatform;
        var found = physics.OverlapCircle(GroundCheckPosition, radius, mask);
        if (found is null) found = physics.OverlapCircle(PlatformCheck.Position2D, radius, mask);
        if (found is null) return 0f;
        var body = found.AttachedBody;
        return body != null ? body.Position.Y : found.Transform.Position.Y;
    }

    /// <summary>
    /// The hero's spot may become the revive point: no hit for <see cref="PlayerData.timeWithoutDamage"/>,
    /// standing on the ground outside the air, dash, jump and climb, with no hazard within
    /// <see cref="PlayerData.obstaclesCheckRadius"/>.
    /// </summary>
    public bool CanSetRevivePoint()
    {
        if (Now < Core.Combat!.lastDamageTime + playerData.timeWithoutDamage) return false;
        if (!Core.CollisionSenses!.CheckIfGrounded()) return false;
        var current = StateMachine.CurrentState;
        if (current == InAirState || current == DashState || current == JumpState || current == LedgeClimbState) return false;
        return World.PhysicsWorld().OverlapCircle(Transform.Position2D, playerData.obstaclesCheckRadius, playerData.whatIsObstacles) is null;
    }

    /// <summary>The hero's damage veto: true refuses the hit.</summary>
    public bool CanIgnoreDamage()
    {
        var current = StateMachine.CurrentState;
        if (current == DashState || current == LedgeClimbState) return true;
        if (Now <= lastDamageTime + ignoreDamageTime) return true;
        lastDamageTime = Now;
        onPlayerDamage?.Invoke();
        return false;
    }

    // ---- helpers ----------------------------------------------------------------------------------------

    private Vector2 GroundCheckPosition
    {
        get
        {
            var marker = Core.CollisionSenses is null ? null : Core.CollisionSenses.GroundCheck;
            return marker is not null ? marker.Position2D : Transform.Position2D;
        }
    }

    private bool LookUpComponents()
    {
        var animator = GetComponent<GraphAnimator>();
        var input = GetComponent<PlayerInputHandler>();
        var body = GetComponent<Body2D>();
        if (animator == null || input == null || body == null) return false;
        Animator = animator;
        InputHandler = input;
        Rigidbody = body;
        var inventory = GetComponent<PlayerInventory>();
        Inventory = inventory != null ? inventory : Object.AddComponent<PlayerInventory>();
        var multipliers = GetComponent<PlayerStatsMultiplayers>();
        StatsMultiplayer = multipliers != null ? multipliers : Object.AddComponent<PlayerStatsMultiplayers>();
        playerCollider = GetComponent<Collider>();
        playerBoxCollider = GetComponent<BoxCollider>();
        return true;
    }

    private void CreateStates()
    {
        var sm = StateMachine;
        var data = playerData;
        IdleState = new PlayerIdleState(this, sm, data, "idle");
        MoveState = new PlayerMoveState(this, sm, data, "move");
        JumpState = new PlayerJumpState(this, sm, data, "inAir");
        InAirState = new PlayerInAirState(this, sm, data, "inAir");
        LandState = new PlayerLandState(this, sm, data, "land");
        LedgeClimbState = new PlayerLedgeClimbState(this, sm, data, "ledge");
        OnPlatformState = new PlayerOnPlatformState(this, sm, data, "idle");
        DashState = new PlayerDashState(this, sm, data, "dash");
        PrimaryAttackState = new PlayerAttackState(this, sm, data, "attack", inAirAnimSpeedChange: false, disableInAirGravity: false);
        SecondaryAttackState = new PlayerAttackState(this, sm, data, "attack", inAirAnimSpeedChange: true, disableInAirGravity: true);
        PLayerAnimationState = new PLayerAnimationState(this, sm, data, "spellCastAnim");
    }

    private void RegisterAnimationEvents()
    {
        var handlers = Animator.Handlers;
        handlers.On(AnimationTriggerEvent, AnimationTrigger, this);
        handlers.On(AnimationFinishTriggerEvent, AnimationFinishTrigger, this);
        handlers.On(AbilityFinishedEvent, OnAbilityFinished, this);
    }

    private void EquipPrimary(string id)
    {
        var weapon = Inventory.GetMeleeWeaponById(id);
        if (weapon != null) PrimaryAttackState.SetWeapon(weapon);
    }

    private void EquipSecondary(string id)
    {
        var weapon = Inventory.GetRangeWeaponById(id);
        if (weapon != null) SecondaryAttackState.SetWeapon(weapon);
        if (weapon is SpawnWeapons spell && spell.SpawnWeaponProjectile is { } bolt && Lanternwake.Pools.PlayerProjectilePool.Instance is { } pool && pool != null) pool.SetProjectile(bolt);
    }

    // Death ends the running state with its exit work; the core's death then switches the hero off.
    private void OnDeath(SceneObject _) => StateMachine.ChangeState(IdleState);

    private DataPersistenceGameData? SaveRecord()
    {
        var gameData = GameData.Instance;
        return Singletons.IsLiveIn(gameData, World) ? gameData.Data : null;
    }

    private void OfferRevivePoint()
    {
        var respawn = RespawnManager.Instance;
        if (Singletons.IsLiveIn(respawn, World)) respawn.SetReviveSpawnPos(Transform.Position2D);
    }
}
