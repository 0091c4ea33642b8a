/*
 * Checks the geometry behind filled shapes and lines: ear clipping, spline fills, curve
 * flattening, tangent calculation and line segments. Triangulations are judged by total area
 * instead of by their exact triangles, so a different but valid way of cutting a polygon still
 * passes. The spline and line tests build a visual in a headless world, then read its outline or
 * the commands it sends to a recording backend.
 */
using Engine.Rendering;
using Engine.Rendering.Recording;
using Engine.Rendering.Shapes;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class ShapeTests
{
    /// <summary>
    /// Sums half the absolute cross product of two edges for each index triple; (0,0), (2,0), (2,2)
    /// gives |2·2 - 2·0| / 2 = 2. Taking the absolute value makes winding irrelevant, and it also
    /// means overlapping triangles raise the total instead of cancelling out.
    /// </summary>
    private static float TriangleArea(ReadOnlySpan<Vector2> outline, IReadOnlyList<int> triangles)
    {
        float area = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var a = outline[triangles[i]];
            var b = outline[triangles[i + 1]];
            var c = outline[triangles[i + 2]];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// The second value is the expected area. The L is a 3 × 1 foot plus a 1 × 2 upright, so 5; the
    /// water body is 8 × 2, so 16, and its collinear points add nothing.
    /// </summary>
    public static TheoryData<Vector2[], float> Polygons => new()
    {
        // Counter-clockwise square, clockwise square, a concave L, and a water body whose top edge has collinear points.
        { new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(0, 2) }, 4f },
        { new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(2, 2), new Vector2(2, 0) }, 4f },
        { new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) }, 5f },
        { new[] { new Vector2(0, -2), new Vector2(0, 0), new Vector2(2, 0), new Vector2(4, 0), new Vector2(6, 0), new Vector2(8, 0), new Vector2(8, -2) }, 16f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Ear_clipping_covers_the_polygon_exactly(Vector2[] polygon, float area)
    {
        var triangles = new List<int>();
        new EarClipper().Triangulate(polygon, triangles);
        // Indices come in threes; a leftover one would also make TriangleArea read past the end of
        // the list.
        Assert.Equal(0, triangles.Count % 3);
        Assert.Equal(area, TriangleArea(polygon, triangles), 4);
    }

    [Fact]
    public void A_spline_fill_draws_its_triangles_and_rebuilds_when_a_point_moves()
    {
        var world = RenderWorlds.Make();
        var water = world.CreateObject("water").AddComponent<SplineFillVisual>(w => w.FillColor = new Color(40, 90, 200, 180));
        foreach (var p in new[] { new Vector3(0, -2, 0), new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, -2, 0) })
            water.Spline.Add(p);
        // The new point lands in the middle of the flat top edge, so the area stays 4 × 2 = 8
        // until it moves.
        water.Spline.Insert(2, new SplinePoint(new Vector3(2, 0, 0)) { IsCorner = false });

        var backend = new RecordingDrawBackend();
        water.Draw(backend, RenderWorlds.SquareView());
        var fill = Assert.Single(backend.Commands.ToArray());
        Assert.Equal(DrawKind.Triangles, fill.Kind);
        Assert.Equal(8f, TriangleArea(water.Outline, water.Triangles), 4);

        int version = water.Spline.Version;
        // Raising the midpoint by 1 adds a triangle of base 4 and height 1, so the area grows from
        // 8 to 10. No Draw happens in between: reading the outline and triangles must be enough to
        // pick up the change.
        water.Spline.MoveY(2, 1f);
        Assert.NotEqual(version, water.Spline.Version);
        Assert.Equal(10f, TriangleArea(water.Outline, water.Triangles), 4);
    }

    [Fact]
    public void Curved_segments_are_flattened_through_their_tangents()
    {
        var world = RenderWorlds.Make();
        // Four pieces per curve put three inner points between its two ends.
        var shape = world.CreateObject("blob").AddComponent<SplineFillVisual>(s => s.SegmentsPerCurve = 4);
        shape.Spline.Add(new Vector3(0, 0, 0));
        shape.Spline.Add(new SplinePoint(new Vector3(2, 0, 0)) { Mode = SplineTangentMode.Continuous, LeftTangent = new Vector3(0, -1, 0), RightTangent = new Vector3(0, 1, 0) });
        shape.Spline.Add(new Vector3(0, 2, 0));
        // Both segments touching the curved point bend: 3 corners plus 3 inner points on each of them.
        Assert.Equal(3 + 3 + 3, shape.Outline.Length);
        // The curved point's left tangent pulls the first segment below the straight line.
        var middle = shape.Spline.Evaluate(0, 0.5f);
        // A cubic Bézier at t = 0.5 weighs its control points 1/8, 3/8, 3/8, 1/8. The first two
        // are (0, 0), the third is (2, 0) plus the left tangent, (2, -1), and the last is (2, 0).
        // So x = 0.75 + 0.25 = 1 and y = -0.375.
        Assert.Equal(1f, middle.X, 4);
        Assert.Equal(-0.375f, middle.Y, 4);
    }

    [Fact]
    public void Continuous_tangents_on_a_straight_run_point_at_the_neighbours()
    {
        // Tangents are offsets from the middle point, not positions: each has length 0.66 along
        // the line to its side.
        SplineTangents.Continuous(new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(4, 0, 0), 0.66f, out var left, out var right);
        Assert.Equal(new Vector3(-0.66f, 0, 0), left);
        Assert.Equal(new Vector3(0.66f, 0, 0), right);
        // Two coinciding positions and a zero length must still give an exact zero; a NaN from
        // normalising nothing would fail here.
        SplineTangents.Continuous(new Vector3(2, 0, 0), new Vector3(2, 0, 0), new Vector3(4, 0, 0), 0f, out left, out right);
        Assert.Equal(Vector3.Zero, right);
    }

    [Fact]
    public void A_looped_line_draws_one_segment_per_point_at_its_width()
    {
        var world = RenderWorlds.Make();
        var line = world.CreateObject("rope").AddComponent<LineVisual>(l =>
        {
            l.SetPoints(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0) });
            l.Width = 0.25f;
        });
        var backend = new RecordingDrawBackend();
        line.Draw(backend, RenderWorlds.SquareView());
        Assert.Equal(2, backend.Count);
        // The recorder accumulates commands, so it is emptied before the looped line is counted.
        backend.Clear();
        line.Loop = true;
        line.Draw(backend, RenderWorlds.SquareView());
        Assert.Equal(3, backend.Count);
        // The third segment closes the loop from the last point back to the first. A line command
        // carries its ends in BottomLeft and BottomRight, and its width in Size.
        Assert.Equal(new Vector2(1, 1), backend.Commands[2].BottomLeft);
        Assert.Equal(Vector2.Zero, backend.Commands[2].BottomRight);
        Assert.Equal(0.25f, backend.Commands[2].Size);
    }
}
