using ContentGen.Imaging;

namespace ContentGen.Tiles;

/// <summary>
/// The seamless texture of a theme's ground mass: the colour of any pixel of a tile, repeating every tile, so
/// every arrangement of ground tiles joins without seams.
/// </summary>
public static class MassTexture
{
    public const int Size = 32;

    public static Rgba At(Theme theme, int x, int y) => theme.Body switch
    {
        Body.Dirt => Dirt(theme, x, y),
        Body.Stone => Stone(theme, x, y),
        Body.Bricks => Bricks(theme, x, y),
        _ => Basalt(theme, x, y),
    };

    private static Rgba Dirt(Theme t, int x, int y)
    {
        var g = t.Ground;
        // Two octaves: broad soft patches and fine grain, so the 32-pixel repeat does not read as stripes.
        double n = 0.6 * TileNoise.Value(x, y, 16, Size, t.Seed) + 0.4 * TileNoise.Value(x, y, 4, Size, t.Seed + 1);
        int tone = n > 0.66 ? 1 : 2;
        if (n > 0.6 && n <= 0.66 && Dither.Upper(x, y, 0.5)) tone = 1;
        if (n < 0.3 && Dither.Upper(x, y, 0.25)) tone = 3;
        // Pebbles: a light pixel over a dark one, on a sparse hashed grid.
        int bx = x / 4, by = y / 4;
        if (TileNoise.Unit(bx, by, t.Seed + 5) < 0.12)
        {
            int px = bx * 4 + (int)(TileNoise.Unit(bx, by, t.Seed + 6) * 3), py = by * 4 + 1;
            if (x == px && y == py) return g.Light;
            if ((x == px || x == px + 1) && y == py + 1) return g.Dark;
            if (x == px + 1 && y == py) return g.Base;
        }
        return g.Tone(tone);
    }

    private static Rgba Stone(Theme t, int x, int y)
    {
        var g = t.Ground;
        var (d1, d2, cell) = TileNoise.Cells(x, y, 8, Size, t.Seed);
        if (d2 - d1 < 1.1) return g.Dark;
        var (u1, u2, _) = TileNoise.Cells(x, y - 1, 8, Size, t.Seed);
        bool underEdge = u2 - u1 < 1.1;
        int tone = TileNoise.Unit(cell, 0, t.Seed + 3) < 0.35 ? 1 : 2;
        if (underEdge) tone++;
        if (d1 > 3.2 && TileNoise.Unit(x, y, t.Seed + 9) < 0.05) tone--;
        return g.Tone(tone);
    }

    private static Rgba Bricks(Theme t, int x, int y)
    {
        var g = t.Ground;
        int row = y / 8, yin = y % 8;
        int offset = row % 2 == 0 ? 0 : 8;
        int col = (x + offset) / 16, xin = (x + offset) % 16;
        if (yin == 7 || xin == 15) return g.Dark;
        double h = TileNoise.Unit(TileNoise.Mod(col, 2), TileNoise.Mod(row, 4), t.Seed);
        int tone = h < 0.25 ? 1 : 2;
        if (yin == 0) tone++;
        if (yin == 6 || xin == 14) tone--;
        if (tone == 2 && TileNoise.Unit(x, y, t.Seed + 2) < 0.04) tone = 1;
        return g.Tone(tone);
    }

    private static Rgba Basalt(Theme t, int x, int y)
    {
        var g = t.Ground;
        // Tall columns cut into blocks, with molten seams in a few joints.
        int column = x / 8, xin = x % 8;
        int shift = (int)(TileNoise.Unit(column % 4, 0, t.Seed) * 16);
        int yin = (y + shift) % 16;
        if (xin == 7 || yin == 15)
        {
            bool molten = TileNoise.Unit(column % 4, (y + shift) / 16 % 2, t.Seed + 4) < 0.3 && (x + y) % 3 != 0;
            return molten ? t.Accent.Base : g.Dark;
        }
        int tone = xin <= 1 ? 3 : xin >= 6 ? 1 : 2;
        if (yin == 0) tone = 3;
        return g.Tone(tone);
    }
}
