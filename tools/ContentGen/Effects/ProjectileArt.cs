/*
 * Paints the projectile sheets, which All yields one by one as they are asked for. Each method
 * makes a sheet and adds a looping "fly" clip, and the orbs and the electric bolt add a one-shot
 * "hit" as well. Frames depend only on their index i, which drives wave phase, offsets and random
 * seeds, so the output is repeatable. Within a frame the layers go down back to front, and
 * outlines are applied before anything that should stay free of them.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Effects;

/// <summary>
/// Projectiles, drawn flying right (the game rotates them): the hero's spells (toxic ball, pizza fireball,
/// electric bolt, piercing lance) and the enemies' shots (arrow, the mage's homing orb, the boss's orbs and its
/// area blast). Each has a looping "fly" and, where it bursts, a "hit".
/// </summary>
public static class ProjectileArt
{
    public static IEnumerable<SpriteSheet> All()
    {
        yield return Orb("toxicball", Palette.Toxic, 32);
        yield return Orb("pizzafireball", Palette.Fire, 32, pizza: true);
        yield return Electric();
        yield return Lance();
        yield return Arrow();
        yield return Orb("homing_shot", Palette.Violet, 32);
        yield return Orb("boss_orb", Palette.Red, 40);
        yield return Orb("boss_orb_phase2", Palette.Fire, 40);
        yield return AreaBlast();
    }

    /// <summary>
    /// Puts the pivot at the centre; AreaBlast builds its own sheet because it needs a low one.
    /// </summary>
    private static SpriteSheet Sheet(string name, int w, int h) => new($"sprites/projectiles/{name}", w, h, 0.5, 0.5);

    private static SpriteSheet Orb(string name, Ramp ramp, int size, bool pizza = false)
    {
        var sheet = Sheet(name, size, size);
        double r = size * 0.18;
        // The ball sits right of centre to leave room for the tail: at size 32 it is at x = 19.84
        // with radius 5.76, and the last blob reaches back to about x = 2.
        var centre = new V2(size * 0.62, size / 2.0);
        sheet.AddAnimation(Clip.Make("fly", 4, 14, true, i =>
        {
            var c = new Canvas(size, size);
            // Tail of fading blobs behind, then the glowing core.
            for (int k = 3; k >= 1; k--)
            {
                // i / 4.0 completes one sine cycle over the 4 frames, so the wobble loops without
                // a jump. The k term makes the blobs sway out of step.
                double wob = DetMath.Sin(DetMath.TwoPi * (i / 4.0 + k * 0.2)) * 1.5;
                // Farthest blob first, so nearer ones overlap it. From k = 3 to 1 the tone goes 1,
                // 2, 3 and the alpha 0.3, 0.45, 0.6.
                c.FillEllipse(centre.X - k * r * 0.9, centre.Y + wob, r * (1 - k * 0.2), r * (1 - k * 0.2), ramp.Tone(4 - k).WithAlpha(0.75 - k * 0.15));
            }
            Decor.Glow(c, centre, r * 2.2, ramp.Light, 0.45);
            // The ball gets its own canvas so that the outline follows it alone and not the tail
            // or glow.
            var core = new Canvas(size, size);
            Shade.Ellipse(core, centre.X, centre.Y, r, r, ramp, separate: false, maxTone: 4, toneBias: 0.7);
            if (pizza)
            {
                // A melted-cheese swirl and pepperoni dots on the fireball.
                core[(int)centre.X - 1, (int)centre.Y] = Palette.Red.Base;
                core[(int)centre.X + 2, (int)centre.Y + 2] = Palette.Red.Base;
                core[(int)centre.X + 1, (int)centre.Y - 2] = Palette.Amber.Highlight;
            }
            Outline.Silhouette(core, ramp.Dark);
            c.Draw(core, 0, 0);
            Decor.Sparkles(c, centre - new V2(r * 2, 0), r * 1.5, 2, ramp.Highlight, 1500 + i);
            return c;
        }));
        sheet.AddAnimation(Clip.Make("hit", 5, 18, false, i =>
        {
            var c = new Canvas(size, size);
            // Five frames divided by 4 run t from 0 to 1 exactly; change both numbers together.
            double t = i / 4.0;
            var mid = new V2(size / 2.0, size / 2.0);
            // Ends at radius 3 + 0.4 * size, just inside the frame: 15.8 of 16 at size 32, 19 of
            // 20 at size 40.
            Trail.Ring(c, mid, 3 + (size * 0.4) * t, 1.5, ramp.Light.WithAlpha(1 - t));
            Decor.Glow(c, mid, size * 0.3 * (1 - t * 0.5), ramp.Highlight, 0.8 * (1 - t));
            Decor.Sparkles(c, mid, size * 0.4 * (0.3 + t), 6, ramp.Highlight, 1600 + i);
            return c;
        }));
        return sheet;
    }

    private static SpriteSheet Electric()
    {
        var sheet = Sheet("electric_bolt", 32, 32);
        sheet.AddAnimation(Clip.Make("fly", 4, 16, true, i =>
        {
            var c = new Canvas(32, 32);
            var centre = new V2(20, 16);
            Decor.Glow(c, centre, 11, Palette.Blue.Light, 0.5);
            // A new seed per frame gives unrelated arcs each time, which reads as crackle.
            var r = new DetRandom((ulong)(1700 + i));
            for (int k = 0; k < 5; k++)
            {
                var p = centre;
                double a = r.Range(0, DetMath.TwoPi);
                for (int s = 0; s < 3; s++)
                {
                    var next = p + new V2(DetMath.Cos(a), DetMath.Sin(a)) * 3 + new V2(r.Range(-1.5, 1.5), r.Range(-1.5, 1.5));
                    c.Line((int)p.X, (int)p.Y, (int)next.X, (int)next.Y, Palette.Blue.Highlight);
                    p = next;
                }
            }
            c.FillEllipse(centre.X, centre.Y, 3, 3, Palette.White);
            // Streaks behind the ball, longer the farther back they are: x 11 to 14, 8 to 12, then
            // 5 to 10, on rows 14, 18 and 14.
            for (int k = 1; k <= 3; k++) c.HLine((int)centre.X - 6 - k * 3, (int)centre.X - 4 - k * 2, 16 + (k % 2 == 0 ? 2 : -2), Palette.Blue.Light);
            return c;
        }));
        sheet.AddAnimation(Clip.Make("hit", 5, 18, false, i =>
        {
            var c = new Canvas(32, 32);
            double t = i / 4.0;
            var r = new DetRandom((ulong)(1800 + i));
            for (int k = 0; k < 6; k++)
            {
                // Arcs are spaced 60 degrees apart and turn by up to one radian over the clip;
                // only the kinks are random.
                double a = k * DetMath.TwoPi / 6 + t;
                var p = new V2(16, 16);
                for (int s = 0; s < 3; s++)
                {
                    // Steps grow from 2 to 6 pixels, so late arcs can run past the edge, where
                    // Canvas ignores the pixels.
                    var next = p + new V2(DetMath.Cos(a), DetMath.Sin(a)) * (2 + 4 * t) + new V2(r.Range(-1.5, 1.5), r.Range(-1.5, 1.5));
                    c.Line((int)p.X, (int)p.Y, (int)next.X, (int)next.Y, Palette.Blue.Highlight.WithAlpha(1 - t * 0.8));
                    p = next;
                }
            }
            Decor.Glow(c, new V2(16, 16), 10, Palette.Blue.Highlight, 0.8 * (1 - t));
            return c;
        }));
        return sheet;
    }

    private static SpriteSheet Lance()
    {
        var sheet = Sheet("piercing_lance", 48, 16);
        sheet.AddAnimation(Clip.Make("fly", 4, 16, true, i =>
        {
            var c = new Canvas(48, 16);
            for (int x = 4; x < 40; x++)
            {
                double u = (x - 4) / 36.0;
                // Half-thickness of the shaft, widest in the middle: u = 0 rounds 0.5 to 0 (one
                // row), and u = 0.5 rounds 1.75 to 2 (five rows).
                int half = (int)Math.Round(0.5 + 2.5 * u * (1 - u) * 2);
                // The outermost rows take the Light tone, and alpha climbs from 0.4 at the tail
                // towards 1 at the head.
                for (int y = 8 - half; y <= 8 + half; y++)
                    c[x, y] = (Math.Abs(y - 8) < half ? Palette.Amber.Highlight : Palette.Amber.Light).WithAlpha(0.4 + 0.6 * u);
            }
            Shade.Polygon(c, new (double, double)[] { (38, 4), (46, 8), (38, 12) }, Palette.Amber, tone: 3);
            Decor.Glow(c, new V2(40, 8), 7, Palette.Amber.Highlight, 0.5);
            // The sparkles slip back 2 pixels a frame, from x = 14 to x = 8, to suggest forward
            // speed.
            Decor.Sparkles(c, new V2(14 - i * 2, 8), 5, 2, Palette.Amber.Highlight, 1900 + i);
            return c;
        }));
        return sheet;
    }

    private static SpriteSheet Arrow()
    {
        var sheet = Sheet("arrow", 32, 16);
        sheet.AddAnimation(Clip.Make("fly", 1, 1, true, _ =>
        {
            var c = new Canvas(32, 16);
            c.HLine(5, 25, 8, Palette.Brown.Light);
            c.HLine(5, 24, 9, Palette.Brown.Shadow);
            Shade.Polygon(c, new (double, double)[] { (24, 5), (30, 8.5), (24, 12) }, Palette.Steel, tone: 3);
            // The shaft is two rows thick, so the lower feather shifts down by one to mirror the
            // upper: rows 6 to 8 above, 11 to 9 below.
            foreach (int dy in new[] { -2, 2 }) c.Line(4, 8 + dy + (dy > 0 ? 1 : 0), 8, 8 + (dy > 0 ? 1 : 0), Palette.Red.Light);
            Outline.Silhouette(c, Palette.Ink);
            // Faint speed lines on rows 6, 8 and 10, stopping at x = 2, just short of the outline
            // around the feathers.
            for (int k = 0; k < 3; k++) c.HLine(0, 2, 6 + k * 2, Palette.White.WithAlpha(0.4));
            return c;
        }));
        return sheet;
    }

    /// <summary>A shockwave that rolls along the ground from the boss's slam and leaps.</summary>
    private static SpriteSheet AreaBlast()
    {
        // A pivot 5% up from the bottom is about y = 60.8, level with the blast's base at y = 61.
        var sheet = new SpriteSheet("sprites/projectiles/area_blast", 64, 64, 0.5, 0.05);
        sheet.AddAnimation(Clip.Make("fly", 6, 16, true, i =>
        {
            var c = new Canvas(64, 64);
            double phase = i / 6.0;
            for (int x = 8; x < 56; x++)
            {
                double u = (x - 8) / 48.0;
                // An arch of at most 30 pixels, zero at the left end, with two ripples at 60 to
                // 100% of its height. phase completes one cycle in 6 frames, so the ripples roll
                // right and loop smoothly.
                double h = 30 * Math.Sin(Math.PI * u) * (0.8 + 0.2 * DetMath.Sin(DetMath.TwoPi * (u * 2 - phase)));
                for (int y = (int)(61 - h); y < 61; y++)
                {
                    // Runs from about 0 at the crest to 1 at the ground, so the top is brightest:
                    // with h = 20, y = 41 gives tone 4, y = 46 tone 3, y = 51 tone 2 and y = 56
                    // tone 1. The floor of 1 avoids dividing by a tiny height.
                    double heat = (y - (61 - h)) / Math.Max(1, h);
                    int tone = heat < 0.15 ? 4 : heat < 0.4 ? 3 : heat < 0.75 ? 2 : 1;
                    c[x, y] = Palette.Violet.Tone(tone).WithAlpha(0.85);
                }
            }
            Decor.Glow(c, new V2(32, 50), 22, Palette.Violet.Highlight, 0.35);
            Decor.Sparkles(c, new V2(32, 36), 20, 6, Palette.Violet.Highlight, 2000 + i);
            // Debris hops without random numbers: x shifts by 3 on odd frames and the remainder
            // keeps y within 47 to 58. For k = 2, i = 1, that is x = 33 and y = 58 - 17 % 12 = 53.
            for (int k = 0; k < 5; k++) c.FillRect(10 + k * 10 + i % 2 * 3, 58 - (k * 7 + i * 3) % 12, 2, 2, Palette.Stone.Light);
            return c;
        }));
        return sheet;
    }
}
