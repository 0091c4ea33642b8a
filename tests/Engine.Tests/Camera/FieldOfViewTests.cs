/*
 * Checks that the field of view is the vertical angle of the lens, with the visible width
 * following from the screen's aspect. The same heights are expected from WorldView, from
 * CameraLens, and from the render camera after a frame has run.
 */
using Engine.Camera;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Camera;

public class FieldOfViewTests
{
    /// <summary>
    /// At 90° the half angle has a tangent of 1, so distance 10 shows 2 * 10 = 20 units; at 60° the
    /// tangent is 0.57735, giving 11.547.
    /// </summary>
    [Theory]
    [InlineData(90f, 10f, 20f)]
    [InlineData(60f, 10f, 11.547005f)]
    [InlineData(65f, 10f, 12.741372f)]
    [InlineData(80f, 10f, 16.781999f)]
    [InlineData(60f, 5f, 5.7735027f)]
    [InlineData(30f, 20f, 10.717968f)]
    public void Visible_height_at_the_focus_plane_is_twice_distance_times_tan_half_fov(float fov, float distance, float height)
    {
        Assert.Equal(height, WorldView.VisibleHeight(distance, fov), 3);
        var view = WorldView.Perspective(new Vector3(3f, -2f, -distance), fov, new Point(1920, 1080));
        Assert.Equal(height, view.Visible.Height, 3);
        Assert.Equal(height * 16f / 9f, view.Visible.Width, 3);
        Assert.Equal(new Vector2(3f, -2f), view.Visible.Center);
        var lens = new CameraLens { FieldOfView = fov };
        Assert.Equal(height, lens.VisibleHeightAt(distance), 3);
    }

    [Fact]
    public void An_orthographic_lens_shows_twice_its_half_height_at_every_depth()
    {
        var lens = new CameraLens { Orthographic = true, OrthographicHalfHeight = 4f };
        var view = lens.ViewFrom(new Vector3(0, 0, -25f), new Point(1600, 900));
        Assert.Equal(8f, view.Visible.Height, 4);
        // A scale of 1 at depth 30 and 8 units of height at 100 show that distance plays no part
        // here.
        Assert.Equal(1f, view.ScaleAt(30f));
        Assert.Equal(8f, lens.VisibleHeightAt(100f));
    }

    [Fact]
    public void The_field_of_view_set_on_the_live_virtual_camera_reaches_the_drawn_view()
    {
        var rig = new CameraRig(damping: 0f);
        // Set on the virtual camera but read from the render camera, so a frame must run in
        // between to carry it over.
        rig.Virtual.Lens.FieldOfView = 80f;
        rig.World.Loop.RunFrames(1);
        Assert.Equal(80f, rig.Camera.Lens.FieldOfView);
        Assert.Equal(WorldView.VisibleHeight(10f, 80f), rig.Camera.VisibleArea.Height, 3);
    }
}
