/*
 * Exercises the runner that owns the live tweens: which clock drives them, how they are killed
 * singly, by target or with their object, and what happens when tweens are made or killed in the
 * middle of an update. Some tests step the runner directly through TweenWorld for exact deltas.
 * Others run whole frames of the world loop, where components act and objects are destroyed as
 * well. ActiveCount counts top-level entries, so a sequence is one however many tweens it holds.
 */
using Engine.Objects;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweens;

public class TweenRunnerTests
{
    private readonly TweenWorld w = new();
    private float a, b, c;

    private ValueTween<float> Linear(Func<float> get, Action<float> set, float end = 1f, float duration = 1f) =>
        w.Runner.To(get, set, end, duration).WithEasing(Easing.Linear);

    private sealed class Spawner : Component
    {
        /// <summary>
        /// A test may set or clear this at any time. While it is null the component does nothing,
        /// which is enough for a host that a tween is merely bound to.
        /// </summary>
        public Action? OnEachFrame;

        protected internal override void OnFrame() => OnEachFrame?.Invoke();
    }

    [Theory]
    [InlineData(TweenClock.Scaled, 0f)]
    [InlineData(TweenClock.Unscaled, 1f)]
    public void At_time_scale_zero_only_unscaled_tweens_and_sequences_move(TweenClock clock, float expected)
    {
        Linear(() => a, v => a = v).WithClock(clock);
        // The clock is set on the sequence, not on the tween inside it, since a nested tween moves
        // with its sequence's time.
        w.Runner.NewSequence().Then(Linear(() => b, v => b = v)).WithClock(clock);
        w.World.Clock.TimeScale = 0f;
        // One frame is 1/60 second, so 60 frames make up the tweens' one second and the extra one
        // covers rounding in the sum.
        w.World.Loop.RunFrames(61);
        Assert.Equal((expected, expected), (a, b));
    }

