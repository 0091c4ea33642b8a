namespace Lanternwake.Managers.Services.Store.Sdk;

/// <summary>A product as the store knows it, with whether the store holds a receipt for it.</summary>
public sealed class StoreProduct
{
    public StoreProduct(StoreProductDefinition definition) => Definition = definition;

    public StoreProductDefinition Definition { get; }

    public string Id => Definition.Id;

    public StoreProductType Type => Definition.Type;

    /// <summary>Owned (a non-consumable), or bought and not yet granted (a consumable).</summary>
    public bool HasReceipt { get; internal set; }
}
