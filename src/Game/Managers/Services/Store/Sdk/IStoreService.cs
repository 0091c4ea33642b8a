namespace Lanternwake.Managers.Services.Store.Sdk;

/// <summary>The store purchasing service: set up once with the products and the listener that receives its answers.</summary>
public interface IStoreService
{
    void Initialize(IStorePurchaseListener listener, StoreConfiguration configuration);
}
