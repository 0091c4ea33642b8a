/*
 * Draws the brawler by supplying proportions, colours and drawing hooks to HumanoidFigure. It
 * keeps no state of its own: each hook works from the Skeleton passed in. Points from OnHead and
 * OnTorso follow the body's tilt, while added V2 offsets stay on the canvas axes.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The combo fighter: a broad bare-chested brawler with steel gauntlets, a red headband and sash.</summary>
public sealed class BrawlerFigure : HumanoidFigure
{
    public BrawlerFigure() : base(new Build
    {
        HeadRx = 6.5, HeadRy = 6.5, Torso = 14, TorsoTopR = 7.5, TorsoBottomR = 4.8, ShoulderDrop = 3,
        UpperArm = 7.5, LowerArm = 7, ArmR = 2.8, HandR = 3.2, UpperLeg = 8.5, LowerLeg = 8, LegR = 2.8,
    }) { }

    protected override Ramp Skin => Palette.SkinDark;
    protected override Ramp Shirt => Palette.SkinDark;
    protected override Ramp Pants => Palette.Charcoal;
    protected override Ramp Boots => Palette.Bone;
    protected override Ramp Forearm => Palette.SkinDark;
    protected override Ramp Hand => Palette.Steel;
    protected override double BootHeight => 0.35;

    protected override void DrawBehind(Canvas c, Skeleton s)
    {
        // Headband tails.
        var knot = s.OnHead(-Build.HeadRx + 1, -2.5);
        double f = s.Pose.Flow;
        // The tails start at the back of the band and lift with Flow. This one ends 4 below the
        // knot at Flow 0 and 1 above it at Flow 1.
        Parts.Paint(c, new Segment(knot, knot + new V2(-5 - 3 * f, 4 - 5 * f), 1.3, 0.8, Palette.Red.Darker()));
        Parts.Paint(c, new Segment(knot, knot + new V2(-6 - 3 * f, 1 - 4 * f), 1.3, 0.8, Palette.Red));
    }

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var b = Build;
        Parts.Paint(c, new Segment(s.OnTorso(0.1, -b.TorsoBottomR), s.OnTorso(0.1, b.TorsoBottomR), 2, 2, Palette.Red));
        var tail = s.OnTorso(0.05, -b.TorsoBottomR);
        // The loose sash end hangs from the back edge of the waist and trails further back as Flow
        // grows, always 5 below its knot.
        Parts.Paint(c, new Segment(tail, tail + new V2(-2 - 2 * s.Pose.Flow, 5), 1.3, 0.9, Palette.Red.Darker()));
        // Chest line.
        var chest = s.OnTorso(0.72, 3);
        c.Line((int)chest.X - 2, (int)chest.Y, (int)chest.X + 2, (int)chest.Y + 1, Palette.SkinDark.Shadow);
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        // Hair fills the crown and the back of the head, with negative v up and negative u
        // backwards. At (0, -4) the first test passes, at (-4, 0) the second does, and at (3, 0)
        // neither, leaving the face bare. The band and bun must come after this.
        HeadRegion.Paint(c, s, Palette.Charcoal, b.HeadRx + 0.6, b.HeadRy + 0.6, -0.6, -0.6, (u, v) => v < -3.5 + 0.1 * u || u < -3 - 0.5 * v, separate: true);
        var band0 = s.OnHead(-b.HeadRx, -2.5);
        var band1 = s.OnHead(b.HeadRx - 0.5, -3.2);
        Parts.Paint(c, new Segment(band0, band1, 1.1, 1.1, Palette.Red));
        var bun = s.OnHead(-3, -b.HeadRy - 1);
        Shade.Ellipse(c, bun.X, bun.Y, 2.2, 2, Palette.Charcoal);
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        var eye = s.OnHead(Build.HeadRx * 0.5, 0);
        Parts.Pixel(c, eye, Palette.Eye);
        Parts.Pixel(c, eye + new V2(0, 1), Palette.Eye);
        // These two pixels flank the eye one row up and form the brow; the mouth below appears
        // only when Face is exactly 1.
        Parts.Pixel(c, eye + new V2(-1, -1), Palette.Eye);
        Parts.Pixel(c, eye + new V2(1, -1), Palette.Eye);
        if (s.Pose.Face == 1) Parts.Pixel(c, s.OnHead(Build.HeadRx * 0.6, 3.5), Palette.Red.Dark);
    }
}
