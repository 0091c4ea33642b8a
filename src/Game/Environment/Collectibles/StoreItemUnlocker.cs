using Engine.Audio;
using Engine.Objects;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.Collectibles;

/// <summary>
/// A one-time pickup that unlocks a shop item. Once the item is in the saved unlocked set, the level shows a coin
/// leaf in its place and touching it does nothing.
/// </summary>
public sealed class StoreItemUnlocker : Component, ICollectible
{
    public const string NewItemMessageId = "new_item_msg_id";

    public string openableItemId = "";
    public SoundClip? takeSound;

    /// <summary>The object showing the item while it is still to be found.</summary>
    public SceneObject? unlockedItem;

    /// <summary>The object shown instead once the item is unlocked.</summary>
    public SceneObject? coinLeaf;

    public bool isItemAlreadyUnlocked;

    protected override void OnFirstFrame()
    {
        if (coinLeaf != null) coinLeaf.Activate(false);
        var gameData = GameData.Instance;
        isItemAlreadyUnlocked = Singletons.IsLiveIn(gameData, World) && gameData.Data is not null && gameData.IsItemInUnlockedItems(openableItemId);
        if (!isItemAlreadyUnlocked) return;
        if (unlockedItem != null) unlockedItem.Activate(false);
        if (coinLeaf != null) coinLeaf.Activate(true);
    }

    public void Collect(Player player)
    {
        if (isItemAlreadyUnlocked) return;
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) gameData.AddToUnlockedShopItems(openableItemId);
        PickupEffects.Sound(World, takeSound);
        PickupEffects.TakeBurst(World, Transform, PickupColors.White);
        if (unlockedItem != null) unlockedItem.Activate(false);
        isItemAlreadyUnlocked = true;
        ShowNewItemMessage();
    }

    private void ShowNewItemMessage()
    {
        var ui = LevelUIController.Instance;
        if (!Singletons.IsLiveIn(ui, World)) return;
        var localization = LocalizationManager.Instance;
        string text = Singletons.IsLiveIn(localization, World) ? localization.GetCurrentLocaleString(NewItemMessageId) ?? "" : "";
        ui.SetPopupMessageWithFadeIn(text);
    }
}
