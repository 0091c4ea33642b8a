/*
 * Draws the archer by supplying colours and proportions to the humanoid base and overriding its
 * drawing steps for the quiver, belt, hood, mask, eye and bow. Each step takes its points from the
 * solved skeleton, so the gear follows the lean, head and hand of the pose. Besides the joints,
 * the cowl reads Flow, and the bow reads Item and Extra.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>
/// The dodging archer: slim, violet hood and cowl, masked face, quiver on the back, a recurve bow in the front
/// hand. <see cref="Pose.Extra"/> is how far the string is drawn (0..1); <see cref="Pose.Item"/> the aim.
/// </summary>
public sealed class ArcherFigure : HumanoidFigure
{
    public ArcherFigure() : base(new Build
    {
        HeadRx = 6.8, HeadRy = 6.5, Torso = 13, TorsoTopR = 4.6, TorsoBottomR = 4,
        ArmR = 1.8, HandR = 2, UpperLeg = 9, LowerLeg = 9, LegR = 2.2, FootLength = 5,
    }) { }

    protected override Ramp Skin => Palette.SkinPale;
    protected override Ramp Shirt => Palette.Violet;
    protected override Ramp Pants => Palette.Moss;
    protected override Ramp Boots => Palette.DarkBrown;
    protected override Ramp Forearm => Palette.DarkBrown;

    protected override void DrawBehind(Canvas c, Skeleton s)
    {
        var a = s.OnTorso(0.95, -3.5);
        var b = s.OnTorso(0.2, -5.5);
        Parts.Paint(c, new Segment(a, b, 2.2, 2.2, Palette.Brown.Darker()));
        for (int k = 0; k < 3; k++)
        {
            // Continues the quiver's line past its mouth by a quarter of its length; k - 1 spreads
            // the three arrow ends one pixel apart.
            var tip = a + (a - b) * 0.25 + new V2(k - 1, 0);
            Parts.Pixel(c, tip, Palette.Red.Light);
            Parts.Pixel(c, tip + new V2(0, -1), Palette.Red.Base);
        }
        // Cowl tail hanging behind the neck.
        var cowl = s.OnTorso(0.95, -3);
        // Flow swings the tail back and up: its end lies at (-3, 5) from the neck at Flow 0 and at
        // (-6, 2) at Flow 1.
        Parts.Paint(c, new Segment(cowl, cowl + new V2(-3 - 3 * s.Pose.Flow, 5 - 3 * s.Pose.Flow), 2, 1, Palette.Violet.Darker()));
    }

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var b = Build;
        Parts.Paint(c, new Segment(s.OnTorso(0.12, -b.TorsoBottomR), s.OnTorso(0.12, b.TorsoBottomR), 1.1, 1.1, Palette.DarkBrown));
        Parts.Paint(c, new Segment(s.OnTorso(0.95, -3), s.OnTorso(0.2, 3.5), 0.8, 0.8, Palette.Brown));
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        // The test selects the cloth and leaves the front of the face open. The eye, at u = 3.74
        // and v = 0, fails both halves (0 < -1.69 and 3.74 < 1.5), so the hood does not cover it.
        HeadRegion.Paint(c, s, Palette.Violet, b.HeadRx + 1.2, b.HeadRy + 1.2, -0.4, -0.4,
            (u, v) => v < -3 + 0.35 * u || u < 1.5 - 0.1 * v, separate: true);
        // Peak of the hood.
        var peak = s.OnHead(-2, -b.HeadRy - 0.5);
        Parts.Paint(c, new Segment(peak, peak + new V2(-4, 2), 1.5, 0.6, Palette.Violet));
        // Mask over the lower face.
        HeadRegion.Paint(c, s, Palette.Charcoal, b.HeadRx + 0.3, b.HeadRy + 0.3, 0, 0, (u, v) => v > 1.6 && u > 0.5);
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        var eye = s.OnHead(Build.HeadRx * 0.55, 0);
        Parts.Pixel(c, eye, Palette.Bone.Highlight);
        Parts.Pixel(c, eye + new V2(-1, 0), Palette.Eye);
    }

    protected override void DrawNearHeld(Canvas c, Skeleton s)
    {
        var aim = s.Direction(s.Pose.Item);
        var along = aim.Rotate(-90); // bow limbs run across the aim
        var grip = s.NearHand;
        // Both tips sit 3 behind the grip along the aim, which gives the limbs their backward
        // bend.
        var top = grip + along * 9 - aim * 3;
        var bottom = grip - along * 9 - aim * 3;
        Parts.Paint(c,
            new Segment(grip, grip + along * 5, 1.3, 1.1, Palette.Brown),
            new Segment(grip + along * 5, top, 1.1, 0.7, Palette.Brown),
            new Segment(grip, grip - along * 5, 1.3, 1.1, Palette.Brown),
            new Segment(grip - along * 5, bottom, 1.1, 0.7, Palette.Brown));
        // At rest the nock is midway between the tips, so the string is straight. A full draw
        // pulls it 8 further, to 11 behind the grip.
        var nock = (top.Lerp(bottom, 0.5)) - aim * (s.Pose.Extra * 8);
        c.Line((int)top.X, (int)top.Y, (int)nock.X, (int)nock.Y, Palette.Bone.Light);
        c.Line((int)bottom.X, (int)bottom.Y, (int)nock.X, (int)nock.Y, Palette.Bone.Light);
        // The arrow shows only while the string is drawn, so a pose that drops Extra to 0 also
        // makes it vanish. It always ends 4 ahead of the grip, and its visible length grows with
        // the draw.
        if (s.Pose.Extra > 0.05)
        {
            var head = grip + aim * 4;
            c.Line((int)nock.X, (int)nock.Y, (int)head.X, (int)head.Y, Palette.Brown.Light);
            Parts.Pixel(c, head, Palette.Steel.Highlight);
            Parts.Pixel(c, nock, Palette.Red.Light);
        }
    }
}
