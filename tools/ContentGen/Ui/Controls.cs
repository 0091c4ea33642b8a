/*
 * Draws the touch controls in code and returns them from All as named images. Each button is made
 * by Round, which takes a colour ramp and a glyph method and is called twice, for the normal and
 * the pressed state. Most shapes are drawn solid, outlined in ink and only then passed to Faded,
 * so fill and outline share one opacity. The stick base instead uses translucent colours directly,
 * and the lock nodes and link skip Faded.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Ui;

/// <summary>
/// The on-screen controls: the stick base and knob, the round action buttons (jump, attack, spell, dash,
/// interact) and the left/right buttons of the button mode, the stick-direction arrow, and the pattern-lock nodes.
/// Semi-transparent so the game shows through.
/// </summary>
public static class Controls
{
    public static IReadOnlyList<(string Name, Canvas Image)> All()
    {
        var list = new List<(string, Canvas)>
        {
            ("stick_base", StickBase()),
            ("stick_knob", Knob()),
            ("stick_arrow", StickArrow()),
        };
        // The glyphs are passed as delegates because each must be drawn afresh for both states.
        // The arrows need a lambda to fix their direction.
        foreach (var (name, ramp, glyph) in new (string, Ramp, Action<Canvas>)[]
        {
            ("button_jump", Palette.Teal, JumpGlyph), ("button_attack", Palette.Red, SwordGlyph),
            ("button_spell", Palette.Violet, SpellGlyph), ("button_dash", Palette.Blue, DashGlyph),
            ("button_interact", Palette.Amber, HandGlyph), ("button_left", Palette.Stone, c => ArrowGlyph(c, false)),
            ("button_right", Palette.Stone, c => ArrowGlyph(c, true)),
        })
        {
            list.Add((name, Round(ramp, glyph, pressed: false)));
            // The suffix is added to the base name, so button_jump is paired with
            // button_jump_pressed.
            list.Add((name + "_pressed", Round(ramp, glyph, pressed: true)));
        }
        list.Add(("lock_node", Node(false)));
        list.Add(("lock_node_active", Node(true)));
        list.Add(("lock_link", Link()));
        return list;
    }

    private static Canvas StickBase()
    {
        var c = new Canvas(96, 96);
        c.FillEllipse(48, 48, 46, 46, Palette.Navy.Dark.WithAlpha(0.55));
        c.StrokeEllipse(48, 48, 46, 46, 2, Palette.Bone.Light.WithAlpha(0.7));
        c.StrokeEllipse(48, 48, 30, 30, 1, Palette.Bone.Light.WithAlpha(0.25));
        // Four identical triangles a quarter turn apart. Each has its tip 40 from the centre and
        // its base at 35, which places it between the rings of radius 30 and 46.
        foreach (int k in new[] { 0, 90, 180, 270 })
        {
            var d = V2.Limb(k);
            var tip = new V2(48, 48) + d * 40;
            var side = d.Rotate(90) * 4;
            var back = tip - d * 5;
            c.FillPolygon(new[] { (tip.X, tip.Y), ((back + side).X, (back + side).Y), ((back - side).X, (back - side).Y) }, Palette.Bone.Light.WithAlpha(0.6));
        }
        return c;
    }

    private static Canvas Knob()
    {
        var c = new Canvas(48, 48);
        Shade.Ellipse(c, 24, 24, 21, 21, Palette.Steel, separate: false, maxTone: 4);
        c.StrokeEllipse(24, 24, 14, 14, 1, Palette.Steel.Shadow);
        Outline.Silhouette(c, Palette.Ink);
        return Faded(c, 0.85);
    }

    private static Canvas StickArrow()
    {
        var c = new Canvas(32, 16);
        // Points right along the middle of the canvas, with its tip at (30, 8); the margin leaves
        // room for the outline.
        c.FillPolygon(new (double, double)[] { (2, 6), (20, 6), (20, 1), (30, 8), (20, 15), (20, 10), (2, 10) }, Palette.Amber.Light);
        Outline.Silhouette(c, Palette.Ink);
        return Faded(c, 0.8);
    }

    /// <summary>
    /// The glyph gets its own canvas so that it can be outlined separately; drawn straight onto the
    /// disc, it would have no silhouette of its own. Pressing lowers the disc's tone, darkens the
    /// ring, shifts the glyph down one pixel and raises the opacity from 0.72 to 0.9.
    /// </summary>
    private static Canvas Round(Ramp ramp, Action<Canvas> glyph, bool pressed)
    {
        var c = new Canvas(64, 64);
        Shade.Ellipse(c, 32, 32, 29, 29, ramp, separate: false, toneBias: pressed ? -0.8 : 0);
        c.StrokeEllipse(32, 32, 29, 29, 2, pressed ? ramp.Shadow : ramp.Light);
        var g = new Canvas(64, 64);
        glyph(g);
        Outline.Silhouette(g, Palette.Ink);
        c.Draw(g, 0, pressed ? 1 : 0);
        Outline.Silhouette(c, Palette.Ink);
        return Faded(c, pressed ? 0.9 : 0.72);
    }

    private static void JumpGlyph(Canvas c)
    {
        c.FillPolygon(new (double, double)[] { (32, 14), (46, 30), (38, 30), (38, 46), (26, 46), (26, 30), (18, 30) }, Palette.White);
    }

    private static void SwordGlyph(Canvas c)
    {
        Parts.Paint(c, new Segment(new V2(22, 42), new V2(44, 18), 2.5, 1.5, Palette.Steel));
        // The guard is centred on (22, 42), where the blade starts, and is painted after it to
        // cover the joint.
        Parts.Paint(c, new Segment(new V2(17, 37), new V2(27, 47), 2, 2, Palette.Amber));
        Parts.Paint(c, new Segment(new V2(21, 45), new V2(16, 50), 2, 2, Palette.DarkBrown));
    }

    private static void SpellGlyph(Canvas c)
    {
        // The tone bias lifts the orb above the button, which uses the same violet ramp.
        Shade.Ellipse(c, 34, 30, 9, 9, Palette.Violet, separate: false, maxTone: 4, toneBias: 1);
        // The trail shrinks away from the orb: radius 2.5 at (20, 36), 2 at (17, 39) and 1.5 at
        // (14, 42).
        for (int k = 0; k < 3; k++) c.FillEllipse(20 - k * 3, 36 + k * 3, 2.5 - k * 0.5, 2.5 - k * 0.5, Palette.Violet.Highlight);
    }

    private static void DashGlyph(Canvas c)
    {
        c.FillPolygon(new (double, double)[] { (30, 18), (48, 32), (30, 46), (30, 38), (16, 38), (16, 26), (30, 26) }, Palette.White);
        for (int k = 0; k < 3; k++) c.HLine(8, 13, 24 + k * 8, Palette.White);
    }

    private static void HandGlyph(Canvas c)
    {
        Shade.Box(c, 24, 30, 16, 16, Palette.Skin);
        // Finger tops sit at 22, 16, 16 and 20. Being 16 tall, they all reach below the palm's top
        // at 30, so no gap shows.
        for (int k = 0; k < 4; k++) Shade.Box(c, 24 + k * 4, 16 + (k == 0 ? 6 : k == 3 ? 4 : 0), 4, 16, Palette.Skin);
        Shade.Box(c, 18, 32, 6, 4, Palette.Skin);
    }

    private static void ArrowGlyph(Canvas c, bool right)
    {
        var pts = new (double, double)[] { (16, 27), (32, 27), (32, 16), (48, 32), (32, 48), (32, 37), (16, 37) };
        // Mirrors about the centre line x = 32, so the tip moves from 48 to 16 while the heights
        // stay.
        if (!right) pts = pts.Select(p => (64 - p.Item1, p.Item2)).ToArray();
        c.FillPolygon(pts, Palette.White);
    }

    private static Canvas Node(bool active)
    {
        var c = new Canvas(32, 32);
        var ramp = active ? Palette.Amber : Palette.Steel;
        if (active) Decor.Glow(c, new V2(16, 16), 15, Palette.Amber.Highlight, 0.5);
        // A separate canvas keeps the ink around the dot; outlining the shared one would take the
        // glow into the silhouette.
        var dot = new Canvas(32, 32);
        Shade.Ellipse(dot, 16, 16, 9, 9, ramp, separate: false, maxTone: 4);
        dot.StrokeEllipse(16, 16, 5, 5, 1.2, ramp.Shadow);
        Outline.Silhouette(dot, Palette.Ink);
        c.Draw(dot, 0, 0);
        return c;
    }

    /// <summary>An 8-pixel strip stretched between two lit nodes.</summary>
    private static Canvas Link()
    {
        var c = new Canvas(8, 8);
        // Every column is identical, so stretching the strip lengthwise does not distort it. Rows
        // 0, 1, 6 and 7 stay unpainted.
        for (int x = 0; x < 8; x++)
        {
            c[x, 2] = Palette.Amber.Shadow;
            c[x, 3] = Palette.Amber.Highlight;
            c[x, 4] = Palette.Amber.Light;
            c[x, 5] = Palette.Amber.Shadow;
        }
        return c;
    }

    /// <summary>
    /// Draws onto a new canvas and leaves the argument as it was, so callers must use the returned
    /// image.
    /// </summary>
    private static Canvas Faded(Canvas c, double opacity)
    {
        var result = new Canvas(c.Width, c.Height);
        result.Draw(c, 0, 0, opacity: opacity);
        return result;
    }
}
