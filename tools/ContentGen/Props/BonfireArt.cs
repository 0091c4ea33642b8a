/*
 * Builds the three bonfire states from one painter, where the fire value runs from 0 (cold) to 1
 * (full blaze) and the frame number sets the flicker. The cold scene is drawn and inked first, and
 * the flames go on top afterwards, so they carry no outline.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>The bonfire checkpoint: cold logs around a rune stone, catching light, and burning.</summary>
public static class BonfireArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("bonfire", 48, 48, 0);
        PropSheet.Still(sheet, "unlit", Frame(-1, 0));
        // Fire steps through 1/3, 2/3 and 1, so the last ignite frame is the same picture as frame
        // 2 of the lit loop.
        PropSheet.Anim(sheet, "ignite", 3, 10, false, i => Frame(i, (i + 1) / 3.0));
        PropSheet.Anim(sheet, "lit", 6, 12, true, i => Frame(i, 1));
        return sheet;
    }

    private static Canvas Frame(int frame, double fire)
    {
        var c = new Canvas(48, 48);
        // Stones ring, crossed logs, and the sword-shaped rune marker planted in the middle.
        foreach (var (x, r) in new[] { (9.0, 4.0), (16, 3.5), (32, 3.5), (39, 4) }) Shade.Ellipse(c, x, 44, r, 3, Palette.Stone);
        Parts.Paint(c, new Segment(new V2(12, 44), new V2(34, 37), 2.3, 2, Palette.Brown));
        Parts.Paint(c, new Segment(new V2(36, 44), new V2(14, 37), 2.3, 2, Palette.Brown.Darker()));
        Shade.Box(c, 22, 20, 4, 20, fire > 0 ? Palette.Steel : Palette.Stone);
        Shade.Box(c, 19, 24, 10, 3, fire > 0 ? Palette.Amber : Palette.Stone);
        var result = PropSheet.Inked(c);
        // The unlit still passes frame -1 and leaves here, so that number never reaches the
        // flicker maths.
        if (fire <= 0) return result;
        var flames = new Canvas(48, 48);
        double phase = frame / 6.0;
        for (int k = 0; k < 5; k++)
        {
            double x = 15 + k * 4.5;
            // At full fire the outer tongues range from 4 to 16 pixels high and the middle one
            // from 10 to 22. The k * 0.27 offset keeps them from rising together.
            double h = fire * (10 + 6 * DetMath.Sin(DetMath.TwoPi * (phase + k * 0.27)) + (k == 2 ? 6 : 0));
            Shade.Polygon(flames, new (double, double)[] { (x - 3.5, 41), (x + 3.5, 41), (x + 1 + DetMath.Sin(DetMath.TwoPi * (phase + k * 0.4)), 41 - h) }, Palette.Fire, separate: false, tone: 3);
        }
        Shade.Ellipse(flames, 24, 38, 5 * fire, 3 * fire, Palette.Fire, separate: false, maxTone: 4, toneBias: 1.5);
        Decor.Glow(result, new V2(24, 34), 20 * fire, Palette.Amber.Light, 0.35);
        result.Draw(flames, 0, 0);
        Decor.Sparkles(result, new V2(24, 20), 10, 3, Palette.Amber.Highlight, 1200 + frame);
        return result;
    }
}
