namespace Lanternwake.Managers.Services.Store.Sdk;

/// <summary>The store's platform extras.</summary>
public interface IStoreExtensions
{
    /// <summary>Apple's restore: the restored purchases arrive through the listener, then the callback (success, message).</summary>
    void RestoreAppleTransactions(Action<bool, string> callback);
}
