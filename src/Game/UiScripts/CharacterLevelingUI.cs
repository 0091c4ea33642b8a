/*
 * Runs the upgrade purchases for maximum health and mana and keeps two rows of sliders and texts
 * in step with the game data record. Refresh, called on the first frame and after each purchase,
 * recounts owned tiers into the two count fields and redraws both rows. A click uses the matching
 * count as an index into the tier array. Upgrade then either refuses with the negative sound or
 * has BuyItem record and charge the tier, stores the new maximum, passes it to the live player and
 * refreshes.
 */
using System.Globalization;
using Engine.Audio;
using Engine.Objects;
using Engine.UI;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>
/// The levelling screen: sells the health and mana tiers of the coin table in order. The next tier offered is the
/// one at the count of tiers already owned, whichever they are; each raises the maximum to the tier's points.
/// </summary>
public sealed class CharacterLevelingUI : Component
{
    public const string CostFormat = "{0}";
    public const string ProgressFormat = "{0}/{1}";

    public SoundClip? positiveClip;
    public SoundClip? negativeClip;

    public UiSlider? healthSlider;
    public UiSlider? manaSlider;
    public UiText? healthCostText;
    public UiText? manaCostText;
    public UiText? healthProgressText;
    public UiText? manaProgressText;

    /// <summary>
    /// Refresh overwrites both counts from the record, and the click handlers use them as tier
    /// indexes. They are 0 until the first Refresh.
    /// </summary>
    public int boughtHealthItemsCount;
    public int boughtManaItemsCount;

    protected override void OnFirstFrame() => Refresh();

    public void OnHealthUpgradeClick() => Upgrade(HealthItems(), boughtHealthItemsCount, isHealth: true);

    public void OnManaUpgradeClick() => Upgrade(ManaItems(), boughtManaItemsCount, isHealth: false);

    /// <summary>Counts the owned tiers and redraws bars, prices and progress.</summary>
    public void Refresh()
    {
        var record = Record();
        if (record == null) return;
        var health = HealthItems();
        var mana = ManaItems();
        boughtHealthItemsCount = CountBought(record, health);
        boughtManaItemsCount = CountBought(record, mana);
        FillRow(health, boughtHealthItemsCount, record.currentHealth, healthSlider, healthCostText, healthProgressText);
        FillRow(mana, boughtManaItemsCount, record.currentMana, manaSlider, manaCostText, manaProgressText);
    }

    private void Upgrade(CharacterLevelingShopItemData[] tiers, int boughtCount, bool isHealth)
    {
        var record = Record();
        if (record == null) return;
        if (tiers.Length == 0)
        {
            World.Log.Warning("CharacterLevelingUI: the coin table has no " + (isHealth ? "health" : "mana") + " tiers");
            Play(negativeClip);
            return;
        }
        if (boughtCount >= tiers.Length)
        {
            Play(negativeClip);
            return;
        }
        var tier = tiers[boughtCount];
        // Tiers counted by number: one bought out of order may be the one offered now; it is never paid twice.
        if (tier is null || record.boughtItems.ContainsKey(tier.itemId) || record.currentCoinsCount < tier.cost)
        {
            Play(negativeClip);
            return;
        }
        // BuyItem must add the id before Refresh runs, because Refresh recounts from the record
        // and so moves the offer on to the next tier.
        BuyItem(record, tier);
        if (isHealth) record.currentHealth = tier.points;
        else record.currentMana = tier.points;
        ApplyToPlayer(isHealth ? tier.points : 0, isHealth ? 0 : tier.points);
        Refresh();
    }

    private void BuyItem(DataPersistenceGameData record, CharacterLevelingShopItemData tier)
    {
        record.boughtItems.TryAdd(tier.itemId, true);
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World)) gameData.ChangeCoinCount(-tier.cost, GameData.SourceOther);
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayCoinSound();
        Play(positiveClip);
        var analytics = AnalyticsEventsSender.Instance;
        if (Singletons.IsLiveIn(analytics, World)) analytics.SendPurchaseItemEvent(tier.itemId);
    }

    private void ApplyToPlayer(int health, int mana)
    {
        // The record already holds the new maximum by now, so with no live respawn manager or no
        // player the purchase still stands and only the running stats are left alone.
        var respawn = RespawnManager.Instance;
        if (!Singletons.IsLiveIn(respawn, World)) return;
        var player = respawn.Player;
        if (player == null || player.Core == null) return;
        var stats = player.Core.Stats;
        if (stats != null) stats.SetStats(health, mana, false);
    }

    private static void FillRow(CharacterLevelingShopItemData[] tiers, int bought, int current,
        UiSlider? slider, UiText? cost, UiText? progress)
    {
        // An empty table leaves the row's widgets as they are. Otherwise the last tier's points
        // stand for the full bar.
        if (tiers.Length == 0) return;
        var last = tiers[^1];
        int max = last is null ? 0 : last.points;
        // At 150 of 200 the bar is at 0.75. The bar is clamped but the progress text is not, so
        // 250 of 200 gives a full bar and "250/200". A maximum of 0 gives an empty bar instead of
        // a division by zero.
        if (slider != null) slider.Value = max > 0 ? Math.Clamp(current / (float)max, 0f, 1f) : 0f;
        // With 3 of 3 tiers owned the index would be 3; Min holds it at 2, so the last tier's
        // price stays on show.
        var offered = tiers[Math.Min(bought, tiers.Length - 1)];
        var culture = CultureInfo.InvariantCulture;
        if (cost != null) cost.Text = string.Format(culture, CostFormat, offered is null ? 0 : offered.cost);
        if (progress != null) progress.Text = string.Format(culture, ProgressFormat, current, max);
    }

    private static int CountBought(DataPersistenceGameData record, CharacterLevelingShopItemData[] tiers)
    {
        int count = 0;
        // Only the presence of the key counts, whatever value is stored with it.
        foreach (var tier in tiers)
            if (tier is not null && record.boughtItems.ContainsKey(tier.itemId)) count++;
        return count;
    }

    /// <summary>
    /// A missing table or a null array both become an empty array, so callers need to test only
    /// Length.
    /// </summary>
    private static CharacterLevelingShopItemData[] HealthItems() =>
        TokensConfig.Instance is { } table ? table.HealthItems ?? Array.Empty<CharacterLevelingShopItemData>() : Array.Empty<CharacterLevelingShopItemData>();

    private static CharacterLevelingShopItemData[] ManaItems() =>
        TokensConfig.Instance is { } table ? table.ManaItems ?? Array.Empty<CharacterLevelingShopItemData>() : Array.Empty<CharacterLevelingShopItemData>();

    private void Play(SoundClip? clip)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(clip);
    }

    private DataPersistenceGameData? Record()
    {
        // Each failed lookup logs a warning and gives null, on which Refresh and Upgrade return
        // without touching the widgets or the coins.
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) return gameData.Data;
        World.Log.Warning("CharacterLevelingUI: no game data in the scene");
        return null;
    }
}
