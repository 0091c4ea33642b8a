/*
 * Makes five separate sheets, because the hazards differ in frame size and pivot. All is an
 * iterator, so each sheet is painted only when the caller asks for it. The spikes are painted once
 * and turned for the other facings, both saws share one painter at different sizes, and fire and
 * bomb choose their variants through an argument to a single frame method.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>Spikes (four facings), spinning saws (a trap saw and the giant chase saw), tileable fire and the bomb.</summary>
public static class HazardArt
{
    public static IEnumerable<SpriteSheet> All()
    {
        yield return Spikes();
        yield return Saw("saw", 64, 26, 12);
        yield return Saw("giant_saw", 160, 74, 24);
        yield return Fire();
        yield return Bomb();
    }

    private static SpriteSheet Spikes()
    {
        var sheet = PropSheet.New("spikes", 32, 32, 0);
        // The row is inked before it is turned, so outline and shading rotate with the metal
        // instead of being redone for each facing.
        var up = SpikeRow();
        PropSheet.Still(sheet, "up", up);
        PropSheet.Still(sheet, "down", Rotate(up, 2));
        PropSheet.Still(sheet, "left", Rotate(up, 3));
        PropSheet.Still(sheet, "right", Rotate(up, 1));
        return sheet;
    }

    private static Canvas SpikeRow()
    {
        var c = new Canvas(32, 32);
        Shade.Box(c, 0, 27, 32, 5, Palette.Stone);
        for (int k = 0; k < 4; k++)
        {
            // Spikes stand at x = 4, 12, 20 and 28. The 8-pixel spacing carries on across the tile
            // edge, so tiles side by side form an even row.
            double x = 4 + k * 8;
            Shade.Polygon(c, new (double, double)[] { (x - 3.5, 27), (x + 3.5, 27), (x + 0.5, 10), (x - 0.5, 10) }, Palette.Steel, tone: 2);
            c[(int)x - 1, 13] = Palette.Steel.Highlight;
            c[(int)x, 11] = Palette.Red.Light;
        }
        return PropSheet.Inked(c);
    }

    /// <summary>Quarter turns clockwise.</summary>
    private static Canvas Rotate(Canvas c, int quarters)
    {
        // Zero quarters hands back the same canvas, not a copy.
        var r = c;
        for (int q = 0; q < quarters; q++)
        {
            var next = new Canvas(r.Height, r.Width);
            // The top row becomes the right-hand column: in a 32-pixel frame, (0, 0) moves to (31,
            // 0). Width and height swap on each turn.
            for (int y = 0; y < r.Height; y++)
                for (int x = 0; x < r.Width; x++)
                    next[r.Height - 1 - y, x] = r[x, y];
            r = next;
        }
        return r;
    }

    private static SpriteSheet Saw(string name, int size, double radius, int teeth)
    {
        var sheet = PropSheet.New(name, size, size, 0.5);
        // Four frames cover one tooth pitch, not a full turn. With 12 teeth the pitch is 30°, so
        // the steps are 0, 7.5, 15 and 22.5, and the next would look like frame 0 because the
        // teeth are identical.
        PropSheet.Anim(sheet, "spin", 4, 20, true, i => SawFrame(size, radius, teeth, i / 4.0 * 360.0 / teeth));
        return sheet;
    }

    /// <summary>
    /// The radius must stay below half the size to leave room for the outline; both saws keep 6
    /// pixels clear.
    /// </summary>
    private static Canvas SawFrame(int size, double radius, int teeth, double turn)
    {
        var c = new Canvas(size, size);
        var centre = new V2(size / 2.0, size / 2.0);
        var points = new List<(double, double)>();
        for (int k = 0; k < teeth; k++)
        {
            // Each tooth adds three points: its root, a tip at 35% of the pitch and a back at 50%.
            // The tip sits off the middle of the pitch, which makes the teeth lean.
            double a = turn + k * 360.0 / teeth;
            var inner = V2.Limb(a) * (radius * 0.82);
            var tip = V2.Limb(a + 360.0 / teeth * 0.35) * radius;
            var back = V2.Limb(a + 360.0 / teeth * 0.5) * (radius * 0.84);
            points.Add(((centre + inner).X, (centre + inner).Y));
            points.Add(((centre + tip).X, (centre + tip).Y));
            points.Add(((centre + back).X, (centre + back).Y));
        }
        Shade.Polygon(c, points.ToArray(), Palette.Steel, tone: 2);
        Shade.Ellipse(c, centre.X, centre.Y, radius * 0.72, radius * 0.72, Palette.Steel, separate: true, maxTone: 4);
        c.StrokeEllipse(centre.X, centre.Y, radius * 0.55, radius * 0.55, 1, Palette.Steel.Shadow);
        Shade.Ellipse(c, centre.X, centre.Y, radius * 0.16 + 1, radius * 0.16 + 1, Palette.Red);
        return PropSheet.Inked(c);
    }

    /// <summary>Fire in 32-pixel tiles: a flickering crest for the top row and a churning body to fill below.</summary>
    private static SpriteSheet Fire()
    {
        var sheet = PropSheet.New("fire", 32, 32, 0);
        PropSheet.Anim(sheet, "top", 6, 12, true, i => FireFrame(i, crest: true));
        PropSheet.Anim(sheet, "body", 6, 12, true, i => FireFrame(i, crest: false));
        return sheet;
    }

    private static Canvas FireFrame(int frame, bool crest)
    {
        var c = new Canvas(32, 32);
        double phase = frame / 6.0;
        for (int x = 0; x < 32; x++)
        {
            // Periodic in x (32) and in time (6 frames) so tiles and loops both join.
            double h = crest
                ? 14 + 6 * DetMath.Sin(DetMath.TwoPi * (x / 16.0 + phase)) + 4 * DetMath.Sin(DetMath.TwoPi * (x / 8.0 - 2 * phase))
                : -1;
            for (int y = 0; y < 32; y++)
            {
                // The crest height lies between 4 and 24, and pixels above it stay transparent.
                // The body uses -1, so it fills the whole tile.
                if (y < h) continue;
                // The crest grows hotter from its own edge downwards. The body starts at 0.5 and
                // nears 1 at the bottom row.
                double depth = crest ? (y - h) / (32 - h) : 0.5 + 0.5 * y / 32.0;
                double swirl = 0.5 + 0.5 * DetMath.Sin(DetMath.TwoPi * (x / 16.0 + y / 32.0 - phase)) * DetMath.Sin(DetMath.TwoPi * (y / 16.0 + phase));
                double heat = depth * 0.7 + swirl * 0.35;
                int tone = heat > 0.85 ? 4 : heat > 0.6 ? 3 : heat > 0.35 ? 2 : 1;
                // The fraction of heat * 4, scaled to stay under 0.6, feeds the dither, which
                // lifts some pixels one tone to soften the bands.
                if (tone < 4 && Dither.Upper(x, y, (heat * 4) % 1 * 0.6)) tone++;
                c[x, y] = Palette.Fire.Tone(Math.Min(4, tone));
            }
        }
        return c;
    }

    private static SpriteSheet Bomb()
    {
        var sheet = PropSheet.New("bomb", 32, 32, 0);
        PropSheet.Still(sheet, "idle", BombFrame(-1));
        PropSheet.Anim(sheet, "fuse", 4, 12, true, BombFrame);
        return sheet;
    }

    private static Canvas BombFrame(int frame)
    {
        var c = new Canvas(32, 32);
        // In C# -1 % 2 is -1, so the idle bomb does not flash. In the fuse loop frames 1 and 3
        // turn red.
        bool flash = frame % 2 == 1;
        Shade.Ellipse(c, 16, 20, 10, 10, flash ? Palette.Red : Palette.Charcoal, maxTone: 4);
        Shade.Box(c, 13, 8, 6, 3, Palette.Steel);
        Parts.Paint(c, new Segment(new V2(16, 8), new V2(19, 4), 1, 1, Palette.Brown), new Segment(new V2(19, 4), new V2(22, 4), 1, 1, Palette.Brown));
        var result = PropSheet.Inked(c);
        // The idle still passes -1 and so gets no spark. The spark is added after inking to keep
        // it free of an outline.
        if (frame >= 0)
        {
            Decor.Star(result, new V2(23, 3), frame % 2 == 0 ? Palette.Amber.Light : Palette.Fire.Light);
            Decor.Glow(result, new V2(23, 3), 5, Palette.Amber.Highlight, 0.5);
        }
        return result;
    }
}
