using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.States;
using Lanternwake.Interfaces;
using Lanternwake.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.StateMachine;

/// <summary>
/// Base of every enemy and talking character: it owns the <see cref="CoreComponents.Core"/>, the state machine and
/// the tuning record, ticks the core and the current state each frame, runs the state's sensing each physics step,
/// and answers the states' sensing questions. A kind builds its states in its creation step (after this one) and, on
/// its first frame (after this one), hooks its stun and damage reactions into <see cref="Combat"/> and starts its
/// state machine, both through <see cref="StartStateMachine"/>. It also keeps the spawn point for respawning, marks itself dead at zero health, shows an attention
/// sign while attacking, and lets the player pass through it shortly after a contact.
/// </summary>
public class Entity : Component
{
    /// <summary>1 keeps the placed facing, -1 turns about on the first frame, anything else picks at random.</summary>
    public int startFacingDirection = 1;

    /// <summary>Origin of every player ray.</summary>
    public Transform? playerCheck;

    /// <summary>Centre of the obstacle circle.</summary>
    public Transform? obstaclesCheck;

    public FiniteStateMachine stateMachine = null!;

    public D_Entity entityData = new();

    /// <summary>The speech output on <see cref="dialogManagerObject"/>, found at creation; unset for kinds that never talk.</summary>
    public IDialogManager? dialogManager;

    /// <summary>Copied into each dialog request: the bubble opens for that dialog only.</summary>
    public bool isDisposableDialog;

    /// <summary>The object carrying the speech output.</summary>
    public SceneObject? dialogManagerObject;

    /// <summary>Keys of the dialog lines in the "NPC_dialogues" table; they win over <see cref="messages"/>.</summary>
    public string[]? messagesId;

    /// <summary>Literal dialog lines.</summary>
    public string[]? messages;

    /// <summary>Shown over the head during attacks; optional.</summary>
    public SpriteVisual? attentionSign;

    protected bool isDead;
    protected bool isStunned;
    protected Vector3 spawnPosition;

    private readonly PlayerPassThrough passThrough;
    private AttentionSign? sign;
    private StunState? stunReaction;
    private Collider? ownCollider;

    public Entity() => passThrough = new PlayerPassThrough(this);

    public GraphAnimator? animator { get; private set; }

    public AnimationToStateMachine? atsm { get; private set; }

    public Core Core { get; set; } = null!;

    public bool IsStunned => isStunned;

    public bool IsDead => isDead;

    /// <summary>Where the first frame found the entity; <see cref="Respawn"/> returns it there.</summary>
    public Vector3 SpawnPosition => spawnPosition;

    /// <summary>The entity's forward axis: flipping turns the object about y, so its x axis points where it faces.</summary>
    protected Vector2 Forward
    {
        get
        {
            var right = Transform.Right;
            return new Vector2(right.X, right.Y);
        }
    }

    protected override void OnCreated()
    {
        var core = GetComponentInChildren<Core>();
        if (core == null) World.Log.Error("no Core under the entity " + Name);
        else Core = core;
        animator = GetComponent<GraphAnimator>();
        stateMachine = new FiniteStateMachine();
        atsm = GetComponent<AnimationToStateMachine>();
        ownCollider = GetComponent<Collider>();
        if (attentionSign != null) sign = new AttentionSign(attentionSign);
        SetUpDialog();
    }

    public virtual void SetFacingDirection()
    {
        if (startFacingDirection == 1) return;
        if (startFacingDirection == -1)
        {
            Core.Movement!.Flip();
            return;
        }
        // Five chances in nine to turn about.
        if (World.Random.Range(0, 9) % 2 == 0) Core.Movement!.Flip();
    }

    protected override void OnFirstFrame()
    {
        spawnPosition = Transform.Position;
        var stats = Core.Stats;
        if (stats != null) stats.onHealthZero += SetIsDead;
        SetFacingDirection();
        if (sign is not null) sign.SetUp();
    }

    /// <summary>
    /// The end of a kind's first frame: hooks its stun state and its damage callback (each optional) into the core's
    /// combat, in that order, and enters its first state.
    /// </summary>
    protected void StartStateMachine(State first, StunState? stun = null, Func<bool>? onGettingDamage = null)
    {
        stunReaction = stun;
        var combat = Core.Combat;
        if (combat != null)
        {
            if (stun is not null) combat.onStun += ChangeToStunState;
            if (onGettingDamage is not null) combat.onGettingDamage += onGettingDamage;
        }
        stateMachine.Initialize(first);
    }

    /// <summary>The stun reaction: only when not stunned already and the stun cool-down has passed.</summary>
    public void ChangeToStunState()
    {
        var stun = stunReaction;
        if (stun is not null && stateMachine.currentState != stun && stun.CanStun()) stateMachine.ChangeState(stun);
    }

    /// <summary>The health-zero handler: marks the entity dead; the core's <see cref="Death"/> removes it.</summary>
    public virtual void SetIsDead(SceneObject dead) => isDead = true;

