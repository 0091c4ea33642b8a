namespace Lanternwake.Managers.Services.Store;

/// <summary>The designer's five purchase items of the store front.</summary>
public sealed class InAppPurchaseSettings
{
    public PurchaseItem consumableItem = new();
    public PurchaseItem nonConsumableItem = new();
    public PurchaseItem bag_of_coins = new();
    public PurchaseItem new_remove_ads = new();
    public PurchaseItem new_remove_ads_plus_coins = new();
}
