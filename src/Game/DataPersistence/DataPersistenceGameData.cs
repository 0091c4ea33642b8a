using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace Lanternwake.DataPersistence;

/// <summary>
/// Everything the player keeps between runs. One object exists per run and is shared by reference; the save file
/// holds its public fields as JSON members in declaration order, so the order below is the file format.
/// Read from a file, a record starts from zero values (empty maps, empty texts) and takes the members present.
/// </summary>
public sealed class DataPersistenceGameData
{
    public const string StickInput = "stick";
    public const string ButtonsInput = "buttons";

    public bool isNoAdsPurchased;
    public bool firstEverGameLaunch;
    public bool isTwitterFollowed;
    public bool isYoutubeFollowed;
    public bool isRated;
    public string defaultInput = "";
    public bool isMusicMuted;
    public bool isSoundsMuted;
    public int currentHealth;
    public int currentMana;
    public string defaultMeleeWeaponId = "";
    public string defaultRangeWeaponId = "";
    public string currentMeleeWeaponId = "";
    public string currentRangeWeaponId = "";
    public int totalLevelsCount;
    public int currentCoinsCount;
    public int totalCoinsCount;
    public int playerDeathCount;
    public int enemyDeathCount;
    public int currentCostOfRevive;
    public int levelsBeforeAds;
    public string defaultLanguageId = "";
    public string currentLanguageId = "";
    public SerializiableDictionary<string, bool> unlockedShopItems = new();
    public SerializiableDictionary<string, bool> completedLevels = new();
    public SerializiableDictionary<string, bool> boughtItems = new();
    public SerializiableDictionary<string, Vector3> userInputButtonsPositions = new();
    public SerializiableDictionary<int, bool> completedBioms = new();
    public int sessionCount;
    public int totalTime;
    public bool respawnEnemiesAfterPlayerDeath;

    /// <summary>The zero record that reading a file starts from.</summary>
    public DataPersistenceGameData() { }

    /// <summary>The new-game record.</summary>
    public DataPersistenceGameData(string completedLevelName, int totalLevelsCount, string defMeleeWeaponId, string defRangeWeaponId)
    {
        firstEverGameLaunch = true;
        defaultInput = StickInput;
        currentHealth = 100;
        currentMana = 100;
        defaultMeleeWeaponId = defMeleeWeaponId;
        defaultRangeWeaponId = defRangeWeaponId;
        currentMeleeWeaponId = defMeleeWeaponId;
        currentRangeWeaponId = defRangeWeaponId;
        this.totalLevelsCount = totalLevelsCount;
        currentCoinsCount = 1;
        totalCoinsCount = 1;
        currentCostOfRevive = 1;
        defaultLanguageId = "en";
        unlockedShopItems.TryAdd(defMeleeWeaponId, true);
        unlockedShopItems.TryAdd(defRangeWeaponId, true);
        completedLevels.Add(completedLevelName, false);
        boughtItems.TryAdd(defMeleeWeaponId, true);
        boughtItems.TryAdd(defRangeWeaponId, true);
        userInputButtonsPositions = DefaultButtonsPositions();
    }

    /// <summary>True when the on-screen joystick is the control scheme.</summary>
    [JsonIgnore]
    public bool stickInput => defaultInput == StickInput;

    /// <summary>The default on-screen control layout: anchored x and y on the control canvas, z always 0.</summary>
    public static SerializiableDictionary<string, Vector3> DefaultButtonsPositions() => new()
    {
        ["attack"] = new Vector3(-50, 45, 0),
        ["range_attack"] = new Vector3(-50, 300, 0),
        ["jump"] = new Vector3(-300, 45, 0),
        ["dash"] = new Vector3(-550, 45, 0),
        ["left"] = new Vector3(0, 0, 0),
        ["right"] = new Vector3(435, 0, 0),
        ["joystick"] = new Vector3(350, 120, 0),
    };
}
