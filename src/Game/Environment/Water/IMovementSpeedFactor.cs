namespace Lanternwake.Environment.Water;

/// <summary>
/// The factor on a wader's ground run speed that water scales while the wader is in it: the player's stats
/// factors carry it, beside the player component on the hero's root object.
/// </summary>
public interface IMovementSpeedFactor
{
    float MovementVelocityMultiplayer { get; set; }
}
