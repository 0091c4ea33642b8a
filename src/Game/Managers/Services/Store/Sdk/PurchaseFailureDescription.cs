namespace Lanternwake.Managers.Services.Store.Sdk;

/// <summary>A failed purchase with the store's own explanation.</summary>
public sealed record PurchaseFailureDescription(string ProductId, PurchaseFailureReason Reason, string Message);
