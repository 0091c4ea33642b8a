namespace Lanternwake.Interfaces;

/// <summary>
/// A loot dropper whose coin count the level's gold budget decides: the budget reads every spawner's desired
/// count and writes back its share.
/// </summary>
public interface ISpawn
{
    /// <summary>The tag every spawner's object carries, so the budget can find them.</summary>
    const string tag = "Spawner";

    void SetTag();

    int GetDesiredGoldAmount();

    void SetGoldSpawnAmount(int amount);

    void Spawn();
}
