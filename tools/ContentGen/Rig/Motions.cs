/*
 * Computes poses from a frame index and, where needed, a frame count; nothing is stored between
 * calls. Idle, Walk, Run, Stun and Look follow the sine of Phase and loop, the jump poses and Dash
 * step directly from the index, and Land, Hurt and Death play once. Look and Alert adjust Idle,
 * and Death begins from Hurt. Phase is in radians, while the limb angles are degrees from straight
 * down, positive forward.
 */
using ContentGen.Core;

namespace ContentGen.Rig;

/// <summary>
/// The shared pose library: cycles and reactions every humanoid kind starts from, adjusted per kind with
/// <c>with</c>. Frame i of n; cycles are seamless (frame n would equal frame 0).
/// </summary>
public static class Motions
{
    private static double Phase(int i, int n) => DetMath.TwoPi * i / n;

    public static Pose Idle(int i, int n)
    {
        // At b = -1 the squash is 0.07, which takes 0.98 pixel off the default 14-pixel torso; at
        // b = 1 it is 0, so the breath moves the head about one pixel.
        double b = DetMath.Sin(Phase(i, n));
        return new Pose
        {
            Squash = 0.035 * (1 - b),
            NearArm = new(-6 + 3 * b, 16 + 4 * b),
            FarArm = new(8 - 3 * b, 16 + 4 * b),
            NearLeg = new(5, 4),
            FarLeg = new(-5, 4),
            Lean = 2,
            Flow = 0.05 + 0.05 * b,
        };
    }

    public static Pose Walk(int i, int n, double stride = 26)
    {
        // At phase 0 the near leg passes under the body with its knee bent about 40 degrees; a
        // quarter cycle later it is furthest forward with a bend of 8. The 0.3 lead starts the
        // bend before the leg is furthest back.
        double p = Phase(i, n);
        double s = DetMath.Sin(p);
        // Lift adds its pixel where the legs are widest apart, frames 2 and 6 of 8. Arms swing
        // against the leg on their side.
        return new Pose
        {
            Lean = 4,
            NearLeg = new(stride * s, 8 + 34 * Math.Max(0, DetMath.Cos(p + 0.3))),
            FarLeg = new(-stride * s, 8 + 34 * Math.Max(0, DetMath.Cos(p + 0.3 + DetMath.Pi))),
            NearFoot = 18 * Math.Max(0, -s),
            FarFoot = 18 * Math.Max(0, s),
            NearArm = new(-22 * s, 20),
            FarArm = new(22 * s, 20),
            Lift = Math.Abs(DetMath.Cos(p)) < 0.5 ? 1 : 0,
            Flow = 0.25,
        };
    }

    public static Pose Run(int i, int n)
    {
        double p = Phase(i, n);
        double s = DetMath.Sin(p);
        return new Pose
        {
            Lean = 13,
            NearLeg = new(42 * s, 14 + 66 * Math.Max(0, DetMath.Cos(p + 0.3))),
            FarLeg = new(-42 * s, 14 + 66 * Math.Max(0, DetMath.Cos(p + 0.3 + DetMath.Pi))),
            NearFoot = 28 * Math.Max(0, -s),
            FarFoot = 28 * Math.Max(0, s),
            NearArm = new(-48 * s + 5, 75),
            FarArm = new(48 * s + 5, 75),
            Lift = 1.5 * Math.Abs(DetMath.Sin(2 * p)),
            Flow = 0.75,
        };
    }

    /// <summary>
    /// Ungrounded, so Solve keeps the hip at standing height plus Lift instead of dropping it until
    /// a foot touches. The angles grow with i without a limit.
    /// </summary>
    public static Pose Rise(int i) => new()
    {
        Grounded = false,
        Lift = 2,
        Lean = 4,
        NearLeg = new(28 + 4 * i, 55),
        FarLeg = new(-12, 25),
        NearFoot = 10,
        FarFoot = 30,
        NearArm = new(135 + 8 * i, 25),
        FarArm = new(-30, 40),
        Flow = 0.1,
    };

    public static Pose Apex(int i) => new()
    {
        Grounded = false,
        Lift = 3,
        Lean = 6,
        NearLeg = new(35, 70 + 5 * i),
        FarLeg = new(5, 65),
        NearFoot = 10,
        FarFoot = 20,
        NearArm = new(60 + 10 * i, 40),
        FarArm = new(-60, 30),
        Flow = -0.2,
    };

    /// <summary>
    /// Limbs trade places as i grows: the knee bends are 22 and 34 at frame 0, and 34 and 22 at
    /// frame 2.
    /// </summary>
    public static Pose Fall(int i) => new()
    {
        Grounded = false,
        Lift = 0,
        Lean = 0,
        NearLeg = new(18, 22 + 6 * i),
        FarLeg = new(-14, 34 - 6 * i),
        NearFoot = 25,
        FarFoot = 25,
        NearArm = new(118 + 10 * i, 35),
        FarArm = new(140 - 10 * i, 30),
        Flow = -0.7,
    };

