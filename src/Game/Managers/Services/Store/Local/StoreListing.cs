namespace Lanternwake.Managers.Services.Store.Local;

/// <summary>How the local store shows a product: its title and price text.</summary>
public sealed class StoreListing
{
    public string productId = "";
    public string title = "";
    public string price = "";
}
