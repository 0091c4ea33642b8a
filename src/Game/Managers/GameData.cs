using System.Globalization;
using Engine.Camera;
using Engine.Objects;
using Engine.Time;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Interfaces;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Backend;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Managers;

/// <summary>
/// The scene's game-state facade over the shared save record: coins and their on-screen text, the revive price,
/// level keys, shop items and the control layout, the current level's statistics, the advert counters and the
/// phone-or-tablet test. One per scene; the newest one created is <see cref="Instance"/>. It initialises the
/// configuration assets of its list at creation, so the coin table is ready from then on.
/// </summary>
public sealed class GameData : Component, IDataPersistence
{
    public const string LevelKeyPrefix = "Level_";

    /// <summary>Coin sources passed with a coin change.</summary>
    public const int SourceOther = 0, SourceChests = 1, SourceEnemies = 2;

    public const float ReadyWaitSeconds = 10f;
    public const float ActualWaitSeconds = 2f;

    public static GameData? Instance { get; private set; }

    /// <summary>Cap of the revive price.</summary>
    public int maxCostOfRevive = 150;

    /// <summary>Build index of the hub scene.</summary>
    public int mainMenuLevel = 13;

    /// <summary>Configuration assets initialised at creation, in list order.</summary>
    public List<ConfigBaseSingleton> singletonConfigs = new();

    /// <summary>The level's exit cutscene: a clip path, or a cutscene record with subtitles.</summary>
    public string? exitCutsceneClip;
    public CutsceneConfig? cutsceneConfig;

    public int levelPlayerDeathCount;
    public int levelEnemyDeathCount;

    private int loadDataCount;
    private float levelStartTime;
    private float levelEndTime;
    private int levelDeathCount;
    private EnemyDeathTracker? enemyDeathTracker;
    private EnemyDeathTracker? chestsDeathTracker;
    private Routine? coinsCountUp;

    /// <summary>The shared save record; handed over by the persistence manager before the scene's first frame.</summary>
    public DataPersistenceGameData Data { get; private set; } = null!;

    /// <summary>How many times this facade received the record.</summary>
    public int LoadDataCount => loadDataCount;

    /// <summary>True once the record was received a second or later time.</summary>
    public bool IsDataUpdated { get; private set; }

    /// <summary>Raised when the record is received a second or later time (in the first scene of a run).</summary>
    public event Action? onDataUpdate;

    /// <summary>The level timer runs.</summary>
    public bool isLevelActive { get; private set; }

    /// <summary>Coins gained minus coins spent in this scene.</summary>
    public int levelEarnedGold { get; private set; }

    public int chestsEarnedGold { get; private set; }

    public int enemiesEarnedGold { get; private set; }

    /// <summary>Player deaths counted toward the interstitial-after-deaths rule.</summary>
    public int LevelDeathCount => levelDeathCount;

    public int MainMenuLevel => mainMenuLevel;

    /// <summary>Build index of the active scene.</summary>
    public int CurrentLevel => World.Scenes.ActiveScene?.BuildIndex ?? -1;

    /// <summary>The scene's first active kill tracker of the main enemies; cached once found.</summary>
    public EnemyDeathTracker? EnemyDeathTracker => FindTracker(ref enemyDeathTracker, EnemyDeathTracker.TrackerType.MainEnemy);

    /// <summary>The scene's first active kill tracker of the chests; cached once found.</summary>
    public EnemyDeathTracker? ChestsDeathTracker => FindTracker(ref chestsDeathTracker, EnemyDeathTracker.TrackerType.Spawn);

