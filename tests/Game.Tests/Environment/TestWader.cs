using Engine.Objects;
using Lanternwake.Environment.Water;

namespace Game.Tests.Environment;

/// <summary>A run-speed factor as the player's stats carry it.</summary>
internal sealed class TestWader : Component, IMovementSpeedFactor
{
    public float MovementVelocityMultiplayer { get; set; } = 1f;
}
