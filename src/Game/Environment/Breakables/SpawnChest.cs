using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Breakables;

/// <summary>
/// A loot chest the hero breaks. Hits wear down its health; the one that empties it raises
/// <see cref="onHealthZero"/> (the chest tracker counts it), drops <see cref="countOfSpawnObj"/> chest coins (the
/// number the level's gold budget assigned) and maybe a heal potion and an ammunition pickup, then switches the
/// chest off for good. It reports itself inactive, so hazards drop it at once, and it never reports a hit as taken.
/// </summary>
public class SpawnChest : Component, IDamageable, ISpawn, IDeath
{
    public float knockBackStrength = 5f;
    public float maxHealth = 30f;
    public float currentHealth;

    /// <summary>Coins dropped; the gold budget overwrites the designer's number.</summary>
    public int countOfSpawnObj = 5;

    public float healSpawnChance = 0.1f;
    public float ammoSpawnChance = 0.2f;

    public Body2D? rb;
    public bool isDead;

    public event Action<SceneObject>? onHealthZero;

    protected override void OnCreated()
    {
        rb = GetComponent<Body2D>();
        currentHealth = maxHealth;
        SetTag();
    }

    public void SetTag() => Object.Tag = ISpawn.tag;

    public int GetDesiredGoldAmount() => countOfSpawnObj;

    public void SetGoldSpawnAmount(int amount) => countOfSpawnObj = amount;

    public virtual bool Damage(float amount, string sender)
    {
        var registry = ParticlePool.Instance;
        if (Singletons.IsLiveIn(registry, World) && registry.HitParticlesPool != null) registry.HitParticlesPool.GetFromPoolWithRandowRotation(Transform);
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayHitSound();
        currentHealth -= amount;
        if (currentHealth <= 0f && !isDead) Death();
        return false;
    }

    public virtual void Death()
    {
        currentHealth = 0f;
        isDead = true;
        onHealthZero?.Invoke(Object);
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayDestroySound();
        var registry = ParticlePool.Instance;
        if (Singletons.IsLiveIn(registry, World) && registry.SmokeParticlesPool != null) registry.SmokeParticlesPool.GetFromPool(Transform);
        Spawn();
        Object.Activate(false);
    }

    /// <summary>The chest's loot: its coins as chest gold, then a potion and ammunition on two independent draws.</summary>
    public virtual void Spawn()
    {
        var coins = CoinsPool.Instance;
        if (Singletons.IsLiveIn(coins, World))
            for (int i = 0; i < countOfSpawnObj; i++) coins.GetFromPool(Transform, GameData.SourceChests);

        var heals = HealsPool.Instance;
        if (UnitDraw() < healSpawnChance && Singletons.IsLiveIn(heals, World)) heals.GetFromPool(Transform);
        var ammo = AmmoPool.Instance;
        if (UnitDraw() < ammoSpawnChance && Singletons.IsLiveIn(ammo, World)) ammo.GetFromPool(Transform);
    }

    /// <summary>Throws the chest along the angle with its own strength; the strength passed in is not used.</summary>
    public void Knockback(Vector2 angle, float strength, int direction)
    {
        if (rb != null) rb.Velocity = new Vector2(angle.X * knockBackStrength * direction, angle.Y * knockBackStrength);
    }

    public void ObstaclesDamage(float amount, float knockbackForce, string sender) { }

    public void CheckIfShouldStun(float stunDamage) { }

    public bool IsComponentActive() => false;

    // [0, 1): a chance of 1 always drops.
    private double UnitDraw() => World.Random.Range(0, int.MaxValue) / (double)int.MaxValue;
}
