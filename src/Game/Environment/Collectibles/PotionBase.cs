using System.Globalization;
using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;
using Lanternwake.PlayerCharacter;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Collectibles;

/// <summary>
/// A pooled potion. It sits on a child of the pooled object; the body it launches is found on that child or
/// above. Touched by a hero whose health (or mana) is full, it stays where it lies.
/// </summary>
public abstract class PotionBase : Component, ICollectible, IDropable
{
    public float healAmount = 20f;
    public float dropStrength = 5f;

    private Body2D? rb;

    /// <summary>Text of the floating amount; {0} is the amount.</summary>
    protected abstract string TextFormat { get; }

    protected abstract Color TextColor { get; }

    /// <summary>The pool the potion goes back to.</summary>
    protected abstract PoolBase? Pool { get; }

    /// <summary>Applies the potion; false when the value it restores is already full.</summary>
    protected abstract bool Apply(IHealable healable);

    protected override void OnCreated() => rb = GetComponentInParent<Body2D>();

    public void Drop() => PickupLaunch.Launch(rb, dropStrength, World.Random);

    public void Collect(Player player)
    {
        if (player == null) return;
        var healable = player.GetComponentInChildren<IHealable>();
        if (healable is null || !Apply(healable)) return;
        PickupEffects.TextNear(World, Transform, string.Format(CultureInfo.InvariantCulture, TextFormat, healAmount), TextColor);
        PickupEffects.PotionSound(World);
        PickupEffects.TakeBurst(World, Transform, TextColor);
        var pooled = PooledObject();
        var pool = Pool;
        if (Singletons.IsLiveIn(pool, World)) pool.AddToPool(pooled);
        else pooled.Activate(false);
    }

    // The potion's own object when it was placed straight under a pool or in the level.
    private SceneObject PooledObject()
    {
        var parent = Object.Parent;
        return parent is null || parent.GetComponent<PoolBase>() != null ? Object : parent;
    }
}
