/*
 * Paints the village's two layers nearer than the sky: hills with cottages and trees in the middle
 * one, a hedge and fence in the near one. Middle fills its ridge first, then reads the ridge's
 * height at each spot to stand cottages and trees on it. Sizes and sideways offsets come from a
 * generator seeded by the theme. Both methods end with an outline pass, which has to follow the
 * painting it outlines.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>Rolling hills with cottages and round trees; hedges and a fence close by.</summary>
public sealed class VillageScenery : IScenery
{
    public void Middle(Layer layer, Theme t)
    {
        var hills = new Ridge(layer.Width, layer.Height * 0.78, t.Seed + 3, (2, 14), (5, 7), (9, 3));
        layer.FillRidge(hills, (x, y, d) => SkyPainter.RidgeTone(t.Middle, x, y, d));
        // Both loops draw from this one generator, so an extra cottage or random call in the first
        // loop also moves the trees.
        var r = new DetRandom((ulong)t.Seed);
        for (int k = 0; k < 5; k++)
        {
            double x = 40 + k * 128 + r.Range(-20, 20);
            int w = r.Next(34, 50), h = r.Next(22, 30);
            // y grows downwards, so the base sinks four pixels into the hill and no gap shows
            // where the slope falls away.
            double ground = hills.At(x) + 4;
            layer.Wrapped((c, px) => Cottage(c, px, ground, w, h, k), x);
        }
        for (int k = 0; k < 9; k++)
        {
            double x = 20 + k * 71 + r.Range(-10, 10);
            double ground = hills.At(x) + 3;
            double size = r.Range(9, 15);
            layer.Wrapped((c, px) => Tree(c, px, ground, size, t.Middle), x);
        }
        layer.OutlineWrapped(t.Middle.Dark);
    }

    public void Near(Layer layer, Theme t)
    {
        var hedge = new Ridge(layer.Width, layer.Height * 0.9, t.Seed + 4, (4, 6), (11, 4), (23, 2));
        layer.FillRidge(hedge, (x, y, d) => d < 2 ? t.Near.Light : Dither.Upper(x, y, TileNoise.Value(x, y, 6, 64, t.Seed) - 0.2) ? t.Near.Base : t.Near.Shadow);
        for (int x = 0; x < layer.Width; x += 24)
        {
            int post = (int)(layer.Height * 0.86);
            layer.Canvas.FillRect(x + 3, post - 14, 3, 20, Palette.Brown.Shadow);
        }
        layer.Canvas.FillRect(0, (int)(layer.Height * 0.86) - 10, layer.Width, 2, Palette.Brown.Shadow);
        layer.OutlineWrapped(t.Near.Dark);
    }

    private static void Cottage(Canvas c, double x, double ground, int w, int h, int k)
    {
        // Wall and roof change on different periods: k = 0 gives bone with red, 1 ochre with
        // brown, 3 ochre with red.
        var wall = k % 2 == 0 ? Palette.Bone : Palette.Ochre;
        var roof = k % 3 == 0 ? Palette.Red : Palette.Brown;
        int left = (int)(x - w / 2.0), top = (int)(ground - h);
        Shade.Box(c, left, top, w, h, wall);
        Shade.Polygon(c, new (double, double)[] { (left - 4, top + 1), (x, top - h * 0.7), (left + w + 4, top + 1) }, roof, tone: 2);
        c.FillRect(left + w / 4, top + h / 3, 5, 6, Palette.Amber.Light);
        c.FillRect(left + w * 2 / 3, top + h / 2, 6, h / 2, Palette.DarkBrown.Base);
        c.FillRect((int)x + w / 5, (int)(top - h * 0.5), 4, 8, Palette.Stone.Base);
    }

    private static void Tree(Canvas c, double x, double ground, double size, Ramp leaves)
    {
        c.FillRect((int)x - 1, (int)(ground - size), 3, (int)size, Palette.Brown.Shadow);
        // The crown overlaps the trunk: at size 10 the trunk is 10 pixels tall and the crown spans
        // 6 to 24 above the ground.
        Shade.Ellipse(c, x, ground - size * 1.5, size * 0.8, size * 0.9, leaves, separate: false, dither: true);
    }
}
