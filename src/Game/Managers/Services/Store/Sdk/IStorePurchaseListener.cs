namespace Lanternwake.Managers.Services.Store.Sdk;

/// <summary>What the store tells the game; every call arrives on the main loop.</summary>
public interface IStorePurchaseListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(StoreInitializationFailure reason);

    void OnInitializeFailed(StoreInitializationFailure reason, string message);

    /// <summary>Grant the purchase; the answer tells the store whether to finish the transaction.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription description);
}
