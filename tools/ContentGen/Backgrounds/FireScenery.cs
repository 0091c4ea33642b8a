/*
 * Paints the fire theme's spires, lava falls and pool in one layer, and rocks with embers in the
 * other. Ridge shapes and random positions derive from the theme's seed, and later steps overwrite
 * earlier ones, so the drawing order decides what shows.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>Jagged spires with glowing lava falls; black rock and drifting embers close by.</summary>
public sealed class FireScenery : IScenery
{
    public void Middle(Layer layer, Theme t)
    {
        var spires = new Ridge(layer.Width, layer.Height * 0.7, t.Seed + 3, (2, 20), (5, 16), (11, 12), (19, 9), (37, 5));
        layer.FillRidge(spires, (x, y, d) => SkyPainter.RidgeTone(t.Middle, x, y, d));
        var c = layer.Canvas;
        var r = new DetRandom((ulong)t.Seed);
        for (int k = 0; k < 4; k++)
        {
            int x = 60 + k * 160 + r.Next(-20, 20);
            int top = (int)spires.At(x) + 6;
            for (int y = top; y < layer.Height; y++)
            {
                // The fall widens downwards: the half-width is 3 at the top and 5 after 80 rows,
                // or 7 then 11 columns. The bright core uses integer halves, so it grows from 1
                // column to 3.
                int w = 3 + (y - top) / 40;
                for (int i = -w; i <= w; i++)
                    c[TileNoise.Mod(x + i + (int)(2 * DetMath.Sin(y * 0.08)), layer.Width), y] = Math.Abs(i) < w / 2 ? Palette.Fire.Highlight : Palette.Fire.Base;
            }
        }
        layer.OutlineWrapped(t.Middle.Dark);
        // On a 360-row canvas the pool starts at row 345, covering the rock and the ends of the
        // falls.
        var lava = (int)(layer.Height * 0.96);
        for (int y = lava; y < layer.Height; y++)
            for (int x = 0; x < layer.Width; x++)
                c[x, y] = y == lava ? Palette.Fire.Highlight : Palette.Fire.Light;
        Decor.Glow(c, new V2(layer.Width / 2.0, lava), 40, Palette.Fire.Light, 0.2);
    }

    public void Near(Layer layer, Theme t)
    {
        var rocks = new Ridge(layer.Width, layer.Height * 0.88, t.Seed + 4, (3, 10), (7, 8), (17, 5), (41, 3));
        // Dividing by 3 gives each 3 by 3 block one noise value, so glowing spots appear as small
        // squares.
        layer.FillRidge(rocks, (x, y, d) => d < 2 ? t.Near.Light : (TileNoise.Unit(x / 3, y / 3, t.Seed) < 0.03 ? Palette.Fire.Base : t.Near.Base));
        layer.OutlineWrapped(t.Near.Dark);
        var r = new DetRandom((ulong)t.Seed + 2);
        // Embers follow the outline pass, which would otherwise ring opaque specks in dark.
        for (int k = 0; k < 40; k++)
        {
            int x = r.Next(0, layer.Width), y = r.Next(0, (int)(layer.Height * 0.8));
            layer.Canvas[x, y] = r.Chance(0.5) ? Palette.Fire.Highlight : Palette.Fire.Light;
        }
    }
}
