/*
 * Draws a humanoid in one of two colour sets, chosen by a flag fixed at construction. The base
 * figure asks for the ramps and calls the drawing overrides with a solved skeleton, so details
 * follow the pose. Pose.Face selects the extra face mark, and Pose.Flow swings the ponytail.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>A captive villager in a patched tunic; two looks so freed prisoners are not all alike.</summary>
public sealed class VillagerFigure : HumanoidFigure
{
    private readonly bool second;

    public VillagerFigure(bool second) : base(new Build { HeadRx = 7, HeadRy = 6.8, Torso = 12.5, TorsoTopR = 5, TorsoBottomR = 4.5 }) =>
        this.second = second;

    protected override Ramp Skin => second ? Palette.SkinDark : Palette.SkinPale;
    protected override Ramp Shirt => second ? Palette.Blue : Palette.Bone;
    protected override Ramp Pants => second ? Palette.DarkBrown : Palette.Brown;
    protected override Ramp Boots => Palette.DarkBrown;
    protected override Ramp Forearm => Skin;
    private Ramp Hair => second ? Palette.Charcoal : Palette.Ochre;

    protected override void DrawTorsoDetails(Canvas c, Skeleton s)
    {
        var b = Build;
        Parts.Paint(c, new Segment(s.OnTorso(0.12, -b.TorsoBottomR), s.OnTorso(0.12, b.TorsoBottomR), 1, 1, Palette.Brown.Darker()));
        Parts.Pixel(c, s.OnTorso(0.6, 2), Shirt.Shadow);
        Parts.Pixel(c, s.OnTorso(0.62, 3), Shirt.Shadow);
    }

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        // The test keeps a cap above a slanted hairline plus the back of the head; at u = 0 that
        // means v below -3.
        HeadRegion.Paint(c, s, Hair, b.HeadRx + 1, b.HeadRy + 1, -0.6, -0.8, (u, v) => v < -3 + 0.3 * u || u < -1.5 - 0.4 * v, separate: true);
        if (second)
        {
            // The tail starts at the back edge of the head; a Flow of 1 carries its end 4 back
            // instead of 2.
            var tail = s.OnHead(-b.HeadRx, 0);
            Parts.Paint(c, new Segment(tail, tail + new V2(-2 - 2 * s.Pose.Flow, 7), 1.8, 1.2, Hair));
        }
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        base.DrawFace(c, s);
        // Face 2 comes from the caged idle and Face 1 from the cheer and run; other values add
        // nothing to the base face.
        if (s.Pose.Face == 2)
        {
            var eye = s.OnHead(Build.HeadRx * 0.5, 2.5);
            Parts.Pixel(c, eye, Palette.Blue.Light);
        }
        if (s.Pose.Face == 1) Parts.Pixel(c, s.OnHead(Build.HeadRx * 0.6, 3.5), Palette.Red.Dark);
    }
}
