using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Cutscenes.Art;

/// <summary>
/// The valley's magic lantern on its post: a wooden post on a stone foot with a cross-arm, an iron cage hanging
/// from it and the blue-white fire inside, which flickers and can burn brighter or sink to an ember.
/// </summary>
public static class LanternArt
{
    public const int PostHeight = 104;

    private const int PostX = 14, Reach = 34, CageWidth = 17, CageTop = 26, CageHeight = 22;

    private static readonly Lazy<Canvas> PostImage = new(Post);

    /// <summary>Draws the post standing at (worldX, groundY); <paramref name="brightness"/> 0 is an ember, 1 its usual light, above 1 a flare.</summary>
    /// <remarks>The post stands in the shot's light (<paramref name="grade"/>); the flame is its own light.</remarks>
    public static void Draw(Stage stage, double worldX, int groundY, double seconds, double brightness, Grade? grade = null)
    {
        int x = (int)Math.Floor(stage.ScreenX(worldX));
        stage.Picture(grade is null ? PostImage.Value : Stage.Graded(PostImage.Value, grade), x - PostX - 3, groundY - PostHeight);

        double flicker = 0.5 + 0.5 * DetMath.Sin(seconds * 9.0) * DetMath.Sin(seconds * 3.7 + 1);
        double flameX = x + Reach - 3 + 0.5, flameY = groundY - PostHeight + CageTop + CageHeight - 2;
        double size = Math.Max(0.3, brightness) * (1 + 0.12 * flicker);
        if (brightness > 0.05)
            Decor.Glow(stage.Canvas, new V2(flameX, flameY - 8), 16 + 14 * brightness + 3 * flicker, Palette.Teal.Highlight, Math.Min(0.55, 0.4 * brightness));
        stage.Canvas.FillEllipse(flameX, flameY - 7 * size, 4.6 * size, 7.5 * size, Palette.Teal.Light);
        stage.Canvas.FillEllipse(flameX, flameY - 5.5 * size, 2.8 * size, 5 * size, Palette.Teal.Highlight);
        stage.Canvas.FillEllipse(flameX, flameY - 4 * size, 1.4 * size, 2.5 * size, Palette.White);
    }

    private static Canvas Post()
    {
        var c = new Canvas(PostX + Reach + 16, PostHeight + 4);
        int bx = PostX + 3;
        Shade.Box(c, bx, 10, 6, PostHeight - 12, Palette.DarkBrown);
        Shade.Box(c, bx - 5, PostHeight - 8, 16, 8, Palette.Stone, topRows: 2);
        Shade.Box(c, bx - 2, 10, Reach + 6, 5, Palette.DarkBrown);
        Shade.Box(c, bx + 1, 15, 3, 8, Palette.DarkBrown);
        int cageLeft = bx + Reach - CageWidth / 2 - 3;
        c.VLine(cageLeft + CageWidth / 2, 15, CageTop - 6, Palette.Steel.Shadow);
        Shade.Polygon(c, new (double, double)[] { (cageLeft - 2, CageTop), (cageLeft + CageWidth / 2.0, CageTop - 7), (cageLeft + CageWidth + 2, CageTop) }, Palette.Steel, tone: 2);
        foreach (int bar in new[] { cageLeft, cageLeft + CageWidth / 2, cageLeft + CageWidth - 1 })
            c.VLine(bar, CageTop, CageTop + CageHeight, Palette.Steel.Shadow);
        Shade.Box(c, cageLeft - 2, CageTop + CageHeight, CageWidth + 4, 4, Palette.Steel);
        Outline.Silhouette(c, Palette.Ink);
        return c;
    }
}
