/*
 * Covers the particle pools and the registry that maps an effect's pool id to its pool. The
 * constructor builds a smoke pool of ten copies from three templates, a hit pool of four, a pool
 * with no templates, and a registry that knows only the first two. The pools serve takes at once,
 * while the registry finds pools only after a frame has run, so tests that go through it call
 * Frames(1) first. Returns go either straight to a pool or through the registry by id.
 */
using Engine.Objects;
using Engine.Rendering;
using Lanternwake.Particles;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Pools;

public sealed class ParticlePoolTests : IDisposable
{
    /// <summary>
    /// Default colour of the smoke pool, distinct from the red used for tinting, so a reset to the
    /// default can be told from a kept tint.
    /// </summary>
    private static readonly Color Gold = new(1f, 235 / 255f, 4 / 255f, 1f);

    private readonly GameTestWorld game;
    private ParticlePool registry = null!;
    private ParticlePoolBase smoke = null!;
    private ParticlePoolBase hits = null!;
    private ParticlePoolBase bare = null!;
    private SceneObject spot = null!;

    public ParticlePoolTests()
    {
        // No frame is run after this, because one test needs to see the registry before its first
        // frame.
        game = new GameTestWorld(scene =>
        {
            smoke = PoolKit.ParticlePool(scene, "SmokePool", 10,
                PoolKit.Effect("smoke-particle-01"), PoolKit.Effect("smoke-particle-02"), PoolKit.Effect("smoke-particle-03"));
            smoke.defaultColor = Gold;
            hits = PoolKit.ParticlePool(scene, "HitPool", 4, PoolKit.Effect("hit"));
            bare = PoolKit.ParticlePool(scene, "BarePool", 4);
            registry = scene.CreateObject("Particles").AddComponent<ParticlePool>(r =>
            {
                r.smokeParticlesPool = smoke;
                r.hitParticlesPool = hits;
            });
            spot = scene.CreateObject("spot");
            spot.Transform.Position = new Vector3(1, 2, 0);
        });
    }

    public void Dispose() => game.Dispose();

    private static Color ColorOf(SceneObject copy) => copy.GetComponent<SpriteVisual>()!.Color;

    [Fact]
    public void A_growth_takes_the_templates_in_turn_from_the_first()
    {
        var names = smoke.Object.Children.Select(c => c.Name).ToArray();

        // The last character of each name is its digit, and subtracting '0' turns it into a
        // number. Ten copies from three templates make three full rounds and one more copy of the
        // first.
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 3, 1, 2, 3, 1 }, names.Select(n => n[^1] - '0'));
    }

    [Fact]
    public void An_empty_template_list_grows_nothing_and_the_take_says_so()
    {
        Assert.Null(bare.GetFromPool(spot.Transform));
        Assert.Contains(game.Logs.Warnings, w => w.Contains("no particle templates in the pool BarePool", StringComparison.Ordinal));
    }

    [Fact]
    public void The_take_by_name_finds_the_first_copy_that_contains_it_or_else_the_first_copy()
    {
        // The queue starts 01, 02, 03, so this take skips the head and removes the second copy.
        // The next take matches nothing and falls back to the head, which is still 01.
        var named = smoke.GetFromPool(spot.Transform, Color.White, "smoke-particle-02")!;
        var fallback = smoke.GetFromPool(spot.Transform, Color.White, "no-such-effect")!;

        Assert.Equal("smoke-particle-02", named.Name);
        Assert.Equal("smoke-particle-01", fallback.Name);
        Assert.Equal(spot.Transform.Position, named.Transform.Position);
    }

    [Fact]
    public void The_colour_takes_tint_the_copy_and_the_plain_take_keeps_its_colour()
    {
        var tinted = smoke.GetFromPool(spot.Transform, Color.Red)!;
        smoke.AddToPool(tinted);
        // The returned red copy now waits last of ten, so nine other takes must go by before it
        // comes up again.
        for (int i = 0; i < 9; i++) smoke.GetFromPool(spot.Transform);

        var again = smoke.GetFromPoolWithoutColorChange(spot.Transform)!;
        Assert.Same(tinted, again);
        Assert.Equal(Color.Red, ColorOf(again));

        // The other nine copies are still out, so the next take must hand out this same one, now
        // reset from red to the pool's default colour.
        smoke.AddToPool(again);
        Assert.Equal(Gold, ColorOf(smoke.GetFromPool(spot.Transform)!));
    }

    [Fact]
    public void The_rotated_take_turns_the_copy_about_z_only()
    {
        // The angle is random, so several copies are checked; X and Y must stay 0 for each of
        // them.
        for (int i = 0; i < 8; i++)
        {
            var copy = smoke.GetFromPoolWithRandowRotation(spot.Transform, Color.Blue)!;
            var e = copy.Transform.EulerAngles;
            Assert.Equal(0f, e.X, 3);
            Assert.Equal(0f, e.Y, 3);
            Assert.Equal(Color.Blue, ColorOf(copy));
        }
    }

    [Fact]
    public void The_registry_finds_pools_by_their_object_name_from_its_first_frame()
    {
        Assert.Null(registry.GetParticlePoolById("SmokePool"));

        game.Frames(1);

        Assert.Same(smoke, registry.GetParticlePoolById("SmokePool"));
        Assert.Same(hits, registry.HitParticlesPool);
        // The lookup is case-sensitive.
        Assert.Null(registry.GetParticlePoolById("smokepool"));
        // The pool without templates is in the scene but was not assigned to the registry, so it
        // is not counted.
        Assert.Equal(2, registry.particlePoolBases.Count);
    }

    /// <summary>
    /// The first id is the four-letter text, not a null reference; like the second, it matches no
    /// registered pool.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("NoSuchPool")]
    public void A_particle_returned_to_no_registered_pool_is_only_deactivated(string id)
    {
        game.Frames(1);
        var copy = smoke.GetFromPool(spot.Transform)!;

        registry.ReturnParticleToThePool(copy, id);

        Assert.False(copy.ActiveSelf);
        // One of ten was taken and did not rejoin the queue, which leaves nine.
        Assert.Equal(9, smoke.AvailableCount);
    }

    [Fact]
    public void An_animated_effect_runs_its_callback_once_and_returns_to_its_pool()
    {
        game.Frames(1);
        var copy = hits.GetFromPool(spot.Transform)!;
        // The plain hit template has no controller, so it is added after the take, with the id
        // under which the registry knows the pool.
        var controller = copy.AddComponent<ParticleController>(c => c.particlePoolId = "HitPool");
        int calls = 0;
        // One SetOnFinish covers one finish: the second FinishTheAnimation below must leave the
        // counter at 1.
        controller.SetOnFinish(() => calls++);

        controller.FinishTheAnimation();
        hits.GetFromPool(spot.Transform);
        controller.FinishTheAnimation();

        Assert.Equal(1, calls);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(4, hits.AvailableCount);
    }

    [Fact]
    public void A_registry_without_pools_warns_and_returns_by_deactivation()
    {
        // The fixture's own world is still alive here. The test relies on the static Instance now
        // being this world's registry, since it looks for the warning in this world's log.
        using var lone = new GameTestWorld(scene => scene.CreateObject("Particles").AddComponent<ParticlePool>());
        lone.Frames(1);
        var stray = lone.World.CreateObject("stray");

        ParticlePool.Instance!.ReturnParticleToThePool(stray, "SmokePool");

        Assert.False(stray.ActiveSelf);
        Assert.Contains(lone.Logs.Warnings, w => w.Contains("no particle pools", StringComparison.Ordinal));
    }
}
