using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.Pools;

/// <summary>The scene's heal potions; a take launches the potion. The newest pool is <see cref="Instance"/>.</summary>
public sealed class HealsPool : PoolBase
{
    public static new HealsPool? Instance { get; private set; }

    protected override void OnCreated()
    {
        Instance = this;
        GrowPool();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A potion at the transform, launched by the first droppable part on it or below it.</summary>
    public override SceneObject? GetFromPool(Transform pos) => PickupDrop.Launch(base.GetFromPool(pos));
}
