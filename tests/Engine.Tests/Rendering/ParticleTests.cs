/*
 * Checks how a ParticleSource emits, ages, stops and draws its particles. The tests build a
 * headless world, configure the source in the AddComponent callback, and then advance the world
 * loop by whole frames or call Emit and Simulate directly. Results are read from the particle
 * count, the playing flags or the commands captured by a recording backend. The frame counts
 * assume steps of about 1/60 second, so 60 frames are roughly one second.
 */
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Recording;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// Builds a source whose particles come from a single burst at time zero: the rate is zero and
    /// looping is off, so a count can be compared with the burst size directly. The speed range and
    /// full-circle spread give the seed something to vary.
    /// </summary>
    private static ParticleSource Burst(World world, int count, float lifetime, int seed = 42)
    {
        return world.CreateObject("burst").AddComponent<ParticleSource>(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.Lifetime = lifetime;
            p.StartSpeed = new FloatRange(1f, 3f);
            p.Spread = 360f;
            p.Seed = seed;
        });
    }

    [Fact]
    public void A_burst_emits_its_count_in_the_first_frame_and_the_particles_expire_with_their_lifetime()
    {
        var world = RenderWorlds.Make();
        var source = Burst(world, 25, lifetime: 0.5f);
        int finished = 0;
        source.Finished += _ => finished++;

        world.Loop.RunFrames(1);
        Assert.Equal(25, source.ParticleCount);
        Assert.True(source.IsPlaying);

        // With the first frame this makes 29 frames, about 0.483 s, just short of the 0.5 s
        // lifetime. Three more reach about 0.533 s, when the particles must be gone and Finished
        // must have fired once.
        world.Loop.RunFrames(28);
        Assert.Equal(25, source.ParticleCount);
        world.Loop.RunFrames(3);
        Assert.Equal(0, source.ParticleCount);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_different_ones()
    {
        // Each call builds its own world and source, so equal results come from the seed and not
        // from shared state. ToArray copies the positions out for an element-by-element
        // comparison.
        Vector2[] Positions(int seed)
        {
            var world = RenderWorlds.Make();
            var source = Burst(world, 12, lifetime: 2f, seed);
            source.GravityScale = 1f;
            world.Loop.RunFrames(20);
            return source.Particles.Positions.ToArray();
        }

        Assert.Equal(Positions(7), Positions(7));
        Assert.NotEqual(Positions(7), Positions(8));
    }

    [Theory]
    [InlineData(10f, 60, 100, 10)]
    [InlineData(30f, 60, 100, 30)]
    [InlineData(100f, 60, 40, 40)]
    public void Rate_emission_is_spread_over_time_and_capped_by_max_particles(float rate, int frames, int max, int expected)
    {
        var world = RenderWorlds.Make();
        var source = world.CreateObject("rain").AddComponent<ParticleSource>(p =>
        {
            p.EmissionRate = rate;
            p.Duration = 5f;
            // Longer than the second that is simulated, so no particle expires and the count
            // equals the number emitted. In the last row 100 per second would give 100, but the
            // cap holds it at 40.
            p.Lifetime = 10f;
            p.MaxParticles = max;
        });
        world.Loop.RunFrames(frames);
        // One particle fewer is accepted, since adding up fractional emissions in floating point
        // can leave the last one just below a whole number.
        Assert.InRange(source.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Nothing_is_emitted_or_aged_while_the_game_is_paused()
    {
        var world = RenderWorlds.Make();
        // The scale is zero before the source exists, so its burst is still due when time resumes.
        // The 30 paused frames would otherwise outlast the 0.1 s lifetime; the first running frame
        // must emit all five.
        world.Clock.TimeScale = 0f;
        var source = Burst(world, 5, lifetime: 0.1f);
        world.Loop.RunFrames(30);
        Assert.Equal(0, source.ParticleCount);
        world.Clock.TimeScale = 1f;
        world.Loop.RunFrames(1);
        Assert.Equal(5, source.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_run_out_then_the_stop_action_deactivates_the_object()
    {
        var world = RenderWorlds.Make();
        var source = world.CreateObject("smoke").AddComponent<ParticleSource>(p =>
        {
            p.EmissionRate = 50f;
            p.Lifetime = 0.25f;
            p.StopAction = ParticleStopAction.Disable;
        });
        world.Loop.RunFrames(30);
        Assert.True(source.ParticleCount > 0);
        source.Stop();
        // Stop ends emission at once, but the source counts as playing while live particles
        // remain. The 20 frames that follow, about 0.33 s, outlast the 0.25 s lifetime, and the
        // stop action then deactivates the object.
        Assert.True(source.IsPlaying);
        Assert.False(source.IsEmitting);
        world.Loop.RunFrames(20);
        Assert.False(source.IsPlaying);
        Assert.False(source.Object.ActiveSelf);

        // Activation restarts playback immediately; the count is still zero because no frame has
        // run since.
        source.Object.Activate(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.ParticleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_source_and_local_ones_move_with_it()
    {
        var world = RenderWorlds.Make();
        ParticleSource Still(ParticleSpace space) => world.CreateObject(space.ToString()).AddComponent<ParticleSource>(p =>
        {
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.StartSpeed = 0f;
            p.Lifetime = 5f;
            p.Space = space;
        });
        var inWorld = Still(ParticleSpace.World);
        var inLocal = Still(ParticleSpace.Local);
        // Both particles must be emitted at the origin before the sources move. With zero start
        // speed, a difference in drawn position can then come only from the particle space.
        world.Loop.RunFrames(1);
        inWorld.Transform.Position = new Vector3(4f, 0f, 0f);
        inLocal.Transform.Position = new Vector3(4f, 0f, 0f);

        var backend = new RecordingDrawBackend();
        inWorld.Draw(backend, RenderWorlds.SquareView());
        inLocal.Draw(backend, RenderWorlds.SquareView());
        Assert.Equal(0f, backend.Commands[0].Center.X, 4);
        Assert.Equal(4f, backend.Commands[1].Center.X, 4);
    }

    [Fact]
    public void Particles_draw_as_rotated_squares_of_their_size_and_colour()
    {
        var world = RenderWorlds.Make();
        var source = world.CreateObject("spark").AddComponent<ParticleSource>(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.StartSize = 2f;
            // At size 2 the unrotated bottom-left corner is (-1, -1); a quarter turn maps (x, y)
            // to (-y, x), which gives (1, -1).
            p.StartRotation = 90f;
            p.StartColor = Color.Red;
            p.ColorOverLifetime = ColorGradient.FadeOut();
            p.Lifetime = 1f;
        });
        source.Emit(1);
        // Half of the one-second lifetime leaves the fade half done, so alpha is near 127 while
        // red stays at 255.
        source.Simulate(0.5f);
        var backend = new RecordingDrawBackend();
        source.Draw(backend, RenderWorlds.SquareView());
        var quad = Assert.Single(backend.Commands.ToArray());
        Assert.Null(quad.Texture);
        // Turned a quarter: the image's bottom-left corner sits at the bottom-right.
        Assert.Equal(1f, quad.BottomLeft.X, 4);
        Assert.Equal(-1f, quad.BottomLeft.Y, 4);
        Assert.Equal(255, quad.Color.R);
        Assert.InRange(quad.Color.A, 126, 129);
    }
}
