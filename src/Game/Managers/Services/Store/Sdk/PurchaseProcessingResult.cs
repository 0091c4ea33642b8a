namespace Lanternwake.Managers.Services.Store.Sdk;

public enum PurchaseProcessingResult
{
    /// <summary>Granted: the store finishes the transaction.</summary>
    Complete,

    /// <summary>Not granted yet: the store hands the purchase over again later.</summary>
    Pending,
}
