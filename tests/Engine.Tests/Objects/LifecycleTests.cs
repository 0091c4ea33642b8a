/*
 * Pins down which lifecycle messages a component receives, in what order, and whether they come
 * inside a call or during a frame. Setup supplies a world and an empty journal; each test attaches
 * Recorder components that write to that one list, drives the world through activation,
 * destruction or frames, and compares the entries. Tests that care only about later messages clear
 * the journal once the creation entries are in it.
 */
using Engine.Objects;
using Engine.Scenes;

namespace Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// The journal is not connected to the world. A test has to hand it to each Recorder, or the
    /// entries go to that Recorder's private list.
    /// </summary>
    private static (World world, List<string> journal) Setup()
    {
        var world = TestWorlds.Make();
        return (world, new List<string>());
    }

    [Fact]
    public void Runtime_component_gets_created_and_enabled_inside_the_call_then_first_frame_before_frame()
    {
        var (world, journal) = Setup();
        var obj = world.CreateObject("a");
        // The callback runs before the creation message. Assigning Journal after AddComponent
        // returned would lose both entries expected below.
        obj.AddComponent<Recorder>(r => r.Journal = journal);
        Assert.Equal(new[] { "a:Created", "a:Enabled" }, journal);

        // A frame of 1/60 second is too short to owe a physics step, so no PhysicsStep entry
        // appears.
        world.Loop.RunFrame(1 / 60f);
        Assert.Equal(new[] { "a:Created", "a:Enabled", "a:FirstFrame", "a:Frame", "a:LateFrame" }, journal);
    }

    [Fact]
    public void Physics_steps_run_between_first_frame_and_frame()
    {
        var (world, journal) = Setup();
        world.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        // Drops Created and Enabled, so that the expected list starts with the frame's own
        // messages.
        journal.Clear();
        world.Loop.RunFrame(0.045f); // two fixed steps owed
        Assert.Equal(new[] { "a:FirstFrame", "a:PhysicsStep", "a:PhysicsStep", "a:Frame", "a:LateFrame" }, journal);
    }

    [Fact]
    public void Time_scale_zero_stops_physics_steps_but_not_frames()
    {
        var (world, journal) = Setup();
        world.CreateObject("a").AddComponent<Recorder>(r => r.Journal = journal);
        // Frames still run, but they add no scaled time, so a physics step never falls due.
        world.Clock.TimeScale = 0;
        journal.Clear();
        world.Loop.RunFrames(10);
        Assert.DoesNotContain("a:PhysicsStep", journal);
        Assert.Equal(10, journal.Count(e => e == "a:Frame"));
    }

    [Fact]
    public void Template_tree_is_assembled_before_any_message_and_children_follow_parents()
    {
        var (world, journal) = Setup();
        var template = new Template("Root", root =>
        {
            root.AddComponent<Recorder>(r => r.Journal = journal);
            // At run time a new object is told of its creation inside the call. Here the message
            // is held back, because the child is made while the template is still being assembled.
            var child = world.CreateObject("child", root);
            child.AddComponent<Recorder>(r => r.Journal = journal);
            // During assembly nothing has been told yet.
            Assert.Empty(journal);
        });
        var made = world.Instantiate(template);
        // Each object gets both of its messages before the next one starts: the root is already
        // enabled when the child is created.
        Assert.Equal(new[] { "Root:Created", "Root:Enabled", "child:Created", "child:Enabled" }, journal);
        Assert.Equal("child", made.Children[0].Name);
    }

    [Fact]
    public void Inactive_template_waits_for_its_first_activation()
    {
        var (world, journal) = Setup();
        var template = new Template("Panel", root => root.AddComponent<Recorder>(r => r.Journal = journal), startsActive: false);
        var panel = world.Instantiate(template);
        // Starting inactive holds back the creation message too, not only the enabling.
        Assert.Empty(journal);
        panel.Activate(true);
        Assert.Equal(new[] { "Panel:Created", "Panel:Enabled" }, journal);
        panel.Activate(false);
        panel.Activate(true);
        // Created came with the first activation and is not repeated; later switches give only
        // Disabled and Enabled.
        Assert.Equal(new[] { "Panel:Created", "Panel:Enabled", "Panel:Disabled", "Panel:Enabled" }, journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Activation_of_a_parent_runs_enable_and_disable_of_active_children_inside_the_call(bool childActive)
    {
        var (world, journal) = Setup();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent);
        child.AddComponent<Recorder>(r => r.Journal = journal);
        // Sets the child's own flag, which the parent's switching leaves alone. A child that is
        // off by itself stays silent throughout and is still inactive when the parent comes back.
        child.Activate(childActive);
        journal.Clear();

        parent.Activate(false);
        Assert.Equal(childActive ? new[] { "c:Disabled" } : Array.Empty<string>(), journal);
        journal.Clear();
        parent.Activate(true);
        Assert.Equal(childActive ? new[] { "c:Enabled" } : Array.Empty<string>(), journal);
        Assert.Equal(childActive, child.ActiveInHierarchy);
    }

    [Fact]
    public void Component_destroyed_in_its_own_creation_gets_no_further_message()
    {
        var (world, journal) = Setup();
        var obj = world.CreateObject("a");
        // Recorder writes its entry before it calls the hook, so Created is journaled although the
        // component destroys itself there. Enabled, Disabled and Destroyed must all stay away.
        var doomed = obj.AddComponent<Recorder>(r => { r.Journal = journal; r.OnCreate = self => self.Destroy(); });
        world.Loop.RunFrames(3);
        Assert.Equal(new[] { "a:Created" }, journal);
        // AddComponent did return a reference; it equals null because the engine's == treats
        // destroyed objects as null.
        Assert.True(doomed == null);
        Assert.Empty(obj.Components);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_safe_twice()
    {
        var (world, journal) = Setup();
        var victim = world.CreateObject("victim");
        victim.AddComponent<Recorder>(r => r.Journal = journal);
        // Created after the victim, so the victim's Frame entry comes before killer:Frame and
        // falls outside the tail checked below.
        var killer = world.CreateObject("killer");
        killer.AddComponent<Recorder>(r =>
        {
            r.Label = "killer";
            r.Journal = journal;
            // The second call in the same frame must not queue another Disabled or Destroyed.
            r.OnTick = _ => { victim.Destroy(); victim.Destroy(); };
        });
        world.Loop.RunFrame(1 / 60f);

        // The victim still got this frame's late pass, then disable and destroy at the end.
        var tail = journal.SkipWhile(e => e != "killer:Frame").ToList();
        Assert.Equal(new[] { "killer:Frame", "victim:LateFrame", "killer:LateFrame", "victim:Disabled", "victim:Destroyed" }, tail);
        Assert.True(victim == null);
        Assert.False(EngineObject.Alive(victim));
        // The killer ticks again and calls Destroy on a victim that is already gone, which must
        // add no second Destroyed entry.
        world.Loop.RunFrame(1 / 60f);
        Assert.Single(journal, e => e == "victim:Destroyed");
    }

    [Fact]
    public void Destroying_during_a_pass_skips_nobody_else()
    {
        var (world, journal) = Setup();
        // ToList is needed: a lazy sequence would create five new objects each time it was
        // enumerated.
        var objects = Enumerable.Range(0, 5).Select(i => world.CreateObject($"o{i}")).ToList();
        foreach (var o in objects)
            o.AddComponent<Recorder>(r => { r.Journal = journal; r.OnTick = self => { if (self.Object.Name == "o1") objects[2].Activate(false); }; });
        // o1 switches o2 off in the middle of the pass. Activate works at once, so o2 loses its
        // turn in this frame, while o3 and o4 behind it must keep theirs.
        world.Loop.RunFrame(1 / 60f);
        var frames = journal.Where(e => e.EndsWith(":Frame")).ToList();
        Assert.Equal(new[] { "o0:Frame", "o1:Frame", "o3:Frame", "o4:Frame" }, frames);
    }

    [Fact]
    public void Exception_in_one_component_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var (world, journal) = Setup();
        // The bad object is created first, so its exception comes before the good one's turn and
        // would stop it if the loop let it through.
        world.CreateObject("bad").AddComponent<Recorder>(r => { r.Journal = journal; r.OnTick = _ => throw new InvalidOperationException("boom"); });
        world.CreateObject("good").AddComponent<Recorder>(r => r.Journal = journal);
        string? logged = null;
        world.Log.Logged += (level, msg) => { if (level == Engine.Platform.LogLevel.Error) logged = msg; };
        world.Loop.RunFrame(1 / 60f);
        // LateFrame is checked because it shows that the whole frame went on, not just the pass
        // that threw.
        Assert.Contains("good:LateFrame", journal);
        Assert.Contains("bad", logged);
        Assert.Contains("boom", logged);
    }

    [Fact]
    public void Disabling_a_component_alone_stops_its_frames_and_reenabling_does_not_repeat_first_frame()
    {
        var (world, journal) = Setup();
        var r = world.CreateObject("a").AddComponent<Recorder>(x => x.Journal = journal);
        world.Loop.RunFrame(1 / 60f);
        // Turns off the component alone; its object stays active. Of the three frames only the
        // first and third reach it, hence two Frame entries.
        r.Enabled = false;
        world.Loop.RunFrame(1 / 60f);
        r.Enabled = true;
        world.Loop.RunFrame(1 / 60f);
        Assert.Single(journal, e => e == "a:FirstFrame");
        Assert.Equal(2, journal.Count(e => e == "a:Frame"));
    }

    [Fact]
    public void Application_pause_and_quit_reach_enabled_components()
    {
        var (world, journal) = Setup();
        world.CreateObject("a").AddComponent<Recorder>(x => x.Journal = journal);
        var off = world.CreateObject("off");
        off.AddComponent<Recorder>(x => x.Journal = journal);
        // Its Disabled entry is wiped by the Clear that follows, so any later entry from "off"
        // would be a message it should not get.
        off.Activate(false);
        journal.Clear();
        world.SetApplicationPaused(true);
        world.SendQuit();
        Assert.Equal(new[] { "a:Paused=True", "a:Quit" }, journal);
    }
}
