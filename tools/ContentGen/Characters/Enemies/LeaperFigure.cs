/*
 * Draws the frog by giving HumanoidFigure its proportions, near-uniform blue colours and drawing
 * hooks. The eyes are painted in the hair hook, so the face hook is left with the mouth. All
 * positions come from the Skeleton passed in, and no state is kept.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The leaper: a hunched blue poison frog with gold spots, bulging eyes and long springing legs.</summary>
public sealed class LeaperFigure : HumanoidFigure
{
    public LeaperFigure() : base(new Build
    {
        HeadRx = 8.5, HeadRy = 6, Neck = -2.5, Torso = 10, TorsoTopR = 6, TorsoBottomR = 7.5, ShoulderDrop = 3,
        UpperArm = 5.5, LowerArm = 5, ArmR = 1.8, HandR = 2.2,
        UpperLeg = 8.5, LowerLeg = 9, LegR = 3, AnkleToSole = 2, FootLength = 8, HipSpread = 2,
    }) { }

    protected override Ramp Skin => Palette.Blue;
    protected override Ramp Shirt => Palette.Blue;
    protected override Ramp Pants => Palette.Blue;
    protected override Ramp Boots => Palette.Navy;
    protected override Ramp Shin => Palette.Blue;
    protected override Ramp Forearm => Palette.Blue;
    protected override Ramp Sleeve => Palette.Blue;

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        // Pale belly and gold spots on the back.
        var belly = s.OnTorso(0.4, 3);
        Shade.Ellipse(c, belly.X, belly.Y, 3.5, 5, Palette.Ochre, separate: false);
        // Each pair is a height along the torso and an offset across it; the negative offsets put
        // the spots towards the back.
        foreach (var (t, f) in new[] { (0.7, -3.0), (0.35, -5.0), (0.55, -1.0) })
            Parts.Pixel(c, s.OnTorso(t, f), Palette.Amber.Light);
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        foreach (double side in new[] { -1.0, 3.5 })
        {
            // The eye centre sits half a unit inside the top of the head with radius 2.8, so most
            // of the eye bulges above the skull. The far one is darker and drawn first.
            var e = s.OnHead(side, -b.HeadRy + 0.5);
            var ramp = side < 0 ? Palette.Blue.Darker() : Palette.Blue;
            Shade.Ellipse(c, e.X, e.Y, 2.8, 2.8, ramp);
            Parts.Pixel(c, e + new V2(0.5, 0), Palette.Bone.Highlight);
            Parts.Pixel(c, e + new V2(1.5, 0), Palette.Eye);
            // The lid is drawn last because it closes the eye by covering the highlight and pupil,
            // which lie on the same row.
            if (s.Pose.EyesClosed) c.HLine((int)e.X - 1, (int)e.X + 2, (int)e.Y, Palette.Navy.Dark);
        }
        Parts.Pixel(c, s.OnHead(-4, -1), Palette.Amber.Light);
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        // A wide mouth line; open when attacking.
        var a = s.OnHead(Build.HeadRx * 0.1, 2.5);
        var z = s.OnHead(Build.HeadRx * 0.95, 1.5);
        c.Line((int)a.X, (int)a.Y, (int)z.X, (int)z.Y, Palette.Navy.Dark);
        // The open mouth is a second line one pixel lower and one pixel shorter at each end, drawn
        // only when Face is exactly 1.
        if (s.Pose.Face == 1) c.Line((int)a.X + 1, (int)a.Y + 1, (int)z.X - 1, (int)z.Y + 1, Palette.Pink.Base);
    }
}
