namespace Lanternwake.Managers.Services.Store.Local;

/// <summary>How the local confirm-dialog store behaves; read from its record.</summary>
public sealed class LocalStoreSettings
{
    /// <summary>When set, the store's set-up fails.</summary>
    public bool initializationFails;

    /// <summary>Wall-clock milliseconds before the store answers its set-up and restores.</summary>
    public int answerMilliseconds = 100;

    /// <summary>The receipts' file in the data directory.</summary>
    public string receiptsFile = "store_receipts.json";

    /// <summary>Sort order of the dialog's canvas: above every game canvas.</summary>
    public int sortOrder = 1100;

    /// <summary>Titles and prices the dialog shows, by product id.</summary>
    public List<StoreListing> listings = new();
}
