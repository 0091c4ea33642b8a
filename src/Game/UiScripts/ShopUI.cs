using System.Globalization;
using Engine.Audio;
using Engine.Objects;
using Engine.UI;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// The weapon shop window: one weapon or spell at a time with its texts, damage and mana cost, and a single button
/// that reads as the price, "equip" or "equipped". Buying equips at once; an item not yet unlocked in the world
/// sells at its higher locked price. Only the chosen ids are stored; the hero picks them up from the save record.
/// </summary>
public sealed class ShopUI : Component
{
    public const string EquipKey = "equip_shop_id";
    public const string EquippedKey = "equipped_shop_id";
    public const string NameSuffix = "_name_id";
    public const string DescriptionSuffix = "_description_id";
    public const string CritSuffix = "_crit_id";

    public List<ShopItemData> items = new();

    public UiText? itemTitle;
    public UiText? descriptionText;
    public UiText? itemCritDamageDescriptionText;
    public UiText? damageText;
    public UiText? manaCostText;

    public SceneObject? manaLayoutElement;
    public SceneObject? descriptionLayoutElement;

    public UiText? buyButtonText;
    public UiImage? buyButtonImage;
    public SceneObject? coinSprite;

    /// <summary>The price's colour while the player cannot afford it.</summary>
    public Color lockedButtonsColor = new(230, 64, 64);

    public SoundClip? negativeClip;

    public bool isEquipped;
    public bool isBought;
    public bool isUnlocked;
    public ShopItemData? currentItem;

    private UIAnimator? animator;
    private Action? dataHandler;
    private GameData? subscribedTo;

