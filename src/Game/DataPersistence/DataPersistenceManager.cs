using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Interfaces;
using Lanternwake.Utils;

namespace Lanternwake.DataPersistence;

/// <summary>
/// Owns the save record for the whole run: reads it once (or starts a new game), repairs it, hands the same
/// object to every persistence participant after each scene load and writes it before each scene unload, at
/// quit and when asked. Nothing is saved on pause.
/// </summary>
public sealed class DataPersistenceManager : Component
{
    public static DataPersistenceManager? Instance { get; private set; }

    /// <summary>Designer settings: file name, scrambling, level count, default weapons, first level key.</summary>
    public DataPersistenceSettings settings = new();

    private readonly List<IDataPersistence> dataPersistenceObjects = new();
    private DataPersistenceGameData? gameData;
    private FileDataHandler? dataHandler;
    private DateTime gameStartTime;
    private bool sessionCounted;

    /// <summary>The run's flags between scenes.</summary>
    public BetweenScenesData betweenScenesData { get; private set; } = new();

    /// <summary>The record of this run; null until the first load.</summary>
    public DataPersistenceGameData? Record => gameData;

    /// <summary>Where the save goes; null without a data directory.</summary>
    public string? SaveFilePath => dataHandler?.FilePath;

    protected override void OnCreated()
    {
        betweenScenesData = new BetweenScenesData();
        if (Singletons.IsLiveIn(Instance, World))
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.KeepAcrossScenes();
        // Play time is a difference, so it is taken on the universal clock: a daylight-saving change cannot skew it.
        gameStartTime = DateTime.UtcNow;
        if (World.Data is null)
        {
            World.Log.Warning("DataPersistenceManager: no data directory, the game is not saved in this run");
            return;
        }
        dataHandler = new FileDataHandler(World.Data.Path, settings.fileName, settings.useScrambling, settings.scramblingWord, World.Log);
    }

    protected override void OnEnabled()
    {
        CollectParticipants();
        LoadGame();
        World.Scenes.SceneLoaded += OnSceneLoaded;
        World.Scenes.SceneUnloading += OnSceneUnloading;
    }

    protected override void OnDisabled()
    {
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        World.Scenes.SceneUnloading -= OnSceneUnloading;
    }

    protected override void OnApplicationQuitting() => SaveGame();

    /// <summary>The record becomes a new game's.</summary>
    public void NewGame()
    {
        gameData = new DataPersistenceGameData(settings.completedLevelName, settings.totalLevelsCount,
            settings.defaultMeleeWeaponId, settings.defaultRangeWeaponId);
    }

    /// <summary>Reads the record on the first call of the run, repairs it and hands it to the participants.</summary>
    public void LoadGame()
    {
        if (gameData is null)
        {
            var cloud = ReadCloudRecord();
            var file = dataHandler?.Load();
            gameData = cloud ?? file;
            if (gameData is null)
            {
                World.Log.Info("DataPersistenceManager: no readable save, a new game starts");
                NewGame();
            }
        }
        var record = gameData!;
        Normalize(record);
        if (!sessionCounted)
        {
            record.sessionCount++;
            sessionCounted = true;
        }
        for (int i = 0; i < dataPersistenceObjects.Count; i++) dataPersistenceObjects[i].LoadData(record);
    }

    /// <summary>Lets the participants of the last load write into the record, then writes it to the file.</summary>
    public void SaveGame()
    {
        if (gameData is null) return;
        var record = gameData;
        for (int i = 0; i < dataPersistenceObjects.Count; i++)
        {
            var participant = dataPersistenceObjects[i];
            if (participant is EngineObject o && !Alive(o)) continue;
            participant.SaveData(ref record);
        }
        gameData = record;
        record.totalLevelsCount = settings.totalLevelsCount;
        dataHandler?.Save(record);

        var cloud = SavedGamesManager.Instance;
        if (Singletons.IsLiveIn(cloud, World) && dataHandler is not null)
        {
            var bytes = dataHandler.ConvertGameDataToBytes(record);
            if (bytes is not null) cloud.SaveGame(bytes, DateTime.UtcNow - gameStartTime);
        }
    }

    private DataPersistenceGameData? ReadCloudRecord()
    {
        var cloud = SavedGamesManager.Instance;
        if (!Singletons.IsLiveIn(cloud, World) || dataHandler is null) return null;
        var raw = cloud.GetLoadedRawData();
        return raw is null ? null : dataHandler.ConvertBytesToGameData(raw);
    }

    /// <summary>Repairs what an old or hand-made record may lack.</summary>
    private void Normalize(DataPersistenceGameData record)
    {
        if (string.IsNullOrEmpty(record.defaultInput)) record.defaultInput = DataPersistenceGameData.ButtonsInput;
        record.defaultRangeWeaponId = settings.defaultRangeWeaponId;
        record.defaultMeleeWeaponId = settings.defaultMeleeWeaponId;
        if (!record.userInputButtonsPositions.ContainsKey("jump"))
            record.userInputButtonsPositions = DataPersistenceGameData.DefaultButtonsPositions();
        // A control added after the layout was stored gets its default, so a later drag of it has a key to replace.
        foreach (var (key, position) in DataPersistenceGameData.DefaultButtonsPositions())
            record.userInputButtonsPositions.TryAdd(key, position);
        if (record.currentHealth == 0) record.currentHealth = 100;
        if (record.currentMana == 0) record.currentMana = 100;
    }

    private void CollectParticipants()
    {
        dataPersistenceObjects.Clear();
        dataPersistenceObjects.AddRange(World.FindObjectsOfType<IDataPersistence>());
    }

    private void OnSceneLoaded(Scene scene)
    {
        CollectParticipants();
        LoadGame();
        var cloud = SavedGamesManager.Instance;
        if (Singletons.IsLiveIn(cloud, World)) cloud.OpenSavedGame(false);
    }

    private void OnSceneUnloading(Scene scene) => SaveGame();
}
