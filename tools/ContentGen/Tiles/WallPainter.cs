using ContentGen.Imaging;

namespace ContentGen.Tiles;

/// <summary>
/// Wall tiles: the solid wall (masonry in the theme's wall ramp), the darker backdrop wall that stands behind the
/// play space, and the cracked wall that hides a secret room.
/// </summary>
public static class WallPainter
{
    private const int S = MassTexture.Size;

    public static Canvas Solid(Theme t) => Masonry(t, t.Wall, 0);

    public static Canvas Backdrop(Theme t)
    {
        var c = Masonry(t, t.Wall.Darker(), 0);
        // Dimmed by a dither of the darkest tone so it sits behind the play space.
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
                if (Dither.Upper(x, y, 0.35)) c[x, y] = t.Wall.Dark;
        return c;
    }

    public static Canvas Cracked(Theme t)
    {
        var c = Masonry(t, t.Wall, 0);
        var crack = new[] { (6, 4), (10, 9), (9, 14), (14, 18), (13, 23), (18, 27), (22, 30) };
        for (int k = 0; k < crack.Length - 1; k++)
            c.Line(crack[k].Item1, crack[k].Item2, crack[k + 1].Item1, crack[k + 1].Item2, Palette.Ink);
        c.Line(10, 9, 16, 8, Palette.Ink);
        c.Line(14, 18, 20, 16, Palette.Ink);
        c[11, 9] = t.Wall.Highlight;
        c[15, 18] = t.Wall.Highlight;
        return c;
    }

    private static Canvas Masonry(Theme t, Ramp ramp, int seedOffset)
    {
        var c = new Canvas(S, S);
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                int row = y / 8, yin = y % 8;
                int offset = row % 2 == 0 ? 4 : 12;
                int col = (x + offset) / 16, xin = (x + offset) % 16;
                if (yin == 7 || xin == 15)
                {
                    c[x, y] = ramp.Dark;
                    continue;
                }
                double h = TileNoise.Unit(TileNoise.Mod(col, 2), TileNoise.Mod(row, 4), t.Seed + 50 + seedOffset);
                int tone = h < 0.3 ? 1 : 2;
                if (yin == 0 || xin == 0) tone++;
                c[x, y] = ramp.Tone(tone);
            }
        return c;
    }
}
