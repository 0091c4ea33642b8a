/*
 * Checks who holds the static Instance slot of the two singleton bases. SceneSingleton is tried
 * through Counter components that are created when a registered scene loads, within one scene,
 * across two scenes and across two worlds. Singleton is tried through Plain, a class that is made
 * on first use. The slots are static and outlive a single test, so a world left undisposed could
 * be seen by the next one.
 */
using Engine.Objects;
using Game.Tests.Support;
using Lanternwake.Utils;

namespace Game.Tests.Utils;

public sealed class SingletonTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;

    public SingletonTests() => game = new GameWorld(dir.Path);

    public void Dispose()
    {
        // The world goes first because its data path lies inside the directory deleted next.
        game.Dispose();
        dir.Dispose();
    }

    private sealed class Counter : SceneSingleton<Counter>
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    private sealed class Plain : Singleton<Plain>
    {
        /// <summary>
        /// Static, so it counts for the whole test run: the expected 1 holds while a single test
        /// touches Plain.
        /// </summary>
        public static int Created;
        public int Inits;

        public Plain() => Created++;

        public override void InitInstance()
        {
            Inits++;
            // The object is stored before its set-up runs: reading Instance here must not make another.
            _ = Instance;
        }
    }

    [Fact]
    public void A_second_scene_singleton_is_reported_and_both_keep_running()
    {
        Counter first = null!, second = null!;
        game.Register(1, s =>
        {
            first = s.CreateObject("A").AddComponent<Counter>();
            second = s.CreateObject("B").AddComponent<Counter>();
        });
        game.World.Scenes.LoadNow(1);
        game.Frames(3);

        Assert.Same(first, Counter.Instance);
        Assert.Equal(new[] { "Singleton 'Counter' trying initialise twice!" }, game.Logs.Errors);
        // The rejected second component is neither removed nor paused; it gets the same three
        // frames as the first.
        Assert.Equal(3, first.Frames);
        Assert.Equal(3, second.Frames);
    }

    [Fact]
    public void The_next_scene_registers_its_own_without_a_message_once_the_old_one_is_gone()
    {
        Counter inFirst = null!, inSecond = null!;
        game.Register(1, s => inFirst = s.CreateObject("A").AddComponent<Counter>());
        game.Register(2, s => inSecond = s.CreateObject("B").AddComponent<Counter>());
        game.World.Scenes.LoadNow(1);
        // Loading scene 2 destroys the objects of scene 1, which frees the slot for the second
        // Counter.
        game.World.Scenes.LoadNow(2);

        Assert.True(inFirst.IsDestroyed);
        Assert.Same(inSecond, Counter.Instance);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void An_instance_left_by_another_world_does_not_hold_the_slot()
    {
        using var otherDir = new TempDirectory();
        var other = new GameWorld(otherDir.Path);
        other.Register(1, s => s.CreateObject("Elsewhere").AddComponent<Counter>());
        other.World.Scenes.LoadNow(1);
        Counter mine = null!;
        game.Register(1, s => mine = s.CreateObject("Here").AddComponent<Counter>());

        game.World.Scenes.LoadNow(1);
        // Disposed only after the new Counter has registered, so tearing down the old one must not
        // empty a slot it no longer holds.
        other.Dispose();

        Assert.Same(mine, Counter.Instance);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void A_plain_singleton_is_made_once_and_set_up_once()
    {
        var a = Plain.Instance;
        var b = Plain.Instance;

        Assert.Same(a, b);
        Assert.Equal(1, Plain.Created);
        // Still 1 although Instance was read twice here and once more inside InitInstance.
        Assert.Equal(1, a.Inits);
    }
}
