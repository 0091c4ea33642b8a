/*
 * Checks that physics changes are accepted on the thread that runs the main loop and refused
 * elsewhere. One test makes an async method resume on a pool thread and expects its change to fail
 * and leave the coin as it was. The other makes a similar change directly between steps and
 * expects it to work.
 */
using Engine.Objects;
using Engine.Physics;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class ThreadAffinityTests
{
    /// <summary>
    /// A context like a test runner's: posts go to the thread pool. Code awaiting under it resumes off the loop,
    /// which is how a coin dropped from test code came to switch its body while the loop was stepping.
    /// </summary>
    private sealed class PoolContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => ThreadPool.QueueUserWorkItem(_ => d(state));
    }

    public static TheoryData<string> Changes => new() { "kind", "trigger" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_from_a_continuation_that_resumed_off_the_loop_is_refused_and_the_simulation_stays_sound(string change)
    {
        var s = new PhysicsSandbox();
        var floor = s.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var coin = s.DynamicBox("coin", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        var coinCollider = coin.Object.GetComponent<BoxCollider>()!;
        // The coin's underside starts 0.25 above the floor and lands after about 0.23 s, within
        // these 0.4 s.
        s.Steps(20);
        Assert.True(s.Physics.AreTouching(floor, coinCollider));

        async Task FlyLater()
        {
            await s.World.Tasks.Delay(50);
            if (change == "kind") coin.Kind = BodyKind.Kinematic;
            else coinCollider.IsTrigger = true;
        }

        Task flight;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new PoolContext());
        // The method runs synchronously up to its first await, which captures the current context,
        // so the pool context is needed just for this call. Restoring it in finally keeps the rest
        // of the test on its former context.
        try { flight = FlyLater(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
        s.Steps(10);
        // The steps let the delay run out, but the continuation runs on another thread and may
        // finish later, so the test waits for it.
        Assert.True(SpinWait.SpinUntil(() => flight.IsCompleted, TimeSpan.FromSeconds(10)), "the continuation never ran");

        // The exception is stored in the task, so it is read from there and not thrown here.
        var refused = Assert.IsType<InvalidOperationException>(Assert.Single(flight.Exception!.InnerExceptions));
        Assert.Contains("'coin' off the main loop's thread", refused.Message);
        Assert.Equal(BodyKind.Dynamic, coin.Kind);
        Assert.False(coinCollider.IsTrigger);
        // Further steps show that the refused change left the resting contact intact.
        s.Steps(20);
        Assert.True(s.Physics.AreTouching(floor, coinCollider));
    }

    [Fact]
    public void The_same_change_made_on_the_loop_goes_through()
    {
        var s = new PhysicsSandbox();
        var floor = s.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var coin = s.DynamicBox("coin", new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        s.Steps(20);

        coin.Kind = BodyKind.Kinematic;
        s.Steps(5);

        Assert.Equal(BodyKind.Kinematic, coin.Kind);
        // Once kinematic, the coin no longer counts as touching the static floor, although it has
        // not been moved away.
        Assert.False(s.Physics.AreTouching(floor, coin.Colliders[0]));
    }
}
