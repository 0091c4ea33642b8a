/*
 * Draws the interface icons in code and returns them as named canvases. All holds a table that
 * pairs each name with a drawing function, runs the functions in table order and passes each
 * result through Finish, which adds the ink outline last. Each drawing function starts from its
 * own canvas from New and paints back to front, so a later call covers an earlier one. Strike is
 * shared by the "off" variants, while Speaker, Note, Arrow and Ball take an argument to serve two
 * entries each.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Ui;

/// <summary>The 24x24 interface icons: drawn in the shared palette with the ink outline, readable at 1x.</summary>
public static class Icons
{
    /// <summary>
    /// Side of the square canvas in pixels. The drawing functions use literal coordinates laid out
    /// for 24 with the centre at 12, and Arrow mirrors around a literal 24, so changing this value
    /// alone does not rescale the icons.
    /// </summary>
    public const int Size = 24;

    /// <summary>
    /// The names become entry names in the icon atlas, so renaming one changes what the atlas is
    /// looked up by. ToList runs the drawing functions at once, so the caller gets finished images,
    /// and a second call draws a new set.
    /// </summary>
    public static IReadOnlyList<(string Name, Canvas Image)> All() => new (string, Func<Canvas>)[]
    {
        ("pause", Pause), ("play", Play), ("settings", Settings), ("close", Close), ("shop", Shop), ("coin", Coin),
        ("heart", Heart), ("mana", Mana), ("sound_on", () => Speaker(true)), ("sound_off", () => Speaker(false)),
        ("music_on", () => Note(true)), ("music_off", () => Note(false)), ("advert", Advert), ("store", Store),
        ("social", Social), ("rate", Rate), ("language", Language), ("skull", Skull), ("eye", Eye), ("lock", Lock),
        ("check", Check), ("arrow_left", () => Arrow(false)), ("arrow_right", () => Arrow(true)), ("home", Home),
        ("restart", Restart), ("gift", Gift), ("chest", Chest), ("weapon_magic_sword", Sword), ("weapon_unarmed", Fist),
        ("weapon_toxicball", () => Ball(Palette.Toxic)), ("weapon_pizzafireball", () => Ball(Palette.Fire)), ("pray", Pray),
    }.Select(p => (p.Item1, Finish(p.Item2()))).ToList();

    /// <summary>
    /// Changes the given canvas in place and returns the same one, so it fits into the Select in
    /// All. It has to run after the drawing is complete, or parts painted later would have no
    /// outline.
    /// </summary>
    private static Canvas Finish(Canvas c)
    {
        Outline.Silhouette(c, Palette.Ink);
        return c;
    }

    private static Canvas New() => new(Size, Size);

    private static Canvas Pause()
    {
        var c = New();
        Shade.Box(c, 6, 5, 4, 14, Palette.Bone);
        Shade.Box(c, 14, 5, 4, 14, Palette.Bone);
        return c;
    }

    private static Canvas Play()
    {
        var c = New();
        Shade.Polygon(c, new (double, double)[] { (7, 4), (19, 12), (7, 20) }, Palette.Toxic, tone: 2);
        return c;
    }

    private static Canvas Settings()
    {
        var c = New();
        // Eight teeth, one per 45 degrees, centred 8 pixels from the middle. With a radius of 2.2
        // they reach 10.2 of the 12 pixels available, which leaves a margin for the outline. The
        // body of radius 7.5 is painted next and covers their inner halves.
        for (int k = 0; k < 8; k++)
        {
            var d = V2.Limb(k * 45);
            var p = new V2(12, 12) + d * 8;
            c.FillEllipse(p.X, p.Y, 2.2, 2.2, Palette.Steel.Base);
        }
        Shade.Ellipse(c, 12, 12, 7.5, 7.5, Palette.Steel);
        // Punches the axle hole: pixels within 3 of the centre (squared distance up to 9) become
        // transparent. This must follow the body ellipse, which would otherwise fill the hole
        // again.
        foreach (var (x, y) in c.PixelsWhere(9, 9, 15, 15, (x, y) => (x - 12) * (x - 12) + (y - 12) * (y - 12) <= 9)) c[x, y] = Rgba.Clear;
        return c;
    }

    private static Canvas Close()
    {
        var c = New();
        Parts.Paint(c, new Segment(new V2(6, 6), new V2(18, 18), 2, 2, Palette.Red));
        Parts.Paint(c, new Segment(new V2(18, 6), new V2(6, 18), 2, 2, Palette.Red));
        return c;
    }

    private static Canvas Shop()
    {
        var c = New();
        Shade.Box(c, 4, 11, 16, 10, Palette.Brown);
        // Awning stripes 3 pixels wide: integer division groups the columns, so x 3 to 5 gives 0
        // (red), 6 to 8 gives 1 (bone), and so on up to x 20. The top row takes tone 3 instead of
        // 2 as a lit edge.
        for (int x = 3; x < 21; x++) for (int y = 5; y < 11; y++) c[x, y] = ((x - 3) / 3 % 2 == 0 ? Palette.Red : Palette.Bone).Tone(y == 5 ? 3 : 2);
        Shade.Box(c, 9, 14, 6, 7, Palette.DarkBrown);
        return c;
    }

    private static Canvas Coin()
    {
        var c = New();
        Shade.Ellipse(c, 12, 12, 8, 8, Palette.Amber, maxTone: 4);
        c.StrokeEllipse(12, 12, 6, 6, 1, Palette.Amber.Shadow);
        c.VLine(12, 8, 15, Palette.Amber.Shadow);
        return c;
    }

    private static Canvas Heart()
    {
        var c = New();
        var ramp = Palette.Red;
        c.FillEllipse(8, 9, 5.5, 5.5, ramp.Base);
        c.FillEllipse(16, 9, 5.5, 5.5, ramp.Base);
        // The triangle joins the two lobes into a heart. Its top corners at 2.6 and 21.4 nearly
        // meet the outer edges of the circles (8 - 5.5 = 2.5 and 16 + 5.5 = 21.5), so the sides
        // run on without a step.
        c.FillPolygon(new (double, double)[] { (2.6, 10.5), (21.4, 10.5), (12, 21) }, ramp.Base);
        // Darkens rows 16 and below. The alpha test limits this to pixels already painted, so the
        // transparent background stays clear and Finish still finds the heart's shape.
        for (int y = 13; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (c[x, y].A > 0 && y > 15) c[x, y] = ramp.Shadow;
        c.FillEllipse(7.5, 7.5, 2, 1.5, ramp.Highlight);
        return c;
    }

    private static Canvas Mana()
    {
        var c = New();
        Shade.Polygon(c, new (double, double)[] { (12, 2), (19, 13), (12, 22), (5, 13) }, Palette.Blue, tone: 2);
        c[10, 8] = Palette.White;
        return c;
    }

    private static Canvas Speaker(bool on)
    {
        var c = New();
        Shade.Box(c, 3, 9, 5, 6, Palette.Bone);
        Shade.Polygon(c, new (double, double)[] { (7, 9), (13, 4), (13, 20), (7, 15) }, Palette.Bone, tone: 2);
        if (on)
        {
            // Sound waves are parts of two rings around (13, 12), with radii 4 and 7.5. A pixel
            // belongs to a ring when its distance is within 0.8 of the radius, so (17, 12) at
            // distance 4 lies on the inner one. The x > 15 test keeps only the side facing away
            // from the speaker.
            foreach (double r in new[] { 4.0, 7.5 }) c.FillWhere(14, 2, 23, 22, (x, y) => x > 15 && Math.Abs(Math.Sqrt((x - 13) * (x - 13) + (y - 12) * (y - 12)) - r) < 0.8, Palette.Bone.Light);
        }
        else Strike(c);
        return c;
    }

    private static Canvas Note(bool on)
    {
        var c = New();
        Shade.Ellipse(c, 8, 18, 3.5, 2.8, Palette.Bone);
        Shade.Ellipse(c, 17, 16, 3.5, 2.8, Palette.Bone);
        c.FillRect(10, 5, 2, 13, Palette.Bone.Base);
        c.FillRect(19, 3, 2, 13, Palette.Bone.Base);
        Shade.Polygon(c, new (double, double)[] { (10, 5), (21, 3), (21, 7), (10, 9) }, Palette.Bone, tone: 2);
        if (!on) Strike(c);
        return c;
    }

    /// <summary>
    /// Red diagonal bar for the "off" icons. Callers paint it last so that it lies over the symbol,
    /// yet before Finish, so the outline goes around symbol and bar together.
    /// </summary>
    private static void Strike(Canvas c) => Parts.Paint(c, new Segment(new V2(4, 20), new V2(20, 4), 1.5, 1.5, Palette.Red));

    private static Canvas Advert()
    {
        var c = New();
        Shade.Box(c, 2, 5, 20, 14, Palette.Violet, topRows: 2);
        Shade.Polygon(c, new (double, double)[] { (9, 8), (16, 12), (9, 16) }, Palette.Bone, tone: 3);
        return c;
    }

    private static Canvas Store()
    {
        var c = New();
        Shade.Polygon(c, new (double, double)[] { (4, 8), (20, 8), (18, 21), (6, 21) }, Palette.Amber, tone: 2);
        c.StrokeEllipse(12, 8, 4, 4, 1.3, Palette.Amber.Shadow);
        return c;
    }

    private static Canvas Social()
    {
        var c = New();
        // The first pair is written with decimals so that the array's element type becomes a pair
        // of doubles, and the whole-number pairs convert to it. The links are drawn afterwards and
        // run over the discs to their centres.
        foreach (var (x, y) in new[] { (6.0, 12.0), (17, 6), (17, 18) }) Shade.Ellipse(c, x, y, 3.5, 3.5, Palette.Blue);
        c.Line(6, 12, 17, 6, Palette.Blue.Light);
        c.Line(6, 12, 17, 18, Palette.Blue.Light);
        return c;
    }

    private static Canvas Rate()
    {
        var c = New();
        var pts = new List<(double, double)>();
        for (int k = 0; k < 10; k++)
        {
            // Ten corners 36 degrees apart, alternating between radius 10 (even k, the tips) and
            // 4.2 (odd k, the notches), which makes a five-pointed star around (12, 13).
            var d = V2.Limb(180 + k * 36) * (k % 2 == 0 ? 10 : 4.2);
            pts.Add((12 + d.X, 13 + d.Y));
        }
        Shade.Polygon(c, pts.ToArray(), Palette.Amber, tone: 2);
        return c;
    }

    private static Canvas Language()
    {
        var c = New();
        Shade.Ellipse(c, 12, 12, 9, 9, Palette.Blue);
        c.StrokeEllipse(12, 12, 4, 9, 1, Palette.Blue.Dark);
        c.HLine(4, 20, 12, Palette.Blue.Dark);
        // The upper and lower parallels sit 5 rows from the centre, where a circle of radius 9 is
        // about 7.5 wide on each side, so spanning 5 to 19 (7 each side) keeps them inside the
        // globe.
        c.HLine(5, 19, 7, Palette.Blue.Dark);
        c.HLine(5, 19, 17, Palette.Blue.Dark);
        return c;
    }

    private static Canvas Skull()
    {
        var c = New();
        Shade.Ellipse(c, 12, 10, 8, 7.5, Palette.Bone);
        Shade.Box(c, 8, 15, 8, 5, Palette.Bone);
        c.FillEllipse(9, 10, 2, 2.2, Palette.Ink);
        c.FillEllipse(15, 10, 2, 2.2, Palette.Ink);
        c[12, 14] = Palette.Ink;
        c.VLine(10, 17, 19, Palette.Bone.Shadow);
        c.VLine(14, 17, 19, Palette.Bone.Shadow);
        return c;
    }

    private static Canvas Eye()
    {
        var c = New();
        // The white of the eye is an ellipse with half-axes of about 10.5 and 5.5, the square
        // roots of 110 and 30. Iris, pupil and glint follow in that order, each on top of the
        // last.
        c.FillWhere(1, 5, 23, 19, (x, y) => (x - 12) * (x - 12) / 110.0 + (y - 12) * (y - 12) / 30.0 <= 1, Palette.Bone.Light);
        Shade.Ellipse(c, 12, 12, 4.5, 4.5, Palette.Violet);
        c.FillEllipse(12, 12, 2, 2, Palette.Ink);
        c[11, 10] = Palette.White;
        return c;
    }

    private static Canvas Lock()
    {
        var c = New();
        c.StrokeEllipse(12, 9, 5.5, 6, 2, Palette.Steel.Light);
        // The body starts at row 10 and covers the lower part of the shackle ellipse, which
        // reaches down to about row 15, so only an arch shows above it. The keyhole must come
        // after the body.
        Shade.Box(c, 5, 10, 14, 11, Palette.Amber, topRows: 2);
        c.FillRect(11, 13, 2, 4, Palette.Ink);
        return c;
    }

    private static Canvas Check()
    {
        var c = New();
        Parts.Paint(c, new Segment(new V2(5, 12), new V2(10, 18), 2, 2, Palette.Toxic), new Segment(new V2(10, 18), new V2(19, 6), 2, 2, Palette.Toxic));
        return c;
    }

    private static Canvas Arrow(bool right)
    {
        var c = New();
        var pts = new (double, double)[] { (5, 9), (13, 9), (13, 4), (20, 12), (13, 20), (13, 15), (5, 15) };
        // Mirrors the right-pointing arrow around x = 12: the tip moves from 20 to 4 and the tail
        // from 5 to 19.
        if (!right) pts = pts.Select(p => (24 - p.Item1, p.Item2)).ToArray();
        Shade.Polygon(c, pts, Palette.Bone, tone: 2);
        return c;
    }

    private static Canvas Home()
    {
        var c = New();
        Shade.Polygon(c, new (double, double)[] { (2, 12), (12, 3), (22, 12) }, Palette.Red, tone: 2);
        Shade.Box(c, 5, 12, 14, 9, Palette.Bone);
        Shade.Box(c, 10, 15, 4, 6, Palette.Brown);
        return c;
    }

    private static Canvas Restart()
    {
        var c = New();
        // A ring between radii 5.5 and 8.5 with its upper right quarter left open. The arrowhead
        // painted next sits at the start of that gap.
        c.FillWhere(3, 3, 21, 21, (x, y) =>
        {
            double d = Math.Sqrt((x - 12) * (x - 12) + (y - 12) * (y - 12));
            return d > 5.5 && d < 8.5 && !(x > 12 && y < 12);
        }, Palette.Bone.Base);
        Shade.Polygon(c, new (double, double)[] { (11, 1), (18, 4), (12, 9) }, Palette.Bone, tone: 2);
        return c;
    }

    private static Canvas Gift()
    {
        var c = New();
        Shade.Box(c, 4, 10, 16, 11, Palette.Red, topRows: 2);
        Shade.Box(c, 3, 7, 18, 4, Palette.Red, topRows: 1);
        c.FillRect(11, 7, 2, 14, Palette.Amber.Light);
        c.StrokeEllipse(9, 5, 3, 2.5, 1, Palette.Amber.Light);
        c.StrokeEllipse(15, 5, 3, 2.5, 1, Palette.Amber.Light);
        return c;
    }

    private static Canvas Chest()
    {
        var c = New();
        Shade.Box(c, 3, 11, 18, 10, Palette.Brown, topRows: 2);
        Shade.Ellipse(c, 12, 11, 9, 5, Palette.Brown.Darker());
        // The y < 12 test lets only row 11 through, so this paints a one-pixel steel band where
        // the lid meets the box. It recolours painted pixels only, and the clasp is added below it
        // afterwards.
        for (int y = 11; y < Size; y++) for (int x = 0; x < Size; x++) if (y < 12 && c[x, y].A > 0) c[x, y] = Palette.Steel.Base;
        Shade.Box(c, 10, 12, 4, 4, Palette.Amber);
        return c;
    }

    private static Canvas Sword()
    {
        var c = New();
        Parts.Paint(c, new Segment(new V2(6, 18), new V2(19, 5), 1.6, 1.1, Palette.Steel));
        // A bright line along the middle of the blade. Both the blade and these points keep x + y
        // = 24, from (8, 16) to (17.8, 6.2), so moving the blade means moving them too.
        for (int k = 0; k < 8; k++) Parts.Pixel(c, new V2(8 + k * 1.4, 16 - k * 1.4), Palette.Blue.Light);
        Parts.Paint(c, new Segment(new V2(3, 15), new V2(9, 21), 1.2, 1.2, Palette.Amber));
        Parts.Paint(c, new Segment(new V2(5, 19), new V2(2, 22), 1.2, 1.2, Palette.DarkBrown));
        return c;
    }

    private static Canvas Fist()
    {
        var c = New();
        Shade.Ellipse(c, 12, 11, 7, 6, Palette.Skin);
        for (int k = 0; k < 4; k++) c.VLine(7 + k * 3, 6, 9, Palette.Skin.Shadow);
        Shade.Box(c, 8, 16, 8, 6, Palette.Brown);
        return c;
    }

    private static Canvas Ball(Ramp ramp)
    {
        var c = New();
        Shade.Ellipse(c, 13, 12, 7, 7, ramp, maxTone: 4, toneBias: 0.6);
        // Three sparks trail to the left of the ball, whose left edge is at x = 6. For k = 1, 2, 3
        // the centres are (5, 10), (3, 14) and (1, 10), zigzagging around the middle row.
        for (int k = 1; k <= 3; k++) c.FillEllipse(13 - 6 - k * 2, 12 + (k % 2 == 0 ? 2 : -2), 1.6, 1.6, ramp.Light);
        return c;
    }

    private static Canvas Pray()
    {
        var c = New();
        Shade.Polygon(c, new (double, double)[] { (12, 3), (16, 12), (15, 21), (9, 21), (8, 12) }, Palette.Skin, tone: 2);
        c.VLine(12, 6, 20, Palette.Skin.Shadow);
        Decor.Star(c, new V2(19, 5), Palette.Amber.Light);
        return c;
    }
}
