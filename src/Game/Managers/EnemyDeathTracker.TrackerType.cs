namespace Lanternwake.Managers;

public sealed partial class EnemyDeathTracker
{
    /// <summary>What a tracker counts: the level's enemies, chests and other loot spawners, or a silent group.</summary>
    public enum TrackerType
    {
        MainEnemy = 0,
        Spawn = 1,
        Default = 2,
    }
}
