/*
 * Runs a chain of melee swings inside a single stay in the state, driving the animator through a
 * counter and a flag. Enter starts swing 0; each finished clip makes LogicUpdate either begin the
 * next swing or allow the exit, which then goes through the enemy's DetectedOrLook. Exit must run
 * before the state is entered again, since only it clears the permission to leave.
 */
using Engine.Audio;
using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>
/// The combo: <c>attacksCount</c> swings in one stay, each with the animation the counter selects (0, 1, 2 ...) and
/// its own sound. Leaving sets the counter to 100, which no swing uses, so no swing animation lingers.
/// </summary>
public sealed class NPC_08_MeleeAttackState : MeleeAttackState
{
    public const string AttackCounterParameter = "attackCounter";
    public const int RestingCounter = 100;

    private readonly NPC_08 enemy;
    private readonly SoundClip? attackSound;
    private readonly string attackCounterHash = AttackCounterParameter;
    private readonly string animBoolNameHash;
    private bool canExitState;
    private int attackCounter;

    public NPC_08_MeleeAttackState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData)
    {
        this.enemy = enemy;
        animBoolNameHash = animBoolName;
        // The clip is loaded once here and reused by every swing, so the enemy's World and the
        // record must be in place before construction.
        attackSound = AudioSystem.Of(enemy.World).Clips.Load(stateData.attackSound);
    }

    public int AttackCounter => attackCounter;

    public override void Enter()
    {
        base.Enter();
        attackCounter = 0;
        BeginSwing();
    }

    public override void Exit()
    {
        base.Exit();
        canExitState = false;
        attackCounter = RestingCounter;
        var animator = entity.animator;
        if (animator != null) animator.Set(attackCounterHash, RestingCounter);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        // With attacksCount 3 the counter runs 0, 1, 2; the third finish makes it 3, 3 < 3 fails,
        // and the state is left in this same update. A count of 0 or 1 still gives one swing, as
        // Enter starts it unchecked.
        if (isAnimationFinished)
        {
            // Consumed here, or the next update would count the same clip end as another swing.
            isAnimationFinished = false;
            SetFlag(false);
            attackCounter++;
            if (attackCounter < stateData.attacksCount) BeginSwing();
            else canExitState = true;
        }
        if (canExitState) enemy.DetectedOrLook(isPlayerInMinAgroRange);
    }

    private void BeginSwing()
    {
        var animator = entity.animator;
        // The counter is set before the flag goes up, so the animator already has this swing's
        // number when the flag turns on.
        if (animator != null) animator.Set(attackCounterHash, attackCounter);
        SetFlag(true);
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(attackSound, stateData.attackSoundVolume);
    }

    private void SetFlag(bool on)
    {
        var animator = entity.animator;
        if (animator != null) animator.Set(animBoolNameHash, on);
    }
}
