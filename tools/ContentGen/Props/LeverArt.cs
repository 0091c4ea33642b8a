/*
 * Draws the lever at a given angle, with negative values for left and positive for right. The arm
 * and knob are painted first so that the stone base covers the arm's foot.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>The wall lever: resting left, thrown right, and the pull between them.</summary>
public static class LeverArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("lever", 32, 32, 0);
        PropSheet.Still(sheet, "left", Frame(-40));
        // Gives -20, 0 and 20, the steps between the two rest stills, which are not repeated here.
        PropSheet.Anim(sheet, "pull", 3, 14, false, i => Frame(-40 + (i + 1) * 20));
        PropSheet.Still(sheet, "right", Frame(40));
        return sheet;
    }

    private static Canvas Frame(double angle)
    {
        var c = new Canvas(32, 32);
        var pivot = new V2(16, 26);
        var knob = pivot + V2.Limb(180 + angle) * 14;
        Parts.Paint(c, new Segment(pivot, knob, 1.3, 1.1, Palette.Steel));
        // The knob changes colour only past the middle, so the frame at 0 still shows red.
        Shade.Ellipse(c, knob.X, knob.Y, 3, 3, angle > 0 ? Palette.Toxic : Palette.Red);
        Shade.Polygon(c, new (double, double)[] { (6, 31), (26, 31), (22, 24), (10, 24) }, Palette.Stone, tone: 2);
        Shade.Ellipse(c, pivot.X, pivot.Y, 2.5, 2.5, Palette.Steel.Darker());
        return PropSheet.Inked(c);
    }
}
