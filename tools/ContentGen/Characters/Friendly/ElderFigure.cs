/*
 * Draws the elder by giving the robed base figure its colours and proportions and adding tufts,
 * brow, beard and a lantern staff. The staff goes in one hook and its glow in another, both
 * measured from the near hand.
 */
using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The village elder: moss-green robe, bald crown with white tufts, long beard, a staff with a lantern.</summary>
public sealed class ElderFigure : RobedFigure
{
    public ElderFigure() : base(new Build { HeadRx = 7, HeadRy = 6.8, Torso = 13, TorsoTopR = 5, TorsoBottomR = 5.5, ArmR = 1.9 }) { }

    protected override Ramp Skin => Palette.SkinPale;
    protected override Ramp Robe => Palette.Moss;
    protected override Ramp? Trim => Palette.Bone;
    protected override Ramp Pants => Palette.Moss;
    protected override Ramp Boots => Palette.DarkBrown;
    protected override Ramp Sleeve => Palette.Moss;

    protected override void DrawHairFront(Canvas c, Skeleton s)
    {
        var b = Build;
        // Keeps the back of the head below the crown, so the top stays bald.
        HeadRegion.Paint(c, s, Palette.Bone, b.HeadRx + 1, b.HeadRy + 0.6, -0.8, 0.5, (u, v) => u < -2.5 && v > -3.5, separate: true);
        var brow = s.OnHead(b.HeadRx * 0.4, -1.8);
        c.HLine((int)brow.X - 1, (int)brow.X + 1, (int)brow.Y, Palette.Bone.Light);
    }

    protected override void DrawFace(Canvas c, Skeleton s)
    {
        // The base face goes first so that the beard and nose are added over it.
        base.DrawFace(c, s);
        var chin = s.OnHead(3, Build.HeadRy * 0.4);
        Parts.Paint(c, new Segment(chin, chin - s.Up * 9 + new V2(2, 0), 3.4, 1.2, Palette.Bone));
        var nose = s.OnHead(Build.HeadRx - 0.5, 1.5);
        Parts.Pixel(c, nose, Palette.SkinPale.Shadow);
    }

    protected override void DrawNearHeld(Canvas c, Skeleton s)
    {
        var hand = s.NearHand;
        var top = hand + new V2(1, -12);
        // The foot is fixed just above the ground and the top 12 above the hand, so the staff
        // stays upright and its length changes as the hand rises or falls.
        Parts.Paint(c, new Segment(new V2(hand.X + 1, s.GroundY - 1), top, 1.1, 1.1, Palette.Brown));
        var hook = top + new V2(3, 0);
        Parts.Paint(c, new Segment(top, hook, 0.9, 0.9, Palette.Brown));
        Shade.Ellipse(c, hook.X, hook.Y + 3.5, 2, 2.5, Palette.Amber, maxTone: 4, toneBias: 0.8);
    }

    protected override void DrawOverlay(Canvas c, Skeleton s) =>
        Decor.Glow(c, s.NearHand + new V2(4, -8.5), 6, Palette.Amber.Highlight, 0.35);
}
