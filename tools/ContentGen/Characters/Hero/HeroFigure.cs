using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The hero: teal tunic, red scarf, leather bracers, a small lantern at the back of the belt.</summary>
public sealed class HeroFigure : HumanoidFigure
{
    public HeroFigure() : base(new Build()) { }

    protected override Ramp Skin => Palette.Skin;
    protected override Ramp Shirt => Palette.Teal;
    protected override Ramp Pants => Palette.Navy;
    protected override Ramp Boots => Palette.Brown;
    protected override Ramp Forearm => Palette.Brown;
    private static Ramp Hair => Palette.DarkBrown;
    private static Ramp Scarf => Palette.Red;

    protected override void DrawBehind(Canvas c, Skeleton s)
    {
        // Scarf tail: trails back from the neck, streaming with speed, lifting when falling.
        double flow = s.Pose.Flow;
        var root = s.OnTorso(0.95, -1.5);
        var mid = root + new V2(-4 - 3 * flow, 4 - 4 * flow);
        var tip = mid + new V2(-3 - 6 * flow, 5 - 6 * flow + (flow < 0 ? 6 * flow : 0));
        Parts.Paint(c,
            new Segment(root, mid, 2.2, 1.9, Scarf.Darker()),
            new Segment(mid, tip, 1.9, 1.4, Scarf.Darker()));
        // Lantern at the back of the belt.
        var hook = s.OnTorso(0.1, -Build.TorsoBottomR);
        var lamp = hook + new V2(-1.5, 3);
        Parts.Paint(c, new Segment(lamp, lamp + new V2(0, 1.5), 1.8, 1.8, Palette.Amber));
    }

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var a = s.OnTorso(0.12, -Build.TorsoBottomR);
        var b = s.OnTorso(0.12, Build.TorsoBottomR);
        Parts.Paint(c, new Segment(a, b, 1.2, 1.2, Palette.DarkBrown));
        Parts.Pixel(c, s.OnTorso(0.12, Build.TorsoBottomR - 1), Palette.Amber.Light);
        // Scarf wrap around the neck.
        Parts.Paint(c, new Segment(s.OnTorso(0.92, -2.5), s.OnTorso(0.92, 3), 2.2, 2.2, Scarf));
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        // One cap over the crown and the back of the head; the hairline runs from the brow down to the nape.
        HeadRegion.Paint(c, s, Hair, Build.HeadRx + 1, Build.HeadRy + 1, -0.6, -0.8,
            (u, v) => v < -2.8 + 0.3 * u || u < -1.2 - 0.45 * v, separate: true);
        var crown = s.OnHead(-2, -Build.HeadRy - 0.5);
        Parts.Paint(c, new Segment(crown, crown + new V2(-4, -1.5), 1.6, 0.6, Hair));
        var fringe = s.OnHead(3.5, -Build.HeadRy + 1.2);
        Parts.Paint(c, new Segment(fringe, fringe + new V2(2.5, 2.2), 1.3, 0.6, Hair));
    }
}
