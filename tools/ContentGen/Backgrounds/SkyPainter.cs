using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>
/// The far scenery: a dithered sky with its clouds or stars, and a distant ridge (with a hanging one in caves).
/// The game tiles the sky and the ridge as two layers with the theme's <see cref="SkyBodyArt"/> between them;
/// <see cref="Paint"/> composes all three into one opaque image for still scenes.
/// </summary>
public static class SkyPainter
{
    public static Canvas Paint(Theme t, int width, int height)
    {
        var layer = SkyLayer(t, width, height, withBody: true);
        Ridges(layer, t);
        return layer.Canvas;
    }

    /// <summary>The sky without its body: opaque, tiling sideways.</summary>
    public static Canvas Sky(Theme t, int width, int height) => SkyLayer(t, width, height, withBody: false).Canvas;

    /// <summary>The ridges alone on a clear layer.</summary>
    public static Canvas Ridges(Theme t, int width, int height)
    {
        var layer = new Layer(width, height);
        Ridges(layer, t);
        return layer.Canvas;
    }

    private static Layer SkyLayer(Theme t, int width, int height, bool withBody)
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
        Celestial(layer, t, withBody ? SkyBodyArt.For(t) : null);
        return layer;
    }

    private static void Ridges(Layer layer, Theme t)
    {
        var ridge = new Ridge(layer.Width, layer.Height * 0.72, t.Seed, (1, 18), (3, 14), (7, 8), (13, 4));
        layer.FillRidge(ridge, (x, y, depth) => RidgeTone(t.Far, x, y, depth));
        if (t.Body != Body.Stone) return;
        var ceiling = new Ridge(layer.Width, layer.Height * 0.2, t.Seed + 1, (2, 16), (5, 10), (11, 6), (23, 4));
        layer.FillRidge(ceiling, (x, y, depth) => RidgeTone(t.Far, x, y, depth + 6), hanging: true);
    }

    /// <summary>Light along the ridge top, the base tone below, sinking into shadow with depth.</summary>
    public static Rgba RidgeTone(Ramp ramp, int x, int y, double depth)
    {
        if (depth < 1.5) return ramp.Light;
        if (depth < 30) return ramp.Base;
        if (depth < 44) return Dither.Upper(x, y, (depth - 30) / 14) ? ramp.Shadow : ramp.Base;
        return ramp.Shadow;
    }

    // The body, when given, goes where the still scenes show it, in the order it has always been painted.
    private static void Celestial(Layer layer, Theme t, SkyBodyArt? body)
    {
        var c = layer.Canvas;
        switch (t.Name)
        {
            case "village":
                body?.Paint(c, t, body.X, body.Y, sky: null);
                foreach (var (x, y, w) in new[] { (90.0, 60.0, 40.0), (250, 95, 56), (560, 40, 34) })
                    layer.Wrapped((cv, px) => Cloud(cv, px, y, w), x);
                break;
            case "forest":
                body?.Paint(c, t, body.X, body.Y, sky: t.SkyTop.Mix(t.SkyBottom, 0.15));
                break;
            case "fortress":
                Stars(c, t.Seed, 70, 200);
                body?.Paint(c, t, body.X, body.Y, sky: null);
                break;
            case "fire":
                body?.Paint(c, t, body.X, body.Y, sky: null);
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
