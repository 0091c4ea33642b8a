using ContentGen.Imaging;
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>A humanoid in a long robe or dress: a flared skirt drawn over the legs, hem swaying with the stride.</summary>
public abstract class RobedFigure : HumanoidFigure
{
    protected RobedFigure(Build build) : base(build) { }

    protected abstract Ramp Robe { get; }
    protected virtual Ramp? Trim => null;
    protected override Ramp Shirt => Robe;
    /// <summary>How far above the lower ankle the hem hangs.</summary>
    protected virtual double HemLift => 2;
    protected virtual double Flare => 3;

    protected override void DrawTorso(Canvas c, Skeleton s)
    {
        var b = Build;
        double hemY = Math.Max(s.NearAnkle.Y, s.FarAnkle.Y) - HemLift;
        double back = Math.Min(Math.Min(s.NearKnee.X, s.FarKnee.X), Math.Min(s.NearAnkle.X, s.FarAnkle.X)) - Flare - s.Pose.Flow * 3;
        double front = Math.Max(Math.Max(s.NearKnee.X, s.FarKnee.X), Math.Max(s.NearAnkle.X, s.FarAnkle.X)) + Flare;
        var waistBack = s.OnTorso(0.35, -b.TorsoBottomR);
        var waistFront = s.OnTorso(0.35, b.TorsoBottomR);
        Parts.Poly(c, Robe.Darker(), 2, waistBack, waistFront, new V2(front, hemY), new V2(front - 2, hemY + 1), new V2(back + 2, hemY + 1), new V2(back, hemY));
        if (Trim is { } trim)
        {
            c.HLine((int)Math.Ceiling(back + 1), (int)Math.Floor(front - 1), (int)Math.Floor(hemY), trim.Light);
            c.HLine((int)Math.Ceiling(back + 2), (int)Math.Floor(front - 2), (int)Math.Floor(hemY) + 1, trim.Base);
        }
        base.DrawTorso(c, s);
    }
}
