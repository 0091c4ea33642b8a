/*
 * Builds a single sheet of named 16x16 still frames. Build calls Add once per sprite with a small
 * painter; Add gives it a clear canvas and stores the result under the name. The painters share no
 * canvas, but order matters inside each one, because later calls are laid over earlier ones.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Effects;

/// <summary>
/// Single-particle sprites (16x16, centred) for the particle systems, which tint and fade each particle: mostly
/// near-white so any tint reads, with a few that keep their own colour (coin, blood, ember).
/// </summary>
public static class ParticleSpriteArt
{
    public static SpriteSheet Build()
    {
        var sheet = new SpriteSheet("sprites/effects/particles", 16, 16, 0.5, 0.5) { Columns = 8 };
        Add(sheet, "dot", c => c.FillEllipse(8, 8, 2.5, 2.5, Palette.White));
        Add(sheet, "spark", c =>
        {
            c.Line(3, 8, 12, 8, Palette.White.WithAlpha(0.7));
            // Covers x 7 to 13 on row 8, over the right part of the faint line, so only x 3 to 6
            // stay faint as a tail.
            c.HLine(7, 13, 8, Palette.White);
        });
        Add(sheet, "star", c => Decor.Star(c, new V2(8, 8), Palette.White));
        Add(sheet, "puff", c => Shade.Ellipse(c, 8, 8, 6, 6, new Ramp("#9aa0ab", "#b9bec7", "#d7dbe1", "#eef0f3", "#ffffff"), separate: false, dither: true));
        Add(sheet, "smoke", c => Shade.Ellipse(c, 8, 8, 7, 6.5, Palette.Stone, separate: false, dither: true));
        Add(sheet, "ring", c => c.StrokeEllipse(8, 8, 6, 6, 1.2, Palette.White));
        // Each stroke starts on the pixel where the last one ended, which keeps the zigzag
        // unbroken.
        Add(sheet, "bolt", c =>
        {
            c.Line(4, 2, 8, 7, Palette.White);
            c.Line(8, 7, 6, 9, Palette.White);
            c.Line(6, 9, 11, 14, Palette.White);
        });
        Add(sheet, "shard", c => Shade.Polygon(c, new (double, double)[] { (5, 12), (8, 3), (11, 10) }, new Ramp("#9aa0ab", "#b9bec7", "#d7dbe1", "#eef0f3", "#ffffff"), tone: 2));
        Add(sheet, "glow", c => Decor.Glow(c, new V2(8, 8), 8, Palette.White, 0.9));
        Add(sheet, "coin", c =>
        {
            Shade.Ellipse(c, 8, 8, 4, 4.5, Palette.Amber, maxTone: 4);
            // Must follow the fill, since the outline is found from pixels that are already solid.
            Outline.Silhouette(c, Palette.Amber.Dark);
        });
        Add(sheet, "blood", c =>
        {
            c.FillEllipse(8, 9, 2.5, 3, Palette.Red.Base);
            // The indexer replaces the pixel outright, where the Fill calls blend.
            c[7, 7] = Palette.Red.Light;
        });
        Add(sheet, "ember", c =>
        {
            // Pixels 7 and 8 span 7.0 to 9.0, so the block is centred on (8, 8), like the glow.
            c.FillRect(7, 7, 2, 2, Palette.Fire.Highlight);
            Decor.Glow(c, new V2(8, 8), 4, Palette.Fire.Light, 0.6);
        });
        Add(sheet, "dust", c => Shade.Ellipse(c, 8, 9, 5, 4, Palette.Bone, separate: false, dither: true));
        Add(sheet, "leaf", c => Shade.Polygon(c, new (double, double)[] { (4, 10), (8, 5), (12, 6), (8, 11) }, Palette.Green, tone: 2));
        Add(sheet, "bubble", c =>
        {
            c.StrokeEllipse(8, 8, 4, 4, 1, Palette.Blue.Highlight);
            c[6, 6] = Palette.White;
        });
        // Both diagonals span pixels 3 to 12, which centres the cross on 8.
        Add(sheet, "cross", c =>
        {
            c.Line(3, 3, 12, 12, Palette.White);
            c.Line(12, 3, 3, 12, Palette.White);
        });
        return sheet;
    }

    private static void Add(SpriteSheet sheet, string name, Action<Canvas> paint)
    {
        // The size must match the 16x16 frame given to the sheet in Build.
        var c = new Canvas(16, 16);
        paint(c);
        sheet.AddFrame(name, c);
    }
}
