namespace Lanternwake.Managers.Services.Store;

/// <summary>The purchasable items, by which requests name what to buy.</summary>
public enum InAppPurchaseItems
{
    None = 0,
    OldBagOfCoins = 1,
    OldRemoveAds = 2,
    BagOfCoins = 3,
    RemoveAds = 4,
    RemoveAdsPlusBonus = 5,
}
