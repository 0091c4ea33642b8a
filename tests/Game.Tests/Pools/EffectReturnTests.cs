/*
 * Checks that two kinds of effect return to their pools without the test calling AddToPool: a
 * particle burst once it has played out, and a hit effect when its FinishTheAnimation is called.
 * The constructor builds both pools with two copies each, plus a registry that points at the burst
 * pool. Each test then takes copies, lets time pass or finishes the effect, and counts what is
 * available.
 */
using Engine.Objects;
using Lanternwake.Particles;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Pools;

public sealed class EffectReturnTests : IDisposable
{
    private readonly GameTestWorld game;
    private ParticlePoolBase explosions = null!;
    private DamageParticlePool hitPool = null!;
    private SceneObject spot = null!;

    public EffectReturnTests()
    {
        game = new GameTestWorld(scene =>
        {
            // The id inside the burst template has to equal the pool object's name, since the
            // registry finds pools by that name.
            explosions = PoolKit.ParticlePool(scene, "ExplosionPool", 2, PoolKit.BurstEffect("boom", "ExplosionPool"));
            hitPool = PoolKit.Pool<DamageParticlePool>(scene, "HitEffects", new("hit", o => o.AddComponent<HitParticlesPool>()), 2);
            scene.CreateObject("Particles").AddComponent<ParticlePool>(r => r.explosionParticlesPool = explosions);
            spot = scene.CreateObject("spot");
        });
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_particle_effect_goes_back_to_its_pool_once_it_has_played_and_stopped()
    {
        var boom = explosions.GetFromPool(spot.Transform)!;
        // 0.2 s lies inside the burst's 0.3 s duration, so the copy must still be out.
        game.Seconds(0.2f);
        Assert.True(boom.ActiveSelf);

        // Duration 0.3, lifetime 0.2 and awaitTime 0.25 add up to 0.75 s, so the copy is due back
        // well before this wait ends.
        game.Seconds(1.5f);

        Assert.False(boom.ActiveSelf);
        Assert.Equal(2, explosions.AvailableCount);
    }

    [Fact]
    public void Copies_taken_again_and_again_keep_coming_back_so_the_pool_stops_growing()
    {
        for (int round = 0; round < 6; round++)
        {
            explosions.GetFromPool(spot.Transform);
            explosions.GetFromPool(spot.Transform);
            game.Seconds(1.5f);
            Assert.Equal(2, explosions.AvailableCount);
        }
        // Twelve takes were served by the first batch of two; a copy that failed to return would
        // have forced a growth and more children.
        Assert.Equal(2, explosions.Object.Children.Count);
    }

    [Fact]
    public void A_hit_effect_hands_itself_back_to_the_shared_plain_pool()
    {
        Assert.Same(hitPool, PoolBase.Instance);
        var hit = hitPool.GetFromPool(Vector3.Zero)!;

        hit.GetComponent<HitParticlesPool>()!.FinishTheAnimation();

        Assert.False(hit.ActiveSelf);
        Assert.Equal(2, hitPool.AvailableCount);
    }
}
