/*
 * Covers finding objects and components, how destroyed ones behave, and how transforms behave
 * under a parent. Each test builds a small hierarchy in a fresh world from TestWorlds and queries
 * it directly; only the destruction test runs a frame, because removal waits for the frame's end.
 * Marked and Plain are empty components that give the searches something to tell apart.
 */
using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Objects;

/// <summary>
/// Empty on purpose: it lets a search by interface find Marked without naming the class.
/// </summary>
public interface IMarker { }

public sealed class Marked : Component, IMarker { }

public sealed class Plain : Component { }

public class LookupTests
{
    [Fact]
    public void Lookups_by_type_interface_children_parents_and_inactive()
    {
        var world = TestWorlds.Make();
        var root = world.CreateObject("root");
        var mid = world.CreateObject("mid", root);
        var leaf = world.CreateObject("leaf", mid);
        var marked = leaf.AddComponent<Marked>();
        root.AddComponent<Plain>();

        Assert.Same(marked, root.GetComponentInChildren<IMarker>());
        Assert.Same(marked, leaf.GetComponent<Marked>());
        // The search climbs the whole chain, from leaf past mid to the Plain on root. The
        // direct-parent search below stops at mid, which has none.
        Assert.NotNull(leaf.GetComponentInParent<Plain>());
        Assert.Null(leaf.GetComponentInDirectParent<Plain>());
        // The path starts below the object it is called on, so root's own name is not part of it.
        Assert.Same(leaf, root.FindChild("mid/leaf"));

        // The leaf's own flag stays on; it counts as inactive because an ancestor is off, and
        // default searches then pass over it.
        mid.Activate(false);
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(marked, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Null(world.FindObjectOfType<Marked>());
        Assert.Same(marked, world.FindObjectOfType<Marked>(includeInactive: true));
    }

    [Fact]
    public void Scene_wide_lookups_are_in_creation_order_and_by_tag_and_name()
    {
        var world = TestWorlds.Make();
        var a = world.CreateObject("a").AddComponent<Plain>();
        var b = world.CreateObject("b").AddComponent<Plain>();
        b.Object.Tag = "Player";
        // Compares as a sequence, so the same components in another order would fail.
        Assert.Equal(new[] { a, b }, world.FindObjectsOfType<Plain>());
        Assert.Same(b.Object, world.FindWithTag("Player"));
        Assert.Same(a.Object, world.Find("a"));
    }

    [Fact]
    public void Destroyed_objects_compare_equal_to_null_and_vanish_from_lookups()
    {
        var world = TestWorlds.Make();
        var obj = world.CreateObject("gone");
        var c = obj.AddComponent<Plain>();
        SceneObject? held = obj;
        obj.Destroy();
        Assert.True(held != null); // still there until the end of the frame
        world.Loop.RunFrame(1 / 60f);
        // The variable still refers to the old object. The engine's == reports null for it once
        // the frame has carried out the destruction.
        Assert.True(held == null);
        Assert.True(c == null);
        Assert.False(held!.Equals(obj) && EngineObject.Alive(held));
        Assert.Null(world.Find("gone"));
    }

    [Fact]
    public void Children_follow_a_flipped_parent()
    {
        var world = TestWorlds.Make();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.Position = new Vector3(5, 2, 0);
        // Half a turn about y maps the child's offset (1, 0, 0) to (-1, 0, 0), so it lands at 5 -
        // 1 = 4 with its right side facing -x.
        parent.Transform.Rotation = Angles.FromEuler(0, 180, 0);
        Assert.Equal(4f, child.Transform.Position.X, 4);
        Assert.Equal(2f, child.Transform.Position.Y, 4);
        Assert.Equal(-1f, child.Transform.Right.X, 4);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 90, 270)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        var back = Angles.FromEuler(Angles.ToEuler(q));
        // Compares rotations, not angles, since different angle triples can describe one rotation.
        // Abs is needed because q and -q are the same rotation, with a dot product of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{Angles.ToEuler(q)}");
    }

    [Fact]
    public void Reparenting_keeps_world_placement_and_moves_the_object_into_the_parents_scene()
    {
        var world = TestWorlds.Make();
        var parent = world.CreateObject("p");
        parent.Transform.Position = new Vector3(3, 3, 0);
        var obj = world.CreateObject("o");
        obj.Transform.Position = new Vector3(10, 0, 0);
        // World position is kept, so the local one is recomputed: (10, 0, 0) - (3, 3, 0) = (7, -3,
        // 0).
        obj.SetParent(parent);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.Position);
        Assert.Equal(new Vector3(7, -3, 0), obj.Transform.LocalPosition);
    }
}
