/*
 * Draws the boss by overriding the colour properties and drawing hooks of HumanoidFigure, while
 * the body proportions go to the base constructor. One flag picks between two sets of colours and
 * is the only state the class adds. Each hook takes its anchor points from the Skeleton it is
 * given, so armour, cape and axe follow the pose. Within a hook, later strokes cover earlier ones,
 * so the order of statements is the layering. DrawOverlay adds its effects in the enraged form
 * alone.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>
/// The boss: a towering horned warlord with a great axe. The first form wears steel and a red cape; the second,
/// enraged form turns the armour black, the cape to embers, and glows with molten cracks.
/// </summary>
public sealed class BossFigure : HumanoidFigure
{
    /// <summary>
    /// Assigned only after the base constructor has run, so anything that constructor called would
    /// still see false. The ramps below are computed on each read and therefore follow the final
    /// value.
    /// </summary>
    private readonly bool enraged;

    public BossFigure(bool enraged) : base(new Build
    {
        HeadRx = 9.5, HeadRy = 9, Neck = 1, Torso = 31, TorsoTopR = 15.5, TorsoBottomR = 11, ShoulderDrop = 6,
        UpperArm = 16, LowerArm = 15, ArmR = 5.5, HandR = 6,
        UpperLeg = 17, LowerLeg = 16, LegR = 6.8, AnkleToSole = 4.5, FootLength = 12, HipSpread = 5,
    }) => this.enraged = enraged;

    private Ramp Armour => enraged ? Palette.Charcoal : Palette.Steel;
    private Ramp Cloth => enraged ? Palette.Ember : Palette.Red;
    private Ramp Glow => enraged ? Palette.Fire : Palette.Amber;
    protected override Ramp Skin => Armour;
    protected override Ramp Shirt => Armour;
    protected override Ramp Pants => enraged ? Palette.Ember.Darker() : Palette.Navy;
    protected override Ramp Boots => enraged ? Palette.Charcoal.Darker() : Palette.Charcoal;
    protected override Ramp Hand => enraged ? Palette.Charcoal : Palette.DarkBrown;
    protected override Ramp Sleeve => enraged ? Palette.Ember.Darker() : Palette.Navy;
    protected override Ramp Forearm => Armour;
    protected override Ramp Shin => Armour;

    protected override void DrawBehind(Canvas c, Skeleton s)
    {
        double f = s.Pose.Flow;
        var top = s.OnTorso(0.95, -6);
        var topFront = s.OnTorso(0.95, 4);
        // Y grows downwards, so the larger knee Y is the lower knee; hanging the hem 4 below it
        // keeps the cape past both knees through a stride.
        var hem = Math.Max(s.NearKnee.Y, s.FarKnee.Y) + 4;
        // Flow swings the trailing corner back and up: at 0 it lies 14 behind the shoulder point
        // and level with the hem, at 1 it lies 28 behind and 10 above the hem.
        var back = new V2(top.X - 14 - 14 * f, hem - 10 * f);
        var mid = new V2(top.X - 6 - 10 * f, hem + 2 - 6 * f);
        Parts.Poly(c, Cloth.Darker(), 2, topFront, top, back, mid, new V2(s.Hip.X, hem));
        // The embers sit at 0, 0.25, 0.5 and 0.75 of the way along the trailing edge, each one
        // pixel higher above it than the last.
        if (enraged)
            for (int k = 0; k < 4; k++)
                Parts.Pixel(c, back.Lerp(mid, k / 4.0) + new V2(0, -2 - k), Palette.Fire.Highlight);
    }

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var b = Build;
        // Tabard down the front, belt with a skull clasp.
        var waist = s.OnTorso(0.12, 0);
        // The top corners come from the torso and lean with it, but the lower ones are plain
        // canvas offsets, so the cloth hangs straight down. The belt is painted next to cover the
        // top edge.
        Parts.Poly(c, Cloth, 2, s.OnTorso(0.1, -2), s.OnTorso(0.1, 7), waist + new V2(8, 16), waist + new V2(0, 17));
        Parts.Paint(c, new Segment(s.OnTorso(0.12, -b.TorsoBottomR), s.OnTorso(0.12, b.TorsoBottomR), 2.5, 2.5, Palette.DarkBrown));
        var clasp = s.OnTorso(0.12, b.TorsoBottomR - 3);
        Shade.Ellipse(c, clasp.X, clasp.Y, 2.5, 2.5, Palette.Bone);
        Parts.Pixel(c, clasp + new V2(-1, 0), Palette.Ink);
        Parts.Pixel(c, clasp + new V2(1, 0), Palette.Ink);
        // Chest plate ridge.
        var chest = s.OnTorso(0.65, 4);
        Parts.Paint(c, new Segment(chest + s.Up * 5, chest - s.Up * 6, 1, 1, Armour.Darker()));
    }

    protected override void DrawHead(Canvas c, Skeleton s)
    {
        var b = Build;
        // Negative side is the far horn, drawn first and darker. Both horns come before the helmet
        // ellipse so that it hides their roots. Only the root turns with the head; the bend and
        // tip are fixed canvas offsets.
        foreach (double side in new[] { -4.0, 3.0 })
        {
            var root = s.OnHead(side, -b.HeadRy + 3);
            var ramp = side < 0 ? Palette.Bone.Darker() : Palette.Bone;
            Parts.Paint(c,
                new Segment(root, root + new V2(6, -4), 3, 2.4, ramp),
                new Segment(root + new V2(6, -4), root + new V2(8, -12), 2.4, 0.6, ramp));
        }
        Shade.Ellipse(c, s.Head.X, s.Head.Y, b.HeadRx, b.HeadRy, Armour);
        // Crest and visor.
        var crest = s.OnHead(-2, -b.HeadRy);
        Parts.Paint(c, new Segment(crest, crest + new V2(-8, 6), 2, 1, Cloth));
        var slitA = s.OnHead(1, 0.5);
        var slitB = s.OnHead(b.HeadRx - 0.5, 0);
        Parts.Paint(c, new Segment(slitA, slitB, 1.2, 1.2, Palette.Charcoal));
        // The two lit pixels must follow the visor slit, or its dark stroke would cover them.
        // DrawOverlay centres its glow on this same 0.55 offset, so move them together.
        Parts.Pixel(c, s.OnHead(b.HeadRx * 0.55, 0), Glow.Highlight);
        Parts.Pixel(c, s.OnHead(b.HeadRx * 0.55 + 1, 0), Glow.Light);
        for (int k = 0; k < 3; k++) Parts.Pixel(c, s.OnHead(b.HeadRx * 0.4 + k * 1.5, 4), Palette.Charcoal.Dark);
    }

    protected override void DrawNearHeld(Canvas c, Skeleton s)
    {
        // The axe is built from two perpendicular axes, dir along the haft and side towards the
        // blade, so changing Pose.Item turns it as one piece. The haft runs from 10 behind the
        // hand to 30 ahead, with the head centred at 26.
        var dir = s.Direction(s.Pose.Item);
        var side = dir.Rotate(90);
        var hand = s.NearHand;
        Parts.Paint(c, new Segment(hand - dir * 10, hand + dir * 30, 1.8, 1.8, Palette.DarkBrown));
        var head = hand + dir * 26;
        var blade = new[]
        {
            head - dir * 5, head + side * 5 - dir * 8, head + side * 12 - dir * 6, head + side * 14 + dir * 1,
            head + side * 12 + dir * 8, head + side * 5 + dir * 9, head + dir * 5,
        };
        Parts.Poly(c, enraged ? Palette.Charcoal : Palette.Steel, 2, blade);
        var edge = head + side * 13.5;
        // Thirteen pixels trace the cutting edge. The Math.Abs term pulls the ends back by 0.9 (6
        // * 0.15), giving the line a slight curve like the blade's.
        for (int k = -6; k <= 6; k++) Parts.Pixel(c, edge + dir * k + side * (-Math.Abs(k) * 0.15), enraged ? Palette.Fire.Light : Palette.Steel.Highlight);
        Parts.Paint(c, new Segment(head - dir * 5 - side * 3, head + dir * 5 - side * 3, 2, 2, Palette.DarkBrown));
    }

    protected override void DrawFront(Canvas c, Skeleton s)
    {
        var p = s.NearShoulder + new V2(0, 1);
        Shade.Ellipse(c, p.X, p.Y, 7, 6, Armour);
        Parts.Pixel(c, p + new V2(-2, -3), Armour.Highlight);
        Shade.Ellipse(c, p.X + 1, p.Y - 6, 1.5, 2.5, Palette.Bone);
    }

    protected override void DrawOverlay(Canvas c, Skeleton s)
    {
        if (!enraged) return;
        // Molten cracks and drifting embers.
        var crack = new[] { s.OnTorso(0.8, 2), s.OnTorso(0.6, 5), s.OnTorso(0.45, 2), s.OnTorso(0.3, 6) };
        // Joins four points into three strokes, hence the Length - 1 bound. The casts drop
        // fractions, so the crack moves in whole pixels.
        for (int k = 0; k < crack.Length - 1; k++)
            c.Line((int)crack[k].X, (int)crack[k].Y, (int)crack[k + 1].X, (int)crack[k + 1].Y, Palette.Fire.Light);
        c.Line((int)s.NearKnee.X - 2, (int)s.NearKnee.Y - 4, (int)s.NearKnee.X + 1, (int)s.NearKnee.Y + 3, Palette.Fire.Base);
        Decor.Glow(c, s.OnHead(Build.HeadRx * 0.55, 0), 5, Palette.Fire.Light, 0.5);
        // The last argument depends on the pose alone, so redrawing a pose passes the same number:
        // Lean 12 with Shift 2 gives 120 + 6 + 500 = 626.
        Decor.Sparkles(c, s.OnTorso(1.1, 0), 22, 6, Palette.Fire.Highlight, (int)(s.Pose.Lean * 10 + s.Pose.Shift * 3 + 500));
    }
}
