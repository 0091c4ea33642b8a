/*
 * Paints one-shot effect sheets, each holding a single non-looping "play" clip. All hands Build a
 * painter per burst, and Build turns each frame index into a burst time t from 0 to 1, with a new
 * canvas and generator for the painter. Painters keep nothing between frames: particles appear to
 * move because the same random numbers are drawn again and positions are worked out from t. A
 * painter must therefore draw from r in the same order and number whatever t is. Explosion
 * finishes by running Spray on its own canvas and generator.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Effects;

/// <summary>
/// Flipbook bursts for the ten particle pools (hit, take, coins, land, jump, blood, smoke, electric, critical
/// hit, explosion): short non-looping animations played where the effect happens, pivot at the centre (dust at
/// the bottom, where feet touch).
/// </summary>
public static class BurstArt
{
    /// <summary>
    /// A lazy iterator: each sheet is built only when the caller's loop reaches it.
    /// </summary>
    public static IEnumerable<SpriteSheet> All()
    {
        yield return Build("hit", 32, 7, 20, (c, t, r) => Spray(c, t, r, Palette.White, Palette.Amber, 8, 14, 0, shape: Shape.Spark));
        yield return Build("take", 32, 7, 18, (c, t, r) => Rise(c, t, r, Palette.Toxic));
        yield return Build("coins", 32, 8, 16, (c, t, r) => Spray(c, t, r, Palette.Amber.Highlight, Palette.Amber, 6, 12, 20, shape: Shape.Coin));
        yield return Build("land", 48, 6, 16, (c, t, r) => Dust(c, t, r, both: true), pivotY: 0.1);
        yield return Build("jump", 32, 6, 16, (c, t, r) => Dust(c, t, r, both: false), pivotY: 0.1);
        yield return Build("blood", 32, 7, 18, (c, t, r) => Spray(c, t, r, Palette.Red.Light, Palette.Red, 9, 13, 22, shape: Shape.Drop));
        yield return Build("smoke", 48, 8, 12, Smoke);
        yield return Build("electric", 32, 6, 18, Electric);
        yield return Build("critical_hit", 48, 7, 18, Critical);
        yield return Build("explosion", 96, 9, 16, Explosion);
    }

    private enum Shape { Spark, Coin, Drop }

    /// <summary>
    /// The name is both the sheet path and the random seed, so renaming a burst also rearranges its
    /// particles. frames must be at least 2, because t divides by frames - 1; with 7 frames t steps
    /// 0, 1/6, 2/6 up to 1.
    /// </summary>
    private static SpriteSheet Build(string name, int size, int frames, double fps, Action<Canvas, double, DetRandom> paint, double pivotY = 0.5)
    {
        var sheet = new SpriteSheet($"sprites/effects/{name}", size, size, 0.5, pivotY);
        sheet.AddAnimation(Clip.Make("play", frames, fps, false, i =>
        {
            var c = new Canvas(size, size);
            // Same seed each frame: the burst's particles are one set, moved along through time.
            paint(c, i / (double)(frames - 1), DetRandom.For(name));
            return c;
        }));
        return sheet;
    }

    /// <summary>
    /// Throws count particles out from the centre, each at 50 to 100% of reach, and lets gravity
    /// bend their paths. Explosion reuses it for its sparks.
    /// </summary>
    private static void Spray(Canvas c, double t, DetRandom r, Rgba core, Ramp ramp, int count, double reach, double gravity, Shape shape)
    {
        var centre = new V2(c.Width / 2.0, c.Height / 2.0);
        for (int k = 0; k < count; k++)
        {
            double a = r.Range(0, DetMath.TwoPi), speed = r.Range(0.5, 1) * reach;
            // y grows downward, so taking 0.3 from the sine tilts the whole spray upward.
            var p = new Particle(centre, new V2(DetMath.Cos(a), DetMath.Sin(a) - 0.3) * speed, r.Range(1, 2.5), r.Next(2, 5));
            var at = p.At(t, gravity);
            double life = 1 - t;
            switch (shape)
            {
                case Shape.Spark:
                    // The streak runs from where the spark was 0.18 earlier. Clamping to 0 stops
                    // it reaching back past the centre; at t = 0 both ends meet and a single pixel
                    // is drawn.
                    var tail = p.At(Math.Max(0, t - 0.18), gravity);
                    c.Line((int)tail.X, (int)tail.Y, (int)at.X, (int)at.Y, (life > 0.5 ? core : ramp.Light).WithAlpha(Math.Min(1, life * 1.6)));
                    break;
                case Shape.Coin:
                    // This break leaves the switch, not the loop. Life is 0 at t = 1, so the last
                    // frame has no coins.
                    if (life <= 0.05) break;
                    c.FillRect((int)at.X - 1, (int)at.Y - 1, 3, 3, ramp.Shadow);
                    // The 2x2 face covers the upper left of the 3x3 square, leaving a shadow on
                    // the right and bottom edges.
                    c.FillRect((int)at.X - 1, (int)at.Y - 1, 2, 2, k % 2 == 0 ? core : ramp.Light);
                    break;
                default:
                    if (life <= 0.05) break;
                    double size = p.Size * (0.6 + life * 0.6);
                    c.FillEllipse(at.X, at.Y, size, size * 1.2, ramp.Base);
                    c[(int)at.X, (int)(at.Y - size * 0.5)] = core;
                    break;
            }
        }
        // The flash fades from 0.6 to nothing at t = 0.3, so a 7-frame burst has it only in its
        // first two frames.
        if (t < 0.3) Decor.Glow(c, centre, c.Width * 0.3 * (1 - t), core, 0.6 * (1 - t / 0.3));
    }

    private static void Rise(Canvas c, double t, DetRandom r, Ramp ramp)
    {
        // Pickup sparkle: a ring closing in and motes rising.
        var centre = new V2(c.Width / 2.0, c.Height / 2.0);
        double radius = 13 * (1 - t) + 2;
        c.StrokeEllipse(centre.X, centre.Y, radius, radius, 1, ramp.Light.WithAlpha(1 - t * 0.7));
        for (int k = 0; k < 6; k++)
        {
            // Drawn before the skip below, so a mote that is not showing does not shift the
            // numbers of those after it.
            double x = centre.X + r.Range(-9, 9), speed = r.Range(8, 14), delay = r.Range(0, 0.4);
            // Rescales time so a late mote still finishes at t = 1: with delay 0.4, t = 0.5 gives
            // 0.1 / 0.6, about 0.17. The delay stays under 1, so the divisor cannot reach zero.
            double local = Math.Clamp((t - delay) / (1 - delay), 0, 1);
            if (local <= 0 || local >= 1) continue;
            Decor.Star(c, new V2(x, centre.Y + 6 - speed * local), ramp.Highlight);
        }
    }

    private static void Dust(Canvas c, double t, DetRandom r, bool both)
    {
        double ground = c.Height * 0.9;
        var dust = Palette.Bone;
        for (int side = both ? -1 : 1; side <= 1; side += 2)
            for (int k = 0; k < 4; k++)
            {
                double speed = r.Range(6, 14) * (both ? 1.3 : 1);
                double x = c.Width / 2.0 + side * (2 + speed * t + k * 2);
                double y = ground - r.Range(1, 4) - 3 * t;
                double size = (2 + r.Range(0, 2)) * (1 - t * 0.6) * (k == 0 ? 1.4 : 1);
                if (!both && side < 0) continue;
                // A scratch canvas lets one opacity fade the shaded puff as a whole.
                var puff = new Canvas(c.Width, c.Height);
                Shade.Ellipse(puff, x, y, size, size * 0.8, dust, separate: false, dither: true);
                c.Draw(puff, 0, 0, opacity: 1 - t);
            }
        if (!both)
        {
            // A jump throws dust both ways under the feet.
            var mirrored = c.Clone();
            // Drawing from a copy matters: reading c while writing to it would mirror pixels that
            // had just been added.
            c.Draw(mirrored, 0, 0, flipX: true);
        }
    }

    private static void Smoke(Canvas c, double t, DetRandom r)
    {
        var centre = new V2(c.Width / 2.0, c.Height * 0.6);
        for (int k = 0; k < 5; k++)
        {
            // With y down, these angles (about -137 to -40 degrees) all point upward.
            double a = r.Range(-2.4, -0.7), speed = r.Range(6, 14);
            var at = centre + new V2(DetMath.Cos(a), DetMath.Sin(a)) * speed * t + new V2(0, -10 * t);
            double size = r.Range(4, 7) * (0.6 + t);
            var puff = new Canvas(c.Width, c.Height);
            Shade.Ellipse(puff, at.X, at.Y, size, size, Palette.Stone, separate: false, dither: true);
            c.Draw(puff, 0, 0, opacity: 0.85 * (1 - t));
        }
    }

    private static void Electric(Canvas c, double t, DetRandom r)
    {
        var centre = new V2(c.Width / 2.0, c.Height / 2.0);
        // Recovers the frame index from t. The 5 is the clip's 6 frames minus one and must follow
        // that count.
        int frame = (int)Math.Round(t * 5);
        // Two generators: r repeats the same four base angles each frame, while fr is seeded by
        // frame, so the kinks jump about.
        var fr = new DetRandom((ulong)(77 + frame));
        for (int k = 0; k < 4; k++)
        {
            double a = r.Range(0, DetMath.TwoPi) + frame * 0.6;
            var p = centre;
            int steps = 4;
            for (int s = 0; s < steps; s++)
            {
                var next = p + new V2(DetMath.Cos(a), DetMath.Sin(a)) * (3.5 * (1 - t * 0.4)) + new V2(fr.Range(-2, 2), fr.Range(-2, 2));
                c.Line((int)p.X, (int)p.Y, (int)next.X, (int)next.Y, (s < 2 ? Palette.Blue.Highlight : Palette.Blue.Light).WithAlpha(1 - t * 0.8));
                p = next;
            }
        }
        Decor.Glow(c, centre, 9 * (1 - t * 0.5), Palette.Blue.Highlight, 0.7 * (1 - t));
    }

    private static void Critical(Canvas c, double t, DetRandom r)
    {
        var centre = new V2(c.Width / 2.0, c.Height / 2.0);
        double grow = DetMath.Smooth(Math.Min(1, t * 2.5));
        // A four-point star flash with a cross slash through it.
        for (int k = 0; k < 4; k++)
        {
            var dir = V2.Limb(45 + k * 90);
            double len = 18 * grow * (1 - t * 0.5);
            // When len is 0 the loop does not run, which also protects the division by len.
            // Half-pixel steps make the translucent dabs overlap and build up.
            for (double d = 0; d < len; d += 0.5)
            {
                var p = centre + dir * d;
                double w = (1 - d / len) * 2.2;
                c.FillEllipse(p.X, p.Y, w, w, (d < len * 0.5 ? Palette.White : Palette.Amber.Light).WithAlpha(1 - t * 0.8));
            }
        }
        Trail.Ring(c, centre, 6 + 14 * t, 1.5, Palette.Red.Light.WithAlpha(1 - t));
        Decor.Glow(c, centre, 10, Palette.Amber.Highlight, 0.8 * (1 - t));
        if (t < 0.6) Decor.Sparkles(c, centre, 20 * grow, 6, Palette.Amber.Highlight, 1400);
    }

    private static void Explosion(Canvas c, double t, DetRandom r)
    {
        var centre = new V2(c.Width / 2.0, c.Height / 2.0);
        double grow = DetMath.Smooth(Math.Min(1, t * 2));
        if (t < 0.25) Decor.Glow(c, centre, 40 * (t + 0.3), Palette.Fire.Highlight, 0.9);
        for (int k = 0; k < 9; k++)
        {
            // Puffs spread until t = 0.5, where grow levels off, and stay within 26 pixels of the
            // centre before the lift is added.
            double a = r.Range(0, DetMath.TwoPi), d = r.Range(4, 26) * grow;
            var at = centre + new V2(DetMath.Cos(a), DetMath.Sin(a) * 0.8) * d + new V2(0, -10 * t * t);
            double size = r.Range(7, 13) * (0.5 + grow * 0.7) * (1 - t * 0.35);
            // Over 9 frames this gives three each of Fire, Ember and Charcoal, switching at t =
            // 0.375 and 0.75.
            var ramp = t < 0.35 ? Palette.Fire : t < 0.65 ? Palette.Ember : Palette.Charcoal;
            var puff = new Canvas(c.Width, c.Height);
            Shade.Ellipse(puff, at.X, at.Y, size, size, ramp, separate: false, dither: true, maxTone: 4, toneBias: t < 0.35 ? 1.2 : 0);
            // Solid up to t = 0.7, then fading: t = 0.75 gives about 0.83 and t = 0.875 about
            // 0.42.
            c.Draw(puff, 0, 0, opacity: t > 0.7 ? 1 - (t - 0.7) / 0.3 : 1);
        }
        Trail.Ring(c, centre, 10 + 36 * t, 2, Palette.Fire.Light.WithAlpha(Math.Max(0, 1 - t * 1.4)));
        // Comes last so the sparks lie over the puffs. The puff loop never skips a draw, so r
        // reaches Spray at the same point each frame.
        if (t < 0.8) Spray(c, t, r, Palette.Fire.Highlight, Palette.Fire, 10, 44, 30, Shape.Spark);
    }
}
