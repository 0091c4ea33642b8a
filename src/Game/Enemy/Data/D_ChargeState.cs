namespace Lanternwake.Enemy.Data;

/// <summary>A charge: its speed in units per second and its longest duration in seconds.</summary>
public sealed class D_ChargeState
{
    public float chargeSpeed = 5f;
    public float chargeTime = 2f;
}
