/*
 * Paints small props into two sheets, since the banner pole needs 32 by 96 frames and the others
 * fit 32 by 32. Build collects the stills, LevelEnd the waving banner, and each painter returns an
 * inked canvas ready to add.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>Smaller world props: a tutorial signpost, a breakable vase, a crate, and the level-end banner pole.</summary>
public static class MiscPropArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("misc", 32, 32, 0);
        PropSheet.Still(sheet, "sign", Sign());
        PropSheet.Still(sheet, "vase", Vase(broken: false));
        PropSheet.Still(sheet, "vase_broken", Vase(broken: true));
        PropSheet.Still(sheet, "crate", Crate());
        return sheet;
    }

    public static SpriteSheet LevelEnd()
    {
        var sheet = PropSheet.New("level_end", 32, 96, 0);
        PropSheet.Anim(sheet, "wave", 4, 8, true, Banner);
        return sheet;
    }

    private static Canvas Sign()
    {
        var c = new Canvas(32, 32);
        // The post goes down first so that the board covers its top.
        Shade.Box(c, 14, 14, 4, 18, Palette.Brown);
        Shade.Box(c, 4, 4, 24, 12, Palette.Brown, topRows: 2);
        c.HLine(8, 23, 8, Palette.DarkBrown.Base);
        c.HLine(8, 19, 11, Palette.DarkBrown.Base);
        return PropSheet.Inked(c);
    }

    private static Canvas Vase(bool broken)
    {
        var c = new Canvas(32, 32);
        if (broken)
        {
            // One large piece and two small shards, all resting on y = 31, the level where the
            // whole vase's belly also ends.
            Shade.Polygon(c, new (double, double)[] { (8, 31), (24, 31), (23, 25), (19, 27), (16, 23), (12, 26), (9, 24) }, Palette.Ochre, tone: 2);
            Shade.Polygon(c, new (double, double)[] { (2, 31), (7, 31), (5, 28) }, Palette.Ochre, tone: 2);
            Shade.Polygon(c, new (double, double)[] { (26, 31), (30, 31), (28, 27) }, Palette.Ochre, tone: 2);
        }
        else
        {
            Shade.Ellipse(c, 16, 22, 9, 9, Palette.Ochre);
            Shade.Box(c, 12, 8, 8, 6, Palette.Ochre);
            Shade.Box(c, 10, 6, 12, 3, Palette.Ochre);
            c.HLine(9, 23, 21, Palette.Red.Base);
            c.HLine(10, 22, 24, Palette.Red.Shadow);
        }
        return PropSheet.Inked(c);
    }

    private static Canvas Crate()
    {
        var c = new Canvas(32, 32);
        Shade.Box(c, 3, 5, 26, 26, Palette.Brown, topRows: 2);
        c.StrokeRect(5, 7, 22, 22, Palette.Brown.Shadow);
        c.Line(6, 8, 26, 28, Palette.Brown.Shadow);
        c.Line(6, 28, 26, 8, Palette.Brown.Shadow);
        return PropSheet.Inked(c);
    }

    private static Canvas Banner(int frame)
    {
        var c = new Canvas(32, 96);
        Shade.Box(c, 6, 8, 3, 88, Palette.DarkBrown);
        Shade.Ellipse(c, 7.5, 7, 3, 3, Palette.Amber);
        // The outline starts at a fixed point on the pole, runs along the top edge to the free
        // end, and comes back along the bottom. Reversing the second loop keeps the polygon from
        // crossing itself.
        var pts = new List<(double, double)> { (9, 12) };
        for (int k = 0; k <= 6; k++)
        {
            double x = 9 + k * 3.5;
            // One full wave spans the cloth and moves through a whole cycle in four frames, so the
            // loop closes. Core resolves to ContentGen.Core from within this namespace, which is
            // why no using line is needed.
            pts.Add((x, 12 + 2 * Core.DetMath.Sin(Core.DetMath.TwoPi * (k / 6.0 - frame / 4.0))));
        }
        for (int k = 6; k >= 0; k--)
        {
            double x = 9 + k * 3.5;
            // Uses the same wave as the top edge, so the cloth sways as one piece. The k * 0.5
            // term narrows it from 18 pixels at the pole to 15 at the free end.
            pts.Add((x, 30 + 2 * Core.DetMath.Sin(Core.DetMath.TwoPi * (k / 6.0 - frame / 4.0)) - k * 0.5));
        }
        Shade.Polygon(c, pts.ToArray(), Palette.Teal, tone: 2);
        Shade.Ellipse(c, 18, 21, 3, 3, Palette.Amber, separate: false);
        return PropSheet.Inked(c);
    }
}
