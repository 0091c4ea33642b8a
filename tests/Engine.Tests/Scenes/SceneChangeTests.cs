/*
 * Checks the order of events when one scene replaces another. Fakes, Recorder components and scene
 * event handlers append to one shared list of strings, and the tests compare that list with an
 * exact sequence. Scenes are registered as build callbacks, loaded at once with LoadNow or over
 * several frames with LoadAsync, and frames run only when a test drives the loop. The later tests
 * cover loads that fail, a build callback that throws, and an await begun while the first scene is
 * being built.
 */
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Objects;

namespace Engine.Tests.Scenes;

public class SceneChangeTests
{
    private sealed class FakeTweens : ITweenService
    {
        /// <summary>
        /// Must be set in the initializer before the world uses the fake, since KillAll adds to it
        /// without a null check.
        /// </summary>
        public List<string> Journal = null!;
        /// <summary>
        /// Adds no entry, so the number of frames a test runs does not show up among the tween
        /// entries.
        /// </summary>
        public void Update(float scaledDelta, float unscaledDelta) { }
        public void KillAll() => Journal.Add("tweens:KillAll");
    }

    private sealed class FakePhysics : IPhysicsService
    {
        public List<string> Journal = null!;
        public void Step(float fixedDelta) { }
        public void ResetLayerSwitches() => Journal.Add("physics:Reset");
    }

    /// <summary>
    /// Builds a world whose fakes, scene objects and event handlers share the caller's list, so
    /// entries from different systems keep their relative order. Nothing is loaded yet: each test
    /// picks its own first scene.
    /// </summary>
    private static World MakeWorld(List<string> journal)
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false) });
        world.Tweens = new FakeTweens { Journal = journal };
        world.Physics = new FakePhysics { Journal = journal };
        world.Scenes.Register(new SceneDefinition(0, "Boot", s => s.CreateObject("boot").AddComponent<Recorder>(r => r.Journal = journal)));
        world.Scenes.Register(new SceneDefinition(13, "Hub", s => s.CreateObject("hub").AddComponent<Recorder>(r => r.Journal = journal), new[] { "a", "b", "c", "d", "e", "f" }));
        // The active scene is read while the event is being raised, so the entry shows which scene
        // was current at that moment, not afterwards.
        world.Scenes.SceneUnloading += s => journal.Add($"unloading {s.Name}, active {world.Scenes.ActiveScene!.Name}");
        world.Scenes.SceneLoaded += s => journal.Add($"loaded {s.Name}");
        return world;
    }

    [Fact]
    public void First_scene_gets_its_loaded_notification_after_its_enable_messages()
    {
        var journal = new List<string>();
        var world = MakeWorld(journal);
        world.Scenes.LoadNow(0);
        // With no earlier scene there is no unloading entry, yet tweens are still killed and layer
        // switches still reset before the build.
        Assert.Equal(new[] { "tweens:KillAll", "physics:Reset", "boot:Created", "boot:Enabled", "loaded Boot" }, journal);
    }

    [Fact]
    public void Change_kills_tweens_unloads_while_old_is_active_resets_switches_builds_then_notifies()
    {
        var journal = new List<string>();
        var world = MakeWorld(journal);
        world.Scenes.LoadNow(0);
        // Lets the first scene live through a whole frame, then clears its start-up entries so
        // that only the change is compared.
        world.Loop.RunFrame(1 / 60f);
        journal.Clear();

        var op = world.Scenes.LoadAsync(13);
        var progress = new List<float>();
        while (!op.IsDone)
        {
            world.Loop.RunFrame(1 / 60f);
            // Sampled after the frame, so the last sample is taken with the operation already
            // done.
            progress.Add(op.Progress);
        }

        // Drops the Recorder's per-frame and physics entries, first frames included, because how
        // many there are depends on how many frames the load takes.
        var change = journal.Where(e => !e.EndsWith("Frame") && !e.EndsWith("PhysicsStep")).ToList();
        Assert.Equal(new[]
        {
            "tweens:KillAll", "unloading Boot, active Boot", "boot:Disabled", "boot:Destroyed",
            "physics:Reset", "hub:Created", "hub:Enabled", "loaded Hub",
        }, change);
        Assert.Equal(1f, progress[^1]);
        // Progress stays at or below 0.9 while the load is pending; 1 is seen only in the sample
        // that ends the loop.
        Assert.All(progress.SkipLast(1), p => Assert.InRange(p, 0f, 0.9f));
        // Comparing with a sorted copy proves progress never goes backwards, while equal
        // neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal("Hub", world.Scenes.ActiveScene!.Name);

        journal.Clear();
        world.Loop.RunFrame(1 / 60f);
        // The load's last frame builds and enables the object; its first-frame message opens the
        // next frame.
        Assert.Equal("hub:FirstFrame", journal[0]);
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_a_change()
    {
        var journal = new List<string>();
        var world = MakeWorld(journal);
        world.Scenes.LoadNow(0);
        var keeper = world.CreateObject("keeper");
        keeper.AddComponent<Recorder>(r => r.Journal = journal);
        keeper.KeepAcrossScenes();
        world.Scenes.LoadNow(13);
        Assert.True(keeper != null);
        Assert.DoesNotContain("keeper:Destroyed", journal);
        // Boot's object being gone shows that the unload really took place, so the keeper did not
        // survive merely because nothing was destroyed.
        Assert.Null(world.Find("boot"));
    }

    [Fact]
    public void Missing_scene_and_second_load_are_logged_and_change_nothing()
    {
        var journal = new List<string>();
        var world = MakeWorld(journal);
        var log = new List<string>();
        world.Log.Logged += (_, m) => log.Add(m);
        world.Scenes.LoadNow(0);

        var missing = world.Scenes.LoadAsync(42);
        // An unregistered id is settled immediately, before any frame has run.
        Assert.True(missing.Failed && missing.IsDone);
        var first = world.Scenes.LoadAsync(13);
        // Scene 0 is registered, so this request fails because another load is pending, not
        // because of its id. The first load must still finish.
        var second = world.Scenes.LoadAsync(0);
        Assert.True(second.Failed);
        world.Loop.RunFrames(10);
        Assert.True(first.IsDone);
        Assert.Equal("Hub", world.Scenes.ActiveScene!.Name);
        Assert.Contains(log, m => m.Contains("42"));
        Assert.Contains(log, m => m.Contains("ignored"));
    }

    [Fact]
    public void A_scene_that_throws_while_building_still_loads_what_it_made()
    {
        var journal = new List<string>();
        var world = new World(new WorldOptions { Log = new Log(toConsole: false) });
        world.Scenes.Register(new SceneDefinition(1, "Broken", s =>
        {
            s.CreateObject("made").AddComponent<Recorder>(r => r.Journal = journal);
            throw new InvalidOperationException("designer error");
        }));
        world.Scenes.LoadNow(1);
        // The object created before the throw still receives both messages. The exception does not
        // reach the caller of LoadNow; it is counted as one logged error.
        Assert.Equal(new[] { "made:Created", "made:Enabled" }, journal);
        Assert.Equal(1, world.Log.Errors);
    }
}

