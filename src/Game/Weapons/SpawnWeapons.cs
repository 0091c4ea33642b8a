/*
 * Casts are driven by the weapon's animation events. OnCreated accepts the record and selects the
 * attack animation, and OnFirstFrame gives the projectile template to the pool, since Fire passes
 * no template of its own. InitializeWeapon in the base must have supplied the core before a hit
 * event can do anything. AnimationHitTrigger then leads through SpawnProjectile to Fire, which
 * takes its rotation from the GetEnemyPos search. The search list and the fire data are single
 * objects reused from cast to cast.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Weapons;

/// <summary>
/// A spell: its hit event fires a projectile of the player's projectile pool from <see cref="spawnPos"/>, aimed
/// at the nearest enemy in a cone in front of the hero, as long as the hero has more mana than a cast costs;
/// otherwise <see cref="noAmmoText"/> floats up. Every cast plays the record's attack animation.
/// </summary>
public sealed class SpawnWeapons : Weapon
{
    public static readonly Color NoAmmoColor = new(0f, 1f, 1f, 1f);

    /// <summary>Where projectiles appear; the weapon itself when unset.</summary>
    public Transform? spawnPos;

    /// <summary>Text id of the short-of-mana popup, shown in the current language; <see cref="noAmmoText"/> without a translation.</summary>
    public const string NoAmmoTextId = "no_mana_msg_id";

    public string noAmmoText = "";

    private readonly List<Collider> nearby = new();
    private readonly Comparison<Collider> byDistance;
    /// <summary>
    /// Fire refills this one object and hands it to the pool on every cast, so its values hold only
    /// until the next cast.
    /// </summary>
    private readonly ProjectileFireData fireData = new();
    private SO_SpawnWeaponData? spawnWeaponData;

    /// <summary>
    /// The delegate is built once here, because a field initializer cannot refer to an instance
    /// method; sorting then allocates none per cast.
    /// </summary>
    public SpawnWeapons() => byDistance = CompareDistance;

    public Template? SpawnWeaponProjectile => spawnWeaponData is null ? null : spawnWeaponData.projectile;

    private Transform SpawnPoint => spawnPos is not null ? spawnPos : Transform;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (weaponData is not null && weaponData.GetType() == typeof(SO_SpawnWeaponData))
        {
            spawnWeaponData = (SO_SpawnWeaponData)weaponData;
            attackCounter = spawnWeaponData.attackAnimationNumber;
            // EnterWeapon resets any counter that is not below amountOfAttacks to 0, so the count
            // must be known before the first attack. An attackAnimationNumber of 1 survives only
            // if attackDetails holds at least two entries.
            SetAmountOfAttacks();
        }
        else World.Log.Error(AggressiveWeapon.WrongDataMessage);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var pool = PlayerProjectilePool.Instance;
        var projectile = SpawnWeaponProjectile;
        if (pool != null && projectile is not null) pool.SetProjectile(projectile);
    }

    public override void SetAmountOfAttacks() =>
        amountOfAttacks = spawnWeaponData is null ? 0 : spawnWeaponData.attackDetails.Count;

    public override void ExitWeapon()
    {
        base.ExitWeapon();
        // The base has just advanced the counter as if for a combo; putting the record's number
        // back makes the next cast play the same animation.
        if (spawnWeaponData is not null) attackCounter = spawnWeaponData.attackAnimationNumber;
    }

    /// <summary>Spells run on mana.</summary>
    public override void AddAmmo(int amount) { }

    public override void AnimationMovementStartTrigger()
    {
        if (attackState is null || spawnWeaponData is null) return;
        var details = spawnWeaponData.attackDetails;
        // The animation number doubles as the index into attackDetails; past its end the hero's
        // velocity is left as it is, where the base would set 0.
        if (attackCounter < details.Count) attackState.SetPlayerVelocity(details[attackCounter].movementSpeed);
    }

    public override void AnimationHitTrigger() => SpawnProjectile();

    private void SpawnProjectile()
    {
        if (spawnWeaponData is null || core is null) return;
        var stats = core.Stats!;
        // The comparison is strict: at a cost of 10, exactly 10 mana gives the popup and 10.5
        // casts.
        if (stats.CurrentMana > spawnWeaponData.projectileManaCost)
        {
            Fire(spawnWeaponData);
            stats.DecreaseMana(spawnWeaponData.projectileManaCost);
            return;
        }
        var popups = PopupTextPool.Instance;
        if (popups != null) popups.GetFromPool(SpawnPoint, NoAmmoMessage(), NoAmmoColor);
    }

    private string NoAmmoMessage()
    {
        var localization = LocalizationManager.Instance;
        var text = Singletons.IsLiveIn(localization, World) ? localization.GetCurrentLocaleString(NoAmmoTextId) : null;
        return string.IsNullOrEmpty(text) ? noAmmoText : text;
    }

    private void Fire(SO_SpawnWeaponData data)
    {
        var pool = PlayerProjectilePool.Instance;
        if (pool == null) return;
        fireData.speed = data.projectileSpeed;
        fireData.travel = data.projectileTravelDistance;
        fireData.damage = data.projectileDamage;
        fireData.stunAmount = data.stunAmount;
        fireData.knockbackStrenght = data.knockbackStrenght;
        fireData.knockbackAngle = data.knockbackAngle;
        fireData.sender = weaponId;
        fireData.facingDirection = core!.Movement!.FacingDirection;
        pool.GetFromPool(SpawnPoint.Position, RotateProjectileTowardsEnemy(data), fireData);
    }

    /// <summary>A turn about z towards the aimed enemy, or the spawn marker's own rotation without one.</summary>
    private Quaternion RotateProjectileTowardsEnemy(SO_SpawnWeaponData data)
    {
        var from = SpawnPoint.Position2D;
        if (!GetEnemyPos(data, out var target)) return SpawnPoint.Rotation;
        // An enemy 4 right and 4 up of the spawn point gives Atan2(4, 4), a turn of 45 degrees.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(target.Y - from.Y, target.X - from.X));
    }

    private bool GetEnemyPos(SO_SpawnWeaponData data, out Vector2 target)
    {
        target = Vector2.Zero;
        var origin = Transform.Position2D;
        nearby.Clear();
        World.PhysicsWorld().OverlapCircleAll(origin, data.projectileTravelDistance, nearby);
        nearby.Sort(byDistance);
        var facing = new Vector2(core!.Movement!.FacingDirection, 0f);
        // Half the cone lies on each side of the facing: 60 degrees gives cos 30, about 0.866.
        // Facing right, an enemy at offset (2, 1) scores 0.894 and passes; one at (1, 1) scores
        // 0.707 and fails.
        float maxCos = MathF.Cos(MathHelper.ToRadians(data.maxAngle * 0.5f));
        bool found = false;
        foreach (var collider in nearby)
        {
            var entity = collider.Object.GetComponent<Entity>();
            if (entity == null) continue;
            var direction = collider.Transform.Position2D - origin;
            // Normalizing a zero vector gives NaN, which would slip through both comparisons below
            // and be taken as the target.
            if (direction == Vector2.Zero) continue;
            float cos = Vector2.Dot(Vector2.Normalize(direction), facing);
            // The first test keeps out enemies straight above or behind even when maxAngle is 180
            // or more; the small tolerance admits one on the cone's edge despite rounding.
            if (cos <= 0f || cos < maxCos - 1e-5f) continue;
            // The list is sorted nearest first, so the first match ends the search.
            target = entity.Transform.Position2D;
            found = true;
            break;
        }
        nearby.Clear();
        return found;
    }

    private int CompareDistance(Collider a, Collider b)
    {
        var origin = Transform.Position2D;
        // Squared distances sort in the same order as real ones and need no square root.
        return Vector2.DistanceSquared(a.Transform.Position2D, origin).CompareTo(Vector2.DistanceSquared(b.Transform.Position2D, origin));
    }
}
