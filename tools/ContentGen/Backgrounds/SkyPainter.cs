using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>The far layer: a dithered sky, the theme's sun, moon or glow, and a distant ridge. Opaque.</summary>
public static class SkyPainter
{
    public static Canvas Paint(Theme t, int width, int height)
    {
        var layer = new Layer(width, height);
        var c = layer.Canvas;
        const int bands = 6;
        for (int y = 0; y < height; y++)
        {
            double v = y / (double)(height - 1) * bands;
            int band = Math.Min(bands - 1, (int)v);
            double frac = v - band;
            var lower = t.SkyTop.Mix(t.SkyBottom, band / (double)bands);
            var upper = t.SkyTop.Mix(t.SkyBottom, (band + 1) / (double)bands);
            for (int x = 0; x < width; x++)
                c[x, y] = frac > 0.5 && Dither.Upper(x, y, (frac - 0.5) * 2) ? upper : lower;
        }
        Celestial(layer, t);
        var ridge = new Ridge(width, height * 0.72, t.Seed, (1, 18), (3, 14), (7, 8), (13, 4));
        bool cave = t.Body == Body.Stone;
        layer.FillRidge(ridge, (x, y, depth) => RidgeTone(t.Far, x, y, depth));
        if (cave)
        {
            var ceiling = new Ridge(width, height * 0.2, t.Seed + 1, (2, 16), (5, 10), (11, 6), (23, 4));
            layer.FillRidge(ceiling, (x, y, depth) => RidgeTone(t.Far, x, y, depth + 6), hanging: true);
        }
        return c;
    }

    /// <summary>Light along the ridge top, the base tone below, sinking into shadow with depth.</summary>
    public static Rgba RidgeTone(Ramp ramp, int x, int y, double depth)
    {
        if (depth < 1.5) return ramp.Light;
        if (depth < 30) return ramp.Base;
        if (depth < 44) return Dither.Upper(x, y, (depth - 30) / 14) ? ramp.Shadow : ramp.Base;
        return ramp.Shadow;
    }

    private static void Celestial(Layer layer, Theme t)
    {
        var c = layer.Canvas;
        switch (t.Name)
        {
            case "village":
                Decor.Glow(c, new V2(480, 70), 46, Palette.Amber.Highlight, 0.4);
                c.FillEllipse(480, 70, 18, 18, Palette.Amber.Highlight);
                foreach (var (x, y, w) in new[] { (90.0, 60.0, 40.0), (250, 95, 56), (560, 40, 34) })
                    layer.Wrapped((cv, px) => Cloud(cv, px, y, w), x);
                break;
            case "forest":
                c.FillEllipse(150, 80, 14, 14, Rgba.Hex("#e6f2d8"));
                c.FillEllipse(156, 76, 12, 12, t.SkyTop.Mix(t.SkyBottom, 0.15));
                break;
            case "fortress":
                Stars(c, t.Seed, 70, 200);
                Decor.Glow(c, new V2(420, 90), 40, Palette.Bone.Highlight, 0.3);
                c.FillEllipse(420, 90, 22, 22, Rgba.Hex("#e9e6d0"));
                c.FillEllipse(412, 84, 4, 4, Rgba.Hex("#cfc9ae"));
                c.FillEllipse(428, 98, 3, 3, Rgba.Hex("#cfc9ae"));
                break;
            case "fire":
                Decor.Glow(c, new V2(320, 230), 120, Palette.Fire.Light, 0.35);
                Stars(c, t.Seed + 1, 40, 260, Palette.Fire.Light);
                break;
            default:
                Stars(c, t.Seed + 2, 30, 300, Palette.Violet.Light);
                break;
        }
    }

    private static void Cloud(Canvas c, double x, double y, double w)
    {
        var white = Rgba.Hex("#f4f8fb");
        c.FillEllipse(x, y, w * 0.5, w * 0.22, white);
        c.FillEllipse(x - w * 0.2, y - w * 0.12, w * 0.25, w * 0.2, white);
        c.FillEllipse(x + w * 0.15, y - w * 0.15, w * 0.28, w * 0.22, white);
        c.HLine((int)(x - w * 0.45), (int)(x + w * 0.45), (int)(y + w * 0.18), Rgba.Hex("#c9dbe6"));
    }

    private static void Stars(Canvas c, int seed, int count, int maxY, Rgba? color = null)
    {
        var r = new DetRandom((ulong)seed);
        for (int k = 0; k < count; k++)
        {
            int x = r.Next(0, c.Width), y = r.Next(0, maxY);
            c[x, y] = color ?? (r.Chance(0.3) ? Palette.White : Palette.Blue.Highlight);
        }
    }
}
