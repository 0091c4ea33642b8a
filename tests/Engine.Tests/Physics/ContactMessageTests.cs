/*
 * Checks which enter and exit messages the physics world sends, to which objects and how often.
 * Each test places a trigger or a solid shape, attaches ContactRecorder components through Record,
 * steps the world and compares the logs. Comparing complete logs catches duplicated and missing
 * messages as well as wrong ones. Recorders are attached before the first step, because a contact
 * that had already begun would otherwise leave no enter in the log.
 */
using Engine.Objects;
using Engine.Physics;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class ContactMessageTests
{
    /// <summary>
    /// These strings select the branch in Mover's switch; "capsule" is served by the default
    /// branch, so a misspelt name would quietly test a capsule.
    /// </summary>
    public static TheoryData<string> MoverShapes => new() { "box", "circle", "capsule" };

    /// <summary>
    /// Gravity is off and rotation is fixed, so the body keeps a straight path at whatever velocity
    /// the test gives it, and contact timing depends on that velocity alone.
    /// </summary>
    private static Body2D Mover(PhysicsSandbox s, string shape, Vector2 at)
    {
        var o = s.World.CreateObject("mover");
        o.Transform.Position = new Vector3(at, 0f);
        var body = o.AddComponent<Body2D>(b => { b.GravityScale = 0f; b.FixedRotation = true; });
        switch (shape)
        {
            case "box": o.AddComponent<BoxCollider>(); break;
            case "circle": o.AddComponent<CircleCollider>(); break;
            default: o.AddComponent<CapsuleCollider>(c => c.Size = new Vector2(0.6f, 1.6f)); break;
        }
        return body;
    }

    [Theory]
    [MemberData(nameof(MoverShapes))]
    public void Crossing_a_trigger_sends_one_enter_and_one_exit_to_both_objects(string shape)
    {
        var s = new PhysicsSandbox();
        var zone = s.StaticBox("zone", new Vector2(5f, 0f), new Vector2(2f, 2f), trigger: true);
        var zoneLog = s.Record(zone.Object);
        var mover = Mover(s, shape, Vector2.Zero);
        var moverLog = s.Record(mover.Object);
        // The zone spans x = 4 to 6 and the mover covers 10 units in 2 s, so it passes right
        // through and ends well clear on the far side.
        mover.Velocity = new Vector2(5f, 0f);

        s.Seconds(2f);

        Assert.Equal(new[] { "trigger enter mover", "trigger exit mover" }, zoneLog.Log);
        Assert.Equal(new[] { "trigger enter zone", "trigger exit zone" }, moverLog.Log);
    }

    [Fact]
    public void Two_triggers_report_each_other()
    {
        var s = new PhysicsSandbox();
        var zone = s.StaticBox("zone", new Vector2(3f, 0f), new Vector2(2f, 2f), trigger: true);
        var zoneLog = s.Record(zone.Object);
        var sensor = s.World.CreateObject("sensor");
        var body = sensor.AddComponent<Body2D>(b => b.GravityScale = 0f);
        sensor.AddComponent<CircleCollider>(c => c.IsTrigger = true);
        body.Velocity = new Vector2(3f, 0f);

        // The sensor's centre reaches x = 2.4, inside the zone's span of 2 to 4, so the run ends
        // during the overlap and the log holds an enter without an exit.
        s.Seconds(0.8f);

        Assert.Equal(new[] { "trigger enter sensor" }, zoneLog.Log);
    }

    /// <summary>
    /// Ways to end an overlap without moving anything: three remove the mover's side and two remove
    /// the zone's.
    /// </summary>
    public enum Leaving { DeactivateMover, DeactivateZone, DestroyMover, DisableMoverCollider, DisableZoneCollider }

    [Theory]
    [InlineData(Leaving.DeactivateMover)]
    [InlineData(Leaving.DeactivateZone)]
    [InlineData(Leaving.DestroyMover)]
    [InlineData(Leaving.DisableMoverCollider)]
    [InlineData(Leaving.DisableZoneCollider)]
    public void Leaving_the_simulation_inside_a_trigger_sends_the_exit_to_the_side_that_stays(Leaving how)
    {
        var s = new PhysicsSandbox();
        var zone = s.StaticBox("zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        var zoneLog = s.Record(zone.Object);
        var mover = Mover(s, "box", Vector2.Zero);
        var moverLog = s.Record(mover.Object);
        // The overlap must have been reported before one side is removed, or there would be no
        // exit to expect.
        s.Steps(3);
        Assert.Equal(new[] { "trigger enter mover" }, zoneLog.Log);

        switch (how)
        {
            case Leaving.DeactivateMover: mover.Object.Activate(false); break;
            case Leaving.DeactivateZone: zone.Object.Activate(false); break;
            case Leaving.DestroyMover: mover.Object.Destroy(); break;
            case Leaving.DisableMoverCollider: mover.Object.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Leaving.DisableZoneCollider: zone.Enabled = false; break;
        }
        s.Steps(3);

        // Picks the log of the side still in the simulation. For DeactivateZone this is false, so
        // the mover's log is read and must end with "trigger exit zone".
        bool moverLeft = how is Leaving.DeactivateMover or Leaving.DestroyMover or Leaving.DisableMoverCollider;
        var stayingLog = moverLeft ? zoneLog : moverLog;
        // In the DestroyMover case the exit still has to carry the mover's name, so the object
        // must stay readable while the message is delivered.
        Assert.Equal(moverLeft ? "trigger exit mover" : "trigger exit zone", stayingLog.Log[^1]);
        Assert.Equal(1, stayingLog.Log.Count(e => e.Contains("exit")));
        // Subtracting one and expecting zero means exactly one enter: the remaining steps must not
        // start the contact again.
        Assert.Equal(0, stayingLog.Log.Count(e => e.Contains("enter")) - 1);
    }

    [Fact]
    public void Reactivating_inside_a_trigger_enters_again()
    {
        var s = new PhysicsSandbox();
        var zone = s.StaticBox("zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        var zoneLog = s.Record(zone.Object);
        var mover = Mover(s, "box", Vector2.Zero);
        s.Steps(2);

        // Both calls happen with no step between them, yet the zone must see an exit and a new
        // enter; the pair may not be treated as unbroken.
        mover.Object.Activate(false);
        mover.Object.Activate(true);
        s.Steps(2);

        Assert.Equal(new[] { "trigger enter mover", "trigger exit mover", "trigger enter mover" }, zoneLog.Log);
    }

    [Fact]
    public void A_handler_may_switch_off_what_it_touched_and_the_exit_follows()
    {
        var s = new PhysicsSandbox();
        var pickup = s.StaticBox("coin", new Vector2(2f, 0f), new Vector2(0.5f, 0.5f), trigger: true);
        var collector = Mover(s, "circle", Vector2.Zero);
        var log = s.Record(collector.Object);
        // Deactivates the coin while its own enter message is being delivered, so the physics
        // world has to cope with a contact ending inside a callback.
        log.OnTriggerEnter = other => other.Object.Activate(false);
        collector.Velocity = new Vector2(4f, 0f);

        s.Seconds(1f);

        Assert.False(pickup.Object.ActiveSelf);
        Assert.Equal(new[] { "trigger enter coin", "trigger exit coin" }, log.Log);
        // No pair may linger for the inactive coin, and no error may have been logged on the way.
        Assert.Equal(0, s.Physics.ContactPairCount);
        Assert.Equal(0, s.World.Log.Errors);
    }

    [Fact]
    public void A_collision_reaches_both_objects_with_normals_facing_each_receiver()
    {
        var s = new PhysicsSandbox();
        var floor = s.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var floorLog = s.Record(floor.Object);
        var crate = s.DynamicBox("crate", new Vector2(0f, 2f), Vector2.One);
        var crateLog = s.Record(crate.Object);

        // The crate's underside drops 1.5 units to the floor in about 0.55 s, leaving the rest of
        // the time for an unwanted second message to appear.
        s.Seconds(1.5f);

        Assert.Equal(new[] { "collision enter crate" }, floorLog.Log);
        Assert.Equal(new[] { "collision enter floor" }, crateLog.Log);
        // The normal points towards the object that receives the message: up for the crate, down
        // for the floor beneath it.
        Assert.Equal(1f, crateLog.LastEnterNormal.Y, 0.01f);
        Assert.Equal(-1f, floorLog.LastEnterNormal.Y, 0.01f);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_child_and_to_the_body_object()
    {
        var s = new PhysicsSandbox();
        s.StaticBox("zone", new Vector2(0f, 0f), new Vector2(2f, 2f), trigger: true);
        var root = s.World.CreateObject("root");
        // The root has a body but no collider, so whatever reaches its recorder must come from the
        // child's circle.
        root.AddComponent<Body2D>(b => b.GravityScale = 0f);
        var rootLog = s.Record(root);
        var feet = s.World.CreateObject("feet", root);
        feet.AddComponent<CircleCollider>(c => c.Radius = 0.2f);
        var feetLog = s.Record(feet);

        s.Steps(2);

        Assert.Equal(new[] { "trigger enter zone" }, rootLog.Log);
        Assert.Equal(new[] { "trigger enter zone" }, feetLog.Log);
    }

    [Fact]
    public void A_body_sliding_along_an_edge_chain_touches_it_once()
    {
        var s = new PhysicsSandbox();
        var ground = s.World.CreateObject("slope").AddComponent<EdgeCollider>();
        // The inner points cut a flat line into four segments, whose joints at x = -2, 0 and 3 are
        // where a sliding box could catch or report a new contact.
        ground.SetPoints(new[] { new Vector2(-10f, 0f), new Vector2(-2f, 0f), new Vector2(0f, 0f), new Vector2(3f, 0f), new Vector2(10f, 0f) });
        var crate = s.DynamicBox("crate", new Vector2(-8f, 0.6f), Vector2.One);
        // Both surfaces lose their friction so that the crate keeps its speed of 6; any slowing
        // would then point to a snag at a joint.
        crate.Object.GetComponent<BoxCollider>()!.Material = PhysicsMaterial.Frictionless;
        ground.Material = PhysicsMaterial.Frictionless;
        var log = s.Record(crate.Object);
        // The crate starts 0.1 above its resting height, and this gives it time to land before it
        // is pushed.
        s.Seconds(0.3f);

        crate.Velocity = new Vector2(6f, 0f);
        // Two seconds at speed 6 carry the crate from x = -8 to 4, across all three inner joints.
        s.Seconds(2f);

        Assert.Equal(new[] { "collision enter slope" }, log.Log);
        Assert.Equal(6f, crate.Velocity.X, 0.05f);
        Assert.Equal(0.5f, crate.Position.Y, 0.03f);
    }
}

