using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Lanternwake.CoreComponents;
using Lanternwake.PlayerCharacter.PlayerStates;

namespace Lanternwake.Weapons;

/// <summary>
/// A weapon the hero holds: a child object of the hero, switched on only while its attack runs, with two animated
/// children, "Base" (the hero's body pose) and "Weapon" (the weapon's own sprite). Their animation events, relayed
/// to the operations below, drive the attack: forward pushes, turning allowed or not, the hit, and the finish
/// that ends the attack state. Each attack plays the next step of the combo; the last step wraps to the first.
/// </summary>
public class Weapon : Component
{
    public const string BaseChildName = "Base";
    public const string WeaponChildName = "Weapon";
    public const string AttackParameter = "attack";
    public const string AttackCounterParameter = "attackCounter";

    /// <summary>Set in the template; the record's id replaces it on the weapon's first frame.</summary>
    public string weaponId = "";

    public SO_WeaponData? weaponData;

    protected GraphAnimator? baseAnimator;
    protected GraphAnimator? weaponAnimator;
    protected PlayerAttackState? attackState;
    protected Core? core;
    protected int attackCounter;
    protected int amountOfAttacks;
    protected bool isAttacking;

    private SoundClip? attackClip;

    public int AttackCounter => attackCounter;

    public int AmountOfAttacks => amountOfAttacks;

    public bool IsAttacking => isAttacking;

    public PlayerAttackState? AttackState => attackState;

    /// <summary>The hero's core, once the attack state has taken the weapon.</summary>
    public Core? Core => core;

    protected override void OnCreated()
    {
        baseAnimator = AnimatorOf(BaseChildName);
        weaponAnimator = AnimatorOf(WeaponChildName);
        if (weaponData is not null) attackClip = AudioSystem.Of(World).Clips.Load(weaponData.attackSound);
        Object.Activate(false);
    }

    protected override void OnFirstFrame()
    {
        SetAmountOfAttacks();
        if (weaponData is not null) weaponId = weaponData.weaponId;
    }

    /// <summary>Binds the weapon to its attack state and the hero's core, and puts it away.</summary>
    public void InitializeWeapon(PlayerAttackState state, Core c)
    {
        attackState = state;
        core = c;
        SetAttackFlag(false);
        Object.Activate(false);
    }

    public virtual void EnterWeapon(float animationSpeed)
    {
        if (attackCounter >= amountOfAttacks) attackCounter = 0;
        PlayAttackSound();
        Object.Activate(true);
        SetUpAnimator(baseAnimator, animationSpeed);
        SetUpAnimator(weaponAnimator, animationSpeed);
        isAttacking = true;
    }

    public virtual void ExitWeapon()
    {
        SetAttackFlag(false);
        Object.Activate(false);
        isAttacking = false;
        attackCounter = attackCounter + 1 < amountOfAttacks ? attackCounter + 1 : 0;
    }

    public virtual void AddAmmo(int amount) => World.Log.Info(" AddAmmo() - Weapon");

    public virtual void SetAmountOfAttacks() => amountOfAttacks = weaponData is null ? 0 : weaponData.amountOfAttacks;

    public virtual void AnimationFinishTrigger()
    {
        if (attackState is not null) attackState.AnimationFinishTrigger();
    }

    public virtual void AnimationMovementStartTrigger()
    {
        if (attackState is null || weaponData is null) return;
        var speeds = weaponData.movementSpeed;
        attackState.SetPlayerVelocity(attackCounter < speeds.Count ? speeds[attackCounter] : 0f);
    }

    public virtual void AnimationMovementStopTrigger()
    {
        if (attackState is not null) attackState.SetPlayerVelocity(0f);
    }

    public virtual void AnimationFlipTurnOffTrigger()
    {
        if (attackState is not null) attackState.checkFlip = false;
    }

    public virtual void AnimationFlipTurnOnTrigger()
    {
        if (attackState is not null) attackState.checkFlip = true;
    }

    /// <summary>The hit frame; each kind of weapon deals its own hit.</summary>
    public virtual void AnimationHitTrigger() { }

    private GraphAnimator? AnimatorOf(string childName)
    {
        var child = Object.FindChild(childName);
        return child is null ? null : child.GetComponent<GraphAnimator>();
    }

    private void SetUpAnimator(GraphAnimator? animator, float speed)
    {
        if (animator == null) return;
        animator.PlaybackSpeed = speed;
        animator.Set(AttackParameter, true);
        animator.Set(AttackCounterParameter, attackCounter);
    }

    private void SetAttackFlag(bool on)
    {
        if (baseAnimator != null) baseAnimator.Set(AttackParameter, on);
        if (weaponAnimator != null) weaponAnimator.Set(AttackParameter, on);
    }

    private void PlayAttackSound()
    {
        if (core is null || weaponData is null) return;
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(attackClip, weaponData.attackSoundVolume);
    }
}
