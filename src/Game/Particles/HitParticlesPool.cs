using Engine.Objects;
using Lanternwake.Pools;

namespace Lanternwake.Particles;

/// <summary>An animated hit effect that hands itself back to the shared plain pool when its animation ends.</summary>
public sealed class HitParticlesPool : Component
{
    /// <summary>Animation event on the effect's last frame.</summary>
    public void FinishTheAnimation()
    {
        var pool = PoolBase.Instance;
        if (pool != null) pool.AddToPool(Object);
        else Object.Activate(false);
    }
}
