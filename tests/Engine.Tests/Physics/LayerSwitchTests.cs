/*
 * Checks that collision filtering, by layer pair, by object layer or by single collider pair,
 * takes effect on contacts that already exist. Tests let a box settle or overlap, change a filter
 * between steps, and then watch it fall, land or log a new contact. Layer switches sit on top of a
 * default matrix, and a scene load brings that matrix back.
 */
using Engine.Physics;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class LayerSwitchTests
{
    private const int Hero = 10;
    private const int OneWay = 8;

    [Fact]
    public void Switching_a_pair_off_drops_a_resting_box_through_its_platform_with_an_exit()
    {
        var s = new PhysicsSandbox();
        var platform = s.StaticBox("platform", Vector2.Zero, new Vector2(4f, 0.5f), layer: OneWay);
        var box = s.DynamicBox("box", new Vector2(0f, 0.75f), Vector2.One, layer: Hero);
        var log = s.Record(box.Object);
        s.Seconds(1f);
        Assert.Equal(0.75f, box.Position.Y, 0.03f);

        // The box is resting in contact at this point, so the switch has to end a live contact,
        // not merely prevent new ones.
        s.Physics.IgnoreLayerCollision(Hero, OneWay);
        s.Seconds(1f);

        Assert.True(box.Position.Y < -2f);
        Assert.Equal(new[] { "collision enter platform", "collision exit platform" }, log.Log);
        // The layers are asked for in the reverse order to show that the switch is symmetric.
        Assert.True(s.Physics.IsLayerCollisionIgnored(OneWay, Hero));
        Assert.NotNull(platform);
    }

    [Fact]
    public void One_way_pass_through_rises_inside_the_platform_and_lands_on_top_once_switched_back()
    {
        var s = new PhysicsSandbox();
        s.StaticBox("platform", Vector2.Zero, new Vector2(4f, 0.5f), layer: OneWay);
        var hero = s.DynamicBox("hero", new Vector2(0f, -1.5f), new Vector2(0.5f, 1f), layer: Hero);
        s.Physics.IgnoreLayerCollision(Hero, OneWay);
        // A launch speed of 8 lifts the hero 64 / 19.62 = 3.26 units, from -1.5 to about 1.76,
        // which clears the platform's top at 0.25.
        hero.Velocity = new Vector2(0f, 8f);

        // Rising: the platform lets the hero through; switch back once its feet are above the top while falling.
        for (int i = 0; i < 200 && !(hero.Velocity.Y < 0f && hero.Position.Y - 0.5f > 0.25f); i++) s.Steps(1);
        // Switching back any earlier would meet the hero inside the platform; here its feet are
        // above the top, so it lands at 0.25 + 0.5 = 0.75.
        s.Physics.IgnoreLayerCollision(Hero, OneWay, ignore: false);
        s.Seconds(2f);

        Assert.Equal(0.75f, hero.Position.Y, 0.03f);
    }

    [Fact]
    public void Switching_back_on_while_overlapping_starts_a_new_contact()
    {
        var s = new PhysicsSandbox();
        s.StaticBox("platform", Vector2.Zero, new Vector2(4f, 0.5f), layer: OneWay);
        // The box spans y = -0.15 to 0.35 and the platform -0.25 to 0.25, so they overlap from the
        // start, and without gravity they stay that way.
        var box = s.DynamicBox("box", new Vector2(0f, 0.1f), new Vector2(0.5f, 0.5f), layer: Hero, gravityScale: 0f);
        var log = s.Record(box.Object);
        s.Physics.IgnoreLayerCollision(Hero, OneWay);
        s.Steps(3);
        Assert.Empty(log.Log);

        s.Physics.IgnoreLayerCollision(Hero, OneWay, ignore: false);
        s.Steps(2);

        Assert.Equal(new[] { "collision enter platform" }, log.Log);
    }

    [Fact]
    public void A_scene_load_resets_the_switches_to_the_project_matrix()
    {
        var s = new PhysicsSandbox();
        // Sets the default for the pair, whereas the two calls below set switches against it, one
        // in each direction, so the load must undo both.
        s.Physics.SetLayerCollisionDefault(9, 18, collide: false);
        s.Physics.IgnoreLayerCollision(Hero, OneWay);
        s.Physics.IgnoreLayerCollision(9, 18, ignore: false);
        s.World.Scenes.Register(new SceneDefinition(1, "Level", _ => { }));

        s.World.Scenes.LoadNow(1);

        Assert.False(s.Physics.IsLayerCollisionIgnored(Hero, OneWay));
        Assert.True(s.Physics.IsLayerCollisionIgnored(9, 18));
        // The pair was given as (9, 18), and the mask is read from layer 18's side to show that it
        // was stored for both.
        Assert.Equal(LayerMask.All & ~LayerMask.Of(9), s.Physics.CollisionMaskOf(18));
    }

    [Fact]
    public void Changing_an_object_layer_at_run_time_refilters_its_contacts()
    {
        var s = new PhysicsSandbox();
        s.Physics.SetLayerCollisionDefault(5, 0, collide: false);
        s.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = s.DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        s.Seconds(0.5f);
        Assert.Equal(0.5f, box.Position.Y, 0.03f);

        // The floor is on layer 0, which layer 5 does not collide with, so the resting contact
        // must be dropped although neither object moved.
        box.Object.Layer = 5;
        s.Seconds(1f);

        Assert.True(box.Position.Y < -2f);
    }

    [Fact]
    public void Ignoring_one_collider_pair_leaves_the_other_pairs_alone()
    {
        var s = new PhysicsSandbox();
        var floor = s.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ghost = s.DynamicBox("ghost", new Vector2(-2f, 0.5f), Vector2.One);
        var crate = s.DynamicBox("crate", new Vector2(2f, 0.5f), Vector2.One);
        s.Seconds(0.5f);

        s.Physics.IgnoreCollision(ghost.Colliders[0], floor);
        s.Seconds(1f);

        Assert.True(ghost.Position.Y < -2f);
        Assert.Equal(0.5f, crate.Position.Y, 0.03f);
        Assert.True(s.Physics.IsCollisionIgnored(floor, ghost.Colliders[0]));

        // The ghost has fallen below the floor by now, so it is lifted above it before the pair is
        // restored; otherwise it would have nothing to land on.
        ghost.Teleport(new Vector2(-2f, 2f));
        s.Physics.IgnoreCollision(ghost.Colliders[0], floor, ignore: false);
        s.Seconds(1f);
        Assert.Equal(0.5f, ghost.Position.Y, 0.03f);
    }
}
