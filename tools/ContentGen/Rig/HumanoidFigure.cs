/*
 * Turns a Pose into a finished canvas: Render solves the joints once with Skeleton.Solve, then
 * hands that same skeleton to each drawing step. The steps paint over one another, so their order
 * is the depth order. Subclasses supply the three abstract ramps and override the empty hooks or
 * whole body-part methods. Finish is static and needs just a canvas and a pose, so it can also be
 * applied to frames made elsewhere.
 */
using ContentGen.Imaging;

namespace ContentGen.Rig;

/// <summary>
/// Paints a posed humanoid facing right: far limbs (one tone darker), legs, torso, head and near arm, then the
/// silhouette outline. Kinds override the materials and the hooks for their costume and gear.
/// </summary>
public abstract class HumanoidFigure
{
    protected HumanoidFigure(Build build) => Build = build;

    public Build Build { get; }

    protected abstract Ramp Skin { get; }
    protected abstract Ramp Shirt { get; }
    protected abstract Ramp Pants { get; }
    protected virtual Ramp Boots => Palette.Brown;
    protected virtual Ramp Sleeve => Shirt;
    /// <summary>
    /// Falls back to Sleeve, which falls back to Shirt, so overriding Sleeve recolours the arm down
    /// to the wrist, while overriding this one changes the lower half alone.
    /// </summary>
    protected virtual Ramp Forearm => Sleeve;
    protected virtual Ramp Hand => Skin;
    protected virtual Ramp Shin => Boots;
    /// <summary>Fraction of the shin covered by the boot (from the ankle up).</summary>
    protected virtual double BootHeight => 0.55;
    protected virtual Rgba OutlineColor => Palette.Ink;

    public Canvas Render(Pose pose, int width, int height, double originX, double groundY)
    {
        var canvas = new Canvas(width, height);
        var s = Skeleton.Solve(Build, pose, originX, groundY);
        DrawBehind(canvas, s);
        DrawArm(canvas, s, near: false);
        DrawFarHeld(canvas, s);
        DrawLeg(canvas, s, near: false);
        DrawLeg(canvas, s, near: true);
        DrawTorso(canvas, s);
        DrawTorsoDetails(canvas, s);
        DrawHead(canvas, s);
        DrawNearHeld(canvas, s);
        DrawArm(canvas, s, near: true);
        DrawFront(canvas, s);
        // Whatever is painted before this call is outlined together with the body. Finish has to
        // stay last so that flash and fade also cover the outline and the overlay.
        Outline.Silhouette(canvas, OutlineColor);
        DrawOverlay(canvas, s);
        return Finish(canvas, pose);
    }

    /// <summary>Applies the pose's hit flash and opacity to a finished frame.</summary>
    public static Canvas Finish(Canvas canvas, Pose pose)
    {
        if (pose.Flash > 0) canvas = canvas.Tinted(Palette.White, pose.Flash);
        // With no flash and full opacity the caller gets back the very canvas it passed in, not a
        // copy.
        if (pose.Opacity >= 1) return canvas;
        var faded = new Canvas(canvas.Width, canvas.Height);
        faded.Draw(canvas, 0, 0, opacity: pose.Opacity);
        return faded;
    }

    protected virtual void DrawBehind(Canvas c, Skeleton s) { }
    protected virtual void DrawFarHeld(Canvas c, Skeleton s) { }
    protected virtual void DrawNearHeld(Canvas c, Skeleton s) { }
    protected virtual void DrawTorsoDetails(Canvas c, Skeleton s) { }
    protected virtual void DrawFront(Canvas c, Skeleton s) { }
    /// <summary>Glows and sparks drawn after the outline, so they have none.</summary>
    protected virtual void DrawOverlay(Canvas c, Skeleton s) { }
    protected virtual void DrawHairBack(Canvas c, Skeleton s) { }
    protected virtual void DrawHairFront(Canvas c, Skeleton s) { }

