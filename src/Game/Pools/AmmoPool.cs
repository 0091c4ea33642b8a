using Engine.Objects;

namespace Lanternwake.Pools;

/// <summary>
/// The scene's ammunition and mana potions; a take launches the pickup. The newest pool is <see cref="Instance"/>.
/// </summary>
public sealed class AmmoPool : PoolBase
{
    public static new AmmoPool? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        GrowPool();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A pickup at the transform, launched by the first droppable part on it or below it.</summary>
    public override SceneObject? GetFromPool(Transform pos) => PickupDrop.Launch(base.GetFromPool(pos));
}
