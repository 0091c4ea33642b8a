namespace Lanternwake.Enemy.Data;

/// <summary>
/// Carried for the kinds that read it; the waits of the player-detected state come from <see cref="D_Entity"/>.
/// The field names are the designers' own.
/// </summary>
public sealed class D_PlayerDetectedState
{
    public float longRagneAction = 1.5f;
    public float closeRagneAction = 1.5f;
}