    /// <summary>Landing: 0 deep squash, then recovering to standing.</summary>
    public static Pose Land(int i, int n)
    {
        // Runs from 1 on the first frame to 0 on the last, so n = 3 gives 1, 0.5, 0. Max keeps a
        // single-frame landing from dividing by zero and leaves it at the full squash.
        double k = 1 - i / (double)Math.Max(1, n - 1);
        return new Pose
        {
            Squash = 0.14 * k,
            Lean = 16 * k,
            NearLeg = new(20 + 30 * k, 4 + 75 * k),
            FarLeg = new(-8 + 10 * k, 4 + 70 * k),
            NearArm = new(-6 + 46 * k, 16 + 30 * k),
            FarArm = new(8 + 22 * k, 16 + 30 * k),
            Flow = -0.3 * k,
        };
    }

    public static Pose Dash(int i) => new()
    {
        Lean = 30,
        Lift = 2,
        NearLeg = new(55, 45 + 5 * (i % 2)),
        FarLeg = new(-48, 30),
        NearFoot = -10,
        FarFoot = 40,
        NearArm = new(-75, 15 + 5 * (i % 2)),
        FarArm = new(-55, 25),
        Flow = 1,
    };

    /// <summary>A flinch: knocked back, head thrown, a white flash on the first frame.</summary>
    public static Pose Hurt(int i, int n)
    {
        // Divides by n, not n - 1, so the recoil does not reach 0: three frames give 1, 0.67,
        // 0.33.
        double k = 1 - i / (double)Math.Max(1, n);
        return new Pose
        {
            Lean = -18 * k,
            HeadTilt = -12 * k,
            Shift = -2 * k,
            NearArm = new(-30 * k - 5, 55 * k + 15),
            FarArm = new(35 * k + 8, 45 * k + 15),
            NearLeg = new(18 * k + 5, 20 * k + 4),
            FarLeg = new(-14 * k - 5, 8),
            Face = 2,
            EyesClosed = i == 0,
            Flash = i == 0 ? 0.6 : 0,
            Flow = 0.3,
        };
    }

    /// <summary>Dazed sway; <see cref="Pose.Extra"/> carries the phase for circling stars.</summary>
    public static Pose Stun(int i, int n)
    {
        double p = Phase(i, n);
        double s = DetMath.Sin(p);
        return new Pose
        {
            Lean = 6 * s - 4,
            HeadTilt = 14 * s + 8,
            NearArm = new(-4 + 6 * s, 8),
            FarArm = new(4 + 6 * s, 8),
            NearLeg = new(8 + 4 * s, 14),
            FarLeg = new(-8 + 4 * s, 14),
            Squash = 0.06,
            EyesClosed = true,
            Face = 2,
            Extra = i / (double)n,
        };
    }

    /// <summary>Collapse backwards to lying flat; the last frames fade.</summary>
    public static Pose Death(int i, int n)
    {
        double t = i / (double)Math.Max(1, n - 1);
        if (t < 0.35)
        {
            double k = t / 0.35;
            // Hurt(0, 3) is the recoil at full strength and carries a flash and closed eyes, so
            // Flash is reset after frame 0. Lean ends at -30 and the near leg at (45, 70), where
            // the fall below picks them up.
            return Hurt(0, 3) with
            {
                Flash = i == 0 ? 0.6 : 0,
                Lean = -15 - 15 * k,
                NearLeg = new(20 + 25 * k, 20 + 50 * k),
                FarLeg = new(-5, 30 + 60 * k),
                Squash = 0.1 * k,
            };
        }
        // The argument reaches 1 at t = 0.8, before the fade starts at 0.85. Opacity ends at 0.3,
        // not 0.
        double f = DetMath.Smooth((t - 0.35) / 0.45);
        return new Pose
        {
            Lean = -30 - 58 * f,
            HeadTilt = -10 * f,
            NearLeg = new(45 + 40 * f, 70 - 65 * f),
            FarLeg = new(20 + 55 * f, 60 - 52 * f),
            NearArm = new(-60 - 50 * f, 20),
            FarArm = new(-30 - 80 * f, 25),
            EyesClosed = true,
            Face = 2,
            Opacity = t > 0.85 ? 1 - (t - 0.85) / 0.15 * 0.7 : 1,
        };
    }

    /// <summary>Looking about: turns the head back and forth while standing.</summary>
    public static Pose Look(int i, int n)
    {
        double s = DetMath.Sin(Phase(i, n));
        // The head keeps its tilt at 0; the turn itself is passed on in Extra, from -1 to 1, for
        // the figure to draw.
        return Idle(i, n) with { HeadTilt = 0, Lean = -4 * s, Shift = 0, HeadLift = 0, Extra = s };
    }

    /// <summary>Alerted: a small hop with arms up on the first frames.</summary>
    public static Pose Alert(int i, int n)
    {
        // Integer division: with n = 5 the hop lasts two frames, and with n = 1 there is none.
        double k = i < n / 2 ? 1 : 0;
        return Idle(0, 4) with
        {
            Lift = 2 * k,
            Lean = -6 * k,
            NearArm = new(30 * k - 5, 60 * k + 16),
            FarArm = new(20 * k + 5, 60 * k + 16),
            Face = 1,
        };
    }
}
