using Engine.Objects;

namespace Lanternwake.Pools;

/// <summary>
/// The scene's registry of its ten particle pools. Effects return to a pool by its id; the pools are registered on
/// the registry's first frame, so before that no id is found and a returned effect is only deactivated. The newest
/// registry is <see cref="Instance"/>.
/// </summary>
public sealed class ParticlePool : Component
{
    public ParticlePoolBase? hitParticlesPool;
    public ParticlePoolBase? takeParticlesPool;
    public ParticlePoolBase? coinsParticlesPool;
    public ParticlePoolBase? landParticlesPool;
    public ParticlePoolBase? jumpParticlesPool;
    public ParticlePoolBase? bloodParticlesPool;
    public ParticlePoolBase? smokeParticlesPool;
    public ParticlePoolBase? electricParticlesPool;
    public ParticlePoolBase? criticalHitParticlesPool;
    public ParticlePoolBase? explosionParticlesPool;

    /// <summary>The registered pools, in the order of the fields above.</summary>
    public readonly List<ParticlePoolBase> particlePoolBases = new(10);

    public static ParticlePool? Instance { get; private set; }

    public ParticlePoolBase? HitParticlesPool => hitParticlesPool;
    public ParticlePoolBase? TakeParticlesPool => takeParticlesPool;
    public ParticlePoolBase? CoinsParticlesPool => coinsParticlesPool;
    public ParticlePoolBase? LandParticlesPool => landParticlesPool;
    public ParticlePoolBase? JumpParticlesPool => jumpParticlesPool;
    public ParticlePoolBase? BloodParticlesPool => bloodParticlesPool;
    public ParticlePoolBase? SmokeParticlesPool => smokeParticlesPool;
    public ParticlePoolBase? ElectricParticlesPool => electricParticlesPool;
    public ParticlePoolBase? CriticalHitParticlesPool => criticalHitParticlesPool;
    public ParticlePoolBase? ExplosionParticlesPool => explosionParticlesPool;

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        Register(hitParticlesPool);
        Register(takeParticlesPool);
        Register(coinsParticlesPool);
        Register(landParticlesPool);
        Register(jumpParticlesPool);
        Register(bloodParticlesPool);
        Register(smokeParticlesPool);
        Register(electricParticlesPool);
        Register(criticalHitParticlesPool);
        Register(explosionParticlesPool);
        if (particlePoolBases.Count == 0) World.Log.Warning("no particle pools registered in " + Name);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The first registered pool whose id is exactly <paramref name="id"/>, or null.</summary>
    public ParticlePoolBase? GetParticlePoolById(string id)
    {
        for (int i = 0; i < particlePoolBases.Count; i++)
        {
            var pool = particlePoolBases[i];
            if (pool != null && string.Equals(pool.ParticlePoolId, id, StringComparison.Ordinal)) return pool;
        }
        return null;
    }

    /// <summary>Returns the effect to the pool with that id; with no such pool it is only deactivated.</summary>
    public void ReturnParticleToThePool(SceneObject particle, string id)
    {
        var pool = GetParticlePoolById(id);
        if (pool is not null) pool.AddToPool(particle);
        else particle.Activate(false);
    }

    // An unset slot would make every look-up by id fail on it, so it is left out.
    private void Register(ParticlePoolBase? pool)
    {
        if (pool != null) particlePoolBases.Add(pool);
    }
}
