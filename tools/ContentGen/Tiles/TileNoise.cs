namespace ContentGen.Tiles;

/// <summary>
/// Periodic value noise and cell noise from integer hashing: patterns repeat exactly every period, so any two
/// tiles placed side by side continue each other's texture.
/// </summary>
public static class TileNoise
{
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }

    /// <summary>Hash as a number in [0, 1).</summary>
    public static double Unit(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / (double)0x1000000;

    /// <summary>Smooth value noise in [0, 1) with lattice cells of <paramref name="cell"/> pixels, repeating every <paramref name="period"/> pixels.</summary>
    public static double Value(int x, int y, int cell, int period, int seed)
    {
        int cells = Math.Max(1, period / cell);
        double fx = x / (double)cell, fy = y / (double)cell;
        int x0 = (int)Math.Floor(fx), y0 = (int)Math.Floor(fy);
        double tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        double Corner(int cx, int cy) => Unit(Mod(cx, cells), Mod(cy, cells), seed);
        double top = Corner(x0, y0) + (Corner(x0 + 1, y0) - Corner(x0, y0)) * tx;
        double bottom = Corner(x0, y0 + 1) + (Corner(x0 + 1, y0 + 1) - Corner(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>
    /// Cell (Voronoi) noise with one seed point per cell: the distances to the nearest and second-nearest seed and
    /// the nearest cell's id, all periodic.
    /// </summary>
    public static (double Nearest, double Second, int Cell) Cells(int x, int y, int cell, int period, int seed, double jitter = 0.8)
    {
        int cells = Math.Max(1, period / cell);
        int cx = (int)Math.Floor(x / (double)cell), cy = (int)Math.Floor(y / (double)cell);
        double best = double.MaxValue, second = double.MaxValue;
        int id = 0;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                int wx = Mod(gx, cells), wy = Mod(gy, cells);
                double px = (gx + 0.5 + (Unit(wx, wy, seed) - 0.5) * jitter) * cell;
                double py = (gy + 0.5 + (Unit(wx, wy, seed + 1) - 0.5) * jitter) * cell;
                double d = Math.Sqrt((x + 0.5 - px) * (x + 0.5 - px) + (y + 0.5 - py) * (y + 0.5 - py));
                if (d < best)
                {
                    second = best;
                    best = d;
                    id = wy * cells + wx;
                }
                else if (d < second) second = d;
            }
        return (best, second, id);
    }

    public static int Mod(int v, int m) => ((v % m) + m) % m;

    private static double Smooth(double t) => t * t * (3 - 2 * t);
}
