/*
 * Paints the four small decorations that belong to each theme. For picks the set by theme name,
 * and each painter draws on its own new square canvas from back to front, then passes it to Finish
 * for an ink outline. Heights are mostly counted up from S, the bottom edge, while x positions are
 * fixed numbers, so a different tile size would not recentre the shapes. Glows are kept out of the
 * outlining step, which would otherwise trace the halo instead of the object.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Tiles;

/// <summary>Small per-theme decorations that stand on ground tiles (tufts, flowers, mushrooms, crystals, bones, embers).</summary>
public static class DecorPainter
{
    private const int S = MassTexture.Size;

    /// <summary>
    /// A theme name not listed here gets the last set, without an error. Tile names are unique only
    /// within a theme: "deco_rock" occurs in several with different colours.
    /// </summary>
    public static IReadOnlyList<(string Name, Canvas Tile)> For(Theme t) => t.Name switch
    {
        "village" => new[] { ("deco_tuft", Tuft(t.Top)), ("deco_flowers", Flowers()), ("deco_rock", Rock(Palette.Stone)), ("deco_fence", Fence()) },
        "forest" => new[] { ("deco_tuft", Tuft(t.Top)), ("deco_mushrooms", Mushrooms()), ("deco_fern", Fern()), ("deco_stump", Stump()) },
        "caves" => new[] { ("deco_crystal", Crystal(Palette.Violet)), ("deco_crystal_blue", Crystal(Palette.Blue)), ("deco_rock", Rock(t.Ground)), ("deco_bones", Bones()) },
        "fortress" => new[] { ("deco_banner", Banner()), ("deco_torch", Torch()), ("deco_rubble", Rock(Palette.Steel)), ("deco_chains", Chains()) },
        _ => new[] { ("deco_ember_rock", EmberRock()), ("deco_bones", Bones()), ("deco_vent", Vent()), ("deco_rock", Rock(Palette.Charcoal)) },
    };

    /// <summary>
    /// Outlines the canvas in place and returns that same canvas, so anything painted afterwards
    /// lies over the outline.
    /// </summary>
    private static Canvas Finish(Canvas c)
    {
        Outline.Silhouette(c, Palette.Ink);
        return c;
    }

    private static Canvas Tuft(Ramp grass)
    {
        var c = new Canvas(S, S);
        // Each blade has a root x, a height and a sideways lean of its tip: (10, 7, -2) rises
        // seven pixels and ends at x 8, thinning from 1.2 to 0.4.
        foreach (var (x, h, lean) in new[] { (10, 7, -2), (13, 10, 0), (16, 8, 2), (19, 6, 3), (22, 9, 1) })
            Parts.Paint(c, new Segment(new V2(x, S - 1), new V2(x + lean, S - 1 - h), 1.2, 0.4, grass));
        return Finish(c);
    }

    private static Canvas Flowers()
    {
        var c = new Canvas(S, S);
        foreach (var (x, h, ramp) in new[] { (9, 9, Palette.Pink), (16, 12, Palette.Amber), (23, 8, Palette.Blue) })
        {
            Parts.Paint(c, new Segment(new V2(x, S - 1), new V2(x, S - 1 - h), 0.6, 0.6, Palette.Green));
            Shade.Ellipse(c, x, S - 2 - h, 2.2, 2, ramp, separate: false);
            // The bright centre is set last, or the petals would cover it.
            c[x, S - 2 - h] = Palette.Amber.Highlight;
        }
        return Finish(c);
    }

    private static Canvas Rock(Ramp ramp)
    {
        var c = new Canvas(S, S);
        Shade.Ellipse(c, 14, S - 4, 8, 5, ramp);
        Shade.Ellipse(c, 22, S - 3, 4, 3, ramp);
        return Finish(c);
    }

    private static Canvas Fence()
    {
        var c = new Canvas(S, S);
        // Posts come first so that the two rails drawn below lie across them.
        foreach (int x in new[] { 5, 16, 27 }) Shade.Box(c, x - 1, S - 16, 3, 16, Palette.Brown);
        Shade.Box(c, 2, S - 13, 28, 2, Palette.Brown);
        Shade.Box(c, 2, S - 7, 28, 2, Palette.Brown);
        return Finish(c);
    }

    private static Canvas Mushrooms()
    {
        var c = new Canvas(S, S);
        foreach (var (x, h, r) in new[] { (11, 6, 4.0), (19, 9, 5.0), (25, 4, 3.0) })
        {
            Shade.Box(c, x - 1, S - h, 3, h, Palette.Bone);
            // The cap gets its own canvas because its lower half is erased next; doing that on c
            // would also wipe out the stem and earlier mushrooms.
            var cap = new Canvas(S, S);
            Shade.Ellipse(cap, x + 0.5, S - h, r, r * 0.7, Palette.Red, separate: false);
            // Clears all rows below the ellipse's centre row, leaving a flat-bottomed dome.
            for (int y = S - h + 1; y < S; y++) for (int xx = 0; xx < S; xx++) cap[xx, y] = Rgba.Clear;
            cap[x - 1, S - h - 2] = Palette.Bone.Light;
            c.Draw(cap, 0, 0);
        }
        return Finish(c);
    }

    private static Canvas Fern()
    {
        var c = new Canvas(S, S);
        foreach (var angle in new[] { -50.0, -25, 0, 25, 50 })
        {
            // Limb angles have 180 pointing up, so angle 0 puts the tip at (16, S - 14), and 50
            // leans it about ten pixels to the left.
            var dir = V2.Limb(180 + angle);
            var tip = new V2(16, S - 1) + dir * 13;
            Parts.Paint(c, new Segment(new V2(16, S - 1), tip, 1.2, 0.5, Palette.Moss));
        }
        return Finish(c);
    }

    private static Canvas Stump()
    {
        var c = new Canvas(S, S);
        Shade.Box(c, 9, S - 12, 14, 12, Palette.DarkBrown);
        // Centred on the top edge of the trunk, so the cut face hides the box's straight edge.
        Shade.Ellipse(c, 16, S - 12, 7, 2.5, Palette.Brown, separate: false);
        c.StrokeEllipse(16, S - 12, 4, 1.5, 1, Palette.Brown.Shadow);
        return Finish(c);
    }

    private static Canvas Crystal(Ramp ramp)
    {
        var c = new Canvas(S, S);
        // Each shard is a five-point shape whose top shifts by lean: (17, 20, 1) stands on x 14 to
        // 20 and peaks at (18, S - 20).
        foreach (var (x, h, lean) in new[] { (12, 14, -3.0), (17, 20, 1.0), (22, 11, 4.0) })
            Shade.Polygon(c, new (double, double)[] { (x - 3, S), (x + 3, S), (x + 2 + lean, S - h + 3), (x + lean, S - h), (x - 2 + lean, S - h + 3) }, ramp, tone: 3);
        // The halo is painted separately and the outlined crystals are drawn over it, which puts
        // the light behind them and leaves it without an outline.
        var glow = new Canvas(S, S);
        Decor.Glow(glow, new V2(17, S - 10), 12, ramp.Highlight, 0.25);
        var result = Finish(c);
        glow.Draw(result, 0, 0);
        return glow;
    }

    private static Canvas Bones()
    {
        var c = new Canvas(S, S);
        Shade.Ellipse(c, 12, S - 5, 5, 4.5, Palette.Bone);
        c[10, S - 6] = Palette.Ink; c[13, S - 6] = Palette.Ink;
        Parts.Paint(c, new Segment(new V2(18, S - 2), new V2(27, S - 4), 1.2, 1.2, Palette.Bone));
        return Finish(c);
    }

    private static Canvas Banner()
    {
        var c = new Canvas(S, S);
        Shade.Box(c, 6, 2, 20, 2, Palette.DarkBrown);
        // The middle point, at y 21, lies above the corners at 26 and cuts a notch into the hem.
        Shade.Polygon(c, new (double, double)[] { (8, 4), (24, 4), (24, 26), (16, 21), (8, 26) }, Palette.Red, tone: 2);
        Shade.Ellipse(c, 16, 12, 3, 3, Palette.Amber, separate: false);
        return Finish(c);
    }

    private static Canvas Torch()
    {
        var c = new Canvas(S, S);
        Shade.Box(c, 14, 14, 4, 12, Palette.DarkBrown);
        Shade.Box(c, 12, 12, 8, 3, Palette.Steel);
        Shade.Ellipse(c, 16, 8, 3.5, 5, Palette.Fire, separate: false, maxTone: 4, toneBias: 1);
        var result = Finish(c);
        // Added after outlining and on top, so the light also tints the flame and its outline.
        Decor.Glow(result, new V2(16, 8), 12, Palette.Fire.Highlight, 0.3);
        return result;
    }

    private static Canvas Chains()
    {
        var c = new Canvas(S, S);
        // Links are five pixels tall but four apart, so neighbours overlap. The y % 8 test
        // alternates them: light at 0, base at 4, light at 8.
        for (int y = 0; y < S - 4; y += 4)
        {
            c.StrokeEllipse(16, y + 2, 2, 2.5, 1, y % 8 == 0 ? Palette.Steel.Light : Palette.Steel.Base);
        }
        return Finish(c);
    }

    private static Canvas EmberRock()
    {
        var c = new Canvas(S, S);
        Shade.Ellipse(c, 16, S - 6, 10, 6, Palette.Charcoal);
        // The two cracks meet at (15, S - 5) and are drawn over the shaded rock.
        c.Line(10, S - 8, 15, S - 5, Palette.Fire.Light);
        c.Line(15, S - 5, 20, S - 9, Palette.Fire.Base);
        return Finish(c);
    }

    private static Canvas Vent()
    {
        var c = new Canvas(S, S);
        Shade.Polygon(c, new (double, double)[] { (6, S), (26, S), (20, S - 8), (12, S - 8) }, Palette.Charcoal, tone: 2);
        var result = Finish(c);
        // The glow is centred one pixel above the vent's mouth at S - 8 and follows the outlining,
        // so it stays soft.
        Decor.Glow(result, new V2(16, S - 9), 7, Palette.Fire.Light, 0.5);
        return result;
    }
}
