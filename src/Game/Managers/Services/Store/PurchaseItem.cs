namespace Lanternwake.Managers.Services.Store;

/// <summary>A purchasable item as the designer lists it: its store ids and the type requests find it by.</summary>
public sealed class PurchaseItem
{
    /// <summary>A label for the designer.</summary>
    public string Name = "";

    public string androidId = "";
    public string appleId = "";
    public InAppPurchaseItems type;

    /// <summary>Informational; nothing is computed from it.</summary>
    public float price;

    /// <summary>The product id in the store of the platform: Apple's on an iPhone or a Mac, else Android's.</summary>
    public string IdOn(string platform) => StorePlatform.IsApple(platform) ? appleId : androidId;
}
