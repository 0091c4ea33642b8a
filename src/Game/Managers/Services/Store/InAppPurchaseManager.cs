using Engine.Objects;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Managers.Services.Store.Sdk;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Store;

/// <summary>
/// The store front: registers the bag of coins and the two ad removals, buys one on request, grants what was
/// bought (and saves), tells the player "Success!" or "Fail!", reports the request and the grant to analytics,
/// and restores earlier purchases. Only the latest request is remembered: a new one replaces the callback and the
/// placement of one still unanswered; a failure answers it false. A restore pays no coins again for ad removal the
/// save already has. It sits in the bootstrap scene and lives for the run.
/// </summary>
public sealed class InAppPurchaseManager : SceneSingleton<InAppPurchaseManager>, IStorePurchaseListener
{
    public const string SuccessMessage = "Success!";
    public const string FailMessage = "Fail!";
    public const int NoAdsItemCoins = 300;

    public PurchaseItem consumableItem = new();
    public PurchaseItem nonConsumableItem = new();
    public PurchaseItem bag_of_coins = new();
    public PurchaseItem new_remove_ads = new();
    public PurchaseItem new_remove_ads_plus_coins = new();

    /// <summary>The store; when unset, the one on this object.</summary>
    public IStoreService? store;

    /// <summary>The items in request order, filled at creation.</summary>
    public readonly List<PurchaseItem> productItems = new();

    private IStoreController? _storeContoller;
    private IStoreExtensions? _extensionProvider;
    private Action<bool>? onComplete;
    private string? adPlacement;

    // While a restore runs, ad removal already in the save at its start is not paid again in coins.
    private bool restoring;
    private bool noAdsAppliedBeforeRestore;

