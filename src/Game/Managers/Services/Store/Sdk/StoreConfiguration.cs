namespace Lanternwake.Managers.Services.Store.Sdk;

/// <summary>The products the store is set up with, in the order added.</summary>
public sealed class StoreConfiguration
{
    private readonly List<StoreProductDefinition> products = new();

    public IReadOnlyList<StoreProductDefinition> Products => products;

    public StoreConfiguration AddProduct(string id, StoreProductType type)
    {
        products.Add(new StoreProductDefinition(id, type));
        return this;
    }
}
