/*
 * Paints the chest from a single number, open, which drives the lid's angle, its shade, the gold
 * and the sparkles. The body stays still while the lid is built as a list of points and turned
 * about a hinge at the rim's left end. Paint order does the hiding: gold first, then the body
 * front over its lower part, then the lid.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>The treasure chest: closed, the lid swinging open with a glint of gold, and open.</summary>
public static class ChestArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("chest", 48, 48, 0);
        PropSheet.Still(sheet, "closed", Frame(0));
        // Gives 0.25, 0.5, 0.75 and 1, so the animation ends on the same picture as the opened
        // still.
        PropSheet.Anim(sheet, "open", 4, 12, false, i => Frame((i + 1) / 4.0));
        PropSheet.Still(sheet, "opened", Frame(1));
        return sheet;
    }

    /// <param name="open">0 shut .. 1 lid thrown back</param>
    private static Canvas Frame(double open)
    {
        var c = new Canvas(48, 48);
        int left = 8, right = 40, bottom = 46, rim = 30;
        if (open > 0)
        {
            // Gold heaped inside, glowing as the lid rises.
            Shade.Ellipse(c, 24, rim + 1, 13, 4, Palette.Amber, separate: false, maxTone: 4, toneBias: 0.5);
        }
        Shade.Box(c, left, rim, right - left, bottom - rim, Palette.Brown, topRows: 2);
        foreach (int bx in new[] { left + 4, right - 7 }) Shade.Box(c, bx, rim, 3, bottom - rim, Palette.Steel);
        Shade.Box(c, 21, rim - 1, 6, 7, Palette.Amber);
        c[24, rim + 3] = Palette.Ink;
        // Lid: a rounded top that hinges at the back edge and swings up and back.
        double angle = -110 * open;
        var hinge = new V2(left, rim);
        var lid = new List<(double, double)>();
        for (int k = 0; k <= 10; k++)
        {
            double u = k / 10.0;
            // Half an ellipse 32 wide and 8 high, measured from the hinge: u = 0.1 gives a rise of
            // 4.8, u = 0.5 the full 8. The Max keeps rounding at the two ends from passing a
            // negative number to Sqrt.
            double lx = u * (right - left), ly = -8 * Math.Sqrt(Math.Max(0, 1 - (2 * u - 1) * (2 * u - 1)));
            var p = hinge + new V2(lx, ly).Rotate(angle);
            lid.Add((p.X, p.Y));
        }
        // The underside is added right end first, then left, so the points keep going round the
        // lid and the outline does not cross itself.
        lid.Add(((hinge + new V2(right - left, 1).Rotate(angle)).X, (hinge + new V2(right - left, 1).Rotate(angle)).Y));
        lid.Add(((hinge + new V2(0, 1).Rotate(angle)).X, (hinge + new V2(0, 1).Rotate(angle)).Y));
        Shade.Polygon(c, lid.ToArray(), Palette.Brown.Darker(), tone: open > 0.5 ? 1 : 2);
        var band = hinge + new V2(4.5, -6).Rotate(angle);
        Parts.Paint(c, new Segment(band, hinge + new V2(4.5, 1).Rotate(angle), 1.2, 1.2, Palette.Steel));
        var band2 = hinge + new V2(right - left - 5.5, -6).Rotate(angle);
        Parts.Paint(c, new Segment(band2, hinge + new V2(right - left - 5.5, 1).Rotate(angle), 1.2, 1.2, Palette.Steel));
        var result = PropSheet.Inked(c);
        // Nothing at 0.25; the steps 0.5, 0.75 and 1 pass 4, 5 and 6 as the fourth argument.
        if (open > 0.3) Decor.Sparkles(result, new V2(24, rim - 4), 10, (int)(2 + 4 * open), Palette.Amber.Highlight, (int)(open * 40) + 1000);
        return result;
    }
}
