using ContentGen.Core;
using ContentGen.Imaging;

namespace ContentGen.Rig;

/// <summary>Small effect marks drawn onto character frames: dizzy stars, sweat, sparkles, speed lines.</summary>
public static class Decor
{
    /// <summary>Three stars circling above a head; phase 0..1 turns them once.</summary>
    public static void Stars(Canvas c, V2 head, double radius, double phase)
    {
        for (int k = 0; k < 3; k++)
        {
            double a = DetMath.TwoPi * (phase + k / 3.0);
            var p = head + new V2(DetMath.Cos(a) * radius, -radius * 0.9 + DetMath.Sin(a) * radius * 0.3);
            bool front = DetMath.Sin(a) > 0;
            Star(c, p, front ? Palette.Amber.Light : Palette.Amber.Base);
        }
    }

    /// <summary>A plus-shaped star of five pixels with a bright core.</summary>
    public static void Star(Canvas c, V2 p, Rgba color)
    {
        int x = (int)Math.Floor(p.X), y = (int)Math.Floor(p.Y);
        c[x, y] = Palette.White;
        c[x - 1, y] = color; c[x + 1, y] = color; c[x, y - 1] = color; c[x, y + 1] = color;
    }

    /// <summary>A soft round glow (no outline) that brightens what is under it.</summary>
    public static void Glow(Canvas c, V2 centre, double radius, Rgba color, double strength = 0.6)
    {
        foreach (var (x, y) in c.PixelsWhere(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius,
                     (px, py) => (px - centre.X) * (px - centre.X) + (py - centre.Y) * (py - centre.Y) <= radius * radius))
        {
            double d = Math.Sqrt((x + 0.5 - centre.X) * (x + 0.5 - centre.X) + (y + 0.5 - centre.Y) * (y + 0.5 - centre.Y)) / radius;
            double a = strength * (1 - d);
            // Banded alpha keeps the glow pixel-art rather than a smooth gradient.
            a = Math.Round(a * 4) / 4;
            if (a > 0) c.Blend(x, y, color.WithAlpha(a));
        }
    }

    /// <summary>Horizontal speed streaks behind a moving figure.</summary>
    public static void SpeedLines(Canvas c, V2 from, int count, double length, Rgba color, int seed)
    {
        var r = new DetRandom((ulong)seed);
        for (int k = 0; k < count; k++)
        {
            int y = (int)(from.Y - 12 + r.Next(0, 24));
            int x0 = (int)(from.X - r.Next(4, 10));
            int len = (int)(length * r.Range(0.5, 1));
            c.HLine(x0 - len, x0, y, color.WithAlpha(0.7));
        }
    }

    /// <summary>A sparkle cluster: small stars at seeded spots around a centre.</summary>
    public static void Sparkles(Canvas c, V2 centre, double radius, int count, Rgba color, int seed)
    {
        var r = new DetRandom((ulong)seed);
        for (int k = 0; k < count; k++)
        {
            double a = r.Range(0, DetMath.TwoPi), d = r.Range(0.3, 1) * radius;
            var p = centre + new V2(DetMath.Cos(a) * d, DetMath.Sin(a) * d);
            if (r.Chance(0.4)) Star(c, p, color);
            else c[(int)p.X, (int)p.Y] = color;
        }
    }
}
