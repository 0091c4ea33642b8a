namespace Lanternwake.Enemy.Data;

/// <summary>How long an enemy stands still: a time drawn uniformly between the two bounds at each entry.</summary>
public sealed class D_IdleState
{
    public float minIdleTime = 1f;
    public float maxIdleTime = 2f;
}