    protected override void OnFirstFrame()
    {
        // A shop stand may have chosen an item before this first frame.
        if (currentItem == null)
        {
            var record = Record();
            ShopItemData? first = null;
            if (record != null) first = Find(record.currentMeleeWeaponId);
            first ??= items.Count > 0 ? items[0] : null;
            if (first != null) SetItem(first);
        }
        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World)) return;
        subscribedTo = gameData;
        gameData.onDataUpdate += dataHandler ??= UpdateData;
    }

    protected override void OnDestroyed()
    {
        if (subscribedTo is not null && dataHandler is not null) subscribedTo.onDataUpdate -= dataHandler;
        subscribedTo = null;
    }

    // However the window is switched on (a stand, or the victory panel's shop button), it opens with its animation.
    protected override void OnEnabled()
    {
        var panel = Animator();
        if (panel != null) panel.ShowUI();
        // The coins may have changed since the window was last drawn.
        if (currentItem != null) SetItem(currentItem);
    }

    /// <summary>Activates the window (it may rest switched off) and plays its show animation.</summary>
    public void ShowShopWindow()
    {
        bool wasOn = Object.ActiveInHierarchy;
        Object.Activate(true);
        if (!wasOn) return;
        var panel = Animator();
        if (panel != null && !panel.IsUIActive) panel.ShowUI();
    }

    public void HideShopWindow()
    {
        var panel = Animator();
        if (panel != null) panel.HideUI();
        else Object.Activate(false);
    }

    /// <summary>Shows the first item with this id; an id not on the list changes nothing.</summary>
    public void OnShopItemClick(string itemId)
    {
        var item = Find(itemId);
        if (item != null) SetItem(item);
    }

    /// <summary>The action button: equip an owned item, else buy it.</summary>
    public void OnBoughtClick()
    {
        var item = currentItem;
        var record = Record();
        if (item == null || record == null || isEquipped) return;
        // A default weapon is the player's from the start: its "equip" label must not charge.
        if (isBought || IsDefault(record, item.itemId)) EquippeItem(record, item);
        else ItemBought(record, item);
    }

    public void UpdateData()
    {
        if (currentItem != null) SetItem(currentItem);
    }

    /// <summary>Fills the window with <paramref name="item"/> and the state the save record gives it.</summary>
    public void SetItem(ShopItemData item)
    {
        currentItem = item;
        Show(descriptionLayoutElement, true);
        Show(manaLayoutElement, true);
        Show(coinSprite, true);
        if (buyButtonImage != null) buyButtonImage.Color = Color.White;
        if (buyButtonText != null) buyButtonText.Color = Color.White;
        isEquipped = false;
        isBought = false;

        SetText(itemTitle, Localized(item.itemId + NameSuffix));
        SetText(descriptionText, Localized(item.itemId + DescriptionSuffix));
        SetText(itemCritDamageDescriptionText, Localized(item.itemId + CritSuffix));
        SetText(damageText, Number(item.damage));
        SetText(manaCostText, Number(item.manaCost));
        Show(manaLayoutElement, item.isRange);

        var record = Record();
        if (record == null) return;
        isBought = record.boughtItems.ContainsKey(item.itemId);
        isUnlocked = record.unlockedShopItems.ContainsKey(item.itemId);
        if (item.itemId == record.currentMeleeWeaponId || item.itemId == record.currentRangeWeaponId)
        {
            isEquipped = true;
            Show(coinSprite, false);
            SetText(buyButtonText, Localized(EquippedKey));
        }
        else if (!isBought && !IsDefault(record, item.itemId))
        {
            int price = isUnlocked ? item.price : item.lockedPrice;
            SetText(buyButtonText, Number(price));
            if (buyButtonText != null && record.currentCoinsCount < price) buyButtonText.Color = lockedButtonsColor;
        }
        else
        {
            Show(coinSprite, false);
            SetText(buyButtonText, Localized(EquipKey));
        }
    }

    private void EquippeItem(DataPersistenceGameData record, ShopItemData item)
    {
        Show(coinSprite, false);
        SetText(buyButtonText, Localized(EquippedKey));
        StoreAsCurrent(record, item);
        SetItem(item);
    }

    private void ItemBought(DataPersistenceGameData record, ShopItemData item)
    {
        int price = isUnlocked ? item.price : item.lockedPrice;
        var sound = SoundManager.Instance;
        bool hasSound = Singletons.IsLiveIn(sound, World);
        if (record.currentCoinsCount < price)
        {
            if (hasSound) sound!.PlayVFXSound(negativeClip);
            return;
        }
        Show(coinSprite, false);
        SetText(buyButtonText, Localized(EquippedKey));
        record.boughtItems.TryAdd(item.itemId, true);
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World)) gameData.ChangeCoinCount(-price, GameData.SourceOther);
        if (hasSound) sound!.PlayCoinSound();
        StoreAsCurrent(record, item);
        var analytics = AnalyticsEventsSender.Instance;
        if (Singletons.IsLiveIn(analytics, World)) analytics.SendPurchaseItemEvent(item.itemId);
        // Redrawn from the record, so a second tap equips rather than buys again.
        SetItem(item);
    }

    private static void StoreAsCurrent(DataPersistenceGameData record, ShopItemData item)
    {
        if (item.isRange) record.currentRangeWeaponId = item.itemId;
        else record.currentMeleeWeaponId = item.itemId;
    }

    private static bool IsDefault(DataPersistenceGameData record, string itemId) =>
        itemId == record.defaultMeleeWeaponId || itemId == record.defaultRangeWeaponId;

    private ShopItemData? Find(string itemId)
    {
        foreach (var item in items)
            if (item != null && item.itemId == itemId) return item;
        return null;
    }

    private UIAnimator? Animator() => animator ??= GetComponent<UIAnimator>();

    private string Localized(string key)
    {
        var localization = LocalizationManager.Instance;
        if (!Singletons.IsLiveIn(localization, World)) return key;
        return localization.GetCurrentLocaleString(key) ?? key;
    }

    private DataPersistenceGameData? Record()
    {
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) return gameData.Data;
        return null;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj != null) obj.Activate(shown);
    }
}
