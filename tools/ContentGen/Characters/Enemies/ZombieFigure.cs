/*
 * Draws the zombie by giving the humanoid base its proportions and colours and overriding hooks
 * for the torn coat, hair, face and claws. Each hook finds its anchor through the skeleton and
 * adds a few pixels or strokes, keeping nothing between calls.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The buried zombie: grey-green and slouched, in a torn navy coat, with glowing amber eyes and claws.</summary>
public sealed class ZombieFigure : HumanoidFigure
{
    public ZombieFigure() : base(new Build
    {
        HeadRx = 6.8, HeadRy = 6.5, Torso = 13, TorsoTopR = 5.5, TorsoBottomR = 4.5,
        UpperArm = 7.5, LowerArm = 7.5, ArmR = 1.9, HandR = 2.3, UpperLeg = 8.5, LowerLeg = 8.5, LegR = 2.3,
    }) { }

    protected override Ramp Skin => Palette.Rot;
    protected override Ramp Shirt => Palette.Navy;
    protected override Ramp Pants => Palette.Brown;
    /// <summary>
    /// Boots and forearms share the skin's ramp, so feet and lower arms read as bare.
    /// </summary>
    protected override Ramp Boots => Palette.Rot;
    protected override Ramp Forearm => Palette.Rot;
    protected override double BootHeight => 0.2;

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        // Torn hem and a rib showing through a rip.
        var hem = s.OnTorso(0.05, -2);
        Parts.Pixel(c, hem + new V2(0, 2), Palette.Navy.Shadow);
        Parts.Pixel(c, hem + new V2(3, 1), Palette.Navy.Shadow);
        var rip = s.OnTorso(0.55, 2);
        Parts.Pixel(c, rip, Palette.Bone.Light);
        Parts.Pixel(c, rip + new V2(1, 2), Palette.Bone.Base);
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        // Two areas join: a fringe above a slanted line, and a patch down the back of the head.
        // For example u = -4, v = 0 fails the first test, whose limit is -4.8, but passes the
        // second.
        HeadRegion.Paint(c, s, Palette.Stone, b.HeadRx + 0.8, b.HeadRy + 0.8, -1, -0.8, (u, v) => v < -4 + 0.2 * u || (u < -3.5 && v < 2), separate: true);
        for (int k = 0; k < 3; k++)
        {
            // Roots sit at -4, -1.5 and 1 along the crown and follow the head; the strands then
            // fall 6, 7 and 8 pixels in canvas terms, so they hang down even when the head tilts.
            var strand = s.OnHead(-4 + k * 2.5, -b.HeadRy);
            Parts.Paint(c, new Segment(strand, strand + new V2(-2, 6 + k), 0.7, 0.5, Palette.Stone));
        }
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        var eye = s.OnHead(Build.HeadRx * 0.5, 0);
        Parts.Pixel(c, eye, Palette.Amber.Highlight);
        Parts.Pixel(c, eye + new V2(-1, 0), Palette.Amber.Base);
        // Slack jaw with teeth.
        var mouth = s.OnHead(Build.HeadRx * 0.55, 3.5);
        Parts.Pixel(c, mouth, Palette.Ink);
        Parts.Pixel(c, mouth + new V2(-1, 0), Palette.Ink);
        Parts.Pixel(c, mouth + new V2(0, -1), Palette.Bone.Light);
        // Face 1 adds a pixel below the mouth, dropping the jaw further for the attacking poses.
        if (s.Pose.Face == 1) Parts.Pixel(c, mouth + new V2(0, 1), Palette.Ink);
    }

    protected override void DrawOverlay(Canvas c, Skeleton s)
    {
        // Claws on the near hand.
        var hand = s.NearHand;
        var dir = s.NearForearm;
        // The hand radius is 2.3, so at 2.8 the three claws sit just beyond it, spread across the
        // forearm's direction and turning with it.
        for (int k = -1; k <= 1; k++) Parts.Pixel(c, hand + dir * 2.8 + dir.Rotate(90) * k, Palette.Bone.Highlight);
    }
}
