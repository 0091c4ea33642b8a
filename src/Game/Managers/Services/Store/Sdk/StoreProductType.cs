namespace Lanternwake.Managers.Services.Store.Sdk;

public enum StoreProductType
{
    /// <summary>Bought again and again; used up once the game has granted it.</summary>
    Consumable,

    /// <summary>Bought once and owned for good.</summary>
    NonConsumable,
}
