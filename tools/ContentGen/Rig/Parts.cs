using ContentGen.Imaging;

namespace ContentGen.Rig;

/// <summary>Painting helpers for figure parts made of several capsules.</summary>
public static class Parts
{
    /// <summary>
    /// Paints a multi-segment part: one dark separation ring around the whole part (where it overlaps what is
    /// already drawn), then each segment shaded. Rings per segment would draw seams across knees and elbows.
    /// </summary>
    public static void Paint(Canvas canvas, IReadOnlyList<Segment> segments, int maxTone = 3)
    {
        if (segments.Count == 0) return;
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        foreach (var s in segments)
        {
            double r = Math.Max(s.FromRadius, s.ToRadius);
            minX = Math.Min(minX, Math.Min(s.From.X, s.To.X) - r);
            maxX = Math.Max(maxX, Math.Max(s.From.X, s.To.X) + r);
            minY = Math.Min(minY, Math.Min(s.From.Y, s.To.Y) - r);
            maxY = Math.Max(maxY, Math.Max(s.From.Y, s.To.Y) + r);
        }
        double Union(double x, double y)
        {
            double d = double.MaxValue;
            foreach (var s in segments)
                d = Math.Min(d, Geometry.CapsuleDistance(x, y, s.From.X, s.From.Y, s.To.X, s.To.Y, s.FromRadius, s.ToRadius));
            return d;
        }
        Shade.SeparationRing(canvas, minX, minY, maxX, maxY, Union, segments[0].Ramp.Dark);
        foreach (var s in segments)
            Shade.Capsule(canvas, s.From.X, s.From.Y, s.To.X, s.To.Y, s.FromRadius, s.ToRadius, s.Ramp, separate: false, maxTone: maxTone);
    }

    public static void Paint(Canvas canvas, params Segment[] segments) => Paint(canvas, (IReadOnlyList<Segment>)segments);

    /// <summary>Fills a polygon given as points, flat-shaded with edge tones.</summary>
    public static void Poly(Canvas canvas, Ramp ramp, int tone, params V2[] points) =>
        Shade.Polygon(canvas, points.Select(p => (p.X, p.Y)).ToArray(), ramp, tone: tone);

    public static void Pixel(Canvas canvas, V2 at, Rgba color) => canvas[(int)Math.Floor(at.X), (int)Math.Floor(at.Y)] = color;
}
