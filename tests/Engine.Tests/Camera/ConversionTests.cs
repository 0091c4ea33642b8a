/*
 * Checks conversions between world units, game pixels, canvas points and window pixels against
 * values worked out by hand. Most tests call WorldView directly, one goes through a whole
 * CameraRig with a letterboxed window, and the last two build a GameScreen from device data.
 * Screen points have y growing downwards and carry the depth from the camera in Z, which is what
 * lets ScreenToWorld undo WorldToScreen.
 */
using Engine.Camera;
using Engine.Platform;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Camera;

public class ConversionTests
{
    // Camera at (2, 1) ten units in front of the plane with a 90° lens: the plane shows 20 units high, 35.56 wide.
    private static readonly WorldView View = WorldView.Perspective(new Vector3(2f, 1f, -10f), 90f, new Point(1920, 1080));

    /// <summary>
    /// At depth 10 the screen has 1080 / 20 = 54 pixels per unit, so an offset of 160/9 units is
    /// 960 pixels and reaches the side edge. World y = 11 is 10 units above the camera and lands on
    /// pixel row 0. At depth 20 the scale halves to 27, so 10 units cover 270 pixels.
    /// </summary>
    public static TheoryData<Vector3, Vector3> KnownPoints => new()
    {
        { new Vector3(2f, 1f, 0f), new Vector3(960f, 540f, 10f) },
        { new Vector3(2f - 160f / 9f, 11f, 0f), new Vector3(0f, 0f, 10f) },
        { new Vector3(2f + 160f / 9f, -9f, 0f), new Vector3(1920f, 1080f, 10f) },
        // Twice as deep: the same offset covers half the pixels.
        { new Vector3(2f + 10f, 1f, 10f), new Vector3(960f + 270f, 540f, 20f) },
        { new Vector3(2f, 1f + 10f, 10f), new Vector3(960f, 270f, 20f) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void World_to_screen_and_back_at_a_known_camera(Vector3 world, Vector3 screen)
    {
        var s = View.WorldToScreen(world);
        Assert.Equal(screen.X, s.X, 2);
        Assert.Equal(screen.Y, s.Y, 2);
        Assert.Equal(screen.Z, s.Z, 4);
        var back = View.ScreenToWorld(s);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
    }

    [Fact]
    public void A_touch_converted_at_the_cameras_distance_lands_on_the_focus_plane()
    {
        // The touch is 480 pixels left of the centre and 270 below it. At 54 pixels per unit that
        // is 80/9 units left and 5 down from the camera at (2, 1).
        var p = View.ScreenToWorld(new Vector3(480f, 810f, MathF.Abs(View.CameraPosition.Z)));
        Assert.Equal(0f, p.Z, 4);
        Assert.Equal(2f - 80f / 9f, p.X, 3);
        Assert.Equal(-4f, p.Y, 3);
    }

    [Fact]
    public void Canvas_points_scale_with_the_canvas_size()
    {
        // The canvas shows the same 20 units over 720 points, 36 per unit, so 5 units up is 180
        // points above the middle row at 360.
        var canvas = View.WorldToCanvas(new Vector3(2f, 1f + 5f, 0f), new Vector2(1280f, 720f));
        Assert.Equal(new Vector2(640f, 180f), canvas);
        var world = View.CanvasToWorld(canvas, new Vector2(1280f, 720f), 10f);
        Assert.Equal(6f, world.Y, 3);
    }

    [Fact]
    public void An_orthographic_view_ignores_depth()
    {
        // A half height of 5 puts 10 units on 1000 pixels, so 2.5 units is 250 pixels from the
        // centre at any depth. Z still reports the real depth, 20 - (-10) = 30.
        var view = WorldView.Orthographic(new Vector3(0f, 0f, -10f), 5f, new Point(1000, 1000));
        Assert.Equal(new Vector3(750f, 250f, 30f), view.WorldToScreen(new Vector3(2.5f, 2.5f, 20f)));
        Assert.Equal(new Vector2(2.5f, 2.5f), view.Project(new Vector3(2.5f, 2.5f, 20f)));
    }

    [Fact]
    public void The_render_camera_converts_window_pixels_through_its_placement_and_the_letterbox()
    {
        var rig = new CameraRig(damping: 0f);
        rig.World.Device.ScreenWidth = 1280;
        rig.World.Device.ScreenHeight = 1024;
        rig.Virtual.Lens.FieldOfView = 90f;
        rig.Target.Transform.Position = new Vector3(5f, 3f, 0f);
        rig.World.Loop.RunFrames(1);
        // The 16:9 game screen fills 1280 x 720 of the window, 152 px down; 20 world units span its height.
        var centre = rig.Camera.WorldToScreen(new Vector3(5f, 3f, 0f));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(512f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        // The point is 10 units above the camera, at the top edge of the view, so it lands just
        // under the 152 pixel bar and not on window row 0.
        var top = rig.Camera.WorldToScreen(new Vector3(5f, 13f, 0f));
        Assert.Equal(152f, top.Y, 2);
        // With 720 pixels for 20 units, 36 pixels right of the centre is one unit: 5 + 1 = 6.
        var touched = rig.Camera.ScreenToWorld(new Vector3(640f + 36f, 512f, 10f));
        Assert.Equal(6f, touched.X, 3);
        Assert.Equal(0f, touched.Z, 4);
    }

    /// <summary>
    /// The picture keeps 16:9 and is centred. A width of 1280 allows a height of 720, leaving 1024
    /// - 720 = 304 pixels, or 152 per bar. A height of 1080 allows a width of 1920, leaving 640, or
    /// 320 per side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    public void The_screen_is_letterboxed_into_the_window(int w, int h, int x, int y, int bw, int bh)
    {
        var screen = new GameScreen(new DeviceInfo { ScreenWidth = w, ScreenHeight = h });
        Assert.Equal(new Rectangle(x, y, bw, bh), screen.Letterbox(new Point(w, h)));
        var centre = screen.WindowToGame(new Vector2(w / 2f, h / 2f));
        Assert.Equal(960f, centre.X, 2);
        Assert.Equal(540f, centre.Y, 2);
        var corner = screen.WindowToGame(new Vector2(x, y));
        Assert.Equal(Vector2.Zero, corner);
    }

    /// <summary>
    /// The two tablets measure about 9.2 and 8 inches across the diagonal. The others each fail:
    /// 2400 x 1080 is too long, 1000 x 1000 is large enough but square, and 800 x 480 at 320 dpi is
    /// only about 2.9 inches.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 160f, true)]
    [InlineData(1024, 768, 160f, true)]
    [InlineData(2400, 1080, 400f, false)]
    [InlineData(1000, 1000, 160f, false)]
    [InlineData(800, 480, 320f, false)]
    public void Tablets_have_a_moderate_aspect_and_a_large_diagonal_unless_set(int w, int h, float dpi, bool tablet)
    {
        var device = new DeviceInfo { ScreenWidth = w, ScreenHeight = h, Dpi = dpi };
        var screen = new GameScreen(device);
        Assert.Equal(tablet, screen.IsTablet);
        // An assigned value overrides the one derived from the window until
        // UseWindowShapeForTablet drops it again.
        screen.IsTablet = !tablet;
        Assert.Equal(!tablet, screen.IsTablet);
        screen.UseWindowShapeForTablet();
        Assert.Equal(tablet, screen.IsTablet);
    }
}
