namespace ContentGen.Rig;

/// <summary>A swing trail shown on one frame: limb angles swept around the shoulder, radius and thickness in pixels.</summary>
public readonly record struct SlashArc(int Frame, double From, double To, double Radius, double Width, double Strength = 1);
