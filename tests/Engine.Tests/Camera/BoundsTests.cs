/*
 * Checks how the bounds of a virtual camera limit the drawn camera, by running frames on a
 * CameraRig and reading where the render camera ends up. Damping is zero throughout, so the
 * position read is the settled one and not a step on the way.
 */
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Camera;

public class BoundsTests
{
    // 60° at 10 units shows 11.547 units of height; the default screen is 16:9.
    private const float HalfHeight = 5.773503f, HalfWidth = HalfHeight * 16f / 9f;

    /// <summary>
    /// The camera's centre stays half a view away from each edge: following x = 1 stops at 10.264,
    /// and x = 39 stops at 40 - 10.264 = 29.736.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, HalfWidth, HalfHeight)]
    [InlineData(39f, 11f, 40f - HalfWidth, 12f - HalfHeight)]
    [InlineData(20f, 6f, 20f, 6f)]
    public void The_view_stays_inside_the_area_whatever_it_follows(float x, float y, float expectedX, float expectedY)
    {
        var rig = new CameraRig(damping: 0f);
        rig.Virtual.Bounds = new WorldRect(0f, 0f, 40f, 12f);
        rig.Target.Transform.Position = new Vector3(x, y, 0f);
        rig.World.Loop.RunFrames(2);
        Assert.Equal(expectedX, rig.CameraPosition.X, 3);
        Assert.Equal(expectedY, rig.CameraPosition.Y, 3);
        Assert.Equal(-10f, rig.CameraPosition.Z, 3);
    }

    [Fact]
    public void An_area_smaller_than_the_view_is_centred_and_no_bounds_leave_the_camera_free()
    {
        var rig = new CameraRig(damping: 0f);
        // The area spans x -5 to 5 and y 2 to 6, less than the view on both axes, so its centre
        // (0, 4) wins over the target.
        rig.Virtual.Bounds = new WorldRect(-5f, 2f, 10f, 4f);
        rig.Target.Transform.Position = new Vector3(30f, -8f, 0f);
        rig.World.Loop.RunFrames(2);
        Assert.Equal(new Vector2(0f, 4f), new Vector2(rig.CameraPosition.X, rig.CameraPosition.Y));

        rig.Virtual.Bounds = null;
        rig.World.Loop.RunFrames(1);
        Assert.Equal(new Vector2(30f, -8f), new Vector2(rig.CameraPosition.X, rig.CameraPosition.Y));
    }
}
