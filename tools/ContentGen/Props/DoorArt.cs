/*
 * Draws each door state on one canvas size, with the shared constants fixing the opening at 40 by
 * 74 pixels. Frame paints from back to front: stone surround, dark doorway, wooden leaf, ironwork,
 * padlock, then the ink outline. FireFrame starts from a finished closed door and lays flames over
 * it, so the fire itself is not outlined.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>
/// The arched wooden door (2 by 3 units): closed, opening, open, locked with a padlock, and barred by fire. Hub
/// level doors use the same frames with a number plate drawn by the game's text.
/// </summary>
public static class DoorArt
{
    private const int W = 64, H = 96, Left = 12, Right = 52, Top = 20, Bottom = 94;

    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("door", W, H, 0);
        PropSheet.Still(sheet, "closed", Frame(0, locked: false));
        PropSheet.Anim(sheet, "open", 4, 10, false, i => Frame((i + 1) / 4.0, locked: false));
        PropSheet.Still(sheet, "opened", Frame(1, locked: false));
        PropSheet.Still(sheet, "locked", Frame(0, locked: true));
        PropSheet.Anim(sheet, "fire", 6, 12, true, FireFrame);
        return sheet;
    }

    /// <summary>
    /// Below y = 36 the sides are straight; above it the point must lie in a half ellipse centred
    /// on (32, 36) with radii 20 and 16. The crown (32, 20) gives exactly 1 and counts as inside.
    /// </summary>
    private static bool InArch(double x, double y) =>
        x >= Left && x < Right && y < Bottom && (y >= Top + 16 || (x - 32) * (x - 32) / (20.0 * 20) + (y - Top - 16) * (y - Top - 16) / (16.0 * 16) <= 1);

    private static Canvas Frame(double open, bool locked)
    {
        var c = new Canvas(W, H);
        // Stone frame around the arch.
        c.FillWhere(Left - 5, Top - 5, Right + 5, Bottom, (x, y) => x >= Left - 5 && x < Right + 5 && y < Bottom &&
            (y >= Top + 16 || (x - 32) * (x - 32) / (25.0 * 25) + (y - Top - 16) * (y - Top - 16) / (21.0 * 21) <= 1), Palette.Stone.Base);
        // The alpha test limits the lighter 10 by 8 blocks to stone already painted, so this pass
        // has to follow the fill above.
        foreach (var (x, y) in c.PixelsWhere(Left - 5, Top - 5, Right + 5, Bottom, (x, y) => c[(int)x, (int)y].A > 0 && ((int)(y / 8) + (int)(x / 10)) % 2 == 0))
            c[x, y] = Palette.Stone.Light;
        // Dark doorway, then the door leaf shrinking towards its hinge as it opens.
        c.FillWhere(Left, Top, Right, Bottom, InArch, Palette.Ink);
        // The hinge is on the left. The leaf edge moves from 52 when shut to 34 at half open and
        // 16 when fully open, which leaves a strip 4 pixels wide.
        double leafRight = Right - (Right - Left - 4) * open;
        foreach (var (x, y) in c.PixelsWhere(Left, Top, Right, Bottom, (x, y) => InArch(x, y) && x < leafRight))
        {
            double u = (x - Left) / Math.Max(1, leafRight - Left);
            int plank = (int)(u * 4);
            // Seams are counted in pixels from the hinge, so they stay put while the leaf narrows;
            // the lit edge depends on u, so it narrows with the leaf.
            int tone = (x - Left) % 10 == 9 ? 1 : (int)y % 24 == 0 ? 1 : u < 0.15 ? 3 : 2;
            if (open > 0) tone = Math.Max(1, tone - 1);
            c[x, y] = Palette.Brown.Tone(tone + (plank % 2 == 0 ? 0 : 0));
        }
        // Straps and knob appear only on the shut door and the 0.25 step; from 0.5 on the leaf is
        // drawn bare.
        if (open < 0.5)
        {
            foreach (int by in new[] { Top + 20, Bottom - 18 }) Shade.Box(c, Left, by, (int)(leafRight - Left), 3, Palette.Steel);
            Shade.Ellipse(c, leafRight - 8, 62, 2.5, 2.5, Palette.Amber);
        }
        if (locked)
        {
            Shade.Box(c, 26, 58, 12, 10, Palette.Amber, topRows: 2);
            c.StrokeEllipse(32, 56, 4, 5, 1.5, Palette.Steel.Light);
            c[32, 62] = Palette.Ink; c[32, 63] = Palette.Ink;
        }
        return PropSheet.Inked(c);
    }

    private static Canvas FireFrame(int frame)
    {
        var c = Frame(0, locked: false);
        double phase = frame / 6.0;
        var flames = new Canvas(W, H);
        for (int x = Left - 4; x < Right + 4; x++)
        {
            // Height stays between 14 and 46, so the division by h below cannot meet zero. Phase
            // enters as one and two whole cycles per six frames, which makes the loop join.
            double h = 30 + 10 * DetMath.Sin(DetMath.TwoPi * (x / 20.0 + phase)) + 6 * DetMath.Sin(DetMath.TwoPi * (x / 9.0 - 2 * phase));
            for (int y = (int)(Bottom - h); y < Bottom; y++)
            {
                // Heat runs from about 0 at the flame's tip to 1 at the floor, then wavers by up
                // to 0.2, so the brightest tones gather at the bottom.
                double heat = (y - (Bottom - h)) / h;
                heat += 0.2 * DetMath.Sin(DetMath.TwoPi * (x / 12.0 + y / 20.0 - phase));
                int tone = heat > 0.75 ? 4 : heat > 0.5 ? 3 : heat > 0.25 ? 2 : 1;
                flames[x, y] = Palette.Fire.Tone(tone);
            }
        }
        c.Draw(flames, 0, 0);
        Decor.Glow(c, new V2(32, Bottom - 20), 30, Palette.Fire.Light, 0.3);
        Decor.Sparkles(c, new V2(32, Bottom - 45), 18, 5, Palette.Fire.Highlight, 1100 + frame);
        return c;
    }
}
