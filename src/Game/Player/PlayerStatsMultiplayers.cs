using Engine.Objects;
using Lanternwake.Environment.Water;

namespace Lanternwake.PlayerCharacter;

/// <summary>Factors on the hero's speeds and damage; water slows the ground run through the first.</summary>
public sealed class PlayerStatsMultiplayers : Component, IMovementSpeedFactor
{
    public float movementVelocityMultiplayer = 1f;
    public float jumpVelocityMultiplayer = 1f;
    public float dashVelocityMultiplayer = 1f;
    public float primatyAttackDamageMultiplayer = 1f;
    public float secondaryAttackDamageMultiplayer = 1f;

    public float MovementVelocityMultiplayer
    {
        get => movementVelocityMultiplayer;
        set => movementVelocityMultiplayer = value;
    }
}
