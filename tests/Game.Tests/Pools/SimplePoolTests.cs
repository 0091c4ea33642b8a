/*
 * Tests the pool that is built directly from a template, a parent transform and a size, without
 * being a scene component itself. Copies are made up front as inactive children of the parent,
 * wait in a queue and, when the queue is empty, are made one at a time on demand.
 */
using Engine.Objects;
using Lanternwake.Pools;

namespace Game.Tests.Pools;

public sealed class SimplePoolTests : IDisposable
{
    private readonly GameTestWorld game;
    private SceneObject holder = null!;

    public SimplePoolTests()
    {
        game = new GameTestWorld(scene => holder = scene.CreateObject("Touches"));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_parent_or_a_template_the_pool_hands_out_nothing()
    {
        var orphan = new SimplePool(PoolKit.Effect("ripple"), null, 8);
        // The opposite case to the one above: a parent but no template, so no children may appear
        // under it.
        var blank = new SimplePool(null, holder.Transform, 8);

        Assert.False(orphan.isInitialized);
        Assert.Null(orphan.GetObject());
        Assert.Null(blank.GetObject());
        Assert.Empty(holder.Children);
    }

    [Fact]
    public void Copies_come_out_inactive_in_the_order_they_went_in()
    {
        var pool = new SimplePool(PoolKit.Effect("ripple"), holder.Transform, 2);
        Assert.All(holder.Children, c => Assert.False(c.ActiveSelf));

        var a = pool.GetObject()!;
        var b = pool.GetObject()!;
        pool.ReturnObject(a);

        Assert.False(a.ActiveSelf);
        Assert.Same(holder, a.Parent);
        Assert.NotSame(a, b);
        // Both copies were out and only this one came back, so it is the only one waiting.
        Assert.Same(a, pool.GetObject());
    }

    [Fact]
    public void An_empty_queue_makes_a_fresh_copy_that_joins_the_queue_once_returned()
    {
        var pool = new SimplePool(PoolKit.Effect("ripple"), holder.Transform, 1);
        // Takes the only prepared copy, so the next call finds the queue empty.
        pool.GetObject();

        var fresh = pool.GetObject()!;
        Assert.True(fresh.ActiveSelf);
        Assert.Equal(0, pool.Count);

        pool.ReturnObject(fresh);

        Assert.Equal(1, pool.Count);
        // One prepared copy and one made on demand; both live under the same parent.
        Assert.Equal(2, holder.Children.Count);
    }
}
