/*
 * Creates a "ParticlePool" root with one child object per effect, then puts a ParticlePool
 * component on the root that refers to them all. Add makes each child through its local Pool
 * function, which pairs a pool id with a burst from EffectTemplates. The registry comes last
 * because its callback assigns the finished pools.
 */
using Engine.Scenes;
using Lanternwake.Pools;

namespace Lanternwake.Scenes.Common;

/// <summary>Builds a scene's registry of the ten named effect pools, each filled with its burst effect.</summary>
public static class EffectPools
{
    public const string Hit = "hit-particle", Take = "take-particle", Coins = "coins-particle", Land = "land-particle",
        Jump = "jump-particle", Blood = "blood-particle", Smoke = "smoke-particle-02", Electric = "electric-particle",
        CriticalHit = "critical-hit-particle", Explosion = "explosion-particle";

    public static ParticlePool Add(Scene scene)
    {
        var root = scene.CreateObject("ParticlePool");
        ParticlePoolBase Pool(string id, EffectTemplates.Burst burst)
        {
            // The id does three jobs: it names the child object, prefixes the effect's name and
            // tells the effect which pool to return to. "hit-particle" thus yields an effect
            // called "hit-particle effect" that goes back to "hit-particle".
            var pool = scene.CreateObject(id, root).AddComponent<ParticlePoolBase>(p =>
            {
                p.prefabs = new[] { EffectTemplates.Make(id + " effect", burst, id) };
                p.countOfrefabs = 5;
            });
            return pool;
        }
        var hit = Pool(Hit, EffectTemplates.Hit);
        var take = Pool(Take, EffectTemplates.Take);
        var coins = Pool(Coins, EffectTemplates.Coins);
        var land = Pool(Land, EffectTemplates.Land);
        var jump = Pool(Jump, EffectTemplates.Jump);
        var blood = Pool(Blood, EffectTemplates.Blood);
        var smoke = Pool(Smoke, EffectTemplates.Smoke);
        var electric = Pool(Electric, EffectTemplates.Electric);
        var critical = Pool(CriticalHit, EffectTemplates.CriticalHit);
        var explosion = Pool(Explosion, EffectTemplates.Explosion);
        // A new effect needs an id, a Pool call and an assignment here, since the registry only
        // knows the pools it is given.
        return root.AddComponent<ParticlePool>(r =>
        {
            r.hitParticlesPool = hit;
            r.takeParticlesPool = take;
            r.coinsParticlesPool = coins;
            r.landParticlesPool = land;
            r.jumpParticlesPool = jump;
            r.bloodParticlesPool = blood;
            r.smokeParticlesPool = smoke;
            r.electricParticlesPool = electric;
            r.criticalHitParticlesPool = critical;
            r.explosionParticlesPool = explosion;
        });
    }
}