    protected virtual void DrawArm(Canvas c, Skeleton s, bool near)
    {
        var shoulder = near ? s.NearShoulder : s.FarShoulder;
        var elbow = near ? s.NearElbow : s.FarElbow;
        var hand = near ? s.NearHand : s.FarHand;
        var b = Build;
        // The hand segment starts and ends at the same point, which turns the capsule into a disc
        // of radius HandR.
        Parts.Paint(c,
            new Segment(shoulder, elbow, b.ArmR + 0.3, b.ArmR, Tone(Sleeve, near)),
            new Segment(elbow, hand, b.ArmR, b.ArmR * 0.9, Tone(Forearm, near)),
            new Segment(hand, hand, b.HandR, b.HandR, Tone(Hand, near)));
    }

    protected virtual void DrawLeg(Canvas c, Skeleton s, bool near)
    {
        var hip = near ? s.NearHip : s.FarHip;
        var knee = near ? s.NearKnee : s.FarKnee;
        var ankle = near ? s.NearAnkle : s.FarAnkle;
        // The shin's angle is not added, so a foot angle of 0 stays level however the knee bends;
        // positive values push the toe down.
        double tilt = (near ? s.Pose.NearFoot : s.Pose.FarFoot) + s.Pose.Spin;
        var b = Build;
        var bootTop = ankle.Lerp(knee, BootHeight);
        // With the default build, heel and toe centres lie 1 pixel below the ankle. The toe's
        // radius of 1.5 then reaches 2.5, which is AnkleToSole, the gap Solve leaves above the
        // ground.
        var heel = ankle + new V2(-1, b.AnkleToSole - 1.5).Rotate(tilt);
        var toe = ankle + new V2(b.FootLength - 1.5, b.AnkleToSole - 1.5).Rotate(tilt);
        Parts.Paint(c,
            new Segment(hip, knee, b.LegR + 0.3, b.LegR, Tone(Pants, near)),
            new Segment(knee, bootTop, b.LegR, b.LegR * 0.95, Tone(Pants, near)),
            new Segment(bootTop, ankle, b.LegR * 0.95 + 0.2, b.LegR * 0.9, Tone(Shin, near)),
            new Segment(heel, toe, 1.7, 1.5, Tone(Boots, near)));
    }

    protected virtual void DrawTorso(Canvas c, Skeleton s)
    {
        var b = Build;
        // The ends are pulled in by a pixel because the round caps reach past them. OnTorso
        // already includes the pose's squash.
        Parts.Paint(c, new Segment(s.Hip + s.Up * 1, s.OnTorso(1) - s.Up * 1, b.TorsoBottomR, b.TorsoTopR, Shirt));
    }

    protected virtual void DrawHead(Canvas c, Skeleton s)
    {
        DrawHairBack(c, s);
        Shade.Ellipse(c, s.Head.X, s.Head.Y, Build.HeadRx, Build.HeadRy, Skin);
        DrawFace(c, s);
        DrawHairFront(c, s);
    }

    protected virtual void DrawFace(Canvas c, Skeleton s)
    {
        // OnHead makes the eye follow lean, tilt and spin, but the one-pixel offsets below stay in
        // canvas axes.
        var eye = s.OnHead(Build.HeadRx * 0.5, 0.5);
        if (s.Pose.EyesClosed)
        {
            Parts.Pixel(c, eye + new V2(0, 1), Palette.Eye);
            Parts.Pixel(c, eye + new V2(-1, 1), Palette.Eye);
            return;
        }
        Parts.Pixel(c, eye, Palette.Eye);
        Parts.Pixel(c, eye + new V2(0, 1), Palette.Eye);
    }

    /// <summary>The far side of the figure is one tone darker, which reads as depth.</summary>
    protected static Ramp Tone(Ramp ramp, bool near) => near ? ramp : ramp.Darker();
}
