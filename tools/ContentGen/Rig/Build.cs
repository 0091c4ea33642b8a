/*
 * Holds the measurements that Skeleton.Solve turns into joints and HumanoidFigure into limb radii,
 * so one record resizes both pose and paint.
 */
namespace ContentGen.Rig;

/// <summary>Body proportions of a humanoid, in pixels.</summary>
public sealed record Build
{
    public double HeadRx { get; init; } = 7.5;
    public double HeadRy { get; init; } = 7;
    public double Neck { get; init; } = 1;
    public double Torso { get; init; } = 14;
    public double TorsoTopR { get; init; } = 5.5;
    public double TorsoBottomR { get; init; } = 4.5;
    public double ShoulderDrop { get; init; } = 2.5;
    public double UpperArm { get; init; } = 7;
    public double LowerArm { get; init; } = 6.5;
    public double ArmR { get; init; } = 2;
    public double HandR { get; init; } = 2.2;
    public double UpperLeg { get; init; } = 8.5;
    public double LowerLeg { get; init; } = 8.5;
    public double LegR { get; init; } = 2.5;
    public double AnkleToSole { get; init; } = 2.5;
    public double FootLength { get; init; } = 5;
    public double HipSpread { get; init; } = 1;

    /// <summary>
    /// Solve first places the hip this far above the ground; the defaults give 8.5 + 8.5 + 2.5 =
    /// 19.5.
    /// </summary>
    public double StandingHipHeight => UpperLeg + LowerLeg + AnkleToSole;

    /// <summary>
    /// HeadRy is a radius, hence the doubling: 19.5 + 14 + 1 + 14 = 48.5.
    /// </summary>
    public double StandingHeight => StandingHipHeight + Torso + Neck + HeadRy * 2;
}
