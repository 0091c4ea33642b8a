using ContentGen.Imaging;

namespace ContentGen.Rig;

/// <summary>
/// Paints shaded regions in a head's own frame (u forward, v down from the head centre): hair, hoods, hats,
/// beards. The region test decides which pixels of the enclosing ellipse belong to the part.
/// </summary>
public static class HeadRegion
{
    public static void Paint(Canvas c, Skeleton s, Ramp ramp, double rx, double ry, double du, double dv,
        Func<double, double, bool> region, bool separate = false)
    {
        var centre = s.OnHead(du, dv);
        double tilt = s.Pose.HeadTilt + s.Pose.Lean + s.Pose.Spin;
        double cos = Core.DetMath.CosDeg(tilt), sin = Core.DetMath.SinDeg(tilt);
        double reach = Math.Max(rx, ry) + 1;
        bool Inside(double x, double y)
        {
            var (u, v) = ToHead(x - centre.X, y - centre.Y, cos, sin);
            return (u * u) / (rx * rx) + (v * v) / (ry * ry) <= 1 && region(u + du, v + dv);
        }
        if (separate)
            Shade.SeparationRing(c, centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach,
                (x, y) => Inside(x, y) ? -1 : Inside(x - 1, y) || Inside(x + 1, y) || Inside(x, y - 1) || Inside(x, y + 1) ? 0.5 : 2, ramp.Dark);
        foreach (var (x, y) in c.PixelsWhere(centre.X - reach, centre.Y - reach, centre.X + reach, centre.Y + reach, Inside))
        {
            var (u, v) = ToHead(x + 0.5 - centre.X, y + 0.5 - centre.Y, cos, sin);
            double nx = u / rx, ny = v / ry;
            double nz = Math.Sqrt(Math.Max(0, 1 - nx * nx - ny * ny));
            int tone = Math.Min(3, (int)Math.Round(Shade.ToneOf(nx, ny, nz), MidpointRounding.AwayFromZero));
            c[x, y] = ramp.Tone(tone);
        }
    }

    private static (double U, double V) ToHead(double dx, double dy, double cos, double sin) =>
        (dx * cos + dy * sin, -dx * sin + dy * cos);
}
