using Lanternwake.PlayerCharacter.Data;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// The physics layers of the level world. Trigger zones live on layers of their own, outside the ground masks, so
/// the characters' ground and wall probes never take them for floor.
/// </summary>
public static class EnvironmentLayers
{
    /// <summary>Moving platforms the hero rides.</summary>
    public const int MovingPlatform = 7;

    /// <summary>Spikes, saws, fire and bombs: the hero's revive point is kept away from this layer.</summary>
    public const int Obstacles = PlayerData.ObstaclesLayer;

    /// <summary>Coins, potions, ammunition and the item unlockers.</summary>
    public const int Collectibles = 13;

    /// <summary>Death zones under pits and the destroy zones.</summary>
    public const int KillZones = 14;

    /// <summary>Zones that only notice the hero: signs, boards, touchable sprites, bonfires.</summary>
    public const int Triggers = 15;

    /// <summary>Chests and secret walls, which the hero's weapons break.</summary>
    public const int Breakables = 16;
}
