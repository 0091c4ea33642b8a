namespace Lanternwake.DataPersistence;

/// <summary>The persistence manager's designer settings (record "DataPersistenceManager").</summary>
public sealed class DataPersistenceSettings
{
    /// <summary>Name of the save file in the data directory.</summary>
    public string fileName = "lanternwake.save";

    /// <summary>Whether the save text is scrambled with <see cref="scramblingWord"/>.</summary>
    public bool useScrambling = true;

    /// <summary>The fixed scrambling word of this build: 12 lower-case ASCII letters. Not a secret.</summary>
    public string scramblingWord = "lanternglows";

    public int totalLevelsCount = 12;
    public string defaultMeleeWeaponId = "unarmed_melee";
    public string defaultRangeWeaponId = "toxicball_spell";

    /// <summary>The only level key of a new game.</summary>
    public string completedLevelName = "Level_1";
}
