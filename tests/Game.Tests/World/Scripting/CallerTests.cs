/*
 * Checks when the callers in a level run their lists of actions: on a direct call, on entering or
 * leaving a zone, on an animation event and on a tracker's report. Each test gives its actions a
 * shared journal, and an action that runs adds its entry there, so the journal shows how often and
 * in what order they ran. Action, Zone, Step and the two positions come from ScriptingStage. The
 * scene callback builds the objects before the test walks the hero or calls the caller.
 */
using Engine.Objects;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Managers;
using static Game.Tests.LevelWorld.Scripting.ScriptingStage;

namespace Game.Tests.LevelWorld.Scripting;

public sealed class CallerTests
{
    [Fact]
    public void A_caller_runs_the_first_action_of_each_live_entry_in_list_order()
    {
        var journal = new List<string>();
        CallableCaller caller = null!;
        SceneObject gone = null!;
        using var s = new LevelSandbox(scene =>
        {
            var two = Action(scene, journal, "second");
            // A second action on the same object; its entry must stay out of the journal, because
            // only the first one on each object is run.
            two.AddComponent<JournalAction>(a => { a.journal = journal; a.entry = "second's other action"; });
            gone = Action(scene, journal, "destroyed");
            caller = scene.CreateObject("Caller").AddComponent<CallableCaller>(c => c.callables = new List<SceneObject?>
            {
                Action(scene, journal, "first"), null, scene.CreateObject("NoAction"), two, gone, Action(scene, journal, "third"),
            });
        });
        // The destruction is given a frame to take effect, so the caller meets an entry whose
        // object is already gone.
        gone.Destroy();
        s.Frames(1);

        caller.CallCallables();
        // Passing null must neither throw nor fall back on the caller's own list, which would put
        // the three entries in twice.
        caller.CallCallables(null);

        Assert.Equal(new[] { "first", "second", "third" }, journal);
    }

    [Theory]
    // Two walks in and out: a disposable zone fires each way once, a reusable one every time, and no exit list
    // runs unless the zone checks exits.
    [InlineData(true, true, 1, 1)]
    [InlineData(false, true, 2, 2)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, false, 2, 0)]
    public void A_trigger_zone_runs_its_entry_and_exit_lists_by_its_flags(bool disposable, bool checkExit, int entries, int exits)
    {
        var journal = new List<string>();
        using var s = new LevelSandbox(scene => Zone<TriggerActivator>(scene, configure: t =>
        {
            t.isDisposableTrigger = disposable;
            t.isCheckingExit = checkExit;
            t.callables = new List<SceneObject?> { Action(scene, journal, "in") };
            t.exitCallables = new List<SceneObject?> { Action(scene, journal, "out") };
        }), hero: true, heroX: Outside);

        for (int i = 0; i < 2; i++)
        {
            Step(s, ZoneX);
            Step(s, Outside);
        }

        Assert.Equal(entries, journal.Count(e => e == "in"));
        Assert.Equal(exits, journal.Count(e => e == "out"));
    }

    [Fact]
    public void A_reusable_zone_fires_for_each_of_the_heros_colliders_that_enters_and_ignores_other_bodies()
    {
        var journal = new List<string>();
        SceneObject crate = null!;
        using var s = new LevelSandbox(scene =>
        {
            Zone<TriggerActivator>(scene, configure: t =>
            {
                // Were the zone disposable, it would stop after the first collider and hide the
                // second.
                t.isDisposableTrigger = false;
                t.callables = new List<SceneObject?> { Action(scene, journal, "in") };
            });
            crate = scene.CreateObject("Crate");
            crate.AddComponent<Engine.Physics.BoxCollider>(c => c.IsTrigger = true);
        }, hero: true, heroX: Outside);
        // This gives the hero one more collider, so a single step in must produce two entries.
        s.Hero.Object.AddComponent<Engine.Physics.BoxCollider>(c => c.IsTrigger = true);

        // The crate goes in ahead of the hero; had it counted, the journal would hold three
        // entries.
        crate.Transform.Position = new Microsoft.Xna.Framework.Vector3(ZoneX, LevelSandbox.FloorTop + 1f, 0f);
        Step(s, ZoneX);

        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void An_enter_exit_zone_runs_its_lists_at_every_crossing()
    {
        var journal = new List<string>();
        using var s = new LevelSandbox(scene => Zone<EnterExitTriggerCallable>(scene, configure: z =>
        {
            z.enterCallables = new List<SceneObject?> { Action(scene, journal, "in") };
            z.exitCallables = new List<SceneObject?> { Action(scene, journal, "out") };
        }), hero: true, heroX: Outside);

        for (int i = 0; i < 2; i++)
        {
            Step(s, ZoneX);
            Step(s, Outside);
        }

        Assert.Equal(new[] { "in", "out", "in", "out" }, journal);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void An_animation_event_caller_fires_once_when_disposable(bool disposable, int expected)
    {
        var journal = new List<string>();
        OnAnimationEventCallbleCaller caller = null!;
        using var s = new LevelSandbox(scene => caller = scene.CreateObject("Animated").AddComponent<OnAnimationEventCallbleCaller>(c =>
        {
            c.isDisposableTrigger = disposable;
            c.callables = new List<SceneObject?> { Action(scene, journal, "event") };
        }));

        // The handler is called directly, with no animation playing: three calls give one entry
        // when disposable and three when not.
        for (int i = 0; i < 3; i++) caller.OnAnimationEventTrigger();

        Assert.Equal(expected, journal.Count);
    }

    [Fact]
    public void A_kill_tracker_caller_runs_whenever_the_tracker_reports_and_stops_listening_when_destroyed()
    {
        var journal = new List<string>();
        EnemyDeathTracker tracker = null!;
        OnEnemyDeathsCallbleCaller caller = null!;
        using var s = new LevelSandbox(scene =>
        {
            tracker = scene.CreateObject("Tracker").AddComponent<EnemyDeathTracker>();
            caller = scene.CreateObject("Caller").AddComponent<OnEnemyDeathsCallbleCaller>(c =>
            {
                c.enemyDeathTracker = tracker;
                c.callables = new List<SceneObject?> { Action(scene, journal, "all dead") };
            });
        });

        // The delegate is invoked by hand, so no enemies have to die; the caller must still be
        // listening for the second report.
        tracker.onAllEnemiesDeath!.Invoke();
        tracker.onAllEnemiesDeath!.Invoke();
        caller.Object.Destroy();
        s.Frames(1);
        // The delegate may be null here, because removing the last handler leaves null; hence the
        // conditional call, where the earlier ones could rely on a listener.
        tracker.onAllEnemiesDeath?.Invoke();

        Assert.Equal(2, journal.Count);
    }
}
