namespace Lanternwake.Managers.Services.Store.Sdk;

/// <summary>A purchase the store hands to the game to grant.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId);