    /// <summary>The store is ready.</summary>
    public bool IsInitialized { get; private set; }

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            Object.Destroy();
            return;
        }
        base.OnCreated();
        Object.KeepAcrossScenes();
        productItems.Add(consumableItem);
        productItems.Add(nonConsumableItem);
        productItems.Add(bag_of_coins);
        productItems.Add(new_remove_ads);
        productItems.Add(new_remove_ads_plus_coins);
    }

    // ---- set-up -----------------------------------------------------------------------------------------

    /// <summary>Registers the three products and sets the store up; the services initialiser calls it once per run.</summary>
    public void SetupBuilder()
    {
        string platform = World.Device.Platform;
        var configuration = new StoreConfiguration()
            .AddProduct(bag_of_coins.IdOn(platform), StoreProductType.Consumable)
            .AddProduct(new_remove_ads.IdOn(platform), StoreProductType.NonConsumable)
            .AddProduct(new_remove_ads_plus_coins.IdOn(platform), StoreProductType.NonConsumable);
        var service = Store;
        if (service is null)
        {
            World.Log.Error("InAppPurchaseManager: no store on '" + Name + "'");
            return;
        }
        service.Initialize(this, configuration);
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        IsInitialized = true;
        _storeContoller = controller;
        _extensionProvider = extensions;
    }

    public void OnInitializeFailed(StoreInitializationFailure reason) => IsInitialized = false;

    public void OnInitializeFailed(StoreInitializationFailure reason, string message) => IsInitialized = false;

    // ---- purchases --------------------------------------------------------------------------------------

    /// <summary>Asks the store to buy the item of this type; the callback hears true once it is granted.</summary>
    public void PurchaseItem(InAppPurchaseItems type, Action<bool>? callback, string? placement)
    {
        World.Log.Info("PurchaseItem " + type);
        var item = productItems.FirstOrDefault(p => p is not null && p.type == type);
        if (item is null) return;
        onComplete = callback;
        adPlacement = placement;
        string id = item.IdOn(World.Device.Platform);
        World.Log.Info(id);
        var sender = Analytics;
        if (sender is not null) sender.SendIntentionInAppPurchaseEvent(id, adPlacement);
        if (IsInitialized && _storeContoller is not null)
        {
            _storeContoller.InitiatePurchase(id);
            return;
        }
        World.Log.Info("is not IsInitialized");
        SetMessage(FailMessage);
        Answer(false);
    }

    /// <summary>Grants the purchase; one that cannot be granted now stays pending with the store, so it is not lost.</summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase) =>
        HandlePurcase(purchase.Product.Id) ? PurchaseProcessingResult.Complete : PurchaseProcessingResult.Pending;

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        World.Log.Info("purchase failed: " + reason);
        SetMessage(FailMessage);
        Answer(false);
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription description) { }

    /// <summary>
    /// Grants a product: coins and a save for the bag of coins; ad removal (with its coins, and a save) for the
    /// others. False when there is no game state to grant to.
    /// </summary>
    public bool HandlePurcase(string productId)
    {
        var game = GameData.Instance;
        if (!Singletons.IsLiveIn(game, World) || game.Data is null)
        {
            World.Log.Error("InAppPurchaseManager: no game state to grant '" + productId + "' to; the purchase stays pending");
            return false;
        }
        var table = TokensConfig.Instance;
        int coins = table is null ? new TokensConfig().InAppPurchaseCoinsCount : table.InAppPurchaseCoinsCount;
        int noAdsCoins = restoring && noAdsAppliedBeforeRestore ? 0 : coins;
        int noAdsItemCoins = restoring && noAdsAppliedBeforeRestore ? 0 : NoAdsItemCoins;
        string platform = World.Device.Platform;
        PurchaseItem item;
        if (productId == bag_of_coins.IdOn(platform))
        {
            item = bag_of_coins;
            game.AddCoins(coins);
            SaveGame();
        }
        else if (productId == new_remove_ads.IdOn(platform))
        {
            item = new_remove_ads;
            game.HandlePurchaseNoAds(0);
        }
        else if (productId == new_remove_ads_plus_coins.IdOn(platform))
        {
            item = new_remove_ads_plus_coins;
            game.HandlePurchaseNoAds(noAdsCoins);
        }
        else if (productId == nonConsumableItem.IdOn(platform))
        {
            item = nonConsumableItem;
            game.HandlePurchaseNoAds(noAdsItemCoins);
        }
        else
        {
            // Nothing of ours: the transaction is closed without a grant, a message or an answer.
            World.Log.Warning("InAppPurchaseManager: the product '" + productId + "' is none of the store items");
            return true;
        }
        SetMessage(SuccessMessage);
        var sender = Analytics;
        if (sender is not null) sender.SendInAppPurchaseEvent(productId, item.price, adPlacement);
        Answer(true);
        return true;
    }

    // ---- restore ----------------------------------------------------------------------------------------

    /// <summary>Grants again what the store says was bought (Apple: through the store's restore; Android: from the receipts).</summary>
    public void RestorePurchases()
    {
        var log = World.Log;
        if (!IsInitialized || _storeContoller is null || _extensionProvider is null)
        {
            log.Error("In-App Purchasing is not initialized.");
            return;
        }
        string platform = World.Device.Platform;
        var game = GameData.Instance;
        noAdsAppliedBeforeRestore = Singletons.IsLiveIn(game, World) && game.Data is not null && game.Data.isNoAdsPurchased;
        if (StorePlatform.IsApple(platform))
        {
            log.Info("Restoring purchases for Apple Store...");
            // The restored transactions arrive through ProcessPurchase before this answer.
            restoring = true;
            _extensionProvider.RestoreAppleTransactions((success, message) =>
            {
                restoring = false;
                if (success) log.Info("Restore transactions completed successfully.");
                else log.Error("Restore transactions failed: " + message);
            });
            return;
        }
        if (platform != StorePlatform.Android)
        {
            log.Error("Restore purchases is not supported on this platform.");
            return;
        }
        log.Info("Restoring purchases for Google Play...");
        restoring = true;
        try
        {
            foreach (var product in _storeContoller.Products.ToList())
            {
                if (!product.HasReceipt) continue;
                log.Info("Product already owned: " + product.Id);
                HandlePurcase(product.Id);
            }
        }
        finally
        {
            restoring = false;
        }
        log.Info("Restore purchases completed successfully.");
    }

    // ---- helpers ----------------------------------------------------------------------------------------

    /// <summary>The message in the hub menu's pop-up, else the level UI's; always in the log too.</summary>
    private void SetMessage(string text)
    {
        World.Log.Info("InAppPurchaseManager message: " + text);
        // The hub menu has no pop-up yet: in the hub the message stays in the log.
        if (Singletons.IsLiveIn(MainMenu.Instance, World)) return;
        var level = LevelUIController.Instance;
        if (Singletons.IsLiveIn(level, World)) level.SetPopupMessageWithFadeIn(text);
    }

    /// <summary>Answers the latest request once and forgets it, so a later result cannot reach that caller.</summary>
    private void Answer(bool granted)
    {
        var answer = onComplete;
        onComplete = null;
        if (answer is not null) answer(granted);
    }

    private void SaveGame()
    {
        var persistence = DataPersistenceManager.Instance;
        if (Singletons.IsLiveIn(persistence, World)) persistence.SaveGame();
        else World.Log.Warning("InAppPurchaseManager: no persistence manager, the purchase is not saved");
    }

    private IStoreService? Store
    {
        get
        {
            if (store is null) store = GetComponent<IStoreService>();
            return store is EngineObject o && !Alive(o) ? null : store;
        }
    }

    // The newest sender, even one whose scene has gone: it reports with its own scene's level.
    private AnalyticsEventsSender? Analytics =>
        AnalyticsEventsSender.Instance is { } sender && ReferenceEquals(sender.World, World) ? sender : null;
}
