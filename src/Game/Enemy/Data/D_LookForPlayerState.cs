namespace Lanternwake.Enemy.Data;

/// <summary>How an enemy looks about: the number of turns and the seconds between them.</summary>
public sealed class D_LookForPlayerState
{
    public int amountOfTurns = 2;
    public float timeBetweenTurns = 0.75f;
}
