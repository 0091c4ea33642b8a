/*
 * Paints the cave's two parallax layers, each on a clear layer that BackgroundArt passes in.
 * Random offsets come from generators seeded by the theme, so every draw shifts the ones after it,
 * and adding one moves the later shapes. Shapes that may cross a side go through Layer.Wrapped,
 * and the outline pass comes after the rock it should edge.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>Stalactites and stalagmites with glowing crystal clusters; heavy rock pillars close by.</summary>
public sealed class CaveScenery : IScenery
{
    public void Middle(Layer layer, Theme t)
    {
        var r = new DetRandom((ulong)t.Seed);
        var floor = new Ridge(layer.Width, layer.Height * 0.85, t.Seed + 3, (3, 8), (8, 5), (17, 3));
        layer.FillRidge(floor, (x, y, d) => SkyPainter.RidgeTone(t.Middle, x, y, d));
        for (int k = 0; k < 14; k++)
        {
            // Fourteen spikes 46 apart span about one 640-pixel width, and the jitter hides the
            // even spacing.
            double x = k * 46 + r.Range(-10, 10);
            double len = r.Range(30, 90);
            double w = r.Range(7, 14);
            layer.Wrapped((c, px) => Spike(c, px, 0, len, w, t.Middle, down: true), x);
            // The ridge repeats every layer width, so reading it at px gives each wrapped copy the
            // same ground. The base sits 2 pixels below the ridge line, leaving no gap.
            if (k % 2 == 0) layer.Wrapped((c, px) => Spike(c, px, floor.At(px) + 2, len * 0.6, w, t.Middle, down: false), x + 20);
        }
        layer.OutlineWrapped(t.Middle.Dark);
        // Crystals come after the outline pass, so their shapes and glow get no dark rim from it.
        for (int k = 0; k < 6; k++)
        {
            double x = 50 + k * 105 + r.Range(-15, 15);
            double ground = floor.At(x) + 1;
            var ramp = k % 2 == 0 ? Palette.Violet : Palette.Blue;
            layer.Wrapped((c, px) => Crystals(c, px, ground, ramp), x);
        }
    }

    public void Near(Layer layer, Theme t)
    {
        var r = new DetRandom((ulong)t.Seed + 7);
        for (int k = 0; k < 3; k++)
        {
            double x = 100 + k * 215 + r.Range(-20, 20);
            double w = r.Range(26, 40);
            layer.Wrapped((c, px) => Pillar(c, px, w, t.Near), x);
        }
        // Drawn after the pillars so the rubble covers their feet.
        var rubble = new Ridge(layer.Width, layer.Height * 0.94, t.Seed + 8, (5, 5), (13, 3), (29, 2));
        layer.FillRidge(rubble, (x, y, d) => d < 2 ? t.Near.Light : t.Near.Base);
        layer.OutlineWrapped(t.Near.Dark);
    }

    private static void Spike(Canvas c, double x, double baseY, double len, double w, Ramp ramp, bool down)
    {
        // Hanging spikes grow towards larger y, standing ones towards smaller; both end in a tip 2
        // pixels wide.
        double tipY = down ? baseY + len : baseY - len;
        Shade.Polygon(c, new (double, double)[] { (x - w / 2, baseY), (x + w / 2, baseY), (x + 1, tipY), (x - 1, tipY) }, ramp, separate: false, tone: 2);
    }

    private static void Crystals(Canvas c, double x, double ground, Ramp ramp)
    {
        Decor.Glow(c, new V2(x, ground - 8), 22, ramp.Light, 0.3);
        foreach (var (dx, h) in new[] { (-5.0, 10.0), (0, 16), (5, 8) })
            Shade.Polygon(c, new (double, double)[] { (x + dx - 2.5, ground), (x + dx + 2.5, ground), (x + dx + 1, ground - h), (x + dx - 1, ground - h) }, ramp, tone: 3);
    }

    private static void Pillar(Canvas c, double x, double w, Ramp ramp)
    {
        for (int y = 0; y < c.Height; y++)
        {
            // The bulge depends on y alone, so wrapped copies match. It stays within 5 pixels, so
            // the narrowest pillar, 26 wide, keeps a half-width of at least 8 and the division
            // below never meets zero.
            double bulge = 3 * DetMath.Sin(y * 0.045) + 2 * DetMath.Sin(y * 0.13);
            double half = w / 2 + bulge;
            for (int i = (int)(x - half); i <= (int)(x + half); i++)
            {
                double u = (i - (x - half)) / (2 * half);
                c[i, y] = ramp.Tone(u < 0.2 ? 3 : u > 0.7 ? 1 : 2);
            }
        }
    }
}
