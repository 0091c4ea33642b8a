/*
 * Paints water and lava with the same two methods, told apart by colour ramp and alpha: 170 for
 * water, 255 for lava. Surface takes a finished Body tile and cuts the wave out of its top.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>Water and lava in 32-pixel tiles: a rolling surface crest (animated, seamless sideways) and the body below.</summary>
public static class LiquidArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("liquids", 32, 32, 0);
        PropSheet.Anim(sheet, "water_surface", 4, 6, true, i => Surface(Palette.Blue, i, 170));
        PropSheet.Still(sheet, "water_body", Body(Palette.Blue, 170));
        PropSheet.Anim(sheet, "lava_surface", 4, 5, true, i => Surface(Palette.Fire, i, 255));
        PropSheet.Still(sheet, "lava_body", Body(Palette.Fire, 255));
        return sheet;
    }

    private static Canvas Surface(Ramp ramp, int frame, byte alpha)
    {
        var c = Body(ramp, alpha);
        double phase = frame / 4.0;
        for (int x = 0; x < 32; x++)
        {
            // Both waves fit whole cycles into 32 pixels and four frames, so tiles and loop join.
            // The crest stays within rows 1 to 7, which keeps crest + 1 inside the tile. In frame
            // 0, x = 0 gives 4 and x = 8 gives 6.
            int crest = 4 + (int)Math.Round(2 * DetMath.Sin(DetMath.TwoPi * (x / 32.0 + phase)) + DetMath.Sin(DetMath.TwoPi * (x / 16.0 - phase)));
            for (int y = 0; y < crest; y++) c[x, y] = Rgba.Clear;
            c[x, crest] = ramp.Highlight;
            c[x, crest + 1] = ramp.Light.WithAlpha(alpha);
        }
        return c;
    }

    private static Canvas Body(Ramp ramp, byte alpha)
    {
        var c = new Canvas(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // Leaves two light pixels in each of the first two rows of every eight.
                bool shimmer = (x + 2 * y) % 16 == 0 && y % 8 < 2;
                var color = shimmer ? ramp.Light : Dither.Upper(x, y, 0.3 + y / 64.0) ? ramp.Shadow : ramp.Base;
                c[x, y] = color.WithAlpha(alpha);
            }
        return c;
    }
}
