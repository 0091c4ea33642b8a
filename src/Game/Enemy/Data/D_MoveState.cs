namespace Lanternwake.Enemy.Data;

/// <summary>Walking speed, in units per second.</summary>
public sealed class D_MoveState
{
    public float movementSpeed = 3f;
}
