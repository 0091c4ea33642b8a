/*
 * Draws the goblin thief by supplying proportions and colours to the humanoid base and overriding
 * hooks for the sack, ears, cap, nose and expression. Anchors come from the skeleton, so they
 * follow the lean and the head, while most small offsets are plain canvas pixels and do not turn
 * with the body. Pose.Flow lifts the ears and Pose.Face picks the expression.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The runaway: a small yellow goblin thief with long ears and a bulging loot sack on its back.</summary>
public sealed class RunawayFigure : HumanoidFigure
{
    public RunawayFigure() : base(new Build
    {
        HeadRx = 6.5, HeadRy = 5.8, Torso = 9, TorsoTopR = 4.5, TorsoBottomR = 4.5, ShoulderDrop = 2,
        UpperArm = 5, LowerArm = 5, ArmR = 1.7, HandR = 2, UpperLeg = 5.5, LowerLeg = 5.5, LegR = 2, FootLength = 5,
    }) { }

    protected override Ramp Skin => Palette.Ochre;
    protected override Ramp Shirt => Palette.Red;
    protected override Ramp Pants => Palette.Brown;
    protected override Ramp Boots => Palette.DarkBrown;
    /// <summary>
    /// Same ramp as the skin, so the arms look bare beneath the red shirt.
    /// </summary>
    protected override Ramp Sleeve => Palette.Ochre;

    protected override void DrawBehind(Canvas c, Skeleton s)
    {
        // Negative offsets lie behind the torso's centre line, so the sack hangs on the back and
        // follows the lean.
        var sack = s.OnTorso(0.65, -6);
        Shade.Ellipse(c, sack.X, sack.Y, 6.5, 7, Palette.Bone, separate: false);
        // Tied neck of the sack and a coin peeking out.
        var neck = sack + new V2(2, -7);
        Parts.Paint(c, new Segment(neck, neck + new V2(1, -1), 1.6, 1.2, Palette.Bone.Darker()));
        Parts.Pixel(c, sack + new V2(-2, 1), Palette.Bone.Shadow);
        Parts.Pixel(c, sack + new V2(-1, 2), Palette.Bone.Shadow);
        Parts.Pixel(c, neck + new V2(-1, -2), Palette.Amber.Light);
        Parts.Pixel(c, neck + new V2(0, -2), Palette.Amber.Base);
    }

    protected override void DrawHairBack(Canvas c, Skeleton s)
    {
        var ear = s.OnHead(-3, -1);
        // The far ear uses a darker ramp to set it apart from the near one. Its tip is 3 above the
        // root at Flow 0 and 5 above at Flow 1.
        Parts.Paint(c, new Segment(ear, ear + new V2(-7, -3 - 2 * s.Pose.Flow), 2.2, 0.6, Palette.Ochre.Darker()));
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var ear = s.OnHead(-1.5, -0.5);
        Parts.Paint(c, new Segment(ear, ear + new V2(-7, -5 - 2 * s.Pose.Flow), 2.2, 0.6, Palette.Ochre));
        // A ragged red cap.
        HeadRegion.Paint(c, s, Palette.Red, Build.HeadRx + 0.8, Build.HeadRy + 0.8, -0.5, -0.8, (u, v) => v < -3 + 0.2 * u, separate: true);
        var nose = s.OnHead(Build.HeadRx - 0.5, 1);
        Parts.Paint(c, new Segment(nose, nose + new V2(3, 1), 1.4, 0.7, Palette.Ochre));
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        var eye = s.OnHead(Build.HeadRx * 0.45, -0.5);
        Parts.Pixel(c, eye, Palette.White);
        Parts.Pixel(c, eye + new V2(1, 0), Palette.Eye);
        Parts.Pixel(c, eye + new V2(1, 1), Palette.Eye);
        if (s.Pose.Face > 0)
        {
            // Panic: open mouth and a sweat drop.
            Parts.Pixel(c, s.OnHead(Build.HeadRx * 0.5, 3), Palette.Red.Dark);
            Parts.Pixel(c, s.OnHead(Build.HeadRx * 0.5, 4), Palette.Red.Dark);
        }
    }

    protected override void DrawOverlay(Canvas c, Skeleton s)
    {
        // The mouth opens for any Face above 0, but the sweat drop needs exactly 1, so the stunned
        // and hurt poses go without it.
        if (s.Pose.Face != 1) return;
        var drop = s.OnHead(-Build.HeadRx - 2, -Build.HeadRy + 1);
        Parts.Pixel(c, drop, Palette.Blue.Highlight);
        Parts.Pixel(c, drop + new V2(0, 1), Palette.Blue.Light);
        Parts.Pixel(c, drop + new V2(-1, 1), Palette.Blue.Light);
    }
}
