using ContentGen.Imaging;

namespace ContentGen.Rig;

/// <summary>One tapered capsule of a limb or body part with its material.</summary>
public readonly record struct Segment(V2 From, V2 To, double FromRadius, double ToRadius, Ramp Ramp);
