/*
 * Draws the merchant by giving the robed base figure its colours and proportions and adding a
 * braid, apron, headscarf and blush through its hooks.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The merchant: ochre dress and brown apron, a pink headscarf over a dark braid.</summary>
public sealed class MerchantFigure : RobedFigure
{
    public MerchantFigure() : base(new Build { HeadRx = 7, HeadRy = 6.8, Torso = 12.5, TorsoTopR = 4.8, TorsoBottomR = 4.5, ArmR = 1.8 }) { }

    protected override Ramp Skin => Palette.Skin;
    protected override Ramp Robe => Palette.Ochre;
    protected override Ramp? Trim => Palette.Red;
    protected override Ramp Pants => Palette.Ochre;
    protected override Ramp Boots => Palette.Brown;
    protected override Ramp Sleeve => Palette.Ochre;
    protected override Ramp Forearm => Palette.Skin;

    protected override void DrawBehind(Canvas c, Skeleton s)
    {
        var nape = s.OnHead(-4, 2);
        // The braid's end trails 2 back at Flow 0 and 4 back at Flow 1.
        Parts.Paint(c, new Segment(nape, nape + new V2(-2 - 2 * s.Pose.Flow, 9), 2, 1.4, Palette.DarkBrown));
    }

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var a = s.OnTorso(0.35, 1);
        // The top corners follow the torso, while the hem takes just its x from there and its
        // height from the ground, so leaning skews the apron without lifting its hem.
        Parts.Poly(c, Palette.Brown, 2, s.OnTorso(0.4, -1), s.OnTorso(0.4, 4.5), new V2(a.X + 6, s.GroundY - 8), new V2(a.X, s.GroundY - 7));
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        // The scarf covers the top above a slanted line and the back behind another. At u = -4, v
        // = 3 the second test holds, as -4 < -2.7; at u = 4, v = 0 neither does, so the face stays
        // open.
        HeadRegion.Paint(c, s, Palette.Pink, b.HeadRx + 1, b.HeadRy + 1, -0.6, -0.8, (u, v) => v < -2.2 + 0.25 * u || u < -1.5 - 0.4 * v, separate: true);
        var knot = s.OnHead(-b.HeadRx, -1);
        Shade.Ellipse(c, knot.X, knot.Y, 1.8, 1.6, Palette.Pink);
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        base.DrawFace(c, s);
        Parts.Pixel(c, s.OnHead(Build.HeadRx * 0.35, 2.5), Palette.Pink.Light);
    }
}
