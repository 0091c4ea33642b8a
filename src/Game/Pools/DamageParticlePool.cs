namespace Lanternwake.Pools;

/// <summary>
/// The pool of hit effects that send themselves back with <see cref="Particles.HitParticlesPool"/>. It behaves as a
/// plain pool: it takes the shared <see cref="PoolBase.Instance"/> slot, which is where those effects return.
/// </summary>
public sealed class DamageParticlePool : PoolBase
{
}