    // ---- lifecycle --------------------------------------------------------------------------------------

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
            World.Log.Warning("GameData: a second facade in '" + Name + "' replaces the one in '" + Instance.Name + "'");
        Instance = this;
        foreach (var config in singletonConfigs) config.Init(World.Log);
    }

    protected override void OnFirstFrame()
    {
        levelStartTime = Clock.Time;
        isLevelActive = true;
        if (Data is null)
        {
            // A scene started on its own (no start-up scene in the run) plays on a new game's record, kept in memory.
            World.Log.Warning("GameData: no save record was handed over before the first frame (is a DataPersistenceManager in the run?); playing on a new game's record");
            Data = NewGameRecord();
        }
        UpdateCoinsText(Format(Data.currentCoinsCount));
        Data.levelsBeforeAds--;
        if (Data.levelsBeforeAds <= 0)
        {
            DoInterstitial();
            _ = SetLevelsBeforeAdsAsync();
        }
    }

    // ---- persistence ------------------------------------------------------------------------------------

    private DataPersistenceGameData NewGameRecord()
    {
        var settings = new RecordLoader(World.ContentRoot, World.Log).Load<DataPersistenceSettings>(Scenes.SceneRecords.DataPersistenceName);
        return new DataPersistenceGameData(settings.completedLevelName, settings.totalLevelsCount,
            settings.defaultMeleeWeaponId, settings.defaultRangeWeaponId);
    }

    public void LoadData(DataPersistenceGameData gameData)
    {
        Data = gameData;
        loadDataCount++;
        // A price of 0 (an old record) or below (a hand edit) would make reviving free or pay the player.
        if (Data.currentCostOfRevive <= 0) Data.currentCostOfRevive = 1;
        if (loadDataCount >= 2) UpdateData();
    }

    /// <summary>Shows the record's coins, marks the record as updated and raises <see cref="onDataUpdate"/>.</summary>
    public void UpdateData()
    {
        UpdateCoinsText(Format(Data.currentCoinsCount));
        IsDataUpdated = true;
        onDataUpdate?.Invoke();
    }

    public void SaveData(ref DataPersistenceGameData gameData)
    {
        var d = Data;
        gameData.userInputButtonsPositions = d.userInputButtonsPositions;
        gameData.firstEverGameLaunch = d.firstEverGameLaunch;
        gameData.currentLanguageId = d.currentLanguageId;
        gameData.isNoAdsPurchased = d.isNoAdsPurchased;
        gameData.isTwitterFollowed = d.isTwitterFollowed;
        gameData.isYoutubeFollowed = d.isYoutubeFollowed;
        gameData.defaultInput = d.defaultInput;
        gameData.levelsBeforeAds = d.levelsBeforeAds;
        gameData.boughtItems = d.boughtItems;
        gameData.unlockedShopItems = d.unlockedShopItems;
        gameData.currentCoinsCount = d.currentCoinsCount;
        gameData.totalCoinsCount = d.totalCoinsCount;
        gameData.playerDeathCount = d.playerDeathCount;
        gameData.enemyDeathCount = d.enemyDeathCount;
        gameData.completedLevels = d.completedLevels;
        gameData.totalLevelsCount = d.totalLevelsCount;
        gameData.currentRangeWeaponId = d.currentRangeWeaponId;
        gameData.currentMeleeWeaponId = d.currentMeleeWeaponId;
        gameData.currentCostOfRevive = d.currentCostOfRevive;
        gameData.sessionCount = d.sessionCount;
        gameData.totalTime = d.totalTime;
        gameData.respawnEnemiesAfterPlayerDeath = d.respawnEnemiesAfterPlayerDeath;

        var persistence = DataPersistenceManager.Instance;
        if (CurrentLevel != mainMenuLevel && Singletons.IsLiveIn(persistence, World)) persistence.betweenScenesData.isFromMainMenu = false;
    }

    // ---- coins ------------------------------------------------------------------------------------------

    /// <summary>
    /// Reward path: the record changes at once and the coin text counts up one value per frame. The count-up
    /// ends on the record's value even if coins change while it runs.
    /// </summary>
    public void AddCoins(int amount)
    {
        levelEarnedGold += amount;
        Data.totalCoinsCount += amount;
        int oldCount = Data.currentCoinsCount;
        Data.currentCoinsCount += amount;
        if (amount > 0)
        {
            StopCountUp();
            coinsCountUp = StartRoutine(CountCoinsUp(oldCount));
        }
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayCoinSound();
    }

    /// <summary>Pickup and spending path: the text shows the new count at once.</summary>
    public void ChangeCoinCount(int val, int source)
    {
        levelEarnedGold += val;
        Data.currentCoinsCount += val;
        Data.totalCoinsCount += val;
        // The text now shows the record's value; a running count-up would only write older values over it.
        StopCountUp();
        UpdateCoinsText(Format(Data.currentCoinsCount));
        if (source == SourceEnemies) enemiesEarnedGold += val;
        else if (source == SourceChests) chestsEarnedGold += val;
    }

    public void AwardingForRewardedAd()
    {
        var table = TokensConfig.Instance;
        if (table is null) World.Log.Warning("GameData: the coin table is not initialised; the default advert reward is paid");
        AddCoins(table is null ? new TokensConfig().AdsRewardCoinCount : table.AdsRewardCoinCount);
    }

    /// <summary>Ad removal bought: a fixed 300 coins when the product carries coins, the flag, then a save.</summary>
    public void HandlePurchaseNoAds(int coinsAmount)
    {
        if (coinsAmount > 0) AddCoins(300);
        Data.isNoAdsPurchased = true;
        var persistence = DataPersistenceManager.Instance;
        if (Singletons.IsLiveIn(persistence, World)) persistence.SaveGame();
    }

    /// <summary>Writes the text into the level UI's coin text, else the hub menu's, else nowhere.</summary>
    public void UpdateCoinsText(string val)
    {
        var level = LevelUIController.Instance;
        if (Singletons.IsLiveIn(level, World))
        {
            level.UpdateCoinsText(val);
            return;
        }
        var menu = MainMenu.Instance;
        if (Singletons.IsLiveIn(menu, World)) menu.UpdateCoinsText(val);
    }

    private IEnumerator<Wait> CountCoinsUp(int shown)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            int target = Data.currentCoinsCount;
            if (shown >= target)
            {
                UpdateCoinsText(Format(target));
                coinsCountUp = null;
                yield break;
            }
            UpdateCoinsText(Format(shown));
            shown++;
        }
    }

    private void StopCountUp()
    {
        if (coinsCountUp is null) return;
        StopRoutine(coinsCountUp);
        coinsCountUp = null;
    }

    // ---- revive price -----------------------------------------------------------------------------------

    public int GetCurrentCostOfRevive() => Data.currentCostOfRevive;

    /// <summary>Pays the current price (the caller checks the balance) and raises it: ×1.5 below 49, else ×1.2, halves to even, capped.</summary>
    public void ChangeCurrentCostOfRevive()
    {
        int price = Data.currentCostOfRevive;
        ChangeCoinCount(-price, SourceOther);
        float factor = price < 49 ? 1.5f : 1.2f;
        float raised = factor * price;
        int next = (int)MathF.Round(raised, MidpointRounding.ToEven);
        Data.currentCostOfRevive = Math.Min(next, maxCostOfRevive);
    }

    // ---- levels and statistics --------------------------------------------------------------------------

    public static string LevelKey(int buildIndex) => LevelKeyPrefix + buildIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>1 when the current level is marked completed, else 0.</summary>
    public int IsCurrentLevelPreviouslyCompleted() =>
        Data.completedLevels.TryGetValue(LevelKey(CurrentLevel), out bool done) && done ? 1 : 0;

    /// <summary>
    /// The highest completed level number; 1 when levels are known but none is completed, 0 when none is known.
    /// A key whose number cannot be read is skipped. The argument has no effect.
    /// </summary>
    public int GetMaxCompletedLevel(bool countCompleted)
    {
        var levels = Data.completedLevels;
        if (levels.Count == 0) return 0;
        int best = 0;
        bool anyCompleted = false;
        foreach (var (key, completed) in levels)
        {
            if (!completed || !TryParseLevelKey(key, out int n)) continue;
            if (!anyCompleted || n > best) best = n;
            anyCompleted = true;
        }
        return anyCompleted ? best : 1;
    }

    public static bool TryParseLevelKey(string key, out int buildIndex)
    {
        buildIndex = 0;
        return key.StartsWith(LevelKeyPrefix, StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(LevelKeyPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out buildIndex);
    }

    /// <summary>24 or 12 when that world was finished, else 0.</summary>
    public int GetMaxCompletedBiom()
    {
        var bioms = Data.completedBioms;
        if (bioms.ContainsKey(24)) return 24;
        if (bioms.ContainsKey(12)) return 12;
        return 0;
    }

    public void OnLevelComplete()
    {
        isLevelActive = false;
        levelEndTime = Clock.Time;
    }

    /// <summary>Seconds on the game clock (which stands still while paused) since the scene's first frame.</summary>
    public float GetLevelCompletionTime() => (isLevelActive ? Clock.Time : levelEndTime) - levelStartTime;

    public void IncrementLevelDeathCount() => levelDeathCount++;

    /// <summary>Every n-th counted death of the level (n from the remote rules; 0 never) asks for an interstitial.</summary>
    public void CheckForInterstialAdsAfterDeath()
    {
        var rules = RemoteConfigManager.interstitialAdsConfig;
        int interval = rules is null ? 0 : rules.GetDeathInterAdsInterval(CurrentLevel);
        if (interval == 0) return;
        if (levelDeathCount % interval != 0) return;
        levelDeathCount = 0;
        DoInterstitial();
    }

    /// <summary>Refills the level-start advert counter from the remote rules once they are known (or the waits run out).</summary>
    public async Task SetLevelsBeforeAdsAsync()
    {
        var world = World;
        var record = Data;
        await BaseFirebaseManager.WaitConfigReady(world, ReadyWaitSeconds);
        await BaseFirebaseManager.WaitConfigActual(world, ActualWaitSeconds);
        // Without rules the counter stays as it is, so the next scene start asks again.
        var rules = RemoteConfigManager.interstitialAdsConfig;
        if (rules is null) return;
        record.levelsBeforeAds = rules.GetStartLevelInterAdsInterval(world.Scenes.ActiveScene?.BuildIndex ?? -1);
    }

    private void DoInterstitial()
    {
        AdManager.DoInterstitial(shown =>
        {
            var level = LevelUIController.Instance;
            if (shown && Singletons.IsLiveIn(level, World)) _ = level.ShowTiredOfAdsPopup();
        });
    }

    // ---- shop items, layout, language -------------------------------------------------------------------

    public void AddToBoughtShopItems(string itemId) => Data.boughtItems.TryAdd(itemId, true);

    public bool IsItemInBoughtItems(string itemId) => Data.boughtItems.ContainsKey(itemId);

    public void AddToUnlockedShopItems(string itemId) => Data.unlockedShopItems.TryAdd(itemId, true);

    public bool IsItemInUnlockedItems(string itemId) => Data.unlockedShopItems.ContainsKey(itemId);

    /// <summary>Replaces a control's stored position; a key the layout does not have is ignored.</summary>
    public void SetUserInputButtonPosition(string key, Vector3 value)
    {
        var layout = Data.userInputButtonsPositions;
        if (layout.ContainsKey(key)) layout[key] = value;
    }

    /// <summary>The stored position, or (0, 0, -1) when the layout has no such control.</summary>
    public Vector3 GetUserInputButtonPosition(string key) =>
        Data.userInputButtonsPositions.TryGetValue(key, out var position) ? position : new Vector3(0, 0, -1);

    public void SetCurrentLanguageId(string id) => Data.currentLanguageId = id;

    // ---- device -----------------------------------------------------------------------------------------

    /// <summary>Tablet: aspect 1.25 to 1.8 and a diagonal of at least 6.5 inches (an unknown dpi counts as 160).</summary>
    /// <summary>Phone or tablet: the engine's setting, which defaults to the aspect-and-diagonal test on the screen.</summary>
    public bool IsTablet() => GameScreen.Of(World).IsTablet;

    // ---- helpers ----------------------------------------------------------------------------------------

    private EnemyDeathTracker? FindTracker(ref EnemyDeathTracker? cache, EnemyDeathTracker.TrackerType kind)
    {
        if (Alive(cache)) return cache;
        cache = null;
        foreach (var tracker in World.FindObjectsOfType<EnemyDeathTracker>())
        {
            if (tracker.trackerType != kind || !tracker.IsActiveAndEnabled) continue;
            cache = tracker;
            break;
        }
        return cache;
    }

    private static string Format(int count) => count.ToString(CultureInfo.InvariantCulture);
}
