/*
 * Paints the altar sheet: one violet still and a six-frame amber loop, both from the same Frame
 * method. Frame draws the solid parts on a canvas, has PropSheet.Inked outline them, and only then
 * adds light, so the glow and sparkles get no ink edge.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>The hub altar (3 by 3 units): a carved stone plinth with a floating crystal that glows while someone prays.</summary>
public static class AltarArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("altar", 96, 96, 0);
        PropSheet.Still(sheet, "idle", Frame(0, 0));
        PropSheet.Anim(sheet, "glow", 6, 8, true, i => Frame(i, 1));
        return sheet;
    }

    /// <summary>
    /// The glow value is only compared with zero, so it acts as a switch between the two colour
    /// schemes, not as a strength.
    /// </summary>
    private static Canvas Frame(int frame, double glow)
    {
        var c = new Canvas(96, 96);
        Shade.Box(c, 18, 84, 60, 12, Palette.Stone, topRows: 2);
        Shade.Box(c, 28, 54, 40, 31, Palette.Stone, topRows: 2);
        Shade.Box(c, 22, 48, 52, 8, Palette.Stone, topRows: 2);
        // Carved rune and two candles.
        c.StrokeEllipse(48, 69, 7, 7, 1, glow > 0 ? Palette.Amber.Light : Palette.Stone.Shadow);
        c.VLine(48, 63, 75, glow > 0 ? Palette.Amber.Light : Palette.Stone.Shadow);
        foreach (int x in new[] { 27, 69 })
        {
            Shade.Box(c, x - 1, 40, 4, 8, Palette.Bone);
            Shade.Ellipse(c, x + 1, 37, 1.5, 2.5, Palette.Fire, separate: false, maxTone: 4, toneBias: 1);
        }
        // Six frames make one full sine cycle, so frame 5 leads back into frame 0. Frame 1 gives 2
        // * sin(60°), about 1.73 pixels.
        double bob = 2 * DetMath.Sin(DetMath.TwoPi * frame / 6.0);
        var gem = new V2(48, 26 + bob);
        Shade.Polygon(c, new (double, double)[] { (gem.X, gem.Y - 12), (gem.X + 7, gem.Y), (gem.X, gem.Y + 12), (gem.X - 7, gem.Y) }, glow > 0 ? Palette.Amber : Palette.Violet, tone: 3);
        var result = PropSheet.Inked(c);
        if (glow > 0)
        {
            Decor.Glow(result, gem, 22, Palette.Amber.Highlight, 0.45);
            Decor.Sparkles(result, gem, 20, 6, Palette.Amber.Highlight, 1300 + frame);
        }
        else Decor.Glow(result, gem, 12, Palette.Violet.Light, 0.25);
        return result;
    }
}
