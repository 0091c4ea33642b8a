namespace ContentGen.Rig;

/// <summary>The joint positions of a posed figure in canvas pixels, computed from a build and a pose.</summary>
public sealed class Skeleton
{
    public required Build Build { get; init; }
    public required Pose Pose { get; init; }
    public V2 Hip { get; init; }
    public V2 Neck { get; init; }
    public V2 Up { get; init; }
    public V2 Head { get; init; }
    public V2 NearShoulder { get; init; }
    public V2 FarShoulder { get; init; }
    public V2 NearElbow { get; init; }
    public V2 FarElbow { get; init; }
    public V2 NearHand { get; init; }
    public V2 FarHand { get; init; }
    public V2 NearHip { get; init; }
    public V2 FarHip { get; init; }
    public V2 NearKnee { get; init; }
    public V2 FarKnee { get; init; }
    public V2 NearAnkle { get; init; }
    public V2 FarAnkle { get; init; }
    public double GroundY { get; init; }

    /// <summary>Direction of the near forearm (for grips).</summary>
    public V2 NearForearm => V2.Limb(Pose.NearArm.Upper + Pose.NearArm.Bend).Rotate(Pose.Spin);
    public V2 FarForearm => V2.Limb(Pose.FarArm.Upper + Pose.FarArm.Bend).Rotate(Pose.Spin);

    /// <summary>An absolute limb angle of the pose turned with the figure's spin.</summary>
    public V2 Direction(double limbAngle) => V2.Limb(limbAngle).Rotate(Pose.Spin);

    /// <summary>A point on the torso: t 0 at the hip, 1 at the neck; side offsets along the facing.</summary>
    public V2 OnTorso(double t, double forward = 0) => Hip + Up * (Build.Torso * (1 - Pose.Squash) * t) + Forward * forward;

    /// <summary>The unit direction the chest faces (perpendicular to the torso, towards +x when upright).</summary>
    public V2 Forward => Up.Rotate(90);

    /// <summary>A point relative to the head centre in the head's own frame (x forward, y down).</summary>
    public V2 OnHead(double forward, double down) => Head + Up.Rotate(90 + Pose.HeadTilt) * forward + Up.Rotate(Pose.HeadTilt) * -down;

    public static Skeleton Solve(Build b, Pose p, double originX, double groundY)
    {
        // Legs first, from a provisional hip at standing height, so a grounded pose can drop onto its lower foot.
        var hip = new V2(originX + p.Shift, groundY - b.StandingHipHeight);
        var (nk, na) = Leg(b, p.NearLeg, hip + new V2(b.HipSpread * 0.5, 0));
        var (fk, fa) = Leg(b, p.FarLeg, hip + new V2(-b.HipSpread, 0));
        double drop = p.Grounded ? groundY - b.AnkleToSole - Math.Max(na.Y, fa.Y) : 0;
        var shift = new V2(0, drop - p.Lift);
        hip += shift;
        nk += shift; na += shift; fk += shift; fa += shift;

        var up = V2.Limb(180 - p.Lean); // lean forward tips the torso towards +x
        double torso = b.Torso * (1 - p.Squash);
        var neck = hip + up * torso;
        var shoulder = hip + up * (torso - b.ShoulderDrop);
        var head = neck + up.Rotate(p.HeadTilt) * (b.Neck + b.HeadRy) + new V2(0, -p.HeadLift);
        var nearShoulder = shoulder + new V2(0.5, 0);
        var farShoulder = shoulder + new V2(-1.5, 0);
        var nearElbow = nearShoulder + V2.Limb(p.NearArm.Upper) * b.UpperArm;
        var farElbow = farShoulder + V2.Limb(p.FarArm.Upper) * b.UpperArm;

        V2 R(V2 v) => p.Spin == 0 ? v : hip + (v - hip).Rotate(p.Spin);
        return new Skeleton
        {
            Build = b,
            Pose = p,
            GroundY = groundY,
            Hip = hip,
            Up = p.Spin == 0 ? up : up.Rotate(p.Spin),
            Neck = R(neck),
            Head = R(head),
            NearShoulder = R(nearShoulder),
            FarShoulder = R(farShoulder),
            NearElbow = R(nearElbow),
            FarElbow = R(farElbow),
            NearHand = R(nearElbow + V2.Limb(p.NearArm.Upper + p.NearArm.Bend) * b.LowerArm),
            FarHand = R(farElbow + V2.Limb(p.FarArm.Upper + p.FarArm.Bend) * b.LowerArm),
            NearHip = R(hip + new V2(b.HipSpread * 0.5, 0)),
            FarHip = R(hip + new V2(-b.HipSpread, 0)),
            NearKnee = R(nk),
            NearAnkle = R(na),
            FarKnee = R(fk),
            FarAnkle = R(fa),
        };
    }

    private static (V2 Knee, V2 Ankle) Leg(Build b, Limb leg, V2 hip)
    {
        var knee = hip + V2.Limb(leg.Upper) * b.UpperLeg;
        var ankle = knee + V2.Limb(leg.Upper - leg.Bend) * b.LowerLeg;
        return (knee, ankle);
    }
}
