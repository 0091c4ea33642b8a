namespace ContentGen.Rig;

/// <summary>
/// An attack motion: the poses in play order, its rate, and the frames its events fall on: the hit, and the
/// window in which the attacker is pushed forward. Body and weapon sheets are both rendered from it, so their
/// frames line up one to one.
/// </summary>
public sealed record Strike(string Name, IReadOnlyList<Pose> Poses, double Fps, int HitFrame)
{
    public int MoveStart { get; init; } = -1;
    public int MoveStop { get; init; } = -1;
    public IReadOnlyList<SlashArc> Arcs { get; init; } = Array.Empty<SlashArc>();
    /// <summary>The limb that lands the blow: "near" arm by default, or "far", "leg".</summary>
    public string Limb { get; init; } = "near";
}
