namespace Lanternwake.Managers.Services.Store.Local;

/// <summary>One purchase the local store made: finished once the game has granted it.</summary>
public sealed class StoreReceipt
{
    public string transactionId = "";
    public string productId = "";

    /// <summary>UTC, ISO 8601.</summary>
    public string purchasedAt = "";

    public bool finished;
}
