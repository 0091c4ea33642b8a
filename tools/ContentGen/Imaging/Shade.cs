namespace ContentGen.Imaging;

/// <summary>
/// Shaded volumes. The light comes from above and slightly towards the viewer, the same for every sprite; being
/// left-right symmetric, it stays consistent when the game mirrors a character to face left.
/// </summary>
public static class Shade
{
    // Light direction (x, y down, z towards the viewer), normalised.
    private const double Lx = 0, Ly = -0.62, Lz = 0.78;

    /// <summary>Continuous tone (1 shadow .. 3 light, 4 at the hottest spot) for a surface normal.</summary>
    public static double ToneOf(double nx, double ny, double nz)
    {
        double d = nx * Lx + ny * Ly + nz * Lz;
        return 1.0 + (d + 0.35) / 1.35 * 2.6;
    }

    public static int Quantised(double tone, int x, int y, bool dither) =>
        dither ? Dither.Quantise(tone, x, y) : (int)Math.Round(tone, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Before a part is filled, draws the ramp's dark tone one pixel around it wherever something is already drawn,
    /// so overlapping parts read as separate (an arm in front of the body).
    /// </summary>
    public static void SeparationRing(Canvas canvas, double minX, double minY, double maxX, double maxY,
        Func<double, double, double> signedDistance, Rgba color)
    {
        foreach (var (x, y) in canvas.PixelsWhere(minX - 1, minY - 1, maxX + 1, maxY + 1, (px, py) =>
                 {
                     double d = signedDistance(px, py);
                     return d > 0 && d <= 1.0;
                 }))
            if (canvas.IsOpaque(x, y)) canvas[x, y] = color;
    }

    /// <summary>A shaded ellipse (a head, a belly, a cap).</summary>
    public static void Ellipse(Canvas canvas, double cx, double cy, double rx, double ry, Ramp ramp,
        bool separate = true, bool dither = false, double toneBias = 0, int maxTone = 3)
    {
        double D(double x, double y) => (Math.Sqrt(Sq((x - cx) / rx) + Sq((y - cy) / ry)) - 1) * Math.Min(rx, ry);
        if (separate) SeparationRing(canvas, cx - rx, cy - ry, cx + rx, cy + ry, D, ramp.Dark);
        foreach (var (x, y) in canvas.PixelsWhere(cx - rx, cy - ry, cx + rx, cy + ry, (px, py) => D(px, py) <= 0))
        {
            double nx = (x + 0.5 - cx) / rx, ny = (y + 0.5 - cy) / ry;
            double nz = Math.Sqrt(Math.Max(0, 1 - nx * nx - ny * ny));
            int tone = Math.Min(maxTone, Quantised(ToneOf(nx, ny, nz) + toneBias, x, y, dither));
            canvas[x, y] = ramp.Tone(tone);
        }
    }

    /// <summary>A shaded limb: a capsule lit as a cylinder along its axis.</summary>
    public static void Capsule(Canvas canvas, double x0, double y0, double x1, double y1, double r0, double r1, Ramp ramp,
        bool separate = true, double toneBias = 0, int maxTone = 3)
    {
        double r = Math.Max(r0, r1);
        double minX = Math.Min(x0, x1) - r, minY = Math.Min(y0, y1) - r, maxX = Math.Max(x0, x1) + r, maxY = Math.Max(y0, y1) + r;
        double D(double x, double y) => Geometry.CapsuleDistance(x, y, x0, y0, x1, y1, r0, r1);
        if (separate) SeparationRing(canvas, minX, minY, maxX, maxY, D, ramp.Dark);
        foreach (var (x, y) in canvas.PixelsWhere(minX, minY, maxX, maxY, (px, py) => D(px, py) <= 0))
        {
            double px = x + 0.5, py = y + 0.5;
            double t = Geometry.SegmentParam(px, py, x0, y0, x1, y1);
            double cx = x0 + (x1 - x0) * t, cy = y0 + (y1 - y0) * t, rr = Math.Max(0.5, r0 + (r1 - r0) * t);
            double nx = (px - cx) / rr, ny = (py - cy) / rr;
            double nz = Math.Sqrt(Math.Max(0, 1 - nx * nx - ny * ny));
            int tone = Math.Min(maxTone, Quantised(ToneOf(nx, ny, nz) + toneBias, x, y, false));
            canvas[x, y] = ramp.Tone(tone);
        }
    }

    /// <summary>A filled polygon lit flat, with its top-facing edge one tone lighter and bottom one darker.</summary>
    public static void Polygon(Canvas canvas, (double X, double Y)[] pts, Ramp ramp, bool separate = true, int tone = 2)
    {
        double minX = pts.Min(p => p.X), maxX = pts.Max(p => p.X), minY = pts.Min(p => p.Y), maxY = pts.Max(p => p.Y);
        bool Inside(double x, double y) => Geometry.InsidePolygon(pts, x, y);
        if (separate)
            SeparationRing(canvas, minX, minY, maxX, maxY, (x, y) => Inside(x, y) ? -1 : NearPolygon(pts, x, y) ? 0.5 : 2, ramp.Dark);
        foreach (var (x, y) in canvas.PixelsWhere(minX, minY, maxX, maxY, Inside))
        {
            bool top = !Inside(x + 0.5, y - 0.5);
            bool bottom = !Inside(x + 0.5, y + 1.5);
            canvas[x, y] = ramp.Tone(top ? tone + 1 : bottom ? tone - 1 : tone);
        }
    }

    /// <summary>A box shaded like a block: light top rows, dark bottom row and sides.</summary>
    public static void Box(Canvas canvas, int x, int y, int w, int h, Ramp ramp, int topRows = 1)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
            {
                int tone = j < topRows ? 3 : j == h - 1 ? 1 : i == 0 || i == w - 1 ? 1 : 2;
                canvas[x + i, y + j] = ramp.Tone(tone);
            }
    }

    private static bool NearPolygon((double X, double Y)[] pts, double x, double y) =>
        Geometry.InsidePolygon(pts, x - 1, y) || Geometry.InsidePolygon(pts, x + 1, y) ||
        Geometry.InsidePolygon(pts, x, y - 1) || Geometry.InsidePolygon(pts, x, y + 1);

    private static double Sq(double v) => v * v;
}
