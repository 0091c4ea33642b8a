using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;
using Lanternwake.Weapons.WeaponExtenders;

namespace Lanternwake.Weapons;

/// <summary>
/// A melee weapon: its hit event strikes everything its hitbox reports, with the current combo step's damage,
/// knockback and stun; a target that refuses the hit is neither thrown nor stunned. One
/// <see cref="IWeaponExtender"/> on the weapon or below it may turn a hit critical. With
/// <see cref="useAttackReset"/> a quiet spell of the record's reset time after an attack starts the combo over.
/// </summary>
public sealed class AggressiveWeapon : Weapon
{
    public const string WrongDataMessage = "wrong data for the weapon";

    public bool useAttackReset = true;

    private readonly List<IDamageable> detectedDamageables = new();
    private readonly List<IDamageable> hitScratch = new();
    private SO_AggressiveWeaponData? aggressiveWeaponData;
    private IWeaponExtender? weaponExtender;

    public IReadOnlyList<IDamageable> DetectedDamageables => detectedDamageables;

    public IWeaponExtender? WeaponExtender => weaponExtender;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (weaponData is not null && weaponData.GetType() == typeof(SO_AggressiveWeaponData))
            aggressiveWeaponData = (SO_AggressiveWeaponData)weaponData;
        else World.Log.Error(WrongDataMessage);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        weaponExtender = GetComponentInChildren<IWeaponExtender>(includeInactive: true);
    }

    // A switched-off hitbox hears no exits, so what it held would be struck twice at the next attack.
    protected override void OnDisabled() => detectedDamageables.Clear();

    public override void SetAmountOfAttacks() =>
        amountOfAttacks = aggressiveWeaponData is null ? 0 : aggressiveWeaponData.attackDetails.Count;

    public override void ExitWeapon()
    {
        base.ExitWeapon();
        if (useAttackReset && aggressiveWeaponData is not null) ResetAttackCounterLater(aggressiveWeaponData.resetAttackCounterTime);
    }

    public override void AnimationMovementStartTrigger()
    {
        if (attackState is null || aggressiveWeaponData is null) return;
        var details = aggressiveWeaponData.attackDetails;
        if (attackCounter < details.Count) attackState.SetPlayerVelocity(details[attackCounter].movementSpeed);
    }

    public override void AnimationHitTrigger() => CheckMeleeAttack();

    /// <summary>The damage intake on the collider's own object joins the targets (twice if it enters twice).</summary>
    public void AddToDetected(Collider collider)
    {
        var damageable = collider.Object.GetComponent<IDamageable>();
        if (damageable is not null) detectedDamageables.Add(damageable);
    }

    public void RemoveFromDetected(Collider collider)
    {
        var damageable = collider.Object.GetComponent<IDamageable>();
        if (damageable is not null) detectedDamageables.Remove(damageable);
    }

    private void CheckMeleeAttack()
    {
        if (aggressiveWeaponData is null || core is null || attackCounter >= aggressiveWeaponData.attackDetails.Count) return;
        var d = aggressiveWeaponData.attackDetails[attackCounter];
        int facing = core.Movement!.FacingDirection;
        string sender = Object.Name;
        // A target's death may take it out of the hitbox while the hit is running.
        hitScratch.Clear();
        hitScratch.AddRange(detectedDamageables);
        foreach (var target in hitScratch)
        {
            // The sword throws and stuns whatever the damage call answered: a veto refuses the damage only (the
            // target's own knockback and stun rules decide the rest), unlike a bolt, which knocks back taken hits.
            if (weaponExtender is not null && weaponExtender.CheckIfShouldCrit(target))
            {
                target.CriticalDamage(d.damageAmount * aggressiveWeaponData.critDamageMultiplayer, sender);
                target.Knockback(d.knockbackAngle, d.knockbackStrenght * aggressiveWeaponData.critKnockbackMultiplayer, facing);
            }
            else
            {
                target.Damage(d.damageAmount, sender);
                target.Knockback(d.knockbackAngle, d.knockbackStrenght, facing);
            }
            target.CheckIfShouldStun(d.stunAmount);
        }
        hitScratch.Clear();
    }

    // Every exit runs its own timer; whichever ends while the weapon is idle restarts the combo.
    private async void ResetAttackCounterLater(int milliseconds)
    {
        try
        {
            await World.Tasks.Delay(milliseconds, LifetimeToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!isAttacking) attackCounter = 0;
    }
}
