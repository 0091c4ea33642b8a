/*
 * Pins down the queue behaviour of the plain pool. It fills itself with one batch, hands copies
 * out from the front, takes returns at the back and grows by another batch when it runs dry. The
 * constructor creates a working pool of ten and, after it, one without a template that cannot
 * grow; this order decides which of them holds the shared slot.
 */
using Engine.Objects;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Pools;

public sealed class PoolBaseTests : IDisposable
{
    private readonly GameTestWorld game;
    private PoolBase pool = null!;
    private PoolBase empty = null!;

    public PoolBaseTests()
    {
        game = new GameTestWorld(scene =>
        {
            pool = PoolKit.Pool<PoolBase>(scene, "Sparks", PoolKit.Effect("spark"));
            empty = PoolKit.Pool<PoolBase>(scene, "Nothing", null);
        });
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_pool_holds_one_batch_of_inactive_children()
    {
        Assert.Equal(10, pool.AvailableCount);
        Assert.Equal(10, pool.Object.Children.Count);
        Assert.All(pool.Object.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void The_eleventh_take_grows_a_second_batch_and_hands_out_its_first_copy()
    {
        var firstBatch = new List<SceneObject>(pool.Object.Children);
        // Drains the first batch, so the next take has to trigger a growth.
        for (int i = 0; i < 10; i++) pool.GetFromPool(Vector3.Zero);

        var eleventh = pool.GetFromPool(new Vector3(3, 4, 0));

        Assert.NotNull(eleventh);
        Assert.DoesNotContain(eleventh, firstBatch);
        // Children 0 to 9 are the first batch, so index 10 is the first copy of the second one.
        Assert.Same(pool.Object.Children[10], eleventh);
        // The second batch added ten copies, and one of them was handed out at once.
        Assert.Equal(9, pool.AvailableCount);
        Assert.Equal(20, pool.Object.Children.Count);
    }

    [Fact]
    public void A_take_activates_and_places_the_copy_and_a_return_deactivates_it()
    {
        var copy = pool.GetFromPool(new Vector3(2, -1, 0.5f))!;
        Assert.True(copy.ActiveSelf);
        Assert.Equal(new Vector3(2, -1, 0.5f), copy.Transform.Position);

        pool.AddToPool(copy);

        Assert.False(copy.ActiveSelf);
        Assert.Equal(10, pool.AvailableCount);
    }

    [Fact]
    public void A_returned_copy_comes_back_only_after_every_copy_waiting_before_it()
    {
        var first = pool.GetFromPool(Vector3.Zero)!;
        pool.AddToPool(first);

        var order = new List<SceneObject>();
        // Nine copies wait ahead of the returned one, so it must be the tenth out. Ten distinct
        // results also show that no copy was queued twice.
        for (int i = 0; i < 10; i++) order.Add(pool.GetFromPool(Vector3.Zero)!);

        Assert.Same(first, order[^1]);
        Assert.Equal(10, order.Distinct().Count());
    }

    [Fact]
    public void A_take_from_the_transform_form_uses_its_world_position()
    {
        var marker = game.World.CreateObject("marker");
        marker.Transform.Position = new Vector3(7, 1, 0);

        Assert.Equal(new Vector3(7, 1, 0), pool.GetFromPool(marker.Transform)!.Transform.Position);
    }

    [Fact]
    public void A_pool_that_cannot_grow_hands_out_nothing_and_says_so()
    {
        Assert.Null(empty.GetFromPool(Vector3.Zero));
        // The warning carries the name of the pool's object, which tells a reader of the log which
        // pool is empty.
        Assert.Contains(game.Logs.Warnings, w => w.Contains("Nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_newest_plain_pool_holds_the_shared_slot()
    {
        // The pool named Nothing was created last and so replaced the first one; swapping the two
        // in the constructor would break this.
        Assert.Same(empty, PoolBase.Instance);
    }
}
