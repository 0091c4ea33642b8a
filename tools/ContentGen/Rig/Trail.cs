using ContentGen.Core;
using ContentGen.Imaging;

namespace ContentGen.Rig;

/// <summary>Swing trails and impact bursts, drawn without outline in banded alpha.</summary>
public static class Trail
{
    /// <summary>
    /// A crescent around <paramref name="centre"/> from limb angle From to To: thickest in the middle of the sweep
    /// and brightest at its leading end, with a hot inner edge.
    /// </summary>
    public static void Arc(Canvas c, V2 centre, SlashArc arc, Ramp ramp)
    {
        double span = arc.To - arc.From;
        int steps = (int)Math.Max(8, Math.Abs(span) / 2);
        for (int k = 0; k <= steps; k++)
        {
            double t = k / (double)steps; // 0 at the trailing end, 1 at the leading end
            double angle = arc.From + span * t;
            var dir = V2.Limb(angle);
            double thickness = 1.25 * arc.Width * DetMath.Sin(DetMath.Pi * Math.Min(1, t * 1.1)) + 0.5;
            for (double d = -thickness; d <= 0.01; d += 0.5)
            {
                var p = centre + dir * (arc.Radius + d);
                double edge = -d / Math.Max(0.5, thickness);
                var color = edge < 0.3 ? ramp.Highlight : edge < 0.7 ? ramp.Light : ramp.Base;
                double alpha = arc.Strength * (0.55 + 0.45 * t) * (edge < 0.7 ? 1 : 0.75);
                alpha = Math.Round(alpha * 4) / 4;
                int x = (int)Math.Floor(p.X), y = (int)Math.Floor(p.Y);
                if (alpha <= 0 || c[x, y].A >= (byte)(alpha * 255)) continue;
                c[x, y] = color.WithAlpha(alpha);
            }
        }
    }

    /// <summary>An impact burst: four spikes and a bright core.</summary>
    public static void Impact(Canvas c, V2 at, double size, Ramp ramp)
    {
        for (int k = 0; k < 8; k++)
        {
            double a = k * 45 + 22.5;
            double len = k % 2 == 0 ? size : size * 0.55;
            var dir = V2.Limb(a);
            for (double d = size * 0.25; d <= len; d += 0.5)
            {
                var p = at + dir * d;
                c[(int)Math.Floor(p.X), (int)Math.Floor(p.Y)] = d < len * 0.6 ? ramp.Highlight : ramp.Light;
            }
        }
        Decor.Glow(c, at, size * 0.6, ramp.Highlight, 0.9);
    }

    /// <summary>A ring expanding from a point (release flashes).</summary>
    public static void Ring(Canvas c, V2 at, double radius, double width, Rgba color)
    {
        c.StrokeEllipse(at.X, at.Y, radius, radius, width, color);
    }
}
