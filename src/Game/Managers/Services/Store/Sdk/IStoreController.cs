namespace Lanternwake.Managers.Services.Store.Sdk;

/// <summary>The ready store: its products and the start of a purchase.</summary>
public interface IStoreController
{
    /// <summary>Every product the store knows, in the store's order.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Starts buying; the answer comes to the listener.</summary>
    void InitiatePurchase(string productId);
}
