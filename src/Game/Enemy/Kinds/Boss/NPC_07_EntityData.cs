using Lanternwake.Enemy.Data;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>The boss's sensing tuning plus the pacing of its leap attack.</summary>
public sealed class NPC_07_EntityData : D_Entity
{
    /// <summary>Seconds from the end of one leap attack before the next may start.</summary>
    public float attackChargeCooldown = 4f;

    /// <summary>Seconds between the repeated camera shake and roar during a leap attack.</summary>
    public float attackChargeSoundDelay = 0.2f;
}
