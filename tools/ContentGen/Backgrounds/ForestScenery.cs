/*
 * Paints a rank of pines over a low forest floor, then a closer layer of trunks, ferns and vines.
 * Pines and trunks are drawn through Layer.Wrapped so they continue across the seam. Each layer is
 * outlined last, which gives overlapping shapes one shared silhouette, because the outline only
 * touches pixels that are not yet solid.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>Ranks of pines in the middle distance; dark trunks, ferns and hanging vines close by.</summary>
public sealed class ForestScenery : IScenery
{
    public void Middle(Layer layer, Theme t)
    {
        var floor = new Ridge(layer.Width, layer.Height * 0.82, t.Seed + 3, (3, 6), (7, 3));
        layer.FillRidge(floor, (x, y, d) => t.Middle.Shadow);
        var r = new DetRandom((ulong)t.Seed);
        for (int k = 0; k < 16; k++)
        {
            double x = k * 40 + r.Range(-8, 8);
            double h = r.Range(90, 150);
            // The trunk's foot goes 2 pixels below the ridge line at the pine's centre.
            double ground = floor.At(x) + 2;
            layer.Wrapped((c, px) => Pine(c, px, ground, h, t.Middle), x);
        }
        layer.OutlineWrapped(t.Middle.Dark);
    }

    public void Near(Layer layer, Theme t)
    {
        var c = layer.Canvas;
        var r = new DetRandom((ulong)t.Seed + 9);
        for (int k = 0; k < 4; k++)
        {
            double x = 60 + k * 160 + r.Range(-20, 20);
            double w = r.Range(16, 24);
            layer.Wrapped((cv, px) => Trunk(cv, px, w, t.Near), x);
        }
        // Ferns are painted over the trunks, hiding where they meet the ground.
        var ferns = new Ridge(layer.Width, layer.Height * 0.93, t.Seed + 5, (6, 6), (15, 4), (31, 2));
        layer.FillRidge(ferns, (x, y, d) => d < 2 ? t.Near.Light : t.Near.Base);
        // Vines skip Wrapped: on a 640-pixel layer the last stands at 637, and its sway truncates
        // to one pixel either way, so it stays inside.
        for (int x = 8; x < layer.Width; x += 37)
        {
            int len = 20 + (int)(TileNoise.Unit(x, 0, t.Seed) * 50);
            for (int y = 0; y < len; y++) c[x + (int)(2 * DetMath.Sin(y * 0.3)), y] = t.Near.Light;
        }
        layer.OutlineWrapped(t.Near.Dark);
    }

    private static void Pine(Canvas c, double x, double ground, double h, Ramp ramp)
    {
        c.FillRect((int)x - 1, (int)(ground - h * 0.25), 3, (int)(h * 0.25), ramp.Dark);
        for (int tier = 0; tier < 4; tier++)
        {
            // With h = 100, the lowest tier runs from 18 to 52 above the ground and the next from
            // 38 to 72, so they overlap by 14. The top tier ends at 112, a little above h.
            double bottom = ground - h * 0.18 - tier * h * 0.2, top = bottom - h * 0.34;
            double half = h * (0.22 - tier * 0.04);
            Shade.Polygon(c, new (double, double)[] { (x - half, bottom), (x, top), (x + half, bottom) }, ramp, separate: false, tone: 2);
        }
    }

    private static void Trunk(Canvas c, double x, double w, Ramp ramp)
    {
        for (int y = 0; y < c.Height; y++)
            for (int i = 0; i < (int)w; i++)
            {
                double u = i / w;
                int tone = u < 0.2 ? 3 : u > 0.75 ? 1 : 2;
                // Marks bark with dark diagonal stripes, 9 columns apart, that move one column
                // left every 6 rows.
                if ((y / 6 + i) % 9 == 0) tone = 1;
                c[(int)(x - w / 2) + i, y] = ramp.Tone(tone);
            }
    }
}