/// <summary>
/// Covers code that awaits from within a scene's build, before the loop has run its first frame.
/// </summary>
public class SceneLoadContextTests
{
    private sealed class AwaitsAtCreation : Engine.Objects.Component
    {
        /// <summary>
        /// Null until the await resumes, so a continuation that never ran cannot pass the thread
        /// comparison.
        /// </summary>
        public int? ResumedOnThread;
        public int ResumedAtFrame = -1;

        /// <summary>
        /// Run executes synchronously up to its await, so the delay is requested while the scene is
        /// still being built.
        /// </summary>
        protected internal override void OnCreated() => _ = Run();

        private async Task Run()
        {
            await World.Tasks.Delay(100);
            ResumedOnThread = Environment.CurrentManagedThreadId;
            ResumedAtFrame = Clock.FrameCount;
        }
    }

    [Fact]
    public void What_a_first_scene_awaits_at_creation_resumes_on_the_loop()
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false) });
        AwaitsAtCreation? probe = null;
        world.Scenes.Register(new SceneDefinition(1, "First", s => probe = s.CreateObject("probe").AddComponent<AwaitsAtCreation>()));
        world.Scenes.LoadNow(1);
        world.Loop.RunFrames(10);
        Assert.Equal(Environment.CurrentManagedThreadId, probe!.ResumedOnThread);
        Assert.Equal(6, probe.ResumedAtFrame); // 100 ms of 1/60 s frames
    }
}
