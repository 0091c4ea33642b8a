/*
 * Paints a brick wall with towers behind a closer row of pillars and arches. The wall's patterns
 * repeat every 20 and 16 pixels, both of which divide the 640-pixel width, so it tiles without a
 * seam; a new width or period must keep that. Towers go over the finished wall, and outlining
 * comes last so wall and towers share one edge.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>A battlemented curtain wall with towers and lit windows; arched stone pillars close by.</summary>
public sealed class FortressScenery : IScenery
{
    public void Middle(Layer layer, Theme t)
    {
        var c = layer.Canvas;
        int wallTop = (int)(layer.Height * 0.55);
        for (int y = wallTop; y < layer.Height; y++)
            for (int x = 0; x < layer.Width; x++)
            {
                // In the top 8 rows, columns 12 to 19 of every 20 are solid and the rest stay
                // clear, giving the battlements.
                bool merlon = y < wallTop + 8 && x % 20 >= 12;
                if (y < wallTop + 8 && !merlon) continue;
                int row = (y - wallTop) / 8;
                // Odd rows shift by half a brick: upright joints fall at x = 15, 31 in even rows
                // and at 7, 23 in odd ones.
                bool joint = (y - wallTop) % 8 == 7 || (x + row % 2 * 8) % 16 == 15;
                c[x, y] = joint ? t.Middle.Shadow : y == wallTop || (y - wallTop) % 8 == 0 ? t.Middle.Light : t.Middle.Base;
            }
        var r = new DetRandom((ulong)t.Seed);
        for (int k = 0; k < 3; k++)
        {
            double x = 100 + k * 215 + r.Range(-20, 20);
            layer.Wrapped((cv, px) => Tower(cv, px, wallTop, t), x);
        }
        layer.OutlineWrapped(t.Middle.Dark);
    }

    public void Near(Layer layer, Theme t)
    {
        var c = layer.Canvas;
        int spacing = 160;
        for (int k = 0; k < layer.Width / spacing; k++)
        {
            int x = k * spacing + 20;
            Shade.Box(c, x, 60, 22, layer.Height - 60, t.Near);
            Shade.Box(c, x - 4, 52, 30, 10, t.Near);
            // Arch between pillars.
            for (int i = 0; i < spacing; i++)
            {
                double u = i / (double)spacing;
                // Half an ellipse: the masonry reaches down to row 50 at the ends (u = 0) and only
                // to row 20 in the middle (u = 0.5). Max keeps rounding from passing a negative
                // value to the square root.
                int archY = 20 + (int)(30 * (1 - Math.Sqrt(Math.Max(0, 1 - (2 * u - 1) * (2 * u - 1)))));
                for (int y = 0; y < archY; y++) c[x + 22 + i, y] = y > archY - 4 ? t.Near.Light : t.Near.Base;
            }
        }
        layer.OutlineWrapped(t.Near.Dark);
    }

    private static void Tower(Canvas c, double x, int wallTop, Theme t)
    {
        int w = 44, top = wallTop - 70;
        Shade.Box(c, (int)x - w / 2, top, w, c.Height - top, t.Middle);
        // Four 8-pixel blocks 12 apart end at 36 + 8 = 44, exactly the tower's width.
        for (int k = 0; k < 4; k++) c.FillRect((int)x - w / 2 + k * 12, top - 8, 8, 8, t.Middle.Base);
        Shade.Polygon(c, new (double, double)[] { (x - w / 2 - 4, top - 8), (x, top - 44), (x + w / 2 + 4, top - 8) }, Palette.Navy, tone: 2);
        foreach (int wy in new[] { top + 14, top + 40 })
        {
            c.FillRect((int)x - 3, wy, 6, 10, Palette.Amber.Light);
            c.FillRect((int)x - 3, wy, 6, 3, Palette.Amber.Highlight);
        }
        // The pole's 14 rows end at top - 44, where the roof's point begins.
        c.FillRect((int)x - 1, top - 58, 2, 14, Palette.DarkBrown.Base);
        c.FillRect((int)x + 1, top - 58, 10, 6, Palette.Red.Base);
    }
}
