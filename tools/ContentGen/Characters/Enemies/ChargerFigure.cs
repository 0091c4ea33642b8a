/*
 * Draws the charger by giving HumanoidFigure its proportions, colours and drawing hooks. The
 * horned cap takes the place of hair, and the club follows the near hand and the pose's Item
 * angle. No state is held between calls, so the result depends on the pose and canvas alone.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The melee charger: a stocky green brute in a horned steel cap with a studded club.</summary>
public sealed class ChargerFigure : HumanoidFigure
{
    public ChargerFigure() : base(new Build
    {
        HeadRx = 7, HeadRy = 6.5, Torso = 12, TorsoTopR = 7, TorsoBottomR = 6, ShoulderDrop = 3,
        UpperArm = 7, LowerArm = 6.5, ArmR = 2.6, HandR = 2.9,
        UpperLeg = 6.5, LowerLeg = 6.5, LegR = 3, FootLength = 6, HipSpread = 2,
    }) { }

    protected override Ramp Skin => Palette.Green;
    protected override Ramp Shirt => Palette.Brown;
    protected override Ramp Pants => Palette.DarkBrown;
    protected override Ramp Boots => Palette.Charcoal;
    /// <summary>
    /// Matches Skin, so the arms look bare below the brown shirt.
    /// </summary>
    protected override Ramp Sleeve => Palette.Green;
    protected override double BootHeight => 0.4;

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var b = Build;
        Parts.Paint(c, new Segment(s.OnTorso(0.12, -b.TorsoBottomR), s.OnTorso(0.12, b.TorsoBottomR), 1.5, 1.5, Palette.Charcoal));
        Parts.Pixel(c, s.OnTorso(0.12, b.TorsoBottomR - 1.5), Palette.Steel.Light);
        // A strap across the chest.
        Parts.Paint(c, new Segment(s.OnTorso(0.95, -4), s.OnTorso(0.25, 5), 0.9, 0.9, Palette.DarkBrown));
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        // Horns first, then the cap over their roots.
        foreach (double side in new[] { -3.5, 1.5 })
        {
            var root = s.OnHead(side, -b.HeadRy + 2);
            var ramp = side < 0 ? Palette.Bone.Darker() : Palette.Bone;
            // Each horn is two tapering strokes that meet at radius 1.3: the first leans back, the
            // second turns forward to a tip 8 above the root. The offsets do not turn with the
            // head.
            Parts.Paint(c, new Segment(root, root + new V2(-2.5, -4.5), 1.8, 1.3, ramp), new Segment(root + new V2(-2.5, -4.5), root + new V2(-0.5, -8), 1.3, 0.5, ramp));
        }
        // The cap covers points above a slightly sloping line: the limit is v = -2.1 at u = 5 and
        // -3.1 at u = -5. Its radii exceed the head's by 1, so it stands proud of the skull.
        HeadRegion.Paint(c, s, Palette.Steel, b.HeadRx + 1, b.HeadRy + 1, -0.5, -0.8, (u, v) => v < -2.6 + 0.1 * u, separate: true);
        var rimA = s.OnHead(-b.HeadRx, -2.3);
        var rimB = s.OnHead(b.HeadRx + 0.5, -2.9);
        // Painted after the cap to cover its cut lower edge.
        Parts.Paint(c, new Segment(rimA, rimB, 1, 1, Palette.Steel));
        Parts.Pixel(c, s.OnHead(-2, -b.HeadRy + 1), Palette.Steel.Highlight);
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        var b = Build;
        var eye = s.OnHead(b.HeadRx * 0.5, 0.8);
        Parts.Pixel(c, eye, Palette.Amber.Light);
        Parts.Pixel(c, eye + new V2(-1, 0), Palette.Eye);
        // Heavy brow and a tusk at the jaw.
        Parts.Pixel(c, eye + new V2(-1, -1), Palette.Eye);
        Parts.Pixel(c, eye + new V2(0, -1), Palette.Eye);
        Parts.Pixel(c, eye + new V2(1, -1), Palette.Green.Dark);
        var tusk = s.OnHead(b.HeadRx * 0.7, b.HeadRy * 0.55);
        Parts.Pixel(c, tusk, Palette.Bone.Light);
        Parts.Pixel(c, tusk + new V2(0, -1), Palette.Bone.Light);
        // Any positive Face opens the mouth, not just the value 1.
        if (s.Pose.Face > 0) Parts.Pixel(c, tusk + new V2(-2, 0), Palette.Red.Dark);
    }

    protected override void DrawNearHeld(Canvas c, Skeleton s)
    {
        var dir = s.Direction(s.Pose.Item);
        var hand = s.NearHand;
        // A thin grip runs from 2 behind the hand to 4 ahead, then the club widens from 2.2 to 3.4
        // by 12.
        Parts.Paint(c, new Segment(hand - dir * 2, hand + dir * 4, 1.2, 1.4, Palette.DarkBrown),
            new Segment(hand + dir * 4, hand + dir * 12, 2.2, 3.4, Palette.Brown));
        var side = dir.Rotate(90);
        // The studs must land on the wood. At 9 along, the club's radius is about 2.95, so 2.5
        // sideways stays inside; the last stud is 3 beyond the end point, within the end radius of
        // 3.4.
        Parts.Pixel(c, hand + dir * 9 + side * 2.5, Palette.Steel.Light);
        Parts.Pixel(c, hand + dir * 12 - side * 2.5, Palette.Steel.Light);
        Parts.Pixel(c, hand + dir * 15, Palette.Steel.Light);
    }
}
