using Engine.Objects;
using Engine.Physics;
using Lanternwake.Environment.Collectibles;
using Lanternwake.Interfaces;

namespace Lanternwake.Pools;

/// <summary>
/// The scene's dropped coins. At creation it stops coins colliding with each other, with weapons and with
/// damageable bodies, so a burst of loot neither piles up nor blocks a fight. The newest pool is <see cref="Instance"/>.
/// </summary>
public sealed class CoinsPool : PoolBase
{
    /// <summary>Layer of the coins; -1 leaves the collision matrix alone.</summary>
    public int collectibleLayer = -1;

    /// <summary>Layer of the weapons' hit boxes; -1 leaves that pair colliding.</summary>
    public int weaponLayer = -1;

    /// <summary>Layer of the damageable characters; -1 leaves that pair colliding.</summary>
    public int damageableLayer = -1;

    public static new CoinsPool? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        SeparateCoinLayers();
        GrowPool();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// A coin at <paramref name="pos"/>, launched by its pickup. <paramref name="source"/> says where it came from:
    /// 0 placed or other, 1 chest, 2 enemy.
    /// </summary>
    public SceneObject? GetFromPool(Transform pos, int source)
    {
        var coin = GetFromPool(pos.Position);
        if (coin is null) return null;
        var pickup = coin.GetComponent<Coin>();
        if (pickup is not null) pickup.SetSource(source);
        var dropable = coin.GetComponent<IDropable>();
        if (dropable is not null) dropable.Drop();
        return coin;
    }

    private void SeparateCoinLayers()
    {
        if (!IsLayer(collectibleLayer)) return;
        var physics = World.PhysicsWorld();
        physics.IgnoreLayerCollision(collectibleLayer, collectibleLayer);
        if (IsLayer(weaponLayer)) physics.IgnoreLayerCollision(weaponLayer, collectibleLayer);
        if (IsLayer(damageableLayer)) physics.IgnoreLayerCollision(damageableLayer, collectibleLayer);
    }

    private static bool IsLayer(int layer) => layer >= 0 && layer <= LayerMask.MaxLayer;
}
