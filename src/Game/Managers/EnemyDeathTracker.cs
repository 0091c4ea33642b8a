using Engine.Objects;

namespace Lanternwake.Managers;

/// <summary>
/// Counts the deaths of one group of things that can die; its kind tells what it counts. The game state looks
/// trackers up by kind (<see cref="GameData.EnemyDeathTracker"/>, <see cref="GameData.ChestsDeathTracker"/>).
/// </summary>
public sealed partial class EnemyDeathTracker : Component
{
    public TrackerType trackerType = TrackerType.Default;
}
