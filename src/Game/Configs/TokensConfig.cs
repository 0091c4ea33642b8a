using System.Globalization;
using Engine.Platform;

namespace Lanternwake.Configs;

/// <summary>
/// The coin table: the rewarded-advert payout, the store's coin pack, the health and mana upgrade tiers and one
/// gold row per level (by scene build index), with a default row for levels that have none.
/// </summary>
public sealed class TokensConfig : ConfigBaseSingleton
{
    /// <summary>The asset most recently initialised.</summary>
    public static TokensConfig? Instance { get; private set; }

    public int AdsRewardCoinCount = 100;
    public int InAppPurchaseCoinsCount = 1300;
    public CharacterLevelingShopItemData[] healthItems = Array.Empty<CharacterLevelingShopItemData>();
    public CharacterLevelingShopItemData[] manaItems = Array.Empty<CharacterLevelingShopItemData>();
    public List<KeyValuePairSerializable<int, LevelRewardData>> levelRewardData = new();
    public LevelRewardData defaultRewardData = new();

    private Dictionary<int, LevelRewardData> _levelRewardsMap = new();

    public CharacterLevelingShopItemData[] HealthItems => healthItems;

    public CharacterLevelingShopItemData[] ManaItems => manaItems;

    /// <summary>Rows by build index; empty until <see cref="Init"/>.</summary>
    public IReadOnlyDictionary<int, LevelRewardData> LevelRewards => _levelRewardsMap;

    public override void Init(Log log)
    {
        Instance = this;
        var map = new Dictionary<int, LevelRewardData>();
        foreach (var pair in levelRewardData)
        {
            if (pair is null) continue;
            if (!map.TryAdd(pair.Key, pair.Value ?? new LevelRewardData()))
                log.Warning("Duplicate key detected: " + pair.Key.ToString(CultureInfo.InvariantCulture) + ". It was skipped.");
        }
        _levelRewardsMap = map;
    }

    /// <summary>The level's own row, or <see cref="defaultRewardData"/> when it has none.</summary>
    public LevelRewardData RewardDataFor(int buildIndex) =>
        _levelRewardsMap.TryGetValue(buildIndex, out var row) ? row : defaultRewardData;
}
