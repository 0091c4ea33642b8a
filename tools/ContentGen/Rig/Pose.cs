namespace ContentGen.Rig;

/// <summary>
/// One frame's pose of a figure facing right. Lengths are pixels, angles degrees. With <see cref="Grounded"/> the
/// lower foot is placed on the ground line and <see cref="Lift"/> raises the figure from there; without it the hip
/// hangs at its standing height plus the lift (jumps, falls).
/// </summary>
public sealed record Pose
{
    public double Shift { get; init; }
    public double Lift { get; init; }
    public bool Grounded { get; init; } = true;
    public double Lean { get; init; }
    /// <summary>Turns the whole figure about the hip (flips, tumbles), positive forward like the lean.</summary>
    public double Spin { get; init; }
    public double HeadTilt { get; init; }
    public double HeadLift { get; init; }
    public Limb NearArm { get; init; } = new(-6, 18);
    public Limb FarArm { get; init; } = new(8, 18);
    public Limb NearLeg { get; init; } = new(4, 4);
    public Limb FarLeg { get; init; } = new(-4, 4);
    public double NearFoot { get; init; }
    public double FarFoot { get; init; }
    /// <summary>Shortens the torso (0 none, 0.2 a fifth) for landings and crouches.</summary>
    public double Squash { get; init; }
    /// <summary>Absolute angle of a held item (sword, staff); characters read it as they need.</summary>
    public double Item { get; init; } = 150;
    /// <summary>Cloth and hair trailing: 0 hanging, 1 streaming straight back, negative lifted up (falling).</summary>
    public double Flow { get; init; }
    public bool EyesClosed { get; init; }
    /// <summary>Mouth or face expression; characters interpret it (0 neutral, 1 shout, 2 hurt).</summary>
    public int Face { get; init; }
    /// <summary>Overall opacity (teleports, death fades).</summary>
    public double Opacity { get; init; } = 1;
    /// <summary>Mix towards white for a hit flash, 0..1.</summary>
    public double Flash { get; init; }
    /// <summary>A free per-character parameter (a wing beat, a glow, a dust amount).</summary>
    public double Extra { get; init; }
}
