/*
 * Checks the geometry of UiRect: where anchors, pivot, offset and extra size place a rectangle,
 * how rotation and scale pass to children, and how setters and screen conversions invert that
 * calculation. Tests build small hierarchies on a 1920x1080 canvas with y upwards and compare
 * canvas bounds or pivot positions with values worked out by hand. AssertNear, at the end, is the
 * shared comparison and is also called by the other UI test classes.
 */
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    // anchorMin, anchorMax, pivot, anchored position, size delta -> expected bounds in canvas space (1920x1080).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // centred, centre pivot
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new(860, 490), new(200, 100) },
        // centred, pivot at its top-left corner
        { new(0.5f), new(0.5f), new(0f, 1f), Vector2.Zero, new(100, 100), new(960, 440), new(100, 100) },
        // bottom-left corner, offset inwards
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20), new(100, 50) },
        // top-right corner, offset inwards
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new(1810, 1010), new(100, 50) },
        // stretched both ways with a margin of 20 x 10
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -20), new(20, 10), new(1880, 1060) },
        // a bar stretched along the bottom edge, raised by 30
        { Vector2.Zero, new(1f, 0f), new(0.5f, 0f), new(0, 30), new(0, 80), new(0, 30), new(1920, 80) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector2 min, Vector2 size)
    {
        var ui = UiWorld.Make();
        // The rectangle is made directly, so that each of its five layout inputs comes from the
        // row.
        var rect = ui.World.CreateObject("e", ui.Canvas.Object).AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            // ExtraSize is added to the span between the anchors. With both anchors on one point
            // it is the whole size; stretched across the canvas, -40 gives 1920 - 40 = 1880.
            r.ExtraSize = sizeDelta;
        });

        var bounds = rect.CanvasBounds;
        AssertNear(min, bounds.Min);
        AssertNear(size, bounds.Size);
    }

    [Fact]
    public void Children_follow_their_parent_when_it_resizes()
    {
        var ui = UiWorld.Make();
        var parent = ui.Element("panel", null, Vector2.Zero, new(400, 200));
        var stretched = ui.World.CreateObject("fill", parent.Object).AddComponent<UiRect>(r =>
        {
            r.FillParent();
            r.ExtraSize = new Vector2(-20, -20);
        });
        // Anchor and pivot are both the top-right corner, so the offset is the gap between the two
        // corners: the panel's corner (1160, 640) less 5 gives (1155, 635).
        var corner = ui.Element("close", parent.Object, new(-5, -5), new(50, 50), anchor: Vector2.One, pivot: Vector2.One);

        AssertNear(new(770, 450), stretched.CanvasBounds.Min);
        AssertNear(new(380, 180), stretched.CanvasBounds.Size);
        AssertNear(new(1155, 635), corner.CanvasBounds.Max);

        // The panel grows about its centre to span 560 to 1360 by 340 to 740. The stretched child
        // grows with it, while the corner child only moves.
        parent.Size = new Vector2(800, 400);

        AssertNear(new(780, 380), stretched.CanvasBounds.Size);
        AssertNear(new(1355, 735), corner.CanvasBounds.Max);
        AssertNear(new(50, 50), corner.CanvasBounds.Size);
    }

    [Fact]
    public void Rotation_and_scale_turn_about_the_pivot_and_carry_the_children()
    {
        var ui = UiWorld.Make();
        var parent = ui.Element("turned", null, Vector2.Zero, new(200, 100));
        parent.Rotation = 90f;
        // The child's pivot lies 100 - 10 = 90 to the right of the parent's centre, which is what
        // the turn and the scale below act on.
        var child = ui.Element("tip", parent.Object, new(-10, 0), new(20, 20), anchor: new Vector2(1f, 0.5f), pivot: new Vector2(1f, 0.5f));

        // CanvasBounds is the upright box around the turned shape, so 200 x 100 reads as 100 x 200
        // here.
        AssertNear(new(910, 440), parent.CanvasBounds.Min);
        AssertNear(new(100, 200), parent.CanvasBounds.Size);
        // The child sat at the right end; turned a quarter counter-clockwise it is at the top.
        AssertNear(new(960, 630), child.Position);

        parent.Rotation = 0f;
        parent.Scale = new Vector2(2f, 2f);
        AssertNear(new(400, 200), parent.CanvasBounds.Size);
        // Scale multiplies the child's offset as well: 960 + 2 * 90 = 1140.
        AssertNear(new(1140, 540), child.Position);
    }

    [Fact]
    public void Setting_position_or_size_works_back_to_anchored_values()
    {
        var ui = UiWorld.Make();
        var parent = ui.Element("parent", null, new(100, 0), new(300, 300));
        // The turn makes the setters undo a rotation as well as an offset; a plain subtraction of
        // positions would pass without it.
        parent.Rotation = 90f;
        var child = ui.Element("child", parent.Object, Vector2.Zero, new(40, 40), anchor: Vector2.Zero);

        child.Position = new Vector2(300, 200);
        AssertNear(new(300, 200), child.Position);
        // Local position is measured from the parent's pivot, whatever the anchors.
        child.LocalPosition = new Vector2(10, -20);
        AssertNear(new(10, -20), child.LocalPosition);
        // The parent's pivot is at (1060, 540), and a quarter turn counter-clockwise takes the
        // local (10, -20) to (20, 10).
        AssertNear(new(1060 + 20, 540 + 10), child.Position);

        var stretched = ui.World.CreateObject("s", parent.Object).AddComponent<UiRect>(r => r.FillParent());
        stretched.Size = new Vector2(100, 50);
        AssertNear(new(100, 50), stretched.Size);
        // Setting Size on a stretched rectangle stores the difference from the parent's 300 x 300:
        // 100 - 300 = -200 and 50 - 300 = -250.
        AssertNear(new(-200, -250), stretched.ExtraSize);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        var ui = UiWorld.Make(960, 540);
        var rect = ui.Element("e", null, new(100, 50), new(200, 100));
        rect.Rotation = 30f;

        // Screen (window) pixels are half the canvas units here, y down from the top.
        Assert.True(rect.ScreenToLocal(new Vector2(530, 245), out var local));
        AssertNear(Vector2.Zero, local);
        Assert.True(rect.LocalToScreen(new Vector2(50, 20), out var screen));
        Assert.True(rect.ScreenToLocal(screen, out var back));
        AssertNear(new(50, 20), back);
        Assert.True(rect.ContainsScreenPoint(new Vector2(530, 245)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(10, 10)));

        // Without a canvas above it there is no screen mapping, so the conversion reports false
        // instead of throwing.
        var loose = ui.World.CreateObject("no canvas").AddComponent<UiRect>();
        Assert.False(loose.ScreenToLocal(Vector2.Zero, out _));
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        // The tolerance limits the straight-line distance, not each axis. A NaN in either vector
        // fails the check, because comparisons with NaN are false.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
