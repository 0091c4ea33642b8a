namespace ContentGen.Rig;

/// <summary>
/// A two-segment limb pose. <see cref="Upper"/> is the absolute angle of the upper segment (see <see cref="V2.Limb"/>);
/// <see cref="Bend"/> turns the lower segment relative to it: forward for an elbow, backward for a knee.
/// </summary>
public readonly record struct Limb(double Upper, double Bend);
