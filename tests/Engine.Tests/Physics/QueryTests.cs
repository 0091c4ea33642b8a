/*
 * Checks ray casts, shape overlaps and collider bounds against boxes whose edges are easy to work
 * out by hand. Most tests share the wall from WithWall and pick numbers just inside or just
 * outside its edges. The world is never stepped here, so the queries must see colliders as soon as
 * they have been added.
 */
using Engine.Physics;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The wall covers x = 4 to 6 and y = -1 to 1 on layer 3, and the expected values in the tests
    /// that use it follow from those edges.
    /// </summary>
    private static (PhysicsSandbox S, BoxCollider Wall) WithWall()
    {
        var s = new PhysicsSandbox();
        var wall = s.StaticBox("wall", new Vector2(5f, 0f), new Vector2(2f, 2f), layer: 3);
        return (s, wall);
    }

    [Fact]
    public void A_ray_reports_distance_point_normal_and_collider()
    {
        var (s, wall) = WithWall();

        var hit = s.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Of(3));

        Assert.True(hit.Hit);
        Assert.Same(wall, hit.Collider);
        Assert.Equal(4f, hit.Distance, 0.02f);
        Assert.Equal(4f, hit.Point.X, 0.02f);
        // The normal faces back along the ray, out of the wall's left side.
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
    }

    [Theory]
    [InlineData(3f, 3)] // too short
    [InlineData(10f, 4)] // other layer
    public void A_ray_that_misses_gives_distance_zero_and_the_zero_point(float length, int layer)
    {
        var (s, _) = WithWall();

        // The near face is 4 units away, so a length of 3 stops short; a length of 10 would reach
        // it, but the mask holds layer 4 alone.
        var hit = s.Physics.RayCast(Vector2.Zero, Vector2.UnitX, length, LayerMask.Of(layer));

        Assert.False(hit.Hit);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(Vector2.Zero, hit.Point);
    }

    [Theory]
    [InlineData(5f, 0f)] // centre
    [InlineData(4.1f, 0.9f)] // near a corner
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero(float x, float y)
    {
        var (s, wall) = WithWall();

        // The ray starts within the wall and points up, yet the reported point is the start itself
        // and not the face where the ray would leave.
        var hit = s.Physics.RayCast(new Vector2(x, y), Vector2.UnitY, 5f, LayerMask.Of(3));

        Assert.Same(wall, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(x, y), hit.Point);
    }

    [Fact]
    public void Queries_see_triggers_and_the_nearest_hit_wins()
    {
        var (s, _) = WithWall();
        // The zone's near face is at x = 1.5, in front of the wall's at 4. Both are on layer 3, so
        // distance decides, not the mask.
        var zone = s.StaticBox("zone", new Vector2(2f, 0f), new Vector2(1f, 1f), layer: 3, trigger: true);

        var hit = s.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Of(3));

        Assert.Same(zone, hit.Collider);
        Assert.Equal(1.5f, hit.Distance, 0.02f);
    }

    [Fact]
    public void A_circle_whose_bounds_meet_a_box_but_whose_shape_does_not_overlaps_nothing()
    {
        var (s, wall) = WithWall();
        // The box's corner is at (4, 1); a circle of radius 0.5 centred 0.4 beyond it on both axes clears the
        // corner by about 0.07 while its bounding box reaches 0.1 into the box's.
        var center = new Vector2(3.6f, 1.4f);

        Assert.Null(s.Physics.OverlapCircle(center, 0.5f));
        // The gap to the corner is the square root of 0.4² + 0.4², about 0.57, so radius 0.5
        // misses and 0.6 reaches it.
        Assert.Same(wall, s.Physics.OverlapCircle(center, 0.6f));
    }

    [Fact]
    public void Overlap_all_lists_each_collider_once()
    {
        var s = new PhysicsSandbox();
        var a = s.StaticBox("a", new Vector2(-1f, 0f), Vector2.One);
        var b = s.StaticBox("b", new Vector2(1f, 0f), Vector2.One, layer: 2);
        var capsuleObject = s.World.CreateObject("capsule");
        var capsule = capsuleObject.AddComponent<CapsuleCollider>(c => c.Size = new Vector2(1f, 3f));
        // The list starts with an entry in it; a final count of 3 shows that the query replaces
        // old contents instead of appending to them.
        var results = new List<Collider> { a };

        int count = s.Physics.OverlapCircleAll(Vector2.Zero, 1f, results);

        Assert.Equal(3, count);
        Assert.Equal(3, results.Count);
        Assert.Contains(capsule, results);
        Assert.Equal(1, s.Physics.OverlapCircleAll(Vector2.Zero, 1f, results, LayerMask.Of(2)));
        Assert.Same(b, results[0]);
    }

    /// <summary>
    /// For the turned box, half the side (0.5) is compared with the distance to the wall's corner
    /// (4, 1) along the diagonal. From (3.5, 1.5) that is 0.71, a miss; from (3.7, 1.3) it is 0.42,
    /// a hit. In the first row the box ends exactly at x = 4, and touching counts as overlap.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0f, 1f, 1f, 0f, true)] // edge-to-edge reach
    [InlineData(3.5f, 1.5f, 1f, 1f, 45f, false)] // turned: its bounds reach past the wall's corner, its edge doesn't
    [InlineData(3.7f, 1.3f, 1f, 1f, 45f, true)] // a little closer, the corner is inside
    public void A_box_overlap_tests_the_exact_shapes(float x, float y, float w, float h, float angle, bool expected)
    {
        var (s, wall) = WithWall();

        var found = s.Physics.OverlapBox(new Vector2(x, y), new Vector2(w, h), angle);

        // A query that finds nothing gives null, which compares unequal to the wall and so matches
        // the false case.
        Assert.Equal(expected, found == wall);
    }

    [Fact]
    public void Area_and_point_overlaps_find_the_collider_under_them()
    {
        var (s, wall) = WithWall();

        Assert.Same(wall, s.Physics.OverlapArea(new Vector2(3.5f, -0.2f), new Vector2(4.2f, 0.2f)));
        // This area ends at x = 3.9, a tenth short of the wall, while the one above reaches 4.2.
        Assert.Null(s.Physics.OverlapArea(new Vector2(0f, 0f), new Vector2(3.9f, 0.5f)));
        Assert.Same(wall, s.Physics.OverlapPoint(new Vector2(5.9f, 0.9f)));
        Assert.Null(s.Physics.OverlapPoint(new Vector2(6.1f, 0f)));
    }

    [Fact]
    public void Collider_bounds_report_the_shape_in_world_units()
    {
        var (_, wall) = WithWall();

        // The centre (5, 0) plus and minus half the size of 2 gives corners (4, -1) and (6, 1).
        var bounds = wall.Bounds;

        Assert.Equal(4f, bounds.Min.X, 0.001f);
        Assert.Equal(-1f, bounds.Min.Y, 0.001f);
        Assert.Equal(6f, bounds.Max.X, 0.001f);
        Assert.Equal(1f, bounds.Max.Y, 0.001f);
    }
}
