/*
 * Draws the mage by giving the robed base figure its proportions and colours and overriding its
 * drawing hooks for belt, hat, face, staff and glow. The hooks keep no state between them: they
 * read the skeleton and its pose and paint onto the canvas they are given. The crystal and its
 * glow belong to different hooks, which work out the same position separately and so have to
 * agree.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>
/// The teleporting mage: deep blue robe with gold trim, a tall crooked hat, a shadowed face with glowing eyes and
/// a white beard, a staff topped with a violet crystal. <see cref="Pose.Extra"/> is the crystal's charge (0..1).
/// </summary>
public sealed class MageFigure : RobedFigure
{
    public MageFigure() : base(new Build
    {
        HeadRx = 6.5, HeadRy = 6.2, Torso = 14, TorsoTopR = 5, TorsoBottomR = 5,
        ArmR = 2, HandR = 2, UpperLeg = 8.5, LowerLeg = 8.5, LegR = 2.4,
    }) { }

    protected override Ramp Skin => Palette.Charcoal;
    protected override Ramp Robe => Palette.Navy;
    protected override Ramp? Trim => Palette.Amber;
    protected override Ramp Pants => Palette.Navy;
    protected override Ramp Boots => Palette.Charcoal;
    protected override Ramp Hand => Palette.SkinPale;
    protected override Ramp Sleeve => Palette.Blue;
    protected override double HemLift => 1;
    protected override double Flare => 4;

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var b = Build;
        Parts.Paint(c, new Segment(s.OnTorso(0.3, -b.TorsoBottomR), s.OnTorso(0.3, b.TorsoBottomR), 1, 1, Palette.Amber));
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        var brim = s.OnHead(-0.5, -b.HeadRy + 2.2);
        // s.Up does not include the head tilt, so it is turned here; without this the hat would
        // stay upright on a tilted head.
        var up = s.Up.Rotate(s.Pose.HeadTilt);
        var fwd = up.Rotate(90);
        var tipBase = brim + up * 9 - fwd * 1;
        // Measured from the brim centre, the tip ends 14 up and 6 back at Flow 0, and 8 back at
        // Flow 1.
        var tip = tipBase + up * 5 - fwd * (5 + 2 * s.Pose.Flow);
        Parts.Paint(c, new Segment(brim - fwd * 9.5, brim + fwd * 9.5, 1.4, 1.4, Palette.Violet));
        Parts.Paint(c,
            new Segment(brim + up * 1, tipBase, 6, 3.5, Palette.Violet),
            new Segment(tipBase, tip, 3.5, 1, Palette.Violet));
        Parts.Paint(c, new Segment(brim + up * 2 - fwd * 5.5, brim + up * 2 + fwd * 5.5, 1, 1, Palette.Amber));
        Parts.Pixel(c, tip, Palette.Amber.Light);
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        // The base face is not called, so these two pixels are the only eyes drawn here.
        var eye = s.OnHead(Build.HeadRx * 0.45, 0.5);
        Parts.Pixel(c, eye, Palette.Toxic.Highlight);
        Parts.Pixel(c, eye + new V2(-2, 0), Palette.Toxic.Light);
        // A long white beard from the chin over the chest.
        var chin = s.OnHead(2, Build.HeadRy * 0.45);
        Parts.Paint(c, new Segment(chin, chin - s.Up * 8 + new V2(1.5, 0), 3.2, 1, Palette.Bone));
    }

    protected override void DrawNearHeld(Canvas c, Skeleton s)
    {
        var dir = s.Direction(s.Pose.Item);
        var hand = s.NearHand;
        Parts.Paint(c, new Segment(hand - dir * 14, hand + dir * 10, 1.1, 1.1, Palette.DarkBrown));
        var gem = hand + dir * 13;
        // Two prongs start 2 to either side of the shaft's end and meet at 14, just past the
        // crystal's centre at 13. The crystal is painted afterwards and covers their inner part.
        Parts.Paint(c, new Segment(hand + dir * 10 - dir.Rotate(90) * 2, gem + dir * 1, 1, 1, Palette.DarkBrown),
            new Segment(hand + dir * 10 + dir.Rotate(90) * 2, gem + dir * 1, 1, 1, Palette.DarkBrown));
        Shade.Ellipse(c, gem.X, gem.Y, 2.3, 3, Palette.Violet, maxTone: 4, toneBias: 0.5);
    }

    protected override void DrawOverlay(Canvas c, Skeleton s)
    {
        // Must match the gem position in DrawNearHeld, or the glow drifts off the crystal.
        var gem = s.NearHand + s.Direction(s.Pose.Item) * 13;
        // Charge 0 gives a radius of 4 and 0.35; charge 1 gives 9 and 0.75.
        Decor.Glow(c, gem, 4 + 5 * s.Pose.Extra, Palette.Violet.Highlight, 0.35 + 0.4 * s.Pose.Extra);
        if (s.Pose.Extra > 0.5) Decor.Sparkles(c, gem, 7, 4, Palette.Violet.Highlight, (int)(s.Pose.Extra * 100));
    }
}