    protected override void OnFrame()
    {
        Core.LogicUpdate();
        var state = stateMachine.currentState;
        if (state is not null) state.LogicUpdate();
    }

    /// <summary>
    /// Stores the entity's lines in its speech output, without waiting for a dialog that runs (the request is then
    /// refused). Given <paramref name="ids"/>, they become the keys of the lines first.
    /// </summary>
    public virtual void SetDialogMessages(IReadOnlyList<string>? ids)
    {
        if (ids is not null) messagesId = ids.ToArray();
        if (!IDialogManager.IsLive(dialogManager)) return;
        var data = new DialogData
        {
            msgs = messages,
            ids = messagesId,
            disposableDialog = isDisposableDialog,
        };
        _ = dialogManager.SetData(data, false);
    }

    /// <summary>Asked by the player-detected state: talks through the speech output when the entity has lines.</summary>
    public virtual void StartDialog()
    {
        if (!IDialogManager.IsLive(dialogManager)) return;
        if (!HasLines(messages) && !HasLines(messagesId)) return;
        SetDialogMessages(null);
        dialogManager.StartDialog();
    }

    private void SetUpDialog()
    {
        if (dialogManagerObject == null || (messagesId is null && messages is null)) return;
        dialogManager = dialogManagerObject.GetComponent<IDialogManager>();
        if (dialogManager is null) World.Log.Warning("no speech output on " + dialogManagerObject.Name + " for " + Object.Name);
        SetDialogMessages(null);
    }

    private static bool HasLines(string[]? lines) => lines is { Length: > 0 };

    protected override void OnEnabled()
    {
        if (isDead)
        {
            // Only Respawn brings a dead entity back.
            Object.Activate(false);
            return;
        }
        var state = stateMachine.currentState;
        if (state is not null) stateMachine.ChangeState(state);
    }

    protected override void OnDisabled() => passThrough.RestoreAll(ownCollider);

    protected override void OnPhysicsStep()
    {
        var state = stateMachine.currentState;
        if (state is not null) state.PhysicsUpdate();
    }

    public virtual bool CheckPlayerInMinAgroRange() => PlayerAhead(entityData.minAgroDistance);

    public virtual bool CheckPlayerInMaxAgroRange() => PlayerAhead(entityData.maxAgroDistance);

    public virtual bool CheckPlayerInCloseRangeAction() => PlayerAhead(entityData.closeRangeActionDistance);

    public virtual bool CheckPlayerInExtremeCloseRangeAction() => PlayerAhead(entityData.extremeCloseRangeActionDistance);

    public virtual bool CheckPlayerCloseBehind() =>
        Physics.RayCast(PlayerCheckOrigin, -Forward, entityData.closeRangeActionDistance, entityData.whatIsPlayer).Hit;

    /// <summary>Anything of the obstacle layers in the circle; states count it as a wall and as ground ahead.</summary>
    public virtual bool CheckObstacles()
    {
        var centre = obstaclesCheck is not null ? obstaclesCheck.Position2D : Transform.Position2D;
        return Physics.OverlapCircle(centre, entityData.obstaclesCheckDistance, entityData.whatIsObstacles) != null;
    }

    public virtual void ResetStunResistance() => isStunned = false;

    public virtual void SetIsStunned() => isStunned = true;

    /// <summary>Brings a dead entity back at its spawn point with full health, in the state it died in.</summary>
    public void Respawn()
    {
        World.Log.Info("Respawn " + Object.Name);
        isDead = false;
        Object.Activate(true);
        Transform.Position = spawnPosition;
        var stats = Core.Stats;
        if (stats != null) stats.InitStats();
    }

    public void ShowAttentionSign()
    {
        if (sign is not null) sign.Show();
    }

    public void HideAttentionSign()
    {
        if (sign is not null) sign.Hide();
    }

    protected override void OnCollisionEntered(Collision collision)
    {
        var other = collision.OtherObject;
        if (ownCollider == null || other.GetComponent<Player>() == null) return;
        var playerCollider = other.GetComponent<Collider>();
        if (playerCollider == null) return;
        StartRoutine(passThrough.Run(playerCollider, ownCollider, PlayerContactTime(), entityData.collisionIgnoreDuration));
    }

    /// <summary>Loot never rests on an enemy.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (ownCollider == null || other.Object.GetComponent<IDropable>() == null) return;
        Physics.IgnoreCollision(other, ownCollider, true);
    }

    /// <summary>Seconds of normal contact with the player before it passes through; kinds may shorten it.</summary>
    protected virtual float PlayerContactTime() => entityData.collisionNotIgnoreDuration;

    private Vector2 PlayerCheckOrigin => playerCheck is not null ? playerCheck.Position2D : Transform.Position2D;

    private bool PlayerAhead(float distance) =>
        Physics.RayCast(PlayerCheckOrigin, Forward, distance, entityData.whatIsPlayer).Hit;

    private PhysicsWorld Physics => World.PhysicsWorld();
}
