using Engine.Objects;
using Lanternwake.Configs;
using Lanternwake.Interfaces;
using Lanternwake.Utils;

namespace Lanternwake.Managers;

/// <summary>
/// The level's gold budget: the coin table's row for the level gives a budget for a first or a repeated
/// completion, and on the first frame it is split over the loot spawners under the level's main-enemy and chest
/// trackers in proportion to what each wants to drop, so a full clear pays the budget exactly. It also answers the
/// victory screen's enemy and chest bonuses. A level without both trackers keeps its designer-set drops.
/// </summary>
public sealed class TokensManager : SceneSingleton<TokensManager>
{
    /// <summary>The coin table; the one the game state initialised when unset.</summary>
    public TokensConfig? config;

    private readonly List<ISpawn> spawners = new();
    private LevelRewardData? currentLevelReward;
    private bool isCompleted;
    private int totalLevelGold;
    private int remainingGold;
    private EnemyDeathTracker? mainEnemyTracker;
    private EnemyDeathTracker? spawnTracker;

    /// <summary>The level's gold row in use; unset before the first frame or without a coin table.</summary>
    public LevelRewardData? CurrentLevelReward => currentLevelReward;

    /// <summary>The level was completed before this run of it.</summary>
    public bool IsCompleted => isCompleted;

    public int TotalLevelGold => totalLevelGold;

    /// <summary>What the proportional pass left over, handed out one coin per spawner in turn.</summary>
    public int RemainingGold => remainingGold;

    /// <summary>The spawners the budget was split over, in order.</summary>
    public IReadOnlyList<ISpawn> Spawners => spawners;

    /// <summary>The victory screen's bonus for the enemies.</summary>
    public int enemiesReward => currentLevelReward is null ? 0 : currentLevelReward.EnemiesBonus(isCompleted);

    /// <summary>The victory screen's bonus for the chests.</summary>
    public int chestsReward => currentLevelReward is null ? 0 : currentLevelReward.ChestsBonus(isCompleted);

    protected override void OnFirstFrame()
    {
        var table = config is not null ? config : TokensConfig.Instance;
        var gameData = GameData.Instance;
        if (table is null || !Singletons.IsLiveIn(gameData, World) || gameData.Data is null)
        {
            World.Log.Warning("TokensManager: no coin table or game state; the level keeps its designer-set drops");
            return;
        }
        currentLevelReward = table.RewardDataFor(gameData.CurrentLevel);
        isCompleted = gameData.IsCurrentLevelPreviouslyCompleted() == 1;
        World.Log.Info("isCompleted " + (isCompleted ? "True" : "False"));
        totalLevelGold = remainingGold = currentLevelReward.Gold(isCompleted);
        CollectSpawners();
        if (spawners.Count > 0) Distribute();
    }

    private void CollectSpawners()
    {
        mainEnemyTracker = FirstActiveTracker(EnemyDeathTracker.TrackerType.MainEnemy);
        spawnTracker = FirstActiveTracker(EnemyDeathTracker.TrackerType.Spawn);
        if (mainEnemyTracker is null || spawnTracker is null) return;
        AddSpawnersUnder(mainEnemyTracker.Object);
        AddSpawnersUnder(spawnTracker.Object);
    }

    // One tracker's object may sit under the other's: a spawner listed twice would get two shares of the budget.
    private void AddSpawnersUnder(SceneObject root)
    {
        foreach (var spawner in root.GetComponentsInChildren<ISpawn>(includeInactive: true))
            if (!spawners.Contains(spawner)) spawners.Add(spawner);
    }

    /// <summary>Floors each spawner's proportional share, then deals the rest out one coin at a time from the first.</summary>
    private void Distribute()
    {
        int count = spawners.Count;
        var amounts = new int[count];
        int ideal = 0;
        for (int i = 0; i < count; i++) ideal += spawners[i].GetDesiredGoldAmount();
        float ratio = ideal == 0 ? 0f : (float)totalLevelGold / ideal;
        for (int i = 0; i < count; i++)
        {
            amounts[i] = ideal == 0 ? 0 : (int)MathF.Floor(ratio * spawners[i].GetDesiredGoldAmount());
            remainingGold -= amounts[i];
        }
        if (remainingGold > 0)
        {
            int each = remainingGold / count, extra = remainingGold % count;
            for (int i = 0; i < count; i++) amounts[i] += each + (i < extra ? 1 : 0);
        }
        for (int i = 0; i < count; i++) spawners[i].SetGoldSpawnAmount(amounts[i]);
    }

    private EnemyDeathTracker? FirstActiveTracker(EnemyDeathTracker.TrackerType kind)
    {
        foreach (var tracker in World.FindObjectsOfType<EnemyDeathTracker>())
            if (tracker.trackerType == kind && tracker.IsActiveAndEnabled) return tracker;
        return null;
    }
}
