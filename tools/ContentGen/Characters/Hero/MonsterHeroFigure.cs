/*
 * Draws a bulkier humanoid whose shirt, trousers, boots and skin share one ramp, so violet hands,
 * mane and tail tip and a pale belly give it shape. The overrides add their parts at skeleton
 * points and so follow each pose.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The hero's monster disguise: a shaggy charcoal beast with a violet mane, horns and a toothy grin.</summary>
public sealed class MonsterHeroFigure : HumanoidFigure
{
    /// <summary>
    /// Only the radii given here differ from the default build that HeroFigure uses.
    /// </summary>
    public MonsterHeroFigure() : base(new Build { TorsoTopR = 6, TorsoBottomR = 5, ArmR = 2.3, HandR = 2.6, LegR = 2.8 }) { }

    protected override Ramp Skin => Palette.Charcoal;
    protected override Ramp Shirt => Palette.Charcoal;
    protected override Ramp Pants => Palette.Charcoal;
    protected override Ramp Boots => Palette.Charcoal;
    protected override Ramp Hand => Palette.Violet;

    protected override void DrawBehind(Canvas c, Skeleton s)
    {
        // A tail that swings with the flow.
        var root = s.OnTorso(0.05, -Build.TorsoBottomR);
        // Canvas y grows downward: at Flow 0 the tip hangs 2 below the root, at Flow 1 it is 2
        // above and 10 back.
        var tip = root + new V2(-7 - 3 * s.Pose.Flow, 2 - 4 * s.Pose.Flow);
        Parts.Paint(c, new Segment(root, tip, 1.8, 1, Palette.Charcoal.Darker()), new Segment(tip, tip + new V2(-2, -3), 1.8, 1, Palette.Violet.Darker()));
    }

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var belly = s.OnTorso(0.45, 2.5);
        Shade.Ellipse(c, belly.X, belly.Y, 3, 4.5, Palette.Stone, separate: false);
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        HeadRegion.Paint(c, s, Palette.Violet, b.HeadRx + 1.5, b.HeadRy + 1.5, -1, -0.5, (u, v) => u < -1 - 0.3 * v || v < -4, separate: true);
        // The horns come after the mane so they stand over it; the rear one is darker to look
        // further away.
        foreach (double side in new[] { -3.0, 1.5 })
        {
            var root = s.OnHead(side, -b.HeadRy + 1);
            Parts.Paint(c, new Segment(root, root + new V2(2, -6), 1.6, 0.5, side < 0 ? Palette.Bone.Darker() : Palette.Bone));
        }
    }

    /// <summary>
    /// Replaces the base face entirely, without reading Pose.Face or EyesClosed, so the grin stays
    /// the same in each pose.
    /// </summary>
    protected override void DrawFace(Canvas c, Skeleton s)
    {
        var eye = s.OnHead(Build.HeadRx * 0.5, -0.5);
        Parts.Pixel(c, eye, Palette.Amber.Highlight);
        Parts.Pixel(c, eye + new V2(-1, 0), Palette.Amber.Base);
        var mouth = s.OnHead(Build.HeadRx * 0.35, 3);
        for (int k = 0; k < 4; k++) Parts.Pixel(c, mouth + new V2(k, 0), k % 2 == 0 ? Palette.Bone.Highlight : Palette.Ink);
    }
}
