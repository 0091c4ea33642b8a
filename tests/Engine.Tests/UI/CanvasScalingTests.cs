/*
 * Checks how a canvas derives its size from the window and how window pixels convert to canvas
 * points. Each test builds a fresh UiWorld for one window size, changes canvas or system settings,
 * then reads the derived values straight back. Canvas y runs upwards, so the top-left of a
 * 1920x1080 canvas is (0, 1080).
 */
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 1920f, 1080f)]
    [InlineData(1280, 720, 0f, 1920f, 1080f)]
    [InlineData(3840, 2160, 1f, 1920f, 1080f)]
    [InlineData(2560, 1080, 0f, 1920f, 810f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(1280, 1024, 0.5f, 1609.97f, 1287.97f)]
    public void A_reference_resolution_gives_the_canvas_size_for_a_screen(int width, int height, float match, float canvasWidth, float canvasHeight)
    {
        // At match 0.5 the width and height scales blend as a geometric mean: 1280/1920 = 0.667
        // and 1024/1080 = 0.948 give 0.795, and 1280/0.795 is about 1610. A plain average, 0.807,
        // would fail that row.
        var ui = UiWorld.Make(width, height);
        ui.Canvas.MatchHeight = match;

        RectLayoutTests.AssertNear(new Vector2(canvasWidth, canvasHeight), ui.Canvas.CanvasSize, 0.05f);
        Assert.Equal(width / canvasWidth, ui.Canvas.ScreenScale, 3);
    }

    [Fact]
    public void Without_a_reference_the_canvas_keeps_a_constant_pixel_scale()
    {
        var ui = UiWorld.Make(1280, 720);
        ui.Canvas.DesignResolution = Vector2.Zero;
        ui.Canvas.PixelScale = 2f;

        RectLayoutTests.AssertNear(new Vector2(640, 360), ui.Canvas.CanvasSize);
    }

    [Theory]
    [InlineData(1920, 1200, 960f, 600f)]
    [InlineData(2400, 1080, 1200f, 540f)]
    [InlineData(3840, 2160, 1920f, 1080f)]
    public void A_letterboxed_screen_maps_window_pixels_to_canvas_points(int windowWidth, int windowHeight, float centreX, float centreY)
    {
        var ui = UiWorld.Make(windowWidth, windowHeight);
        // A fixed 1920x1080 screen inside the window creates the bars: a 1920x1200 window leaves
        // 60 pixels above and below, while 3840x2160 scales by two and leaves none.
        ui.System.ScreenSize = new Point(1920, 1080);
        var target = ui.Box("target", null, new Vector2(940, 520), new Vector2(40, 40));

        // The centre of the window is the centre of the letterboxed screen.
        RectLayoutTests.AssertNear(new Vector2(960, 540), ui.Canvas.ScreenToCanvas(new Vector2(centreX, centreY)));
        var hits = new List<UiHit>();
        ui.System.HitsUnder(new Vector2(centreX, centreY), hits);
        Assert.Equal(target, Assert.Single(hits).Visual);

        // The top-left of the screen sits past the bars.
        var fit = ui.System.Fit;
        RectLayoutTests.AssertNear(new Vector2(0, 1080), ui.Canvas.ScreenToCanvas(fit.Offset));
        RectLayoutTests.AssertNear(fit.Offset, ui.Canvas.CanvasToScreen(new Vector2(0, 1080)));
    }
}