    [Fact]
    public void Kill_all_drops_every_tween_where_it_stands()
    {
        int kills = 0;
        Linear(() => a, v => a = v).WhenKilled(() => kills++);
        // The nested tween and its sequence both report a kill. With the free tween above and the
        // one started below, that makes four.
        w.Runner.NewSequence().Then(Linear(() => b, v => b = v).WhenKilled(() => kills++)).WhenKilled(() => kills++);
        w.Step(0.5f);
        // Made after the step and killed before the next, this tween never writes, so c stays 0,
        // yet its kill callback still runs.
        Linear(() => c, v => c = v).WhenKilled(() => kills++);
        w.Runner.KillAll();
        w.Step(0.5f);
        Assert.Equal((0.5f, 0.5f, 0f), (a, b, c));
        Assert.Equal(4, kills);
        Assert.Equal(0, w.Runner.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_reaches_nested_tweens_and_transform_tweens()
    {
        // The transform tweens get no ForTarget call; they are found through the transform itself,
        // so KillTweens on it counts both.
        var hero = w.World.CreateObject("hero").Transform;
        hero.TweenPositionX(10f, 1f);
        hero.TweenScale(3f, 1f);
        Linear(() => a, v => a = v).ForTarget("bar");
        // Only the first of the two nested tweens carries the target. Killing it must leave the
        // sequence running, so c goes on to 0.75 while b stops at 0.5.
        var s = w.Runner.NewSequence()
            .Then(Linear(() => b, v => b = v).ForTarget("bar"))
            .With(Linear(() => c, v => c = v));
        w.Step(0.5f);
        Assert.True(w.Runner.HasTweensFor("bar"));
        // Two are hit: the free tween on a and the nested one on b.
        Assert.Equal(2, w.Runner.KillByTarget("bar"));
        Assert.Equal(2, hero.KillTweens());
        w.Step(0.25f);
        Assert.Equal((0.5f, 0.5f, 0.75f), (a, b, c));
        Assert.Equal(7.5f, hero.Position.X, 5); // out-quad at 0.5
        Assert.True(s.IsAlive);
        Assert.False(w.Runner.HasTweensFor("bar"));
        Assert.False(w.Runner.HasTweensFor(hero));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_killed_instead_of_writing()
    {
        var obj = w.World.CreateObject("door");
        var host = w.World.CreateObject("host").AddComponent<Spawner>();
        int writes = 0;
        bool killed = false;
        obj.Transform.TweenPositionY(4f, 1f).WhenUpdated(() => writes++).WhenKilled(() => killed = true);
        Linear(() => a, v => a = v).BoundTo(host).WhenUpdated(() => writes++);
        w.World.Loop.RunFrames(10);
        obj.Destroy();
        host.Destroy();
        // One frame lets the destruction take effect. Writes are counted only from here on, so an
        // update during that frame would not fail the test.
        w.World.Loop.RunFrames(1);
        Assert.True(obj.IsDestroyed);
        int before = writes;
        w.World.Loop.RunFrames(10);
        Assert.Equal(before, writes);
        Assert.True(killed);
        Assert.Equal(0, w.Runner.ActiveCount);
    }

    [Fact]
    public void Tweens_made_in_a_frame_move_that_frame_and_those_made_by_tween_callbacks_wait_an_update()
    {
        ValueTween<float>? second = null;
        Linear(() => a, v => a = v, 1f, 0.25f).WhenFinished(() => second = Linear(() => b, v => b = v));
        w.Step(0.25f);
        Assert.NotNull(second);
        // The new tween is not advanced by the update whose callback made it. It starts with the
        // next one, so b is at 0.25 after a single step of that length.
        Assert.False(second.HasStarted);
        w.Step(0.25f);
        Assert.Equal(0.25f, b, 5);

        var spawner = w.World.CreateObject("spawner").AddComponent<Spawner>();
        // Component frames run before the tween update, so a tween made here already moves by 1/60
        // in the same frame. The action clears itself so as to make just one tween.
        spawner.OnEachFrame = () =>
        {
            Linear(() => c, v => c = v, 1f, 1f);
            spawner.OnEachFrame = null;
        };
        w.World.Loop.RunFrames(1);
        Assert.Equal(1 / 60f, c, 5);
    }

    [Fact]
    public void A_tween_killed_by_an_earlier_one_during_the_update_does_not_move()
    {
        ValueTween<float> victim = null!;
        // The order of creation matters: this tween updates first and kills the victim before its
        // turn in the same pass. Were the victim made first, it would have moved to 0.5 already.
        Linear(() => a, v => a = v).WhenUpdated(() => victim.Kill());
        victim = Linear(() => b, v => b = v);
        w.Step(0.5f);
        Assert.Equal((0.5f, 0f), (a, b));
        Assert.False(victim.IsAlive);
        Assert.Equal(1, w.Runner.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_setter_throws_is_killed_and_the_rest_go_on()
    {
        w.Runner.To(() => 0f, _ => throw new ObjectDisposedException("sprite"), 1f, 1f);
        Linear(() => a, v => a = v);
        w.Step(0.5f, 2);
        Assert.Equal(1f, a);
        // Two steps give one error, because the throwing tween is dropped after the first. A tween
        // whose callback throws is kept instead and logs again on each update.
        Assert.Equal(1, w.World.Log.Errors);
    }

    [Fact]
    public void The_world_hands_out_its_runner_and_refuses_when_there_is_none()
    {
        Assert.Same(w.Runner, w.World.TweenRunner());
        var bare = Objects.TestWorlds.Make();
        Assert.Throws<InvalidOperationException>(() => bare.TweenRunner());
    }

    [Fact]
    public void Running_tweens_and_sequences_allocate_nothing_per_update()
    {
        var obj = w.World.CreateObject("o").Transform;
        var colour = Color.White;
        var rot = Quaternion.Identity;
        for (int i = 0; i < 100; i++)
        {
            // Each pass adds five top-level entries with different value types and loop modes, 500
            // in all; the tweens inside the sequence are not counted.
            Linear(() => a, v => a = v, i).WithLoops(-1, LoopMode.Yoyo);
            w.Runner.To(() => colour, x => colour = x, Color.Red, 0.7f).WithLoops(-1, LoopMode.Restart);
            w.Runner.To(() => rot, x => rot = x, Angles.AboutZ(90f), 0.3f).WithLoops(-1, LoopMode.Incremental);
            obj.TweenPositionShake(0.5f, Vector3.One).WithLoops(-1);
            w.Runner.NewSequence()
                .Then(Linear(() => b, v => b = v, 2f, 0.2f))
                .With(obj.TweenScalePunch(Vector3.One, 0.3f))
                .ThenCall(() => c++)
                .WithLoops(-1, i % 2 == 0 ? LoopMode.Yoyo : LoopMode.Restart);
        }
        // Two seconds of warm-up exceed the longest cycle of one second, so starting and looping
        // have both happened before allocations are measured.
        w.Step(1 / 60f, 120);
        Assert.Equal(0, AllocationProbe.LeastOf(3, () => w.Step(1 / 60f, 100)));
        Assert.Equal(500, w.Runner.ActiveCount);
    }
}
